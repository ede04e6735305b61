using System.Numerics;

namespace Talvora.Engine.UI;

public sealed partial class CanvasModule
{
    private readonly PointerEventData _event = new();
    private GameObject? _pressed;
    private GameObject? _dragTarget;
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _hoverNext = new();
    private bool _pressActive;
    private bool _dragging;
    private bool _eligibleForClick;

    /// <summary>Screen pixels the finger must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphic under the pointer at the last input stage, in the last layout.</summary>
    public Graphic? PointerTarget { get; private set; }

    private void Route(InputState input)
    {
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        PointerTarget = hit;
        input.PointerOverUI = hit is not null;
        var over = hit?.GameObject;
        _event.Position = pos;
        _event.Delta = input.PointerDelta;
        _event.Target = hit;

        // A finger is only "over" something while it touches.
        if (input.PointerHeld || input.PointerReleasedThisFrame) Hover(over);

        if (input.PointerPressedThisFrame) Press(over, pos, input);
        else if (input.PointerHeld && _pressActive) Move(pos);
        if (input.PointerReleasedThisFrame && _pressActive) Release(over);

        if (!input.PointerHeld) Hover(null);
    }

    private void Press(GameObject? over, Vector2 pos, InputState input)
    {
        _pressActive = true;
        _dragging = false;
        _eligibleForClick = true;
        _event.PressPosition = pos;
        _event.Dragging = false;
        _event.PointerPress = null;
        _pressed = PointerEvents.SendUpward<IPointerDownHandler>(over, h => h.OnPointerDown(_event))
                   ?? PointerEvents.FindHandler<IPointerClickHandler>(over);
        _event.PointerPress = _pressed;
        _dragTarget = PointerEvents.FindHandler<IDragHandler>(over);
        // Each press decides afresh: one the frame after a release on a button is not that button's.
        input.TouchCapturedByUI = over is not null;
    }

    private void Move(Vector2 pos)
    {
        if (!_dragging && _dragTarget.IsAlive() && Vector2.Distance(pos, _event.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _event.Dragging = true;
            // The drag takes the gesture from a button under it: no click at the end.
            if (_pressed != _dragTarget)
            {
                PointerEvents.Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_event));
                _pressed = null;
                _event.PointerPress = null;
                _eligibleForClick = false;
            }
            PointerEvents.Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(_event));
        }
        if (_dragging && _event.Delta != Vector2.Zero)
            PointerEvents.Send<IDragHandler>(_dragTarget, h => h.OnDrag(_event));
    }

    private void Release(GameObject? over)
    {
        PointerEvents.Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_event));
        if (_eligibleForClick && _pressed is not null && PointerEvents.FindHandler<IPointerClickHandler>(over) == _pressed)
            PointerEvents.Send<IPointerClickHandler>(_pressed, h => h.OnPointerClick(_event));
        if (_dragging)
        {
            _event.Dragging = false;
            PointerEvents.Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_event));
        }
        _pressActive = false;
        _dragging = false;
        _pressed = null;
        _dragTarget = null;
        _event.PointerPress = null;
    }

    /// <summary>Enter and exit for every object from the one under the finger up to its root, as the chain changes.</summary>
    private void Hover(GameObject? over)
    {
        _hoverNext.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent) _hoverNext.Add(t.GameObject);
        if (_hoverNext.SequenceEqual(_hovered)) return;
        foreach (var go in _hovered)
            if (!_hoverNext.Contains(go)) PointerEvents.Send<IPointerExitHandler>(go, h => h.OnPointerExit(_event));
        for (int i = _hoverNext.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_hoverNext[i])) PointerEvents.Send<IPointerEnterHandler>(_hoverNext[i], h => h.OnPointerEnter(_event));
        _hovered.Clear();
        _hovered.AddRange(_hoverNext);
    }
}
