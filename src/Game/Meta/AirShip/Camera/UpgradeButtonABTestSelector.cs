using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>With the airship in the game its upgrade takes the limb-strength upgrade's place in the row.</summary>
public class UpgradeButtonABTestSelector : Component
{
    public GameObject? ArmsButton;
    public GameObject? AirShipButton;

    protected override void Start()
    {
        bool airShip = ABTestHandler.GLOBAL_WORLD_BUILDER;
        if (ArmsButton.IsAlive()) ArmsButton!.SetActive(!airShip);
        if (AirShipButton.IsAlive()) AirShipButton!.SetActive(airShip);
    }
}
