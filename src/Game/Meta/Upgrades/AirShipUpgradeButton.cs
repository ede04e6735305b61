using System.Globalization;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The airship upgrade: its level is the airship's, one more furnished level per purchase, up to the
/// room set's last. Under the gear variant it is paid in gears (1, 1, 2, 2, 3 ...) and stays locked until
/// the airship is available or a gear is owned; otherwise it costs coins. Locked before race level 4.
/// </summary>
public class AirShipUpgradeButton : UpgradeButton
{
    public const string GearSetName = "gear-icon";
    public const string GearPriceFormat = "<sprite=\"gear-icon\" index=0>{0}";

    private static bool GearVariant => ABTestHandler.instance.IsAlive() && ABTestHandler.instance!.CURRENCY_WORLD_BUILDER;

    private static int Gears => AirShipCurrencyManager.Instance?.CurrentCount ?? 0;

    /// <summary>The room set's last level; none known without a room set, and then only the common cap holds.</summary>
    private static int? LastAirShipLevel => WorldBuilderIncrementalManager.Instance?.CurrentWorkShopVisual is not null
        ? WorldBuilderIncrementalManager.Instance.MaxLevel - 1
        : null;

    public override bool IsAtMaxLevel => base.IsAtMaxLevel || (LastAirShipLevel is { } last && Level >= last);

    /// <summary>Shown dimmed and closed: too early in the game, no flags, or nothing to pay with yet.</summary>
    public bool IsLocked => RaceLevel < AirShipManager.UNLOCK_LEVEL || !ABTestHandler.instance.IsAlive()
        || (GearVariant && !AirShipManager.IsAvailable && Gears == 0);

    public override bool buttonActivated => GearVariant
        ? PriceIsPayable && !IsAtMaxLevel && !IsLocked && Gears >= price
        : base.buttonActivated && !IsLocked;

    public override int GetPrice(int level) => GearVariant ? level / 2 + 1 : Whole((double)price0 + (double)level * priceBase);

    public override float GetValuePourcentForLevel(int level) => level;

    public override void UpdateDatas()
    {
        if (IsLocked)
        {
            DoGrayScale();
            return;
        }
        base.UpdateDatas();
        if (IsAtMaxLevel && canvasGroup is not null) canvasGroup.Interactable = false;
    }

    public override void UpdateTexts()
    {
        if (!GearVariant) base.UpdateTexts();
        else if (AVAILABLE_SOON)
        {
            AvailableSoonLogic();
            return;
        }
        else
        {
            SetText(textPrice, string.Format(CultureInfo.InvariantCulture, GearPriceFormat, price));
            SetText(textLevel, string.Format(CultureInfo.InvariantCulture, stringLevel, Level + 1));
        }
        if (IsAtMaxLevel) SetText(textLevel, MaxLabel);
    }

    /// <summary>Gears under the gear variant, spent together with the level they buy; coins otherwise.</summary>
    public override bool PayCurrency(int price)
    {
        if (!GearVariant) return base.PayCurrency(price);
        if (price < 0 || IsAtMaxLevel || AirShipCurrencyManager.Instance is not { } gears || !gears.UseCurrency(price)) return false;
        Level++;
        PlayerPrefs.Save();
        return true;
    }

    public override void TryToShowTutorialHand()
    {
        if (RaceLevel < AirShipManager.UNLOCK_LEVEL) HideTutoHand();
        else base.TryToShowTutorialHand();
    }
}
