using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

public static partial class SUtil
{
    /// <summary>Shows a group: opaque, interactive, hit-tested, its object active.</summary>
    public static void EnableCG(CanvasGroup cg) => EnableCG(cg, 1f, true, true);

    public static void EnableCG(CanvasGroup cg, float alpha, bool interactable, bool blocksRaycasts)
    {
        cg.Alpha = alpha;
        cg.Interactable = interactable;
        cg.BlocksRaycasts = blocksRaycasts;
        cg.GameObject.SetActive(true);
    }

    /// <summary>Hides a group: transparent, not interactive, not hit-tested, its object inactive.</summary>
    public static void DisableCG(CanvasGroup cg)
    {
        cg.Alpha = 0f;
        cg.Interactable = false;
        cg.BlocksRaycasts = false;
        cg.GameObject.SetActive(false);
    }

    /// <summary>
    /// Fades the group to <paramref name="alpha"/>, then calls back (the group still active), then
    /// hides it and stops its tweens.
    /// </summary>
    public static void DisableCGWithAnim(CanvasGroup cg, float duration, Action? callback = null, float alpha = 0f, bool interactable = false)
    {
        Tween.To(() => cg.Alpha, a => cg.Alpha = a, alpha, duration)
            .SetTarget(cg)
            .OnComplete(() =>
            {
                callback?.Invoke();
                DisableCG(cg);
                Tween.Kill(cg);
            });
    }
}
