using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The hand over an upgrade button. While it shows, the start button stays aside; it goes when its
/// upgrade cannot be bought or after level 10.
/// </summary>
public class UpgradeHandTuto : Component
{
    public const int LastLevel = 10;

    public GlobalBool? isShowingUpgradeHandTuto;
    public UpgradeButton? myUpgradeButton;

    protected override void OnEnable() => SetFlag(true);

    protected override void OnDisable() => SetFlag(false);

    protected override void Update()
    {
        if (!myUpgradeButton.IsAlive()) return;
        if (myUpgradeButton!.buttonActivated && (CurrentLevel.instance?.currentLevel ?? 1) <= LastLevel) return;
        SetFlag(false);
        GameObject.SetActive(false);
    }

    private void SetFlag(bool on)
    {
        if (isShowingUpgradeHandTuto is not null) isShowingUpgradeHandTuto.value = on;
    }
}
