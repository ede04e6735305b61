/*
 * Builds and runs the level selector's screen. Layout stacks a heading and a grid of elements for
 * each pack, measuring down from the top of the content, and records what it made in two lists
 * that the next Layout destroys or empties. Show fades the panel in, lays out again if the level
 * count differs from the elements held, then refreshes elements, counters and the next-level
 * button from LevelSelectorManager. Close asks the manager to leave the time-trial mode and fades
 * the panel out, hiding it when the fade ends.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>
/// The level selector's screen: every level in packs under their headings, with how many are ready and done.
/// Laid out once when it starts and again whenever the number of levels changed; a pick goes to the manager.
/// </summary>
public class LevelSelectorView : KvComponent
{
    public const float FadeSeconds = 0.3f;

    public int LevelsPerPack = 20;
    public LevelSelectorTextSeparator? SeparatorTemplate;
    public RectTransform? PackContainerTemplate;
    public LevelSelectorElement? ElementTemplate;
    /// <summary>The scrolled content the packs are stacked in, top down.</summary>
    public RectTransform? ElementsParent;
    public CanvasGroup? PopupRoot;
    public Text? ReadyText;
    public Text? DoneText;
    public Button? NextLevelButton;
    public KvGameEventInt? OnSpecificLevelSelected;
    public float SeparatorHeight = 110f;
    public float PackSpacing = 30f;
    [NonCopied] public List<LevelSelectorElement> _createdElements = new();
    [NonCopied] public List<GameObject> _createdContainers = new();
    /// <summary>
    /// 0-based index of the first unlocked level short of three stars, or -1 when there is none;
    /// refreshed on each Show.
    /// </summary>
    [NonCopied] public int _nextLevel = -1;
    [NonCopied] private bool _shown;

    private static LevelSelectorManager? Manager => LevelSelectorManager.Instance;

    protected override void Awake()
    {
        Hide();
        if (NextLevelButton is not null) NextLevelButton.Clicked += OnClickedNextLevel;
    }

    protected override void Start()
    {
        Layout();
        StartRoutine(HideAtEndOfFrame());
    }

    /// <summary>
    /// Hides once more after the first layout's frame; the _shown check keeps a Show made during
    /// that frame from being undone.
    /// </summary>
    private System.Collections.IEnumerator HideAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (!_shown) Hide();
    }

    public void Show()
    {
        _shown = true;
        if (PopupRoot is { } root)
        {
            // A closing fade still running would pull the alpha back down and then hide the
            // reopened panel, so it is killed first.
            Tween.Kill(root);
            SUtil.EnableCG(root, root.Alpha, true, true);
            Tween.To(() => root.Alpha, a => root.Alpha = a, 1f, FadeSeconds).SetEase(Ease.Linear).SetTarget(root).SetUpdate(TweenUpdate.Unscaled);
        }
        int count = Manager?.LevelCount ?? 0;
        // With an unchanged count the elements are kept and only initialised again, which picks up
        // new records without a rebuild.
        if (count != _createdElements.Count) Layout();
        for (int i = 0; i < _createdElements.Count; i++) _createdElements[i].Init(i);
        int cleared = Manager?.GetClearedCount() ?? 0;
        int current = Manager?.CurrentLevelNumber ?? 1;
        if (DoneText is not null) DoneText.Value = cleared + " / " + count;
        if (ReadyText is not null) ReadyText.Value = Math.Min(count, current - 1) + " / " + count;
        _nextLevel = Manager?.GetNextLevelIndex(0) ?? -1;
        // With current level 13 and 4 cleared, 13 - 1 - 4 = 8 levels remain, so the button works
        // as long as an index was found.
        if (NextLevelButton is not null) NextLevelButton.Interactable = current - 1 - cleared > 0 && _nextLevel >= 0;
    }

    /// <summary>Back from the selector: a time-trial race gives way to the normal race.</summary>
    public void Close()
    {
        _shown = false;
        Manager?.LeaveMode();
        if (PopupRoot is not { } root) return;
        Tween.Kill(root);
        Tween.To(() => root.Alpha, a => root.Alpha = a, 0f, FadeSeconds).SetEase(Ease.Linear).SetTarget(root).SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(Hide);
    }

    public void OnClickedNextLevel()
    {
        // The index goes out 0-based, the form LevelSelectorManager.OnSpecificLevelClicked takes.
        if (_nextLevel >= 0) OnSpecificLevelSelected?.Raise(_nextLevel);
    }

    private void Hide()
    {
        if (PopupRoot is not null) SUtil.DisableCG(PopupRoot);
    }

    /// <summary>A heading and a new pack at every multiple of <see cref="LevelsPerPack"/>, each level in the pack it falls in.</summary>
    public void Layout()
    {
        // Elements are children of their packs, so destroying the containers removes them too.
        foreach (var go in _createdContainers) Destroy(go);
        _createdContainers.Clear();
        _createdElements.Clear();
        if (ElementsParent is null || SeparatorTemplate is null || PackContainerTemplate is null || ElementTemplate is null) return;
        int count = Manager?.LevelCount ?? 0;
        // At least 1, since the loop takes a remainder by it.
        int perPack = Math.Max(1, LevelsPerPack);
        float y = 0f;
        RectTransform? pack = null;
        for (int i = 0; i < count; i++)
        {
            if (i % perPack == 0)
            {
                var separator = Instantiate(SeparatorTemplate, ElementsParent, worldPositionStays: false);
                separator.GameObject.SetActive(true);
                // For 45 levels in packs of 20 the headings read 1 - 20, 21 - 40 and 41 - 45.
                separator.Setup(i + 1, Math.Min(i + perPack, count));
                y = Place(separator.GameObject.RectTransform!, y, SeparatorHeight);
                _createdContainers.Add(separator.GameObject);

                pack = Instantiate(PackContainerTemplate.GameObject, ElementsParent, worldPositionStays: false).RectTransform!;
                pack.GameObject.SetActive(true);
                // The last pack is only as tall as the levels left need: 5 of those 45.
                y = Place(pack, y, PackHeight(Math.Min(perPack, count - i))) + PackSpacing;
                _createdContainers.Add(pack.GameObject);
            }
            var element = Instantiate(ElementTemplate, pack!, worldPositionStays: false);
            // Given before the element is activated, so its data is there when it wakes.
            element.levelDatas = Manager?.DataOf(i);
            element.GameObject.SetActive(true);
            _createdElements.Add(element);
        }
        // The content's height follows the stack, so scrolling reaches the last pack.
        ElementsParent.SizeDelta = new Vector2(ElementsParent.SizeDelta.X, y);
    }

    /// <summary>
    /// Rows round up: 20 levels in 3 columns give (20 + 2) / 3 = 7 rows, so 7 cell heights and 6
    /// gaps. Without a grid on the template the height is 0.
    /// </summary>
    private float PackHeight(int levels)
    {
        if (PackContainerTemplate?.GetComponent<GridLayoutGroup>() is not { } grid) return 0f;
        int columns = Math.Max(1, grid.ConstraintCount);
        int rows = (levels + columns - 1) / columns;
        return rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
    }

    /// <summary>Stacks <paramref name="rt"/> under the previous one, full width; returns the next free height.</summary>
    private static float Place(RectTransform rt, float top, float height)
    {
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, height);
        // Anchored and pivoted at the top edge, so going down is negative.
        rt.AnchoredPosition = new Vector2(0f, -top);
        return top + height;
    }
}
