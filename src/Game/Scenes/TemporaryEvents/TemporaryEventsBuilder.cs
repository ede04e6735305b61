/*
 * Builds the race scene's temporary-event objects in code and ties them together through one
 * shared refresh event. Build creates the announcement and the start button's badge first, because
 * the manager's wiring needs both, then hangs the listeners and switches the manager on last.
 * AttachShopBadge runs separately and subscribes its badge to the same event by name. The view
 * returned in Parts is what links the two calls, since the shop badge hands its button to that
 * view.
 */
using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The temporary events in the race scene (see RaceScene.md): the manager, its announcement and the start
/// button's countdown badge; the shop button wears its own badge through <see cref="AttachShopBadge"/>.
/// </summary>
public static class TemporaryEventsBuilder
{
    public const string ManagerName = "TEMPORARY EVENTS MANAGER";
    /// <summary>
    /// Build and AttachShopBadge each look the event up under this name, so changing it in only one
    /// place would cut a badge off from the manager.
    /// </summary>
    public const string RefreshEvent = "OnTemporaryEventRefresh";
    public const string AnimationDoneEvent = "OnTemporaryEventAnimationDone";
    /// <summary>Over the pre-race menu (42) and under the new-item popup (45).</summary>
    public const int SortingOrder = 44;
    public static readonly Color Gold = new(1f, 0.75f, 0.1f);
    /// <summary>
    /// Tints the disc behind the arrow in the announcement's picture, but the arrow itself on the
    /// start button's badge.
    /// </summary>
    public static readonly Color Speed = new(0.2f, 0.6f, 1f);

    public sealed record Parts(TemporaryEventsManager Manager, TemporaryEventsView View, PlayButtonTemporaryEventsHandler PlayBadge);

    public static Parts Build(RectTransform startButton)
    {
        var refresh = SceneData.Find<KvGameEventTemporaryEventTypeBool>(RefreshEvent, required: true);
        var view = Announcement(startButton);
        var badge = PlayBadge(startButton);

        var go = new GameObject(ManagerName);
        // Kept inactive while the component, its fields and its listeners are put in place, so the
        // manager does not start half wired.
        go.SetActive(false);
        var manager = go.AddComponent<TemporaryEventsManager>();
        manager.CurrentLevel = CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel");
        manager.OnTemporaryEventRefresh = refresh;
        // The two answers already in the game: doubled coins, and the shop's skin to try.
        Listen(go, refresh, (t, first) => RewardManager.instance?.OnTemporaryEventsRefreshed(t, first));
        Listen(go, refresh, Shop.OnTemporaryEventTriggered);
        // The view and the badge carry their own listeners, so each subscription belongs to the
        // object that reacts and not to the manager.
        Listen(view.GameObject, refresh, view.OnTemporaryEventRefreshed);
        Listen(badge.GameObject, refresh, badge.OnTemporaryEventRefreshed);
        go.SetActive(true);
        return new Parts(manager, view, badge);
    }

    /// <summary>
    /// Puts the listener on a child of its own under the given object, which lets one object, such
    /// as the manager's, hold several listeners to the same event.
    /// </summary>
    private static void Listen(GameObject on, KvGameEventTemporaryEventTypeBool? e, Action<TemporaryEventType, bool> call)
        => EventWiring.Hang<KvGameEventListenerTemporaryEventTypeBool, KvGameEventTemporaryEventTypeBool>(on, e, l => l.Action.AddListener(call),
            ListenerPlacement.OwnChild);

    /// <summary>The banner across the middle of the screen and the event's picture that flies off it.</summary>
    private static TemporaryEventsView Announcement(RectTransform startButton)
    {
        var go = new GameObject("TEMPORARY EVENTS", ui: true);
        go.SetActive(false);
        ScreenCanvas(go, SortingOrder);
        var view = go.AddComponent<TemporaryEventsView>();
        // The visuals sit under this child, so they can be hidden without switching off the root
        // that holds the view and its listener.
        var dock = Fill("Visual", go.RectTransform!);
        view.VisualParentDock = dock.GameObject;

        var banner = Box("Banner", dock, new Vector2(0f, 200f), new Vector2(1000f, 260f));
        // The tilt carries over to the words and the picture, which are nested inside the banner.
        banner.LocalRotation = Rotations.Euler(0f, 0f, 4f);
        view.BannerMask = Picture(banner, null, new Color(0.8f, 0.5f, 0.02f));
        var body = Fill("Body", banner);
        // Insets the body by 14 on each side, so a 1000 by 260 banner shows a darker rim around a
        // 972 by 232 face.
        body.OffsetMin = new Vector2(14f, 14f);
        body.OffsetMax = new Vector2(-14f, -14f);
        view.Banner = Picture(body, null, Gold);
        view.EventText = Label(Box("Words", body, new Vector2(90f, 0f), new Vector2(700f, 160f)), "", 100, Color.White);
        // Centred at -360 and 170 wide, it ends at -275, just short of the words, which begin at
        // 90 - 350 = -260.
        view.BannerItemSelector = Selector(Box("Banner Picture", body, new Vector2(-360f, 0f), new Vector2(170f, 170f)));

        var fx = Fill("FX", dock);
        // The group covers the rays only; the flying picture hangs from the dock, so fading this
        // group leaves it visible.
        view.FXCanvas = fx.GameObject.AddComponent<CanvasGroup>();
        Picture(Box("Rays", fx, new Vector2(0f, 470f), new Vector2(700f, 700f)), UISprites.Rays(), new Color(1f, 0.95f, 0.6f, 0.6f));
        // Above the banner, so its words stay clear until the picture flies off.
        view.FXItemSelector = Selector(Box("Flying Picture", dock, new Vector2(0f, 470f), new Vector2(220f, 220f)));
        view.PlayButtonReference = startButton;
        view.OnAnimationDone = SceneData.Find<KvGameEventTemporaryEventTypeBool>(AnimationDoneEvent);
        go.SetActive(true);
        return view;
    }

    /// <summary>
    /// Stacks three alternative pictures in the same place, one dock per event type. Pass a box of
    /// fixed size: the children are sized from its SizeDelta, so 220 gives an arrow of 154 and a
    /// skin icon of 176.
    /// </summary>
    private static TemporaryEventItemSelector Selector(RectTransform rt)
    {
        var selector = rt.GameObject.AddComponent<TemporaryEventItemSelector>();
        selector.GoldDock = Picture(Box("Gold", rt, Vector2.Zero, rt.SizeDelta), UISprites.Coin(), Color.White).GameObject;
        var speed = Box("Speed", rt, Vector2.Zero, rt.SizeDelta);
        Picture(speed, UISprites.Disc(), Speed);
        Picture(Box("Arrow", speed, Vector2.Zero, rt.SizeDelta * 0.7f), UISprites.Arrow(), Color.White);
        selector.SpeedDock = speed.GameObject;
        var skin = Box("Skin", rt, Vector2.Zero, rt.SizeDelta);
        Picture(skin, UISprites.Disc(), new Color(0.75f, 0.35f, 0.95f));
        // Starts without a sprite, because the skin to show is not known at build time.
        selector.SkinIcon = Picture(Box("Icon", skin, Vector2.Zero, rt.SizeDelta * 0.8f), null, Color.White);
        selector.SkinDock = skin.GameObject;
        return selector;
    }

    /// <summary>The start button's badge over its top-right corner: gold or speed and the time left.</summary>
    private static PlayButtonTemporaryEventsHandler PlayBadge(RectTransform startButton)
    {
        var rt = Box("Temporary Event Badge", startButton, new Vector2(0f, 0f), new Vector2(230f, 90f), new Vector2(1f, 1f));
        var badge = rt.GameObject.AddComponent<PlayButtonTemporaryEventsHandler>();
        // The event types are split between the badges: these two belong to the start button and
        // FREE_SKIN to the shop button.
        badge.TriggeredEvents = [TemporaryEventType.GOLD_BONUS, TemporaryEventType.SPEED_BONUS];
        var dock = Fill("Timer", rt);
        Plate(dock, new Color(0.05f, 0.08f, 0.2f, 0.85f), 45f);
        badge.GoldIcon = Picture(Box("Gold", dock, new Vector2(-70f, 0f), new Vector2(70f, 70f)), UISprites.Coin(), Color.White).GameObject;
        // Shares the gold icon's spot, so only one of the two should show at a time. Both end at
        // -35, exactly where the time label begins.
        var speed = Box("Speed", dock, new Vector2(-70f, 0f), new Vector2(70f, 70f));
        Picture(speed, UISprites.Arrow(), Speed);
        badge.SpeedIcon = speed.GameObject;
        badge.Timer = Label(Box("Time", dock, new Vector2(30f, 0f), new Vector2(130f, 70f)), "5:00", 48, Color.White);
        badge.TimerDock = dock.GameObject;
        return badge;
    }

    /// <summary>The shop button's badge: the skin to try and the time left; the announcement's skin flies to it.</summary>
    public static ShopTemporaryEventsHandler AttachShopBadge(RectTransform shopButton, TemporaryEventsView? view)
    {
        var rt = Box("Temporary Event Badge", shopButton, Vector2.Zero, new Vector2(200f, 80f), new Vector2(0.5f, 0f));
        var badge = rt.GameObject.AddComponent<ShopTemporaryEventsHandler>();
        badge.TriggeredEvents = [TemporaryEventType.FREE_SKIN];
        var dock = Fill("Timer", rt);
        Plate(dock, new Color(0.05f, 0.08f, 0.2f, 0.85f), 40f);
        badge.SkinIcon = Picture(Box("Skin", dock, new Vector2(-60f, 0f), new Vector2(64f, 64f)), null, Color.White);
        badge.Timer = Label(Box("Time", dock, new Vector2(30f, 0f), new Vector2(120f, 64f)), "5:00", 44, Color.White);
        badge.TimerDock = dock.GameObject;
        Listen(rt.GameObject, SceneData.Find<KvGameEventTemporaryEventTypeBool>(RefreshEvent), badge.OnTemporaryEventRefreshed);
        if (view is not null) view.ShopButtonReference = shopButton;
        return badge;
    }
}
