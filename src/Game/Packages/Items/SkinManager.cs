/*
 * Caches the enabled skins found among the item manager's items and re-raises their events as its
 * own, so listeners subscribe here once instead of to each skin. Start runs Initialize at once or
 * leaves it to onInitializeSuccess. The lookups that take an id or a condition go through Ready,
 * which can also run it, so they don't depend on Start having come first. The bulk methods work on
 * the cached list as it stands, which is empty until then.
 */
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>Holds the enabled skins, gives away the free ones and relays the skin events the racers and the shop listen to.</summary>
public class SkinManager : SingletonMB<SkinManager>
{
    public List<Skin> skins = new();
    public ItemManager? itemManager;
    public bool isInitialized;

    public event Skin.SkinEvent? OnSkinPurchasedSuccessfully;
    public event Skin.SkinEvent? OnSkinSelected;

    protected override void Start()
    {
        itemManager = ItemManager.Instance;
        if (itemManager is null)
        {
            Log.Error("SkinManager: there is no ItemManager in the scene; no skins.");
            return;
        }
        if (itemManager.IsInitialized) Initialize();
        else itemManager.onInitializeSuccess.AddListener(Initialize);
    }

    private void Initialize()
    {
        // Start, the item manager's event and Ready can all lead here; a second pass would attach
        // the relays twice and raise each event twice.
        if (isInitialized) return;
        itemManager ??= ItemManager.Instance;
        if (itemManager is null || !itemManager.IsInitialized) return;
        skins = itemManager.GetItems().OfType<Skin>().Where(s => s.enabled).ToList();
        foreach (var skin in skins)
        {
            // The relays go on before the free skins are collected, so any event that collecting
            // raises is passed on.
            skin.onSkinPurchasedSuccessfully += RelayPurchased;
            skin.onSkinSelected += RelaySelected;
            if (skin.unlockAtStart && !skin.IsCollected) CollectSkin(skin);
        }
        itemManager.onInitializeSuccess.RemoveListener(Initialize);
        isInitialized = true;
    }

    private void RelayPurchased(Skin s) => OnSkinPurchasedSuccessfully?.Invoke(s);
    private void RelaySelected(Skin s) => OnSkinSelected?.Invoke(s);

    /// <summary>Collects a skin; the first time also tells analytics.</summary>
    public void CollectSkin(Skin? skin)
    {
        if (skin is null) return;
        // Tested before the assignment below, after which a first collection could no longer be
        // told from a repeat.
        if (!skin.IsCollected)
            KvAnalytics.TrackCustomEvent("Skin_Unlocked", new Dictionary<string, object> { ["name"] = skin.itemName }, "custom");
        skin.IsCollected = true;
    }

    /// <summary>
    /// Hands out the live list without trying to initialize: changes by the caller change the
    /// manager's own skins.
    /// </summary>
    public List<Skin> GetSkins() => skins;

    /// <summary>
    /// False while the items aren't initialized, and the lookups then answer with an empty list or
    /// null.
    /// </summary>
    private bool Ready()
    {
        var manager = ItemManager.Instance;
        if (manager is null || !manager.IsInitialized) return false;
        itemManager = manager;
        Initialize();
        return true;
    }

    public List<Skin> GetSkins(Func<Skin, bool> condition) => Ready() ? skins.Where(condition).ToList() : new List<Skin>();

    public Skin? GetSkin(int id) => Ready() ? skins.Find(s => s.id == id) : null;

    public Skin? GetSkin(Func<Skin, bool> condition) => Ready() ? skins.FirstOrDefault(condition) : null;

    public void CollectAllSkins()
    {
        foreach (var skin in skins) CollectSkin(skin);
    }

    /// <summary>Takes a skin back (no events): uncollected, and unselected when it was in use.</summary>
    public void LoseSkin(Skin? skin)
    {
        if (skin is null || !skin.isCollected) return;
        skin.isCollected = false;
        skin.Save();
        // A skin not in use is done after one save.
        if (!skin.isUsed) return;
        skin.isUsed = false;
        skin.Save();
    }

    public void LoseAllSkins(bool areYouSure)
    {
        if (!areYouSure) return;
        foreach (var skin in skins) LoseSkin(skin);
    }

    public void DoOnAllSkins(Action<Skin> action)
    {
        foreach (var skin in skins) action(skin);
    }

    protected override void OnDestroySpecific()
    {
        itemManager?.onInitializeSuccess.RemoveListener(Initialize);
        foreach (var skin in skins)
        {
            skin.onSkinPurchasedSuccessfully -= RelayPurchased;
            skin.onSkinSelected -= RelaySelected;
        }
    }
}
