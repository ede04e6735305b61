using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// How the level-end panels' next-level and replay buttons come and go: the button's group fades in over
/// 0.5 s and takes touches; it lets go of touches at once and fades out over 0.3 s, and then the button
/// switches off.
/// </summary>
internal static class LevelEndButtonFade
{
    /// <summary>In, from where the group stands, or from clear when <paramref name="fromClear"/>.</summary>
    public static void In(CanvasGroup g, bool fromClear = false)
    {
        Tween.Kill(g);
        if (fromClear) g.Alpha = 0f;
        Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.5f).SetTarget(g);
        g.Interactable = true;
        g.BlocksRaycasts = true;
    }

    public static void Out(CanvasGroup g, GameObject button)
    {
        Tween.Kill(g);
        g.Interactable = false;
        g.BlocksRaycasts = false;
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, 0.3f).SetTarget(g).OnComplete(() => button.SetActive(false));
    }
}
