/*
 * Builds the catalogue that currencies, rewards and other callers look items and packs up in.
 * Initialize loads the items, then the packs, filters both through one table of taken ids,
 * restores the saved state of each and hooks the pack relays. Only then does it set IsInitialized
 * and fire onInitializeSuccess. Until that point lookups by id or condition return null or an
 * empty list.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// Loads every item and pack asset of "Data" once, applies their saved records and announces when it
/// is ready. Ids are unique across items and packs (they share the save store's keys): a second asset
/// with a taken id is logged with the first and left out.
/// </summary>
public class ItemManager : SingletonMB<ItemManager>
{
    public const string DataFolder = "Data";

    /// <summary>
    /// When false, the catalogue stays empty until something calls Initialize.
    /// </summary>
    public bool initializeOnAwake = true;
    public KvResponse onInitializeSuccess = new();

    public event Pack.PackEvent? OnPackCollectSuccessful;
    public event Pack.PackEvent? OnPackCollectFailed;

    public List<Item> items = new();
    public List<Pack> packs = new();

    public bool IsInitialized { get; private set; }
    public bool isInitializing { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (initializeOnAwake) Initialize();
    }

    public void Initialize()
    {
        // The second flag stops a nested call, for instance from a pack's OnInitialized, from
        // loading everything again halfway through.
        if (IsInitialized || isInitializing) return;
        isInitializing = true;
        try
        {
            // One table serves both loads because an item and a pack with id 7 would both save
            // under "7"; items go first, so the item keeps the id.
            var ids = new Dictionary<int, string>();
            items = Unique(LoadAll<Item>(), i => i.id, ids);
            packs = Unique(LoadAll<Pack>(), p => p.id, ids);

            if (items.Count == 0) Log.Warning("There is no item in your game ! Please verify that everything is setup correctly");
            foreach (var item in items)
            {
                item.LoadIcon();
                // With no record the item keeps its asset values. LoadFrom checks the record's
                // type itself; a Currency restores through SetValue, which raises its change event
                // and saves again, while a Skin takes its flags silently.
                if (BinaryPrefs.GetClass<SavedItem>(item.SaveKey, null) is { } saved) item.LoadFrom(saved);
            }

            if (packs.Count == 0) Log.Warning("There is no pack in your game ! Please verify that everything is setup correctly");
            foreach (var pack in packs)
            {
                pack.LoadImage();
                if (BinaryPrefs.GetClass<SavedPack>(pack.SaveKey, null) is { } saved) pack.LoadFrom(saved);
                // Hooked before OnInitialized, so a pack collected from there is already relayed.
                pack.onCollectSuccessful += RelayCollectSuccessful;
                pack.onCollectFailed += RelayCollectFailed;
                pack.OnInitialized();
            }

            if (!IsInitialized)
            {
                // Set before the event, since its listeners may call GetItem or GetPack straight
                // away.
                IsInitialized = true;
                onInitializeSuccess.Invoke();
            }
        }
        finally
        {
            // Also runs when loading throws; IsInitialized is then still false, so Initialize can
            // be called again.
            isInitializing = false;
        }
    }

    /// <summary>
    /// An unreadable catalogue becomes an empty list, so the other one still loads; exceptions of
    /// other types pass through.
    /// </summary>
    private static List<T> LoadAll<T>() where T : ConfigAsset
    {
        try
        {
            return Resources.LoadAll<T>(DataFolder).ToList();
        }
        catch (AssetLoadException e)
        {
            Log.Error($"The {typeof(T).Name} catalogue cannot be read: {e.Message}");
            return new List<T>();
        }
    }

    /// <summary>
    /// Keeps the first asset in load order for each id. NoId counts like any other id, so of two
    /// assets that were never given one, only the first stays.
    /// </summary>
    private static List<T> Unique<T>(IEnumerable<T> assets, Func<T, int> idOf, Dictionary<int, string> taken) where T : ConfigAsset
    {
        var list = new List<T>();
        foreach (var asset in assets)
        {
            if (taken.TryGetValue(idOf(asset), out var first))
            {
                Log.Error($"{first} and {asset} share the id {idOf(asset)}; {asset.Name} is left out.");
                continue;
            }
            taken[idOf(asset)] = asset.ToString();
            list.Add(asset);
        }
        return list;
    }

    private void RelayCollectSuccessful(Pack pack) => OnPackCollectSuccessful?.Invoke(pack);
    private void RelayCollectFailed(Pack pack) => OnPackCollectFailed?.Invoke(pack);

    /// <summary>
    /// Hands out the manager's own list, even before initialization; the overloads with a condition
    /// build a new list.
    /// </summary>
    public List<Item> GetItems() => items;

    public List<Item> GetItems(Func<Item, bool> condition) => IsInitialized ? items.Where(condition).ToList() : new List<Item>();

    public Item? GetItem(int id) => IsInitialized ? items.Find(i => i.id == id) : null;

    public Item? GetItem(Func<Item, bool> condition) => IsInitialized ? items.FirstOrDefault(condition) : null;

    public List<Pack> GetPacks() => IsInitialized ? packs : new List<Pack>();

    public List<Pack> GetPacks(Func<Pack, bool> condition) => IsInitialized ? packs.Where(condition).ToList() : new List<Pack>();

    public Pack? GetPack(int id) => IsInitialized ? packs.Find(p => p.id == id) : null;

    public Pack? GetPack(Func<Pack, bool> condition) => IsInitialized ? packs.FirstOrDefault(condition) : null;

    /// <summary>Payments load with the shop pages that hold them.</summary>
    public void LoadPayments() { }

    protected override void OnDestroySpecific()
    {
        // Every pack, also past a missing one.
        foreach (var pack in packs)
        {
            if (pack is null) continue;
            // Removing a handler that was never added has no effect, so packs that Initialize did
            // not reach need no check.
            pack.onCollectSuccessful -= RelayCollectSuccessful;
            pack.onCollectFailed -= RelayCollectFailed;
        }
    }
}
