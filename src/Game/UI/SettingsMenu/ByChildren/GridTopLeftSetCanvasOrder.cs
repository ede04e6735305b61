/*
 * Folds and unfolds a settings grid by animating its vertical spacing, turning a gear image and
 * fading the buttons. Start snaps everything to the closed state without animation; OnClicked then
 * heads for the opposite of isOpen and flips that flag at once, before the tweens end. Both paths
 * first refill g through Collect, so the buttons handled are those active at that moment.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>
/// The simpler gear: it works on the grid's <see cref="GridTopLeftElement"/> children that are showing
/// instead of given lists, sets no drawing orders and does not follow the race. Closed when it starts.
/// </summary>
public class GridTopLeftSetCanvasOrder : Component
{
    public const float Seconds = 0.3f;

    public GridLayoutGroup? grid;
    public float openValue = 8.54f;
    public float closeValue = -50.6f;
    [NonCopied] public bool isOpen;
    public Image? imageEngrenage;
    [NonCopied] public List<GridTopLeftElement> g = new();
    [NonCopied] public Tween? floatTweener;

    protected override void Start() => Close();

    private void Close()
    {
        Collect();
        foreach (var e in g)
            if (e.canvasGroup is { } group) SetGroup(group, 0f, false);
        SetSpacing(closeValue);
        isOpen = false;
    }

    public void OnClicked()
    {
        floatTweener?.Kill();
        Collect();
        bool opening = !isOpen;
        // The tween starts from the spacing as it stands, so a click halfway through a fold turns
        // back from there, for example from -20 up to 8.54, with no jump.
        float s = grid?.Spacing.Y ?? 0f;
        floatTweener = Tween.To(() => s, v => { s = v; SetSpacing(v); }, opening ? openValue : closeValue, Seconds).SetTarget(this);
        if (imageEngrenage.IsAlive())
        {
            Tween.Kill(imageEngrenage!.Transform);
            imageEngrenage.Transform.LocalRotateTo(new Vector3(0f, 0f, opening ? 360f : -360f), Seconds);
        }
        foreach (var e in g)
        {
            if (e.canvasGroup is not { } group) continue;
            // A fade still running on this group would go on writing Alpha against the new one.
            // Input follows the new state at once, not at the end of the fade.
            Tween.Kill(group);
            Tween.To(() => group.Alpha, a => group.Alpha = a, opening ? 1f : 0f, Seconds).SetTarget(group);
            group.Interactable = opening;
            group.BlocksRaycasts = opening;
        }
        isOpen = opening;
    }

    private void Collect()
    {
        g.Clear();
        foreach (var e in GetComponentsInChildren<GridTopLeftElement>())
            if (e.GameObject.ActiveInHierarchy) g.Add(e);
    }

    private void SetSpacing(float f)
    {
        if (grid is not null) grid.Spacing = new Vector2(0f, f);
    }

    private static void SetGroup(CanvasGroup group, float alpha, bool input)
    {
        Tween.Kill(group);
        group.Alpha = alpha;
        group.Interactable = input;
        group.BlocksRaycasts = input;
    }
}
