namespace Movrant.Internal;

/// <summary>The limb-strength upgrade; it leaves the row when the no-upgrade variant is on.</summary>
public class ArmsButton : UpgradeButton
{
    protected override void Start()
    {
        base.Start();
        if (Flag(h => h.NO_UPGRADE_SOON)) SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Flag(h => h.NO_UPGRADE_SOON)) SetActive(false);
        else base.OnEnable();
    }
}
