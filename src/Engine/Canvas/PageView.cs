namespace Talvora.Engine.UI;

/// <summary>
/// A horizontal scroll view whose content is a row of equal pages (its active children, the page
/// width being the content's width over their count). A swipe past <see cref="SwipeThreshold"/> of
/// a page turns to the next or previous page, a shorter one settles on the nearest; the content
/// then glides there.
/// </summary>
public sealed class PageView : ScrollRect
{
    private bool _gliding;
    private float _glideTarget;
    private float _dragStartLead;

    public PageView()
    {
        Vertical = false;
        Inertia = false;
    }

    public int CurrentPage { get; private set; }

    /// <summary>Share of a page the content must be dragged to turn it.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>How fast the glide closes in on the page (per second; higher is snappier).</summary>
    public float GlideSharpness { get; set; } = 12f;

    public event Action<int>? PageChanged;

    public int PageCount
    {
        get
        {
            int n = 0;
            if (Content is null) return 0;
            foreach (var c in Content.Children)
                if (c.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public bool IsGliding => _gliding;

    /// <summary>Goes to <paramref name="page"/> (clamped to the pages there are), at once or by gliding; always reports it.</summary>
    public void ChangePage(int page, bool instant)
    {
        int count = PageCount;
        page = Math.Clamp(page, 0, Math.Max(0, count - 1));
        CurrentPage = page;
        StopMovement();
        _glideTarget = ContentXForPage(page);
        _gliding = !instant;
        if (instant) MoveContentX(_glideTarget);
        PageChanged?.Invoke(page);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        _gliding = false;
        base.OnBeginDrag(e);
        _dragStartLead = Lead();
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        float width = PageWidth();
        if (width <= 0f) return;
        float lead = Lead();
        int target = (int)MathF.Round(lead / width);
        float moved = lead - _dragStartLead;
        if (target == CurrentPage && MathF.Abs(moved) > SwipeThreshold * width) target += MathF.Sign(moved);
        ChangePage(target, instant: false);
    }

    protected internal override void LateUpdate()
    {
        if (!_gliding || IsDragging || Content is null)
        {
            base.LateUpdate();
            return;
        }
        float dt = EngineHost.Current.Time.UnscaledDeltaTime;
        float x = Content.AnchoredPosition.X;
        float next = x + (_glideTarget - x) * (1f - MathF.Exp(-GlideSharpness * dt));
        if (MathF.Abs(_glideTarget - next) < 0.5f)
        {
            next = _glideTarget;
            _gliding = false;
        }
        MoveContentX(next);
    }

    private float PageWidth()
    {
        int n = PageCount;
        return n > 0 && Content is not null ? Content.Rect.Width / n : 0f;
    }

    /// <summary>How far the view's left edge lies into the content.</summary>
    private float Lead() => ViewBounds().X - ContentBounds().X;

    private float ContentXForPage(int page)
    {
        if (Content is null) return 0f;
        return Content.AnchoredPosition.X + Lead() - page * PageWidth();
    }

    private void MoveContentX(float x)
    {
        if (Content is null) return;
        var p = Content.AnchoredPosition;
        if (p.X != x) Content.AnchoredPosition = p with { X = x };
    }
}
