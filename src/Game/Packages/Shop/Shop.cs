using System.Collections;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// The skin shop of the race scene: keeps the skin in use of each category, answers the skin queries
/// of other modules (a random skin for an opponent, the skins still to win) and relays purchase
/// requests to the purchase flow, and keeps its screen up to date. It starts before the race director,
/// which dresses the player from <see cref="currentlyUsedSkins"/> when the scene starts. Partial files:
/// start-up, queries, screen.
/// </summary>
[ExecutionOrder(-5)]
public partial class Shop : SingletonMB<Shop>
{
    public const string InitializedLog = "ShopManager initialization finished successfully";
    public const float DelayedInitializationSeconds = 1f;

    public delegate void ItemPaymentEvent(SubCategoryData page, Payment? payment);

    public ShopData? shopData;
    [NonCopied] public Dictionary<CategoryData, Skin> currentlyUsedSkins = new();
    public KvResponse onInitializeSuccess = new();

    public event ItemPaymentEvent? OnPurchaseRequested;
    public event ShopPurchaseHelper.RewardAnimationEvent? OnSkinAcquired;

    /// <summary>The page the shop screen shows; the screen keeps it up to date, the first skin page until then.</summary>
    [NonCopied] public CategoryData? currentCategory;
    [NonCopied] public int currentPageIndex;

    [NonCopied] public ItemManager? itemManager;
    [NonCopied] public SkinManager? skinManager;
    [NonCopied] public CurrencyManager? currencyManager;
    [NonCopied] public ShopView? shopView;
    [NonCopied] public ShopPurchaseHelper? shopPurchaseHelper;

    [NonCopied] private Skin? freeSkin;
    [NonCopied] private bool _waitingForItems;
    [NonCopied] private bool _listening;
    [NonCopied] private Routine? _delayed;

    public bool IsInitialized { get; private set; }

    public Skin? FreeSkin => freeSkin;

    /// <summary>The first category: every skin query works on it.</summary>
    public CategoryData? SkinCategory => shopData?.SkinCategory;
}
