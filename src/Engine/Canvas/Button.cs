namespace Talvora.Engine.UI;

/// <summary>A pressable element: down when the finger lands on it, up when it lifts, click when it lifts over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;
    public event Action? Down;
    public event Action? Up;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) Down?.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (IsInteractable()) Up?.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Clicked?.Invoke();
    }
}
