using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// The gears the airship is built with: one may wait in each level from race level 7, collecting it adds
/// one, and the airship upgrade pays its price in them. Both the count and the last level of a collection
/// are read once when the manager wakes and written through at every change. Gears paid as an item
/// (the airship reward packs pay the "Airship parts" currency) pass into the count as they come, so the
/// count is the one gear store.
/// </summary>
public class AirShipCurrencyManager : SingletonMB<AirShipCurrencyManager>
{
    public const string LastCollectedLevelKey = "Brenwick_Last_Collected_AirShip_Currency_Level";
    public const string TOTAL_COLLECTED = "Brenwick_Total_Collected_AirShip_Currency";

    public CurrentLevel? currentLevel;
    public int minLevel = 6;
    /// <summary>Raised with true after a gain, false after a spending.</summary>
    public KvGameEventBool? onAirShipCurrencyChangedEvent;
    /// <summary>The item the airship packs pay; emptied into the count.</summary>
    public Currency? parts;

    [NonCopied] private int _lastCollected;
    [NonCopied] private int _Count;

    public int CurrentCount => _Count;
    public int LastCollectedLevel => _lastCollected;

    protected override void Awake()
    {
        base.Awake();
        _lastCollected = PlayerPrefs.GetInt(LastCollectedLevelKey, 0);
        _Count = PlayerPrefs.GetInt(TOTAL_COLLECTED, 0);
        if (parts is not null) parts.OnCurrencyAdded += TakeParts;
    }

    protected override void Start() => TakeParts(parts);

    protected override void OnDestroySpecific()
    {
        if (parts is not null) parts.OnCurrencyAdded -= TakeParts;
    }

    /// <summary>Parts paid as an item become gears: the item is emptied and the count grows by as much.</summary>
    private void TakeParts(Currency? item)
    {
        if (item is null || item.currentAmount < 1) return;
        int gained = (int)Math.Min(item.currentAmount, int.MaxValue - _Count);
        item.SetValue(0);
        _Count += gained;
        PlayerPrefs.SetInt(TOTAL_COLLECTED, _Count);
        onAirShipCurrencyChangedEvent?.Raise(true);
    }

    /// <summary>
    /// Whether a gear belongs in the level numbered <paramref name="level"/> (the race level minus 1):
    /// once per level number, from <see cref="minLevel"/>.
    /// </summary>
    public bool ShouldSpawnCurrency(int level)
    {
        var hub = ABTestHandler.instance;
        if (!hub.IsAlive() || !hub!.CURRENCY_WORLD_BUILDER) return false;
        return level >= _lastCollected && level >= minLevel;
    }

    public void OnCollected()
    {
        _lastCollected = (currentLevel ?? CurrentLevel.instance)?.currentLevel ?? 1;
        PlayerPrefs.SetInt(LastCollectedLevelKey, _lastCollected);
        _Count++;
        PlayerPrefs.SetInt(TOTAL_COLLECTED, _Count);
        onAirShipCurrencyChangedEvent?.Raise(true);
    }

    /// <summary>Spends <paramref name="amount"/> gears; false, and nothing taken, when fewer are owned.</summary>
    public bool UseCurrency(int amount)
    {
        if (amount < 0 || amount > _Count) return false;
        _Count -= amount;
        PlayerPrefs.SetInt(TOTAL_COLLECTED, _Count);
        onAirShipCurrencyChangedEvent?.Raise(false);
        return true;
    }
}
