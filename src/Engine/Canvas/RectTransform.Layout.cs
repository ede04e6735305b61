using System.Numerics;

namespace Talvora.Engine;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// Layout of an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// pivot (fraction of itself), size delta and anchored position (pixels of the canvas). The
/// rectangle is measured from the pivot in the element's own space.
/// <para>
/// <see cref="AnchoredPosition"/> is what survives a parent resize; the transform's local position
/// follows it. A direct write to the local position (a tween, a reparent) is taken back into the
/// anchored position, so both views stay usable.
/// </para>
/// </summary>
public partial class RectTransform
{
    // Plain fields: instantiate copies them.
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _appliedLocal; // local x, y as the layout last wrote them

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { SyncFromLocalPosition(); _anchorMin = value; ApplyLayoutPosition(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { SyncFromLocalPosition(); _anchorMax = value; ApplyLayoutPosition(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { SyncFromLocalPosition(); _pivot = value; ApplyLayoutPosition(); }
    }

    /// <summary>Size beyond the span of the anchors; the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get { SyncFromLocalPosition(); return _anchoredPosition; }
        set { SyncFromLocalPosition(); _anchoredPosition = value; ApplyLayoutPosition(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            AnchoredPosition += d * _pivot;
        }
    }

    /// <summary>The element's rectangle in its own space, the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = LayoutSize();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var s = _sizeDelta;
        if (axis == RectAxis.Horizontal) s.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else s.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = s;
    }

    /// <summary>The four corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>A screen point in this element's space (pivot at the origin); false when it cannot be inverted.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var m = LocalToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen)
        => ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    // Layout ---------------------------------------------------------------------------------

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private Vector2 LayoutSize()
    {
        if (GameObject.GetComponent<UI.Canvas>() is { IsRootCanvas: true } canvas) return canvas.CanvasSize;
        return ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        return pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    private void SyncFromLocalPosition()
    {
        var lp = LocalPosition;
        if (lp.X == _appliedLocal.X && lp.Y == _appliedLocal.Y) return;
        // Moved from outside (a tween, a reparent): where it now stands is the new anchored position.
        _appliedLocal = new Vector2(lp.X, lp.Y);
        _anchoredPosition = _appliedLocal - AnchorReference();
    }

    /// <summary>Moves the transform to where the anchors and anchored position put it in the parent's current rectangle.</summary>
    internal void ApplyLayoutPosition()
    {
        if (GameObject.GetComponent<UI.Canvas>() is { IsRootCanvas: true }) return; // placed by its canvas
        SyncFromLocalPosition();
        var target = AnchorReference() + _anchoredPosition;
        var lp = LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target, lp.Z);
        _appliedLocal = target;
    }
}
