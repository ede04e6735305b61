/*
 * Builds the two time-trial pieces that frame a run: the popup shown at its end and the badge with
 * the clock during it. Popup creates its root switched off, lays out the panel, then has
 * RewardDock and AfterRewardDock fill the lower part and store their pieces in the popup's fields,
 * and switches the root on last. Badge follows the same order for its three text slots. Neither
 * keeps a reference to the manager or the selector's screen: they share globals and events looked
 * up by name, so those have to be registered before these methods run.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

public static partial class LevelSelectorBuilder
{
    public static readonly Color Panel = new(0.16f, 0.24f, 0.5f);
    public static readonly Color Grey = new(0.42f, 0.5f, 0.7f), GreyRim = new(0.25f, 0.3f, 0.48f);
    public static readonly Color Gold = new(1f, 0.63f, 0.1f), GoldRim = new(0.78f, 0.42f, 0.02f);

    /// <summary>The end of a time-trial run: stars, time, target, reward and the three ways on.</summary>
    public static LevelSelectorEndGamePopup Popup()
    {
        var go = new GameObject("LEVEL SELECTOR END POPUP", ui: true);
        // Off until the end of the method, so the components start only once every field below is
        // assigned and the listener is in place.
        go.SetActive(false);
        ScreenCanvas(go, PopupSortingOrder);
        var popup = go.AddComponent<LevelSelectorEndGamePopup>();
        // What is seen hangs under this child, along with the fade group. The popup component and
        // its listener stay on the root, so the container can switch the content off without
        // silencing the root.
        var content = Fill("Content", go.RectTransform!);
        var group = content.GameObject.AddComponent<CanvasGroup>();
        content.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.04f, 0.12f, 0.6f);
        var container = go.AddComponent<UIPanelContainer>();
        (container.canvasGroup, container.gameObject) = (group, content.GameObject);
        popup.container = container;
        popup.PanelGroup = group;
        var pop = Box("Panel", content, Vector2.Zero, new Vector2(960f, 1500f));
        Plate(pop, Panel, 60f, catchesTouches: true);
        popup.panelParent = pop;
        popup.LEVEL_CHRONO_MODE = SceneData.Find<GlobalInt>(ChronoLevel, required: true);
        popup.OnSpecificLevelSelected = SceneData.Find<KvGameEventInt>(SpecificLevelSelectedEvent, required: true);
        popup.OnLevelSelectorOpened = SceneData.Find<KvGameEvent>(OpenedEvent, required: true);
        popup.OnMainSceneWillBeReloaded = SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent, required: true);
        // Looked up without the required flag, unlike the four above, so the build does not insist
        // on this one.
        popup.levelEndPanelShown = SceneData.Find<GlobalBool>(InterfaceBuilder.LevelEndPanelShown);

        Translated(Box("Title", pop, new Vector2(0f, 580f), new Vector2(800f, 120f)), "TIME TRIAL", 88, Color.White);
        // Inside the panel's top edge, clear of the coin counter in the corner above.
        var banner = Box("New Best", pop, new Vector2(0f, 700f), new Vector2(560f, 120f));
        banner.LocalRotation = Rotations.Euler(0f, 0f, 6f);
        Plate(banner, new Color(0.95f, 0.25f, 0.3f), 40f);
        Translated(Fill("Text", banner), "NEW BEST", 72, Color.White);
        popup.NewBestBanner = banner.GameObject;

        // The row is built left to right at x -230, 0 and 230, the middle star 40 units higher and
        // 230 wide instead of 190. Index k means the same star in both lists, so they must be
        // filled in step. The black star is added before the yellow one so that the yellow lies
        // over it.
        for (int k = 0; k < 3; k++)
        {
            var at = new Vector2((k - 1) * 230f, k == 1 ? 430f : 390f);
            float size = k == 1 ? 230f : 190f;
            popup.BlackStars.Add(Picture(Box("Black Star " + (k + 1), pop, at, new Vector2(size)), UISprites.Star(), new Color(0f, 0f, 0f, 0.55f)).GameObject);
            popup.YellowStars.Add(Picture(Box("Yellow Star " + (k + 1), pop, at, new Vector2(size)), UISprites.Star(), LevelSelectorElement.StarYellow).GameObject);
        }

        Picture(Box("Clock", pop, new Vector2(-200f, 200f), new Vector2(90f, 100f)), MetaSprites.Stopwatch(), Color.White);
        popup.CurrentTime = Label(Box("Current Time", pop, new Vector2(40f, 200f), new Vector2(400f, 130f)), "0s", 110, Color.White);
        var target = Box("Time To Reach", pop, new Vector2(0f, 80f), new Vector2(600f, 90f));
        Plate(target, new Color(0f, 0f, 0f, 0.25f), 45f);
        Translated(Box("Label", target, new Vector2(-110f, 0f), new Vector2(300f, 70f)), "TARGET", 48, new Color(0.8f, 0.86f, 1f));
        popup.TimeToReach = Label(Box("Time", target, new Vector2(150f, 0f), new Vector2(200f, 70f)), "", 56, LevelSelectorElement.StarYellow);
        // The plate holds both the caption and the time, so hiding this one object removes the
        // whole target line.
        popup.TimeToReachPanel = target.GameObject;

        // The two docks share space: No Thanks ends up at y -490 on the panel and the Replay
        // button at y -520. Each dock therefore has its own CanvasGroup, and showing both at once
        // would put one over the other.
        RewardDock(popup, pop);
        AfterRewardDock(popup, pop);
        // Placed in the content's top-right corner rather than in the panel, so it does not move
        // with the panel. The coin it hands back is the end point that pairs with CoinOrigin in
        // RewardDock.
        RewardKitLooks.CoinCounter(content, new Vector2(-230f, -110f), new Vector2(1f, 1f), out var coin);
        popup.CoinDestination = coin;

        EventWiring.Listen(go, SceneData.Find<KvGameEventIntBoolInt>(NewChronoBestTimeEvent, required: true), popup.OnNewPlayerTime, ListenerPlacement.OnObject);
        go.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Holds two alternative rewards in the same place: coins with x2 and No Thanks, or a skin with
    /// Claim. The coin label (y 180) and skin picture (y 170) overlap, as do the x2 button (y -20)
    /// and Claim (y -50), so only one set can be shown at a time.
    /// </summary>
    private static void RewardDock(LevelSelectorEndGamePopup popup, RectTransform pop)
    {
        var dock = Box("Reward", pop, new Vector2(0f, -300f), new Vector2(900f, 600f));
        popup.RewardDock = dock.GameObject.AddComponent<CanvasGroup>();
        // An empty box at the coin label's position; it only marks a place.
        popup.CoinOrigin = Box("Coin Origin", dock, new Vector2(0f, 180f), new Vector2(100f, 100f));
        popup.RewardCoins = Label(Box("Coins", dock, new Vector2(0f, 180f), new Vector2(600f, 140f)), "", 110, Color.White);
        popup.RewardCoins.Sprites = CoinSprites();
        // Has no sprite yet, since the skin is not known while building.
        popup.RewardSkin = Picture(Box("Skin", dock, new Vector2(0f, 170f), new Vector2(260f, 260f)), null, Color.White);

        var coins = Box("Coin Buttons", dock, new Vector2(0f, -90f), new Vector2(900f, 360f));
        var (x2Rt, x2, _, _, _) = RoundedButton("Claim x2", coins, new Vector2(0f, 70f), new Vector2(560f, 160f), Gold, GoldRim);
        Picture(Box("Video", x2Rt, new Vector2(-170f, 4f), new Vector2(90f, 70f)), UISprites.Video(), Color.White);
        Label(Box("Label", x2Rt, new Vector2(40f, 4f), new Vector2(300f, 100f)), "x2", 80, Color.White);
        x2.Clicked += popup.OnClickedX2;
        var noThanks = Box("No Thanks", coins, new Vector2(0f, -100f), new Vector2(500f, 90f));
        var noThanksButton = noThanks.GameObject.AddComponent<Button>();
        // Nearly transparent, but it gives the button a 500 by 90 touch area instead of only the
        // lettering.
        noThanksButton.TargetGraphic = Plate(noThanks, new Color(0f, 0f, 0f, 0.01f), 10f, catchesTouches: true);
        Translated(Fill("Label", noThanks), "NO THANKS", 52, new Color(0.85f, 0.9f, 1f));
        noThanksButton.Clicked += popup.OnClickedNoThanks;
        // This is the box around both coin buttons, so switching it off takes x2 and No Thanks
        // together.
        popup.CoinRewardButton = coins.GameObject;

        var (claimRt, claim, _, _, _) = RoundedButton("Claim Skin", dock, new Vector2(0f, -50f), new Vector2(520f, 160f), GoFace, GoRim);
        Translated(Fill("Label", claimRt), "CLAIM", 72, Color.White);
        claim.Clicked += popup.OnClickedClaimSkin;
        popup.SkinRewardButton = claimRt.GameObject;
    }

    /// <summary>Back, replay and next in a row; where "next" is not offered its filler keeps the row's shape.</summary>
    private static void AfterRewardDock(LevelSelectorEndGamePopup popup, RectTransform pop)
    {
        var dock = Box("After Reward", pop, new Vector2(0f, -520f), new Vector2(900f, 200f));
        popup.AfterRewardDock = dock.GameObject.AddComponent<CanvasGroup>();
        // Buttons are 280 wide and placed 300 apart, which leaves a gap of 20. The name only
        // labels the object; the key is what gets translated for the player.
        Button Make(string name, string key, float x, Color face, Color rim, Action click)
        {
            var (rt, b, _, _, _) = RoundedButton(name, dock, new Vector2(x, 0f), new Vector2(280f, 150f), face, rim);
            Translated(Fill("Label", rt), key, 52, Color.White);
            b.Clicked += click;
            return b;
        }
        Make("Back", "BACK", -300f, Grey, GreyRim, popup.OnClickedBack);
        Make("Replay", "REPLAY", 0f, Gold, GoldRim, popup.OnClickedReplay);
        popup.NextButton = Make("Next", "NEXT", 300f, GoFace, GoRim, popup.OnClickedNext).GameObject;
        // Same position and size as the Next button, so the two must be changed together and only
        // one shown at a time. It has no Button component and cannot be pressed.
        var filler = Box("Next Filler", dock, new Vector2(300f, 0f), new Vector2(280f, 150f));
        Plate(filler, new Color(0f, 0f, 0f, 0.2f), 60f);
        popup.NextFiller.Add(filler.GameObject);
    }

    /// <summary>The race badge of a time-trial run, under the HUD's top row: the two targets and the clock.</summary>
    public static LevelSelectorLogoChronoParent Badge()
    {
        var go = new GameObject("LEVEL SELECTOR LOGO CHRONO", ui: true);
        go.SetActive(false);
        // One below the pre-race menu, so the menu covers the badge where they meet.
        ScreenCanvas(go, PreRaceMenuBuilder.SortingOrder - 1);
        // Must come before the slots are made, because Slot finds the set by this name.
        TextSpriteSets.Current.Register("Stars", new TextSpriteSet([MetaSprites.YellowStar()]));
        var badge = go.AddComponent<LevelSelectorLogoChronoParent>();
        // Under the HUD's level bar and race bar.
        var container = Box("Container", go.RectTransform!, new Vector2(0f, -560f), new Vector2(900f, 200f), HudLook.Top);
        Plate(container, new Color(0.05f, 0.08f, 0.2f, 0.6f), 50f);
        badge.container = container.GameObject;
        // Makes an empty text that the badge fills later. Rich text and the star sprites are both
        // set so that a star can stand inside the line.
        Text Slot(string name, float x)
        {
            var text = PlainLabel(Box(name, container, new Vector2(x, 0f), new Vector2(280f, 170f)), "", 44, Color.White);
            text.Sprites = TextSpriteSets.Current.Find("Stars");
            text.RichText = true;
            return text;
        }
        badge.targetTwoStarsText = Slot("Target Two Stars", -300f);
        badge.currentText = Slot("Current", 0f);
        badge.targetThreeStarsText = Slot("Target Three Stars", 300f);
        // Manager looks up the same two mode names, which is how the badge follows the mode
        // without knowing the manager.
        badge.IN_CHRONO_MODE = SceneData.Find<GlobalBool>(ChronoFlag, required: true);
        badge.LEVEL_CHRONO_MODE = SceneData.Find<GlobalInt>(ChronoLevel, required: true);
        badge.CHRONO = SceneData.Find<GlobalFloat>(Clock, required: true);
        // The badge's refresh hangs on this event, so without the wiring the clock text would not
        // be driven from here.
        EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(FrameDispatchBuilder.UpdateEvent, required: true), badge.OnUpdate, ListenerPlacement.OnObject);
        go.SetActive(true);
        return badge;
    }
}
