using System.Numerics;

namespace Talvora.Engine;

/// <summary>The usual anchor placements: a corner, an edge middle, the centre, or stretched along edges.</summary>
public enum AnchorPreset
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
    StretchTop, StretchMiddle, StretchBottom,
    StretchLeft, StretchCenter, StretchRight,
    StretchAll,
}

public partial class RectTransform
{
    /// <summary>
    /// Sets both anchors to <paramref name="preset"/>; with <paramref name="setPivot"/> the pivot moves
    /// to the same point on the axes that are not stretched. Anchored position and size delta are
    /// kept as numbers, so the element moves to the new anchors.
    /// </summary>
    public void SetAnchors(AnchorPreset preset, bool setPivot = false)
    {
        var (min, max) = AnchorsOf(preset);
        SyncFromLocalPosition();
        _anchorMin = min;
        _anchorMax = max;
        if (setPivot)
        {
            var p = _pivot;
            if (min.X == max.X) p.X = min.X;
            if (min.Y == max.Y) p.Y = min.Y;
            _pivot = p;
        }
        ApplyLayoutPosition();
    }

    /// <summary>Fills the parent with the given insets (left, bottom) and (right, top), in canvas pixels.</summary>
    public void Stretch(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        SyncFromLocalPosition();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = -(insetMin + insetMax);
        _anchoredPosition = insetMin + _sizeDelta * _pivot;
        ApplyLayoutPosition();
    }

    public static (Vector2 Min, Vector2 Max) AnchorsOf(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => (new(0, 1), new(0, 1)),
        AnchorPreset.TopCenter => (new(0.5f, 1), new(0.5f, 1)),
        AnchorPreset.TopRight => (new(1, 1), new(1, 1)),
        AnchorPreset.MiddleLeft => (new(0, 0.5f), new(0, 0.5f)),
        AnchorPreset.MiddleCenter => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        AnchorPreset.MiddleRight => (new(1, 0.5f), new(1, 0.5f)),
        AnchorPreset.BottomLeft => (new(0, 0), new(0, 0)),
        AnchorPreset.BottomCenter => (new(0.5f, 0), new(0.5f, 0)),
        AnchorPreset.BottomRight => (new(1, 0), new(1, 0)),
        AnchorPreset.StretchTop => (new(0, 1), new(1, 1)),
        AnchorPreset.StretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        AnchorPreset.StretchBottom => (new(0, 0), new(1, 0)),
        AnchorPreset.StretchLeft => (new(0, 0), new(0, 1)),
        AnchorPreset.StretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        AnchorPreset.StretchRight => (new(1, 0), new(1, 1)),
        AnchorPreset.StretchAll => (new(0, 0), new(1, 1)),
        _ => throw new ArgumentOutOfRangeException(nameof(preset)),
    };
}
