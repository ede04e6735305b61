/*
 * Holds the shop screen's references and ties its visibility to the canvas, the preview camera and
 * the preview body. Init hooks the show, hide and transition events: showing turns the camera on
 * and grows the body, hiding turns the camera off and shrinks it, and the canvas goes off once a
 * transition ends with the screen hidden. Skin selection is passed to the active category view and
 * purchases to the shop.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// The shop screen: the page title, one paged scroll view in which the category views take turns, a
/// payment area that follows the current page's kind of payment, the worn skin turning in a preview
/// camera of its own, and the shown category's colours. Partial files: building and categories,
/// payment, preview.
/// </summary>
public partial class ShopView : MetaScopeView<ShopView>
{
    public const string OpeningSource = "ShopView";

    public Camera? shopCamera;
    public ScrollRectSwipe? scrollRect;
    public Transform? subCategoryDotZoneParent;
    public GameObject? header;
    public GameObject? paymentArea;
    public GameObject? chestRoomArea;
    public GameObject? comingSoonArea;
    public GameObject? RVArea;
    public PaymentPicker? paymentPicker;
    public RVButton? rvButton;
    public RVOnlyButton? rvOnlyButton;
    public Transform? previewPlaceholder3D;
    public Image? preview2D;
    public UIConfettis? confetti;
    public RectTransform? CoinDest;
    public RectTransform? CointParent;
    public Movrant.Internal.SOEvent.KvGameEvent? OnShopClosed;
    public Image? backgroundImage;
    public Image? categoryBackgroundImage;
    public Image? bannerBackgroundImage;
    public Image? topBarImage;
    public List<Image> categoryButtonImages = new();
    public List<Image> lineImages = new();
    public GameplaySkinsBanner? gameplaySkinsBanner;
    public Canvas? canvas;

    [NonCopied] public List<CategoryVisual>? categories;
    [NonCopied] public Text? chestRoomText;
    [NonCopied] public Text? comingSoonText;
    [NonCopied] public Text? titleText;
    [NonCopied] public Payment? payment;
    [NonCopied] public CanvasGroup? canvasGroup;
    /// <summary>
    /// Made and replaced by UpdateSkinPreview, which destroys the old body before making the next;
    /// null while no 3D body is shown.
    /// </summary>
    [NonCopied] public GameObject? previewInstance;
    [NonCopied] public Shop? shop;
    [NonCopied] private bool _firstHideSeen;
    /// <summary>
    /// Kept apart from the shop field so that the handler is removed from the object it was added
    /// to, even if that field is reassigned.
    /// </summary>
    [NonCopied] private Shop? _listenedShop;

    public override string ModuleName => "Shop";

    public override void Init()
    {
        base.Init();
        // Removing before adding leaves one handler on each of these three events when Init runs
        // again.
        OnTransitionFinished -= CanvasOffWhenHidden;
        OnTransitionFinished += CanvasOffWhenHidden;
        OnShow -= Shown;
        OnShow += Shown;
        OnHide -= Hidden;
        OnHide += Hidden;
        _listenedShop = shop ?? Shop.Instance;
        if (_listenedShop is not null) _listenedShop.OnSkinAcquired += OnSkinAquired;
    }

    private void CanvasOffWhenHidden()
    {
        // Waiting for the transition's end keeps the canvas on while the screen is still animating
        // out; a transition that ends visible changes nothing.
        if (!IsVisible) canvas?.GameObject.SetActive(false);
    }

    private void Shown()
    {
        shopCamera?.GameObject.SetActive(true);
        canvas?.GameObject.SetActive(IsVisible);
        // Grows from the body's present scale; PopPreview ends at once when there is no body or it
        // is already at full size.
        StartRoutine(PopPreview(Vector3.One, showing: true, startProgress: 0f));
    }

    private void Hidden()
    {
        // The first hide sets the canvas straight away from IsVisible; later ones leave it to
        // CanvasOffWhenHidden.
        if (!_firstHideSeen)
        {
            _firstHideSeen = true;
            canvas?.GameObject.SetActive(IsVisible);
        }
        shopCamera?.GameObject.SetActive(false);
        if (IsActiveAndEnabled) StartRoutine(PopPreview(Vector3.Zero, showing: false, startProgress: 0f));
        OnShopClosed?.Raise();
    }

    /// <summary>A skin was won: a buzz and a burst of confetti; nothing to wait for.</summary>
    public Task? OnSkinAquired()
    {
        HapticHelper.Failure();
        confetti?.Hide();
        confetti?.Show();
        return null;
    }

    /// <summary>
    /// Position of the first active view, or -1 when none is active or the list is not built yet,
    /// so test the result before indexing with it.
    /// </summary>
    public int GetCurrentCategoryIndex() => categories?.FindIndex(c => c.IsActiveAndEnabled) ?? -1;

    public int GetCurrentSubCategoryIndex() => scrollRect?.CurrentPage ?? 0;

    public void SelectSkin(Skin? skin) => CurrentCategoryView()?.SelectSkin(skin);

    public void SelectToggle(Skin skin) => CurrentCategoryView()?.SelectToggle(skin);

    /// <summary>The roulette keeps the screen still: no taps, no swipes.</summary>
    public void EnableInteractivity(bool enable)
    {
        // The group may be needed before CreateVisualShop has set it.
        canvasGroup ??= m_Group;
        if (canvasGroup is not null) canvasGroup.Interactable = enable;
        if (scrollRect is not null) scrollRect.m_Interactable = enable;
    }

    public void RequestPurchase() => (shop ?? Shop.Instance)?.RequestPurchase();

    /// <summary>
    /// An index of 0 or more can only come from a built list, which is why the null-forgiving
    /// access holds.
    /// </summary>
    private CategoryVisual? CurrentCategoryView()
        => GetCurrentCategoryIndex() is var i and >= 0 ? categories![i] : null;

    protected override void OnDestroySpecific()
    {
        // The shop can be destroyed before this screen, so the handler is removed only from one
        // still alive.
        if (_listenedShop.IsAlive()) _listenedShop!.OnSkinAcquired -= OnSkinAquired;
    }
}
