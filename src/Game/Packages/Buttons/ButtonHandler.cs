using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>
/// Turns the pointer on a platform button into click, press and release events, a press with a
/// medium haptic. Everything is gated by the button's interactable state: a button that is not
/// interactable, or is missing, does nothing at all.
/// </summary>
public class ButtonHandler : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public delegate void ButtonEvent();

    public Button? button;

    public event ButtonEvent? OnClicked;
    public event ButtonEvent? OnDown;
    public event ButtonEvent? OnUp;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected bool IsInteractable => button.IsAlive() && button!.IsInteractable();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClicked?.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        OnDown?.Invoke();
        HapticHelper.MediumImpact();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (IsInteractable) OnUp?.Invoke();
    }
}
