using System.Collections;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech;

/// <summary>
/// A scroll view whose content's children are pages of equal width, page p lying at content x =
/// -p × width. A horizontal release glides to the page the drag's speed carries it to, at most one
/// page from where the drag began. A drag across the axes this view does not scroll goes to the
/// enclosing views instead, so a vertical list can sit on a horizontal page.
/// </summary>
public class ScrollRectSwipe : ScrollRect
{
    public delegate void PageEvent(int page);

    /// <summary>The predicted glide is stepped at most this many times per accuracy unit, plus one.</summary>
    public const int PredictionSteps = 479;
    /// <summary>A glide stops when the content is this close, and jumps the last bit within <see cref="SnapDistance"/>.</summary>
    public const float ArrivedDistance = 0.05f;
    public const float SnapDistance = 5f;

    [NonCopied] public bool routeToParent;
    [NonCopied] public Vector2 currentItemPositionIndex;
    [NonCopied] public Queue<(Vector2 Position, float Time)> previousTimePositions = new();
    [NonCopied] public List<ScrollRectSwipe>? m_ScrollRectSwipeChilds;
    public bool m_Interactable = true;
    public bool m_Swipe = true;
    public float m_AccuracyRatio = 0.025f;
    public int m_QueueSize = 10;
    public bool m_ResetVerticalScrollOnSwipe = true;

    [NonCopied] private Routine? _glide;
    [NonCopied] private int _pageAtDragStart;

    public int CurrentPage { get; private set; }

    public event PageEvent? OnPageChanged;

    public int PageCount => Content?.ChildCount ?? 0;

    private float PageWidth => PageCount > 0 && Content is not null ? Content.Rect.Width / PageCount : 0f;

    /// <summary>Goes to <paramref name="page"/>, clamped to the pages there are, at once or by gliding, and reports it. Nothing without pages or across a vertical view.</summary>
    public void ChangePage(int page, bool instant)
    {
        if (!Horizontal || Content is null || PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        var target = Content.AnchoredPosition with { X = -PageWidth * page };
        CurrentPage = page;
        StopGlide();
        if (instant) Content.AnchoredPosition = target;
        else _glide = StartRoutine(LerpTo(target));
        OnPageChanged?.Invoke(page);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        if (!m_Interactable) return;
        var move = e.Position - e.PressPosition;
        bool mostlyHorizontal = MathF.Abs(move.X) > MathF.Abs(move.Y);
        routeToParent = mostlyHorizontal ? !Horizontal : !Vertical;
        if (routeToParent)
        {
            ToParent<IBeginDragHandler>(h => h.OnBeginDrag(e));
            return;
        }
        StopGlide();
        base.OnBeginDrag(e);
        _pageAtDragStart = CurrentPage;
        if (!m_Swipe || Content is null) return;
        var size = Content.Rect.Size;
        var position = Content.AnchoredPosition;
        currentItemPositionIndex = new Vector2(
            size.X > 0f ? position.X * PageCount / size.X : 0f,
            size.Y > 0f ? position.Y * PageCount / size.Y : 0f);
        previousTimePositions.Clear();
    }

    public override void OnDrag(PointerEventData e)
    {
        if (routeToParent)
        {
            ToParent<IDragHandler>(h => h.OnDrag(e));
            return;
        }
        if (!m_Interactable) return;
        base.OnDrag(e);
        if (!m_Swipe || Content is null) return;
        while (previousTimePositions.Count >= Math.Max(1, m_QueueSize)) previousTimePositions.Dequeue();
        previousTimePositions.Enqueue((Content.AnchoredPosition, Time.ElapsedTime));
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (routeToParent)
        {
            routeToParent = false;
            ToParent<IEndDragHandler>(h => h.OnEndDrag(e));
            return;
        }
        if (!IsDragging) return;
        base.OnEndDrag(e);
        if (!m_Swipe || !Horizontal || Content is null || PageCount == 0) return;
        var samples = previousTimePositions.ToList();
        previousTimePositions.Clear();
        ChangePage(-ReleaseTarget(samples), instant: false);
    }

    /// <summary>The page position (0 or negative, in pages) a release with these samples settles on.</summary>
    private int ReleaseTarget(List<(Vector2 Position, float Time)> samples)
    {
        float x = Content!.AnchoredPosition.X;
        float w = PageWidth;
        int count = PageCount;
        float d = samples.Count > 0 ? samples[^1].Position.X - samples[0].Position.X : 0f;
        float t = samples.Count > 0 ? samples[^1].Time - samples[0].Time : 0f;
        float rate = DecelerationRate;

        float v = ReleaseSpeed(samples) * Decay(rate, t);
        if (MathF.Abs(v) < 1f) v = 0f;
        int nearest = (int)MathF.Round(x / w, MidpointRounding.ToEven);

        float predicted = x + v * t;
        int steps = (int)(m_AccuracyRatio * PredictionSteps) + 1;
        for (int i = 0; i < steps && MathF.Abs(v) > 1f; i++)
        {
            v *= Decay(rate, t);
            if (MathF.Abs(v) < 1f) v = 0f;
            predicted += v * t;
        }

        int target = nearest;
        if (MathF.Abs(x - predicted) > w) target += d > 0f ? 1 : -1;

        // One page at most from where the drag began, and inside the content.
        float s = currentItemPositionIndex.X;
        int lower = Math.Max((int)MathF.Round(s, MidpointRounding.ToEven) - 1, 1 - count);
        int upper = Math.Min((int)MathF.Round(s + 1f, MidpointRounding.ToEven), 0);
        return Math.Clamp(target, Math.Min(lower, upper), upper);
    }

    /// <summary>The mean speed of the sampled segments; segments without time between their samples are left out.</summary>
    private static float ReleaseSpeed(List<(Vector2 Position, float Time)> samples)
    {
        float sum = 0f;
        int n = 0;
        for (int i = 1; i < samples.Count; i++)
        {
            float dt = samples[i].Time - samples[i - 1].Time;
            if (!(dt > 0f)) continue;
            sum += (samples[i].Position.X - samples[i - 1].Position.X) / dt;
            n++;
        }
        return n > 0 ? sum / n : 0f;
    }

    /// <summary>The share of speed kept over <paramref name="seconds"/>; nothing is kept at a rate of 0 or below.</summary>
    private static float Decay(float rate, float seconds) => rate > 0f ? MathF.Pow(rate, seconds) : seconds > 0f ? 0f : 1f;

    private IEnumerator LerpTo(Vector2 target)
    {
        StopMovement();
        float share = Math.Clamp(DecelerationRate, 0f, 1f);
        while (Content is not null && Vector2.Distance(Content.AnchoredPosition, target) > ArrivedDistance)
        {
            var position = Content.AnchoredPosition;
            // A glide that would not move (a rate of 0) lands at once instead of waiting for ever.
            Content.AnchoredPosition = Vector2.Distance(position, target) <= SnapDistance || share <= 0f
                ? target
                : position + (target - position) * share;
            yield return null;
        }
        _glide = null;
        if (m_ResetVerticalScrollOnSwipe && CurrentPage != _pageAtDragStart) ResetNestedToTop();
    }

    private void ResetNestedToTop()
    {
        if (Content is null) return;
        m_ScrollRectSwipeChilds ??= Content.GameObject.GetComponentsInChildren<ScrollRectSwipe>(includeInactive: true)
            .Where(s => s != this).ToList();
        foreach (var nested in m_ScrollRectSwipeChilds)
            if (nested.IsAlive() && nested.VerticalNormalizedPosition < 1f) nested.VerticalNormalizedPosition = 1f;
    }

    private void StopGlide()
    {
        StopRoutine(_glide);
        _glide = null;
    }

    private void ToParent<T>(Action<T> call) where T : class
    {
        if (Transform.Parent is { } parent) PointerEvents.SendUpward(parent.GameObject, call);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopGlide();
        routeToParent = false;
    }
}
