using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// A counted amount (coins, the airship currency): a whole number kept as a double, never below 0 nor
/// above <see cref="maxAmount"/>. Every change is saved at once under the currency's id; amounts that are
/// not numbers or infinite are refused.
/// </summary>
public class Currency : Item
{
    public delegate void CurrencyEvent(Currency currency);

    public event CurrencyEvent? OnCurrencyAdded;
    public event CurrencyEvent? OnCurrencyRemovedSuccess;
    public event CurrencyEvent? OnCurrencyRemovedFailed;
    public event CurrencyEvent? OnCurrencyChanged;

    public bool enabled;
    /// <summary>What the first session starts with.</summary>
    public double defaultAmount;
    public double maxAmount = double.MaxValue;
    [NotStored] public double currentAmount;

    public override void Reset()
    {
        base.Reset();
        currentAmount = 0;
        defaultAmount = 0;
        maxAmount = double.MaxValue;
    }

    /// <summary>Adds the whole part of <paramref name="value"/>; a negative value removes instead, with callbacks.</summary>
    public void Add(double value, bool fireCallbacks)
    {
        if (!IsFinite(value, nameof(Add))) return;
        if (value < 0)
        {
            Remove(-value, true);
            return;
        }
        value -= value % 1;
        currentAmount = Math.Min(currentAmount + value, maxAmount);
        if (fireCallbacks)
        {
            OnCurrencyAdded?.Invoke(this);
            CurrencyChanged();
        }
        else Save();
    }

    /// <summary>Removes the whole part of <paramref name="value"/> when it is covered; otherwise nothing changes.</summary>
    public void Remove(double value, bool fireCallbacks)
    {
        if (!IsFinite(value, nameof(Remove))) return;
        if (value < 0)
        {
            // Removing a debt is a gain, and a gain stays under the maximum.
            Add(-value, fireCallbacks);
            return;
        }
        double whole = value - value % 1;
        bool covered = currentAmount >= whole;
        if (covered) currentAmount -= whole;
        if (!fireCallbacks)
        {
            if (covered) Save();
            return;
        }
        if (covered)
        {
            OnCurrencyRemovedSuccess?.Invoke(this);
            CurrencyChanged();
        }
        else OnCurrencyRemovedFailed?.Invoke(this);
    }

    /// <summary>Sets the amount within 0..max (a fraction is kept).</summary>
    public void SetValue(double value)
    {
        if (!IsFinite(value, nameof(SetValue))) return;
        currentAmount = Math.Min(Math.Max(0, value), maxAmount);
        CurrencyChanged();
    }

    public void ResetValue() => SetValue(0);

    public override void Collect(int amount) => Add(amount, true);

    public bool IsAmountAvailable(double amount) => amount <= currentAmount;

    public string GetDisplayedValue() => currentAmount.ToShortString();

    public override void LoadFrom(SavedItem savedItem)
    {
        if (savedItem is SavedCurrency saved) SetValue(saved.value);
    }

    private void CurrencyChanged()
    {
        OnCurrencyChanged?.Invoke(this);
        Save();
    }

    private void Save() => BinaryPrefs.SetClass(SaveKey, new SavedCurrency(id, currentAmount));

    private bool IsFinite(double value, string what)
    {
        if (double.IsFinite(value)) return true;
        Log.Error($"{itemName}: {what}({value}) refused, the amount stays {currentAmount}.");
        return false;
    }
}
