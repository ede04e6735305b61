using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// One upgrade of the incremental panel: its name, stored level (at most <see cref="MaxLevel"/>),
/// price parameters and effect value, and its "soon" mark, which the flag hub clears for the ink
/// upgrade. A panel tab and a row button naming the same level and name assets are one upgrade.
/// </summary>
public class IncrementalPanelConfig : ConfigAsset
{
    public const int MaxLevel = UpgradeButton.MaxLevel;

    public GlobalString? NAME;
    /// <summary>The effect over the levels; without one the value is level^1.5.</summary>
    public GlobalAnimationCurved? animCurved;
    public GlobalPlayerPrefsInt? level;
    public GlobalFloat? VALUE_TO_USE;
    public int price0 = 20;
    public int priceBase = 20;
    public float priceMult = 1.5f;
    public bool AVAILABLE_SOON;

    public string UpgradeName => NAME?.value ?? "";

    /// <summary>
    /// The stored level; a stored value above <see cref="MaxLevel"/> is cut back (and written back)
    /// when read or written. Unlike a row button's, raising it does not mark the upgrade bought once:
    /// the panel marks that only when a purchase is made with the hand up.
    /// </summary>
    public int Level
    {
        get
        {
            if (level is null) return 0;
            int v = level.value;
            if (v <= MaxLevel) return v;
            level.value = MaxLevel;
            return MaxLevel;
        }
        set
        {
            if (level is not null) level.value = Math.Min(value, MaxLevel);
        }
    }

    public bool IsAtMaxLevel => Level >= MaxLevel;

    /// <summary>Bought once; the same preference as the row button of the same name.</summary>
    public bool alreadyUpdatedOneTime
    {
        get => PrefsArrays.GetBool(AlreadyUpdatedKey, false);
        set => PrefsArrays.SetBool(AlreadyUpdatedKey, value);
    }

    private string AlreadyUpdatedKey => UpgradeName + "_alreadyUpdatedOneTime";

    /// <summary>
    /// The price of the purchase from <paramref name="level"/>: <c>price0 + trunc(priceMult × priceBase + 20 × level)</c>,
    /// as a row button prices it; <see cref="UpgradeButton.InvalidPrice"/> when that is no whole number of coins.
    /// </summary>
    public int GetPrice(int level)
    {
        double price = price0 + Math.Truncate((double)(priceMult * priceBase + 20f * level));
        return double.IsFinite(price) && price >= 0 && price <= int.MaxValue ? (int)price : UpgradeButton.InvalidPrice;
    }

    /// <summary>The effect at a level: level^1.5 without a curve, else the curve there within 0 and 1.</summary>
    public float GetValuePourcentForLevel(int level)
        => animCurved is null ? MathF.Pow(level, 1.5f) : Math.Clamp(animCurved.Evaluate(level), 0f, 1f);

    /// <summary>
    /// Why the price parameters cannot be used (a price at some level that is not a whole number of
    /// coins, such as one overflowing to infinity), or null when every level has a payable price.
    /// </summary>
    public string? PriceProblem()
    {
        for (int l = 0; l <= MaxLevel; l++)
            if (GetPrice(l) == UpgradeButton.InvalidPrice)
                return $"upgrade '{UpgradeName}' ({Name}): price0 {price0}, priceBase {priceBase} and priceMult {priceMult} give no payable price at level {l}";
        return null;
    }
}
