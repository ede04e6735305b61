using System.Numerics;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The HUD's shared look, on the reference screen of 1080 x 1920: its colours and its round marks.
/// </summary>
internal static class HudLook
{
    /// <summary>The top middle of the parent, where the progress views hang.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Color Blue = new(0.2f, 0.5f, 0.95f);
    public static readonly Color Gold = new(1f, 0.75f, 0.1f);
    public static readonly Color Dark = new(0.05f, 0.08f, 0.2f, 0.55f);

    /// <summary>A disc of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public static Image Round(RectTransform parent, string name, Vector2 at, float size, Color color)
        => Picture(Box(name, parent, at, new Vector2(size, size)), UISprites.Disc(), color);
}
