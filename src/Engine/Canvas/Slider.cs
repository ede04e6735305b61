using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// A horizontal slider: a press or a drag on it sets the value from where the finger is along its
/// rectangle. The fill stretches from the left to the value, the handle stands at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Stretched from the left edge to the value (its right anchor follows it).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the left and 1 at the right.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromScreen(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromScreen(e.Position);
    }

    private void SetFromScreen(Vector2 screen)
    {
        if (GameObject.RectTransform is not { } rt || !rt.ScreenPointToLocal(screen, out var local)) return;
        var rect = rt.Rect;
        if (rect.Width <= 0f) return;
        float t = Mathf.Clamp01((local.X - rect.X) / rect.Width);
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    private void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? MinValue : Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        bool changed = clamped != _value;
        _value = clamped;
        ShowValue();
        if (changed && notify) ValueChanged?.Invoke(clamped);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect.IsAlive())
        {
            FillRect!.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect.IsAlive())
        {
            HandleRect!.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }
}
