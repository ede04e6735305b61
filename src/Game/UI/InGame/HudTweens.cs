using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>The HUD's small recurring tweens: group fades and there-and-back pulses.</summary>
public static class HudTweens
{
    /// <summary>Fades a group's opacity; the tween is targeted at the group, so killing the group's tweens stops it.</summary>
    public static Tweener<float> Fade(CanvasGroup g, float alpha, float duration)
        => Tween.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>Scale to <paramref name="peak"/> times the present scale and back, <paramref name="loops"/> halves.</summary>
    public static Tweener<System.Numerics.Vector3> Pulse(Transform t, float peak, float halfDuration, int loops = 2)
        => t.ScaleTo(t.LocalScale * peak, halfDuration).SetLoops(loops, LoopType.Yoyo).SetTarget(t);
}
