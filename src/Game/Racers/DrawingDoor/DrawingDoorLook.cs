using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The door's states made visible on its panel outline: yellow while it waits for a drawing, red on a miss.</summary>
public sealed class DrawingDoorLook : Component
{
    public DrawingBoardV2? door;
    [NonCopied] private string? _shown;

    protected override void Update()
    {
        if (door?.DoorAnim is not { } anim || door.InformationPanelOutline is not { } outline || anim.CurrentClip == _shown) return;
        _shown = anim.CurrentClip;
        Color? tint = _shown switch
        {
            DrawingDoorParts.StartTrigger or DrawingDoorParts.DrawTrigger => new Color(1f, 0.8f, 0.1f),
            DrawingDoorParts.FailTrigger => new Color(1f, 0.1f, 0.1f),
            _ => null,
        };
        if (tint is { } c && outline.SharedMaterial is { } m) outline.SharedMaterial = new Material(m) { Color = c };
    }
}
