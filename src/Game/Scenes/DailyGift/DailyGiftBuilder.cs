/*
 * Sets up the daily gift popup and what feeds it. Build first makes the card view, then the
 * manager with its data and ready event, and subscribes the view's Show to that event, so the
 * manager needs no reference to the view. Last comes the coin animator, which gets the view's
 * panel as origin and the interface's coin counter as destination. Objects whose components need
 * their references on waking are kept inactive until these are set.
 */
using System.Numerics;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The gift of the day in the race scene (see RaceScene.md): the manager, which announces a gift that is
/// ready, the cards' view that the announcement shows, and the menu's coin flight.
/// </summary>
public static class DailyGiftBuilder
{
    public const string ManagerName = "DAILY REWARD MANAGER";
    public const string ViewName = "DAILY REWARD VIEW";
    public const string DataName = "DailyRewardDatas";
    public const string ReadyEvent = "OnDailyRewardReadyEvent";
    /// <summary>Over the offline-earnings popup (46), under the interface root (50), whose coin counter the coins fly to.</summary>
    public const int SortingOrder = 47;
    public static readonly Vector2 CardSize = new(250f, 300f), RareSize = new(520f, 340f);
    public static readonly Color CardFace = new(0.24f, 0.32f, 0.6f), RareFace = new(0.42f, 0.24f, 0.7f);

    public static DailyRewardView Build()
    {
        var view = BuildView();
        var go = new GameObject(ManagerName);
        // Inactive while it is filled, so the manager wakes with its data and event set and with
        // the view already listening; an announcement made on waking would otherwise be missed.
        go.SetActive(false);
        var manager = go.AddComponent<DailyRewardManager>();
        manager.RewardsData = SceneData.Find<DailyRewardDatas>(DataName, required: true);
        manager.OnDailyRewardReadyEvent = SceneData.Find<KvGameEvent>(ReadyEvent, required: true);
        EventWiring.Listen(view.GameObject, manager.OnDailyRewardReadyEvent, view.Show, ListenerPlacement.OnObject);
        go.SetActive(true);

        var animator = new GameObject("DEFAULT MENU COIN ANIMATOR").AddComponent<DefaultMenuCoinUIAnimator>();
        animator.CoinsDestination = CounterIcon();
        // Finds the panel by the name BuildView gives it. Renaming it there would leave the origin
        // null without any error here.
        animator.CoinsOrigin = view.ViewRoot?.Transform.Find("Panel") as RectTransform;
        return view;
    }

    /// <summary>
    /// Prefers the reward manager's own counter and otherwise searches the scene, inactive objects
    /// included. The result is null when there is no counter.
    /// </summary>
    private static RectTransform? CounterIcon()
    {
        var counter = RewardManager.instance?.coinUiParent ?? EngineObject.FindObjectOfType<CoinUiParent>(includeInactive: true);
        // Aims at the child named Coin; if there is none, the counter's own rectangle serves
        // instead.
        return counter?.Transform.Find("Coin") as RectTransform ?? counter?.Transform as RectTransform;
    }

    private static DailyRewardView BuildView()
    {
        var root = new GameObject(ViewName, ui: true);
        ScreenCanvas(root, SortingOrder);
        // Kept inactive until the references are set, so the view wakes complete. The view sits on
        // this root and not on ViewRoot, so hiding ViewRoot leaves the component and its listener
        // active.
        root.SetActive(false);
        var view = root.AddComponent<DailyRewardView>();
        var viewRoot = Fill("Root", root.RectTransform!);
        var dim = viewRoot.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.12f, 0.75f);
        // Lets the dimmed backdrop catch taps, so they do not reach the menu behind the popup.
        dim.RaycastTarget = true;
        view.ViewRoot = viewRoot.GameObject;

        var panel = Box("Panel", viewRoot, new Vector2(0f, 20f), new Vector2(960f, 1280f));
        Plate(panel, new Color(0.16f, 0.22f, 0.46f, 0.97f), 48f);
        Translated(Box("Title", panel, new Vector2(0f, 550f), new Vector2(800f, 120f)), "DAILY GIFT", 96f, Color.White);

        // Exactly three columns and two rows with gaps of 30: 3 * 250 + 2 * 30 = 810 wide and 2 *
        // 300 + 30 = 630 high. A change to CardSize carries through, but the panel's 960 width
        // stays fixed.
        var grid = Box("Grid", panel, new Vector2(0f, 180f), new Vector2(3f * CardSize.X + 2f * 30f, 2f * CardSize.Y + 30f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(30f, 30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        view.GridParent = grid;
        // Stands outside the grid, whose layout would force its child to CardSize instead of the
        // larger RareSize.
        var best = Box("Best Gift", panel, new Vector2(0f, -310f), RareSize);
        view.BestGiftParent = best;

        var claim = RoundedButton("Claim", panel, new Vector2(0f, -545f), new Vector2(520f, 150f), GoFace, GoRim);
        Translated(Fill("Label", claim.Root), "CLAIM", 72f, Color.White);
        claim.Button.Clicked += view.OnClaimClicked;

        // The holder is inactive, so the template card never shows, while its own active flag
        // stays on. A copy placed under an active parent is therefore visible without being
        // switched on.
        var templates = Fill("Templates", root.RectTransform!);
        templates.GameObject.SetActive(false);
        view.GiftTemplate = Card(templates);
        root.SetActive(true);
        return view;
    }

    /// <summary>A card stretched over its cell: the day, the box, what it holds, and the light it opens in.</summary>
    private static DailyRewardUIGift Card(RectTransform parent)
    {
        var rt = Box("Gift", parent, Vector2.Zero, CardSize);
        Plate(Fill("Back", rt), CardFace, 30f);
        var card = rt.GameObject.AddComponent<DailyRewardUIGift>();
        // Anchored along the card's top edge; the lower offset of -64 below turns that line into a
        // strip 64 high.
        card.DayText = Label(Span("Day", rt, new Vector2(0f, 1f), Vector2.One), "", 44f, Color.White);
        ((RectTransform)card.DayText.Transform).OffsetMin = new Vector2(0f, -64f);

        // Added before the box picture so that the light lies behind it, and switched off because
        // a card starts closed.
        card.OpenFX = Box("Open FX", rt, new Vector2(0f, 10f), new Vector2(240f, 240f)).GameObject;
        Picture((RectTransform)card.OpenFX.Transform, UISprites.Rays(), new Color(1f, 0.9f, 0.45f, 0.7f));
        card.OpenFX.SetActive(false);
        card.SpriteImage = Picture(Box("Box", rt, new Vector2(0f, 0f), new Vector2(170f, 170f)), GiftSprites.ClosedGift(), Color.White);
        card.ClosedDefaultGift = GiftSprites.ClosedGift();
        card.ClosedRareGift = GiftSprites.RareGift();
        card.OpenedGift = GiftSprites.OpenedGift();
        card.ShakingAnim = rt.GameObject.AddComponent<UIAnimator>();

        var coin = Box("Coin", rt, new Vector2(0f, -105f), new Vector2(220f, 64f));
        Picture(Box("Icon", coin, new Vector2(-62f, 0f), new Vector2(56f, 56f)), UISprites.Coin(), Color.White);
        card.OpenCoinText = Label(Box("Amount", coin, new Vector2(30f, 0f), new Vector2(130f, 64f)), "", 46f, Color.White);
        card.OpenCoin = coin.GameObject;
        // Has no sprite yet, because the template does not know which skin a gift holds.
        card.OpenSkin = Picture(Box("Skin", rt, new Vector2(60f, -90f), new Vector2(90f, 90f)), null, Color.White);
        return card;
    }
}
