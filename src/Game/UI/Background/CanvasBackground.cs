using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>
/// A background gradient placed in the world: the sky behind the track, or the fog plane between the
/// player's lane and the opponents'. Its colours come from the level's palette; its group fades it.
/// </summary>
public class CanvasBackground : KvComponent
{
    /// <summary>The two-colour gradient drawn by this background.</summary>
    public GradientQuad? gradientEffect;
    public CanvasGroup? canvasGroup;

    /// <summary>Sets both colours; the gradient is switched off and on again so it redraws at once.</summary>
    public void SetColor(Color top, Color bottom)
    {
        if (gradientEffect is null) return;
        gradientEffect.GameObject.SetActive(false);
        gradientEffect.SetColors(top, bottom);
        gradientEffect.GameObject.SetActive(true);
    }

    /// <summary>The bottom colour for any non-zero <paramref name="color"/>, else the top one.</summary>
    public Color GetColor(int color)
    {
        if (gradientEffect is null) return Color.Black;
        return color != 0 ? gradientEffect.Bottom : gradientEffect.Top;
    }
}
