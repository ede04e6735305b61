using System.Numerics;

namespace Talvora.Engine.UI;

public enum ScrollMovement
{
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content never leaves the view.</summary>
    Clamped,
}

/// <summary>
/// A view that the finger drags its content around in, with inertia after release. The content is
/// a child of the viewport (or of something laid out like it); its anchored position is what moves.
/// The viewport needs a graphic that catches touches (an image, possibly transparent). Drag calls
/// are virtual so a paging or routing view can build on it.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels per second, in the content's parent space.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    protected RectTransform ViewRect => Viewport ?? GameObject.RectTransform
        ?? throw new InvalidOperationException($"ScrollRect '{Name}' needs an interface object.");

    public void StopMovement() => Velocity = Vector2.Zero;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        // From where the finger landed, so the content keeps under it through the drag threshold.
        if (Content is null || !IsActiveAndEnabled || !ToParentSpace(e.PressPosition, out _pointerStart)) return;
        Velocity = Vector2.Zero;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content is null || !ToParentSpace(e.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e) => IsDragging = false;

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = EngineHost.Current.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = axis == 0 ? velocity.X : velocity.Y;
                float o = axis == 0 ? offset.X : offset.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + o, ref v, MathF.Max(0.0001f, Elasticity), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; position.X = p; }
                else { velocity.Y = v; position.Y = p; }
            }
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (IsDragging && Inertia)
        {
            var now = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    protected void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>The viewport's rectangle in the content's parent space.</summary>
    protected Rect ViewBounds() => BoundsInParentSpace(ViewRect);

    /// <summary>The content's rectangle in its parent space, widened to the view when smaller (placed by its pivot).</summary>
    protected Rect ContentBounds()
    {
        if (Content is null) return default;
        var view = ViewBounds();
        var b = BoundsInParentSpace(Content);
        var size = b.Size;
        var centre = b.Center;
        var excess = view.Size - size;
        if (excess.X > 0) { centre.X -= excess.X * (Content.Pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (Content.Pivot.Y - 0.5f); size.Y = view.Height; }
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to come back to stay in view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.X, view.XMax, content.X + delta.X, content.XMax + delta.X);
        if (Vertical) offset.Y = AxisOffset(view.Y, view.YMax, content.Y + delta.Y, content.YMax + delta.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        float minOffset = viewMin - min;
        float maxOffset = viewMax - max;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    private static float RubberDelta(float overStretch, float viewSize)
        => viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewBounds();
        var content = ContentBounds();
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float lead = axis == 0 ? view.X - content.X : view.Y - content.Y;
        if (hidden <= 0.001f) return lead > 0.001f ? 1f : 0f;
        return lead / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var view = ViewBounds();
        var content = ContentBounds();
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float wantMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        float delta = wantMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(delta) <= 0.001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta;
        else p.Y += delta;
        Content.AnchoredPosition = p;
        var v = Velocity;
        if (axis == 0) v.X = 0;
        else v.Y = 0;
        Velocity = v;
    }

    private bool ToParentSpace(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (Content?.Parent is not RectTransform parent) return false;
        return parent.ScreenPointToLocal(screen, out local);
    }

    private Rect BoundsInParentSpace(RectTransform t)
    {
        var parent = Content?.Parent;
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in c)
        {
            var p = parent is null ? w : parent.InverseTransformPoint(w);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
