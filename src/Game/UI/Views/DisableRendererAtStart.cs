using Talvora.Engine;

/// <summary>Switches its renderer off when created: shown in the layout, hidden in the game.</summary>
public class DisableRendererAtStart : Component
{
    public Renderer? myRenderer;

    protected override void Awake()
    {
        if (myRenderer is not null) myRenderer.Enabled = false;
    }
}
