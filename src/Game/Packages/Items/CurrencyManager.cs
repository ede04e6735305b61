/*
 * Relays and directs the listed currencies once the item catalogue is ready. Start runs Initialize
 * at once or leaves it waiting on ItemManager's success event; Initialize hooks the relays and
 * then applies the first-session amounts. The public methods pick a currency and call Add, Remove
 * or SetValue on it; the currency limits the amount, saves it and raises its own events, which
 * come back out through the relays here.
 */
using BrenwickPackages.Tech.Times;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// Grants and spends the listed currencies and relays their events; the first is the main currency
/// (coins). In the first session each currency starts at its default amount.
/// </summary>
public class CurrencyManager : SingletonMB<CurrencyManager>
{
    /// <summary>
    /// Outlives a single manager, so a second one created while the session count is still 1 does
    /// not apply the defaults again.
    /// </summary>
    private static readonly HostStatic<bool> s_defaultsApplied = new();

    /// <summary>
    /// Fill this before Initialize runs: the relays are hooked once, to the currencies listed at
    /// that moment, and OnDestroySpecific unhooks by walking the same list.
    /// </summary>
    public List<Currency?> currencies = new();
    public ItemManager? itemManager;

    public event Currency.CurrencyEvent? OnCurrencyAdded;
    public event Currency.CurrencyEvent? OnCurrencyRemovedSuccess;
    public event Currency.CurrencyEvent? OnCurrencyRemovedFailed;
    public event Currency.CurrencyEvent? OnCurrencyChanged;

    /// <summary>
    /// Keeps Initialize from hooking twice, which would relay each event twice, and tells
    /// OnDestroySpecific whether there is anything to unhook.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// Null for a missing or empty list, or when the first entry is null; the main-currency methods
    /// then do nothing.
    /// </summary>
    public Currency? MainCurrency => currencies is { Count: > 0 } ? currencies[0] : null;

    protected override void Start()
    {
        itemManager = ItemManager.Instance;
        if (itemManager is null)
        {
            Log.Error("CurrencyManager: there is no ItemManager in the scene; the currencies stay unmanaged.");
            return;
        }
        // ItemManager may have finished during its Awake, in which case its event has already
        // fired and a listener added now would wait in vain.
        if (itemManager.IsInitialized) Initialize();
        else itemManager.onInitializeSuccess.AddListener(Initialize);
    }

    private void Initialize()
    {
        itemManager?.onInitializeSuccess.RemoveListener(Initialize);
        if (_subscribed) return;
        _subscribed = true;
        foreach (var currency in currencies)
        {
            if (currency is null) continue;
            currency.OnCurrencyAdded += RelayAdded;
            currency.OnCurrencyRemovedSuccess += RelayRemovedSuccess;
            currency.OnCurrencyRemovedFailed += RelayRemovedFailed;
            currency.OnCurrencyChanged += RelayChanged;
        }
        // Comes after the hooks, so the default amounts also reach listeners of OnCurrencyChanged.
        ApplyFirstSessionDefaults();
    }

    /// <summary>
    /// The first session starts every currency at its default amount: once per launch, and only for a
    /// currency with nothing saved, so a session counter lost to a bad file wipes no coins.
    /// </summary>
    private void ApplyFirstSessionDefaults()
    {
        var time = TimeManager.Instance;
        if (time is null)
        {
            Log.Error("CurrencyManager: there is no TimeManager in the scene; first-session amounts not applied.");
            return;
        }
        if (time.SessionCount != 1 || s_defaultsApplied.Value) return;
        s_defaultsApplied.Value = true;
        // A saved amount of 0 still counts as saved and is kept. With no record and a default of
        // 50, SetValue(50) stores 50 at once, so the next check finds a SavedCurrency.
        foreach (var currency in currencies)
            if (currency is not null && BinaryPrefs.GetClass<SavedItem>(currency.SaveKey, null) is not SavedCurrency)
                currency.SetValue(currency.defaultAmount);
    }

    /// <summary>
    /// A change made with callbacks raises two events, Added or RemovedSuccess first and Changed
    /// second; a refused removal raises RemovedFailed alone.
    /// </summary>
    private void RelayAdded(Currency c) => OnCurrencyAdded?.Invoke(c);
    private void RelayRemovedSuccess(Currency c) => OnCurrencyRemovedSuccess?.Invoke(c);
    private void RelayRemovedFailed(Currency c) => OnCurrencyRemovedFailed?.Invoke(c);
    private void RelayChanged(Currency c) => OnCurrencyChanged?.Invoke(c);

    // The main currency ---------------------------------------------------------------------------------

    public void AddToMainCurrency(float value) => MainCurrency?.Add(value, true);
    /// <summary>
    /// The fraction is dropped, so 2.7 adds 2; a negative value such as -5 becomes a removal of 5.
    /// </summary>
    public void AddToMainCurrency(double value) => MainCurrency?.Add(value, true);
    public void RemoveFromMainCurrency(float value) => MainCurrency?.Remove(value, true);
    /// <summary>
    /// All or nothing: removing 12 from 10 leaves 10 and raises OnCurrencyRemovedFailed.
    /// </summary>
    public void RemoveFromMainCurrency(double value) => MainCurrency?.Remove(value, true);
    public void SetMainCurrency(double value) => MainCurrency?.SetValue(value);
    public void ResetMainCurrency() => MainCurrency?.SetValue(0);

    // A listed currency ---------------------------------------------------------------------------------

    private Currency? Listed(Currency? currency)
        => currency is not null && currencies is { Count: > 0 } && currencies.Contains(currency) ? currency : null;

    /// <summary>
    /// NoId is turned away first because a currency whose id was never set carries that same value
    /// and would match.
    /// </summary>
    private Currency? Listed(int currencyId)
        => currencyId != Item.NoId && currencies is { Count: > 0 } ? currencies.Find(c => c is not null && c.id == currencyId) : null;

    /// <summary>
    /// A currency outside the list is ignored without a log entry.
    /// </summary>
    public void AddToCurrency(double value, Currency currency) => Listed(currency)?.Add(value, true);
    public void RemoveFromCurrency(double value, Currency currency) => Listed(currency)?.Remove(value, true);
    public void SetCurrency(double value, Currency currency) => Listed(currency)?.SetValue(value);

    public void AddToCurrency(double value, int currencyId) => Listed(currencyId)?.Add(value, true);
    public void RemoveFromCurrency(double value, int currencyId) => Listed(currencyId)?.Remove(value, true);
    public void SetCurrency(double value, int currencyId) => Listed(currencyId)?.SetValue(value);
    public void ResetCurrency(int currencyId) => Listed(currencyId)?.SetValue(0);

    /// <summary>
    /// Does not go through Listed, so it also resets a currency that is not in the list.
    /// </summary>
    public void ResetCurrency(Currency? currency) => currency?.SetValue(0);

    public void ResetAllCurrencies()
    {
        foreach (var currency in currencies) currency?.SetValue(0);
    }

    protected override void OnDestroySpecific()
    {
        // Covers a manager destroyed while still waiting for the catalogue.
        itemManager?.onInitializeSuccess.RemoveListener(Initialize);
        if (!_subscribed) return;
        foreach (var currency in currencies)
        {
            if (currency is null) continue;
            currency.OnCurrencyAdded -= RelayAdded;
            currency.OnCurrencyRemovedSuccess -= RelayRemovedSuccess;
            currency.OnCurrencyRemovedFailed -= RelayRemovedFailed;
            currency.OnCurrencyChanged -= RelayChanged;
        }
    }
}
