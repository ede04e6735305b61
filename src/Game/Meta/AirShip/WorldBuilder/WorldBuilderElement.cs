using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>
/// One piece of the airship: it comes at <see cref="EnableLevel"/> (out of its boxes, or dissolving in)
/// and goes at <see cref="DisableLevel"/> (dissolving out); −1 for neither. The level before it comes,
/// its boxes stand at its places.
/// </summary>
public class WorldBuilderElement : Component
{
    public const string DissolveProperty = "_DissolveValue";

    public int EnableLevel = -1;
    public int DisableLevel = -1;
    public List<MeshRenderer> Renderers = new();
    public List<WorldBuilderElement> SubWorkShopElements = new();
    public List<WorldBuilderCardBoardParent> Cardboards = new();
    /// <summary>The piece comes by opening its boxes instead of dissolving in.</summary>
    public bool InCardBoard;

    private bool Stays(int level) => DisableLevel == -1 || level < DisableLevel;

    public void RefreshForLevel(int level, bool instant, float seconds)
    {
        foreach (var holder in Holders()) holder.CompletePendingSetup();

        if (level == EnableLevel)
        {
            GameObject.SetActive(true);
            if (instant || InCardBoard)
                foreach (var holder in Holders()) holder.PlayAppearAnim(instant, seconds);
            if (instant) SetDissolve(0f);
            else if (!InCardBoard)
            {
                foreach (var holder in Holders()) holder.ReleaseCardBoard();
                Dissolve(show: true, seconds);
            }
        }
        else if (level + 1 == EnableLevel)
        {
            // Only a piece that comes out of boxes is announced by them; one that dissolves in just appears.
            if (!InCardBoard) return;
            foreach (var holder in Holders())
            {
                if (instant) holder.SetupCardBoard();
                else holder.ScheduleSetup(seconds);
            }
        }
        else
        {
            foreach (var holder in Holders()) holder.ReleaseCardBoard();
            if (EnableLevel < level && Stays(level) && !GameObject.ActiveSelf) GameObject.SetActive(true);
        }

        if (level != DisableLevel) return;
        if (instant)
        {
            GameObject.SetActive(false);
            return;
        }
        Dissolve(show: false, seconds);
        Tween.DelayedCall(seconds, () => { if (!IsDestroyed) GameObject.SetActive(false); }, ignoreTimeScale: true).SetTarget(this);
    }

    private IEnumerable<WorldBuilderCardBoardParent> Holders()
    {
        foreach (var holder in Cardboards)
            if (holder.IsAlive()) yield return holder;
    }

    /// <summary>
    /// Each renderer fades its own copy of its material, so pieces sharing one never fade together:
    /// in from gone to whole, or out from whole to gone (its object off at the end).
    /// </summary>
    private void Dissolve(bool show, float seconds)
    {
        foreach (var renderer in Renderers)
        {
            if (!renderer.IsAlive())
            {
                Log.Error("NULL " + Name);
                continue;
            }
            if (show) renderer.GameObject.SetActive(true);
            var material = renderer.Material;
            Tween.Kill(material, complete: true);
            material.SetFloat(DissolveProperty, show ? 1f : 0f);
            var tween = Tween.To(() => material.GetFloat(DissolveProperty), v => material.SetFloat(DissolveProperty, v), show ? 0f : 1f, seconds)
                .SetEase(Ease.Linear).SetTarget(material);
            if (!show) tween.OnComplete(() => { if (renderer.IsAlive()) renderer.GameObject.SetActive(false); });
        }
    }

    /// <summary>Every renderer whole (or gone) at once, with no fade still running.</summary>
    private void SetDissolve(float value)
    {
        foreach (var renderer in Renderers)
        {
            if (!renderer.IsAlive()) continue;
            if (!renderer.SharedMaterial?.HasProperty(DissolveProperty) ?? true) continue;
            Tween.Kill(renderer.Material, complete: true);
            renderer.Material.SetFloat(DissolveProperty, value);
        }
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        foreach (var renderer in Renderers)
            if (renderer.IsAlive() && renderer.SharedMaterial is { } m) Tween.Kill(m);
    }
}
