/*
 * Shows or hides the airship toggle and passes its clicks on as an event. Waking and enabling can
 * only hide it; ShowButton is what makes it visible, after checking the race state, the variant
 * and the airship. Hiding switches off the canvas and its raycaster but leaves the object active,
 * whereas OnABTesstInitialized deactivates the whole object outside the button variant.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using BrenwickPackages.Tech;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The menu's airship toggle of the button variant: the airship icon takes the player aboard, the close
/// icon back to the racer. Only before the race, with the airship available.
/// </summary>
public class AirShipButton : KvComponent
{
    public GlobalBool? gameHasStarted;
    public KvGameEventBool? onAirShipButtonClicked;
    public KvGameEvent? onAnimStart;
    public KvGameEvent? onAnimEnd;
    public Canvas? canvas;
    public Component? graphicRaycaster;
    public GameObject? airShipIcon;
    public GameObject? closeIcon;

    public bool IsShown => canvas is { Enabled: true };

    private static bool ButtonVariant => ABTestHandler.Peek(h => h.BUTTON_WORLD_BUILDER);

    protected override void Awake() => HideWhenOff();

    protected override void OnEnable() => HideWhenOff();

    private void HideWhenOff()
    {
        if (!ABTestHandler.instance.IsAlive() || !ButtonVariant || AirShipManager.instance is null) HideButton();
    }

    public void ShowButton()
    {
        // A missing gameHasStarted counts as a race not yet started. A failed check hides the
        // button, so calling this again after the state changes also takes it away.
        if ((gameHasStarted?.value ?? false) || !ButtonVariant || !AirShipManager.IsAvailable)
        {
            HideButton();
            return;
        }
        ShowIcons();
        DOEnableCanvas();
    }

    public void HideButton()
    {
        if (canvas is not null) canvas.Enabled = false;
        if (graphicRaycaster is not null) graphicRaycaster.Enabled = false;
    }

    public void DOEnableCanvas()
    {
        if (canvas is not null) canvas.Enabled = true;
        if (graphicRaycaster is not null) graphicRaycaster.Enabled = true;
    }

    public void DisplayAirShip()
    {
        BrenwickTamber.TrackCustomEvent("OpenAirShip", null);
        bool inside = AirShipManager.instance?.InAirShip ?? false;
        // Raises the opposite of the present state: outside the airship it sends true, the value
        // AirShipManager.OnAirShipButtonClicked takes as a wish to enter. The icons are refreshed
        // only afterwards, so they show the state the listeners have left.
        onAirShipButtonClicked?.Raise(!inside);
        ShowIcons();
    }

    public void OnABTesstInitialized()
    {
        if (!ButtonVariant) GameObject.SetActive(false);
    }

    private void ShowIcons()
    {
        // The state is read afresh at each call; without a manager the player counts as outside
        // and the airship icon shows.
        bool inside = AirShipManager.instance?.InAirShip ?? false;
        if (airShipIcon.IsAlive()) airShipIcon!.SetActive(!inside);
        if (closeIcon.IsAlive()) closeIcon!.SetActive(inside);
    }
}
