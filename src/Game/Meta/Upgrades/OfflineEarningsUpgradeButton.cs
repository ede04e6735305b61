using System.Globalization;
using Movrant.Internal.Localization;

namespace Movrant.Internal;

/// <summary>The offline-earnings upgrade: its effect is the coins earned per hour away, level^1.5.</summary>
public class OfflineEarningsUpgradeButton : UpgradeButton
{
    public const string HourKey = "hour";

    public override float GetValuePourcentForLevel(int level) => MathF.Pow(level, 1.5f);

    /// <summary>Coins per hour at the current level.</summary>
    public int coinByHour
    {
        get
        {
            UpdateDatas();
            return (int)(GetValuePourcentForLevel(Level) + 1f);
        }
    }

    /// <summary>Coins per hour after the next upgrade: what the label promises.</summary>
    public int coinByHourJustForDisplay
    {
        get
        {
            UpdateDatas();
            return (int)(GetValuePourcentForLevel(Level + 1) + 1f);
        }
    }

    public override void UpdateTexts()
    {
        if (AVAILABLE_SOON)
        {
            AvailableSoonLogic();
            return;
        }
        SetText(textPrice, string.Format(CultureInfo.InvariantCulture, PriceFormat, price));
        SetText(textLevel, IsAtMaxLevel
            ? MaxLabel
            : string.Format(CultureInfo.InvariantCulture, "{0}/", coinByHourJustForDisplay) + KvLocalizationManager.Translate(HourKey));
    }
}
