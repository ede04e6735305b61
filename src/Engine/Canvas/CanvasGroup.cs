namespace Talvora.Engine.UI;

/// <summary>
/// Opacity and touch switches for a part of the tree. Opacity multiplies down the tree; a group
/// that is not interactable disables every button below it; a group that does not block raycasts
/// lets touches through everything below it. <see cref="IgnoreParentGroups"/> starts afresh here.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>
    /// The opacity the groups on <paramref name="t"/> and above give it, as the canvas applies it:
    /// multiplied down the tree, started afresh at a group that ignores its parents.
    /// </summary>
    public static float AlphaOver(Transform t)
    {
        float alpha = 1f;
        for (Transform? n = t; n is not null; n = n.Parent)
        {
            if (n.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>Whether the groups on <paramref name="t"/> and above let buttons there be used.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? n = t; n is not null; n = n.Parent)
        {
            if (n.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
