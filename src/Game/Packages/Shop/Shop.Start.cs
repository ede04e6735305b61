using System.Collections;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

// Start-up: waits for the items model, checks the data, builds the screen, finds the skin in use, and
// one second later starts listening to the skin and currency relays and puts the screen away.
public partial class Shop
{
    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        itemManager = ItemManager.Instance;
        if (itemManager is null)
        {
            Log.Error("Shop: there is no ItemManager in the scene; the shop stays empty.");
            return;
        }
        if (itemManager.IsInitialized) Initialize();
        else
        {
            _waitingForItems = true;
            itemManager.onInitializeSuccess.AddListener(Initialize);
        }
    }

    private void Initialize()
    {
        StopWaitingForItems();
        if (IsDestroyed) return;
        skinManager = SkinManager.Instance;
        currencyManager = CurrencyManager.Instance;
        shopView = ShopView.Instance;
        shopPurchaseHelper = ShopPurchaseHelper.Instance;
        // The skin manager collects the skins given at start when it is first asked.
        skinManager?.GetSkins(static _ => false);
        CheckData();
        shopView?.CreateVisualShop(shopData);
        InitSelectedSkins();
        currentCategory ??= SkinCategory;
        _delayed = StartRoutine(DelayedInitialize());
    }

    /// <summary>
    /// Category names find their views, so two categories of one name are a content error (logged with
    /// both); an id of 0 is replaced by a fresh one, as is a page's. Each page's payment reads its saved
    /// purchase count.
    /// </summary>
    private void CheckData()
    {
        if (shopData is null)
        {
            Log.Error($"Shop '{GameObject.Name}' has no shop data.");
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var category in shopData.categories)
        {
            if (category is null) continue;
            if (!names.Add(category.Name))
                Log.Error($"Shop data {shopData.Name}: two categories are named '{category.Name}'; their views cannot be told apart.");
            if (category.id == 0) category.id = FreshId();
            foreach (var page in category.subCategories)
            {
                if (page is null) continue;
                if (page.id == 0) page.id = FreshId();
                // Prices count the purchases made in earlier runs, whether or not a page is ever shown.
                page.LoadPayment();
            }
        }
    }

    // Zero is the one id that marks "not set", so a fresh id is never 0.
    private static int FreshId()
    {
        int id;
        do id = Guid.NewGuid().GetHashCode();
        while (id == 0);
        return id;
    }

    /// <summary>
    /// The first used skin of each category, pages in order. A skin category with none in use (a save
    /// lost or damaged) puts on its first collected skin, or collects the first skin given at start, so
    /// the player always races with a body.
    /// </summary>
    private void InitSelectedSkins()
    {
        currentlyUsedSkins.Clear();
        if (shopData is null) return;
        foreach (var category in shopData.categories)
        {
            if (category is null) continue;
            var used = SkinsOf(category).FirstOrDefault(s => s.isUsed);
            if (used is not null) currentlyUsedSkins[category] = used;
        }
        if (SkinCategory is not { } skins || currentlyUsedSkins.ContainsKey(skins)) return;

        var wear = SkinsOf(skins).FirstOrDefault(s => s.isCollected);
        if (wear is null && SkinsOf(skins).FirstOrDefault(s => s.unlockAtStart) is { } given)
        {
            if (skinManager is not null) skinManager.CollectSkin(given);
            else given.IsCollected = true;
            wear = given;
        }
        if (wear is null)
        {
            Log.Warning($"Shop: no skin of '{skins.Name}' is collected; the player races in the plain body.");
            return;
        }
        Log.Warning($"Shop: no skin of '{skins.Name}' was in use; '{wear.itemName}' is put on.");
        currentlyUsedSkins[skins] = wear;
        wear.IsUsed = true;
    }

    private IEnumerator DelayedInitialize()
    {
        yield return new WaitForSeconds(DelayedInitializationSeconds);
        _delayed = null;
        UpdateShop();
        Listen();
        if (IsInitialized) yield break;
        Log.Info(InitializedLog);
        IsInitialized = true;
        onInitializeSuccess.Invoke();
        // Put away as built, unless the player has opened it meanwhile.
        if (shopView is not { IsVisible: true }) Hide();
        UpdateSkinPreview(currentlyUsedSkins.Values.FirstOrDefault());
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        if (skinManager is not null)
        {
            skinManager.OnSkinPurchasedSuccessfully += OnPurchaseSuccessful;
            skinManager.OnSkinSelected += OnSkinSelected;
        }
        if (currencyManager is not null) currencyManager.OnCurrencyChanged += OnCurrencyChanged;
        if (shopPurchaseHelper is not null) shopPurchaseHelper.OnSkinAcquired += OnSkinAcquiredInvoker;
    }

    private void StopWaitingForItems()
    {
        if (!_waitingForItems) return;
        _waitingForItems = false;
        itemManager?.onInitializeSuccess.RemoveListener(Initialize);
    }

    protected override void OnDestroySpecific()
    {
        StopWaitingForItems();
        _delayed?.Stop();
        _delayed = null;
        if (!_listening) return;
        _listening = false;
        if (skinManager.IsAlive())
        {
            skinManager!.OnSkinPurchasedSuccessfully -= OnPurchaseSuccessful;
            skinManager.OnSkinSelected -= OnSkinSelected;
        }
        if (currencyManager.IsAlive()) currencyManager!.OnCurrencyChanged -= OnCurrencyChanged;
        if (shopPurchaseHelper.IsAlive()) shopPurchaseHelper!.OnSkinAcquired -= OnSkinAcquiredInvoker;
    }

    // Handlers ------------------------------------------------------------------------------------

    private void OnSkinSelected(Skin skin)
    {
        UpdateShop();
        UpdateSelectedSkins(skin);
        UpdateSkinPreview(skin);
    }

    private void OnPurchaseSuccessful(Skin skin)
    {
        UpdateShop();
        UpdatePayment();
    }

    private void OnCurrencyChanged(Currency currency) => UpdatePayment();

    /// <summary>Every category with a page holding the skin now uses it.</summary>
    public void UpdateSelectedSkins(Skin skin)
    {
        if (shopData is null) return;
        foreach (var category in shopData.categories)
            if (category is not null && SkinsOf(category).Contains(skin)) currentlyUsedSkins[category] = skin;
    }

    /// <summary>The task of the reward animation listening to <see cref="OnSkinAcquired"/>; none without a listener.</summary>
    public Task? OnSkinAcquiredInvoker() => OnSkinAcquired?.Invoke();
}
