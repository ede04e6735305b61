using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The gear in the top-left corner before a race: a click unfolds the vertical grid of settings buttons
/// (the grid's spacing grows from a negative value that stacks them under the gear) and fades them in
/// above everything else; a second click folds them back. Closed and shown when the race director
/// starts, closed and hidden when the race starts.
/// </summary>
public class GridTopLeftSetCanvasOrder : Component
{
    public const float SpacingSeconds = 0.2f;
    public const float TurnSeconds = 0.3f;
    public const float FadeSeconds = 0.3f;
    /// <summary>Added to the buttons' drawing order while open, so they draw over every other screen.</summary>
    public const int OpenSortingBoost = 30000;

    public GridLayoutGroup? grid;
    public float openValue = 8.54f;
    public float closeValue = -50.6f;
    [NonCopied] public bool isOpen;
    /// <summary>One group per settings button.</summary>
    public List<CanvasGroup?> canvaGroups = new();
    public Image? imageEngrenage;
    /// <summary>One canvas per settings button, for the drawing order.</summary>
    public List<Canvas?> canvases = new();
    [NonCopied] public Tween? floatTweener;

    /// <summary>The grid's current vertical spacing.</summary>
    public float Spacing => grid?.Spacing.Y ?? 0f;

    protected override void Start() => ShowClosed();

    /// <summary>Scene-wired: each race scene's director start shows the gear, closed.</summary>
    public void OnGameManagerStarted() => ShowClosed();

    /// <summary>Scene-wired: the race start closes the grid at once and hides it.</summary>
    public void OnGameHasStarted(bool isStarted)
    {
        if (!isStarted) return;
        ForceClose();
        grid?.GameObject.SetActive(false);
    }

    private void ShowClosed()
    {
        grid?.GameObject.SetActive(true);
        ForceClose();
    }

    public void ForceClose()
    {
        floatTweener?.Kill();
        floatTweener = null;
        int n = Transform.ChildCount;
        foreach (var canvas in canvases)
        {
            if (canvas.IsAlive()) canvas!.SortingOrder = n;
            n--;
        }
        foreach (var group in canvaGroups)
        {
            if (!group.IsAlive()) continue;
            Tween.Kill(group!);
            group!.Alpha = 0f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        DOGridSpacing(closeValue);
        isOpen = false;
    }

    /// <summary>The gear's click: folds or unfolds from wherever the spacing stands now.</summary>
    public void OnClicked()
    {
        Log.Info("GRID TOP LEFT ===> ON CLICKED");
        float from = Spacing;
        bool opening = !isOpen;
        floatTweener?.Kill();
        float s = from;
        floatTweener = Tween.To(() => s, v => { s = v; DOGridSpacing(v); }, opening ? openValue : closeValue, SpacingSeconds)
            .SetTarget(this);
        if (imageEngrenage.IsAlive())
        {
            var gear = imageEngrenage!.Transform;
            Tween.Kill(gear);
            gear.LocalRotateTo(new Vector3(0f, 0f, opening ? 360f : -360f), TurnSeconds);
        }
        foreach (var group in canvaGroups)
        {
            if (!group.IsAlive()) continue;
            var g = group!;
            Tween.Kill(g);
            Tween.To(() => g.Alpha, a => g.Alpha = a, opening ? 1f : 0f, FadeSeconds).SetTarget(g);
            g.Interactable = opening;
            g.BlocksRaycasts = opening;
        }
        SetButtonCanvasSortingOrders(opening ? OpenSortingBoost : 0);
        isOpen = opening;
    }

    public void SetButtonCanvasSortingOrders(int toAdd)
    {
        int n = Transform.ChildCount + toAdd;
        foreach (var canvas in canvases)
            if (canvas.IsAlive()) canvas!.SortingOrder = n;
    }

    public void DOGridSpacing(float f)
    {
        if (grid is not null) grid.Spacing = new Vector2(0f, f);
    }
}
