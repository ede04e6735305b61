using System.Numerics;

namespace Talvora.Engine.UI;

public enum SelectableTransition { None, ColorTint, Scale }

/// <summary>
/// Base of the elements a finger presses: tracks the press, shows the pressed and disabled looks
/// on its target graphic, and answers only while interactable, here and in every group above.
/// The scale look scales the target's transform while pressed and puts the scale back on release.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pointerDown;
    private bool _pointerInside;
    private bool _scaledDown;
    private Vector3 _restScale = Vector3.One;
    private Transform? _scaledTransform;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the looks; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Own switch and every group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Held down with the finger still over it.</summary>
    public bool IsPressed => _pointerDown && _pointerInside && IsInteractable();

    protected internal override void OnEnable() => CanvasModule.For(EngineHost.Current).Register(this);

    protected internal override void OnDisable()
    {
        EngineHost.CurrentOrNull?.GetModule<CanvasModule>()?.Unregister(this);
        _pointerDown = _pointerInside = false;
        RefreshVisualState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        RefreshVisualState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pointerDown = false;
        RefreshVisualState();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _pointerInside = true;
        RefreshVisualState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        _pointerInside = false;
        RefreshVisualState();
    }

    internal void RefreshVisualState()
    {
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        bool live = IsActiveAndEnabled;
        bool interactable = IsInteractable();
        bool pressed = live && IsPressed;

        if (graphic.IsAlive())
        {
            graphic!.Tint = !live || Transition != SelectableTransition.ColorTint ? Color.White
                : !interactable ? DisabledColor
                : pressed ? PressedColor
                : NormalColor;
        }

        bool wantScaled = pressed && Transition == SelectableTransition.Scale;
        if (wantScaled && !_scaledDown)
        {
            _scaledTransform = graphic.IsAlive() ? graphic!.Transform : Transform;
            _restScale = _scaledTransform.LocalScale;
            _scaledTransform.LocalScale = _restScale * PressedScale;
            _scaledDown = true;
        }
        else if (!wantScaled && _scaledDown)
        {
            if (_scaledTransform.IsAlive()) _scaledTransform!.LocalScale = _restScale;
            _scaledDown = false;
            _scaledTransform = null;
        }
    }
}
