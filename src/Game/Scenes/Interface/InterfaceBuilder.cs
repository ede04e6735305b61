using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.InterfaceWidgets;

namespace Movrant.Talvora;

/// <summary>
/// Builds the surviving interface: the root canvas with the praise text, the coin counter, the success
/// panel (banner, coin reward with the claim wheel, next-level and replay buttons) and the game-over
/// panel, and the reward manager with its flying coin. See InterfaceScene.md beside this file.
/// </summary>
public static class InterfaceBuilder
{
    public const string RootName = "CANVAS MENU MANAGER";
    public const string RewardManagerName = "REWARD MANAGER";

    // Events the interface answers or raises, by asset name.
    public const string LevelCompletedEvent = BootSceneBuilder.LevelCompletedEvent;
    public const string GameOverWhyEvent = "OnGameOverWhy";
    public const string WinAnimationDoneEvent = "onWinAnimationDone";
    public const string NextLevelEvent = "onClickedNextLevelButton";
    public const string ClaimCoinEvent = "onClickedClaimCoin";
    public const string CollectCoinEvent = "onCollectCoinEvent";
    public const string UpdateCoinTotalEvent = "onUpdateCoinTotal";
    public const string SceneWillReloadEvent = "OnMainSceneWillBeReloaded";
    public const string GameStartedEvent = BootSceneBuilder.GameStartedEvent;
    public const string InitEvent = "initMenuManager";
    public const string AskForFreezeEvent = "askForFreezeRVEvent";

    /// <summary>The parts the scene wiring and the tests reach.</summary>
    public sealed record Parts(
        MenuManager Root, RewardManager Rewards, CoinUiParent Counter, UIPanelSuccess Success, UIPanelGameOver GameOver,
        UICollectRewardContainer Reward, UIClaimWheel Wheel, UIButtonNextLevel NextLevel, UIButtonNextLevel GameOverNextLevel,
        UIButtonReset Replay, Button ClaimButton, Button ClaimX5Button, Button NoThanksButton, Button WheelClaimButton,
        Button WheelPlainButton, Button NextLevelButton, Button GameOverNextLevelButton, Button ReplayButton);

    public static Parts Build()
    {
        var go = new GameObject(RootName, ui: true);
        var canvas = InterfaceWidgets.ScreenCanvas(go, 50);
        // Inactive while wired, so every part wakes with its references in place.
        go.SetActive(false);
        var rootRt = go.RectTransform!;
        var root = go.AddComponent<MenuManager>();
        root.canvas = canvas;
        root.menuManagerCanvasGroup = go.AddComponent<CanvasGroup>();
        root.settings = MenuManagerSettings.instance ?? SceneData.Find<MenuManagerSettings>("MenuManagerSettings");
        root.isOldDevice = SceneData.Find<GlobalBool>("isOldDevice");
        root.score = SceneData.Find<GlobalInt>("score", required: true);
        root.bestScore = SceneData.Find<GlobalInt>("bestScore", required: true);
        root.textScorePosition = SceneData.Find<GlobalVector3>("textScorePosition");
        root.uiCam = SceneData.Find<GlobalSceneObject>("uiCam");
        root.freezeRVButtonTemplate = FreezeButtonBuilder.Template();

        var praise = Box("Praise", rootRt, new Vector2(0f, 330f), new Vector2(1000f, 220f));
        root.textComboCount = Label(praise, "", 120, Color.White);

        var counter = BuildCounter(rootRt);
        var success = BuildSuccessPanel(rootRt, counter);
        var gameOver = BuildGameOverPanel(rootRt);
        // Over the panels' dim backdrop: the coins fly into a counter that stays bright.
        counter.View.Transform.SetAsLastSibling();
        root.uiPanelSuccess = success.Panel;
        root.uiPanelGameOver = gameOver.Panel;

        var rewards = BuildRewardManager(counter.View);
        WireEvents(root, rewards, counter.View, success, gameOver);
        go.SetActive(true);
        rewards.GameObject.SetActive(true);
        success.Panel.Setup();
        gameOver.Panel.Setup();

        return new Parts(root, rewards, counter.View, success.Panel, gameOver.Panel, success.Reward, success.Wheel,
            success.NextLevel, gameOver.NextLevel, success.Replay, success.Claim, success.ClaimX5, success.NoThanks,
            success.WheelClaim, success.WheelPlain, success.NextLevelButton, gameOver.NextLevelButton, success.ReplayButton);
    }

    private sealed record Counter(CoinUiParent View, RectTransform Icon);

    /// <summary>The coin counter, a pill in the top-right corner.</summary>
    private static Counter BuildCounter(RectTransform root)
    {
        var rt = Box("Coin Counter", root, new Vector2(-230f, -110f), new Vector2(360f, 110f), new Vector2(1f, 1f));
        var canvas = rt.GameObject.AddComponent<Canvas>();
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        Plate(rt, new Color(0f, 0f, 0f, 0.35f), 55f);
        var icon = Box("Coin", rt, new Vector2(-125f, 0f), new Vector2(96f, 96f));
        Picture(icon, UISprites.Coin(), Color.White);
        var amount = Box("Amount", rt, new Vector2(40f, 0f), new Vector2(230f, 90f));
        var text = Label(amount, "0", 64, Color.White);
        var view = rt.GameObject.AddComponent<CoinUiParent>();
        view.canvas = canvas;
        view.canvasGroup = group;
        view.textCoins = text;
        view.onUpdateCoinTotal = SceneData.Find<KvGameEvent>(UpdateCoinTotalEvent);
        return new Counter(view, icon);
    }

    private sealed record SuccessParts(
        UIPanelSuccess Panel, UICollectRewardContainer Reward, UIClaimWheel Wheel, UIButtonNextLevel NextLevel, UIButtonReset Replay,
        Button Claim, Button ClaimX5, Button NoThanks, Button WheelClaim, Button WheelPlain, Button NextLevelButton, Button ReplayButton);

    /// <summary>
    /// A level-end panel: the panel object keeps the panel component and its listeners awake; its content
    /// (canvas, group, dim backdrop and the part that pops up) is what shows and hides.
    /// </summary>
    private static (RectTransform Root, UIPanelContainer Container, RectTransform Pop) PanelFrame(string name, RectTransform parent)
    {
        var rt = Fill(name, parent);
        var content = Fill("Content", rt);
        var canvas = content.GameObject.AddComponent<Canvas>();
        var group = content.GameObject.AddComponent<CanvasGroup>();
        var dim = Fill("Dim", content);
        var dimImage = dim.GameObject.AddComponent<Image>();
        dimImage.Color = new Color(0.02f, 0.04f, 0.12f, 0.6f);
        var container = rt.GameObject.AddComponent<UIPanelContainer>();
        container.canvas = canvas;
        container.canvasGroup = group;
        container.gameObject = content.GameObject;
        var pop = Box("Panel", content, Vector2.Zero, new Vector2(1000f, 1700f));
        return (rt, container, pop);
    }

    private static UIBandeauSuccessGameOver Banner(RectTransform pop, string words)
    {
        // Low enough that its tilted raised end clears the sound switch in the top-left corner.
        var rt = Box("Banner", pop, new Vector2(0f, 590f), new Vector2(940f, 220f));
        var banner = rt.GameObject.AddComponent<UIBandeauSuccessGameOver>();
        banner.imagePanelBorder = Plate(rt, Color.White, 46f);
        var body = Fill("Body", rt);
        body.OffsetMin = new Vector2(14f, 14f);
        body.OffsetMax = new Vector2(-14f, -14f);
        banner.imagePanel = Plate(body, Color.Blue, 34f);
        body.GameObject.AddComponent<RectMask>();
        var shine = Fill("Shine", body);
        banner.reflectImagesParent = shine;
        foreach (var (x, w) in new[] { (-160f, 70f), (-60f, 26f) })
        {
            var stripe = Box("Stripe", shine, new Vector2(x, 0f), new Vector2(w, 150f));
            stripe.LocalRotation = Rotations.Euler(0f, 0f, -20f);
            Plate(stripe, new Color(1f, 1f, 1f, 0.28f), 0f);
        }
        var words_ = Box("Words", body, Vector2.Zero, new Vector2(860f, 170f));
        banner.text = Translated(words_, words, 96, Color.White);
        return banner;
    }

    /// <summary>The green button that raises the next-level event (the success panel's "NEXT", the game-over panel's "RETRY").</summary>
    private static (UIButtonNextLevel Next, Button Button) NextLevelButton(RectTransform buttons, Vector2 centre, float width, string key)
    {
        var (rt, button, rim, face, group) = RoundedButton("Button Next Level", buttons, centre, new Vector2(width, 170f), GoFace, GoRim);
        var next = rt.GameObject.AddComponent<UIButtonNextLevel>();
        next.canvasGroup = group;
        next.imageOutline = rim;
        next.imageMain = face;
        next.text = Translated(Box("Label", rt, new Vector2(0f, 4f), new Vector2(width - 80f, 130f)), key, 80, Color.White);
        next.onClickedNextLevelButton = SceneData.Find<KvGameEvent>(NextLevelEvent, required: true);
        return (next, button);
    }

    private static SuccessParts BuildSuccessPanel(RectTransform root, Counter counter)
    {
        var (rt, container, pop) = PanelFrame("Panel Success", root);
        var panel = rt.GameObject.AddComponent<UIPanelSuccess>();
        panel.container = container;
        panel.panelParent = pop;
        panel.uiBandeau = Banner(pop, "LEVEL COMPLETED!");
        panel.useRewardManager = SceneData.Find<GlobalBool>("useRewardManager");
        panel.useResetButton = SceneData.Find<GlobalBool>("useResetButton");
        // The coins of the finish sequence count before the panel pays out: it waits for the end of the
        // finish (win-animation-done), or shows anyway after its timeout.
        panel.AutoSpawnSuccess = false;

        var reward = BuildReward(pop, counter, out var wheel, out var claim, out var claimX5, out var noThanks);
        panel.uiCollectRewardContainer = reward;

        var buttons = Box("Buttons", pop, new Vector2(0f, -640f), new Vector2(1000f, 200f));
        var (next, nextButton) = NextLevelButton(buttons, new Vector2(0f, 0f), 560f, "NEXT");
        panel.buttonNextLevel = next;

        var (replayRt, replayButton, replayRim, replayFace, replayGroup) = RoundedButton("Button Replay", buttons, new Vector2(390f, 0f), new Vector2(170f, 170f),
            GoFace, GoRim);
        var replay = replayRt.GameObject.AddComponent<UIButtonReset>();
        replay.useResetButton = panel.useResetButton;
        replay.canvasGroup = replayGroup;
        replay.imageOutline = replayRim;
        replay.imageMain = replayFace;
        replay.imageIcon = Picture(Box("Icon", replayRt, new Vector2(0f, 4f), new Vector2(110f, 110f)), UISprites.Replay(), Color.White);
        replay.buttonNextLevel = next;
        panel.uiButtonReset = replay;
        replayRt.GameObject.SetActive(false);

        nextButton.Clicked += next.OnClicked;
        nextButton.Clicked += replay.OnClickedButtonNextLevel;
        replayButton.Clicked += replay.OnClicked;
        return new SuccessParts(panel, reward, wheel, next, replay, claim, claimX5, noThanks,
            wheel.buttonClaimXX!.GetComponent<Button>()!, wheel.buttonClaimX1!.GetComponent<Button>()!, nextButton, replayButton);
    }

    private static UICollectRewardContainer BuildReward(RectTransform pop, Counter counter, out UIClaimWheel wheel,
        out Button claim, out Button claimX5, out Button noThanks)
    {
        var rt = Box("Collect Reward", pop, new Vector2(0f, -40f), new Vector2(1000f, 1100f));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var reward = rt.GameObject.AddComponent<UICollectRewardContainer>();
        reward.canvasGroup = group;
        reward.gameObject = rt.GameObject;
        reward.onClickedClaimCoin = SceneData.Find<KvGameEventInt>(ClaimCoinEvent, required: true);
        reward.onClickedNextLevelButton = SceneData.Find<KvGameEvent>(NextLevelEvent, required: true);
        reward.onCollectCoin = CollectCoin();
        reward.noThanksFadeDuration = SceneData.Find<GlobalFloat>("noThanksFadeDuration");
        reward.noThanksFadeDelay = SceneData.Find<GlobalFloat>("noThanksFadeDelay");
        reward.targetUICoin = counter.Icon;

        var rays = Box("Rays", rt, new Vector2(0f, 330f), new Vector2(760f, 760f));
        reward.imageRadialRayon = Picture(rays, UISprites.Rays(), new Color(1f, 0.9f, 0.45f, 0.55f));
        var icon = Box("Reward Coin", rt, new Vector2(0f, 330f), new Vector2(260f, 260f));
        reward.rewardIcon = Picture(icon, UISprites.Coin(), Color.White);
        var count = Box("Coins Earned", rt, new Vector2(0f, 160f), new Vector2(700f, 130f));
        reward.textCountCoins = Label(count, "", 110, Color.White);
        reward.textCountCoins.Sprites = CoinSprites();

        var gold = new Color(1f, 0.63f, 0.1f);
        var goldRim = new Color(0.78f, 0.42f, 0.02f);
        var (claimRt, claimButton, claimRim, claimFace, claimGroup) = RoundedButton("Button Claim", rt, new Vector2(0f, -120f), new Vector2(600f, 170f), gold, goldRim);
        reward.claimBtn = ClaimButton(claimRt, claimRim, claimFace, claimGroup, "CLAIM", withVideo: false);
        var (x5Rt, x5Button, x5Rim, x5Face, x5Group) = RoundedButton("Button Claim x5", rt, new Vector2(0f, -120f), new Vector2(640f, 170f), gold, goldRim);
        reward.claimRvBtn = ClaimButton(x5Rt, x5Rim, x5Face, x5Group, "CLAIM", withVideo: true);

        var noRt = Box("Button No Thanks", rt, new Vector2(0f, -300f), new Vector2(420f, 100f));
        var noGroup = noRt.GameObject.AddComponent<CanvasGroup>();
        var noHit = noRt.GameObject.AddComponent<Image>();
        noHit.Color = Color.Clear;
        var noThanksButton = noRt.GameObject.AddComponent<Button>();
        noThanksButton.Transition = SelectableTransition.None;
        var noText = Translated(Fill("Label", noRt), "NO THANKS", 56, new Color(1f, 1f, 1f, 0.85f));
        noRt.GameObject.AddComponent<ButtonNoThanksVisibility>().noThanksText = noText;
        reward.noThanksBtn = noGroup;

        wheel = BuildWheel(rt);
        reward.claimRvXXBtn = wheel;

        claimButton.Clicked += reward.OnClickedClaim;
        x5Button.Clicked += reward.OnClickedClaimX5;
        noThanksButton.Clicked += reward.OnClickedNoThanks;
        wheel.buttonClaimXX!.GetComponent<Button>()!.Clicked += reward.OnClickedClaimXX;
        wheel.buttonClaimX1!.GetComponent<Button>()!.Clicked += reward.OnClickedNoThanks;
        claim = claimButton;
        claimX5 = x5Button;
        noThanks = noThanksButton;
        return reward;
    }

    private static UIButtonClaim ClaimButton(RectTransform rt, RectangleShape rim, RectangleShape face, CanvasGroup group, string key, bool withVideo)
    {
        var b = rt.GameObject.AddComponent<UIButtonClaim>();
        b.canvasGroup = group;
        b.imageOutline = rim;
        b.imageMain = face;
        if (withVideo) Picture(Box("Video", rt, new Vector2(-rt.SizeDelta.X / 2f + 80f, 4f), new Vector2(90f, 68f)), UISprites.Video(), Color.White);
        var label = Box("Label", rt, new Vector2(withVideo ? 0f : 0f, 4f), new Vector2(rt.SizeDelta.X - (withVideo ? 330f : 160f), 120f));
        b.text = Translated(label, key, 76, Color.White);
        if (withVideo) Label(Box("Times Five", rt, new Vector2(rt.SizeDelta.X / 2f - 90f, 4f), new Vector2(120f, 110f)), "x5", 84, new Color(1f, 0.97f, 0.75f));
        return b;
    }

    /// <summary>The claim wheel: five sectors (x2 x3 x5 x3 x2, the middle one narrow) under a swinging arrow, and its two buttons.</summary>
    private static UIClaimWheel BuildWheel(RectTransform reward)
    {
        var rt = Box("Claim Wheel", reward, new Vector2(0f, -300f), new Vector2(1000f, 620f));
        rt.GameObject.SetActive(false);
        var wheel = rt.GameObject.AddComponent<UIClaimWheel>();
        var pieRoot = Box("Pie", rt, new Vector2(0f, 100f), new Vector2(10f, 10f));
        var back = Box("Pie Back", pieRoot, Vector2.Zero, new Vector2(600f, 600f));
        var backArc = back.GameObject.AddComponent<ArcShape>();
        backArc.StartAngle = -96f;
        backArc.Length = 192f;
        backArc.Color = Color.White;
        backArc.RaycastTarget = false;
        // The sectors and their labels go under their own parent, so the arrow and its hub stay on top.
        var pie = Box("Sectors", pieRoot, Vector2.Zero, new Vector2(10f, 10f));
        wheel.pieParent = pie;

        var arcRt = Box("Sector", pie, Vector2.Zero, new Vector2(568f, 568f));
        var arc = arcRt.GameObject.AddComponent<ArcShape>();
        arc.RaycastTarget = false;
        arcRt.GameObject.SetActive(false);
        wheel.arcTemplate = arc;
        var labelRt = Box("Sector Label", pie, Vector2.Zero, new Vector2(120f, 70f));
        var label = Label(labelRt, "", 54, Color.White);
        labelRt.GameObject.SetActive(false);
        wheel.textTemplate = label;
        wheel.textPos = new Vector2(200f, 0f);
        wheel.ratios = [2f, 2f, 1f, 2f, 2f];
        wheel.textCoefs = [2, 3, 5, 3, 2];
        wheel.colors = [new Color(0.2f, 0.55f, 0.95f), new Color(0.55f, 0.3f, 0.9f), new Color(0.95f, 0.3f, 0.45f), new Color(0.55f, 0.3f, 0.9f), new Color(0.2f, 0.55f, 0.95f)];

        var arrowRt = Box("Arrow", pieRoot, Vector2.Zero, new Vector2(250f, 62f));
        arrowRt.Pivot = new Vector2(0f, 0.5f);
        arrowRt.AnchoredPosition = Vector2.Zero;
        Picture(arrowRt, UISprites.Arrow(), new Color(0.1f, 0.12f, 0.25f)).PreserveAspect = false;
        wheel.arrowTransform = arrowRt;
        Picture(Box("Hub", pieRoot, Vector2.Zero, new Vector2(70f, 70f)), UISprites.Disc(), new Color(0.1f, 0.12f, 0.25f));

        var gold = new Color(1f, 0.63f, 0.1f);
        var goldRim = new Color(0.78f, 0.42f, 0.02f);
        wheel.buttonClaimXX = WheelButton("Button Claim Wheel", rt, new Vector2(0f, -110f), new Vector2(620f, 150f), gold, goldRim, 70);
        wheel.buttonClaimX1 = WheelButton("Button Claim Plain", rt, new Vector2(0f, -265f), new Vector2(420f, 110f),
            new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f), 50);
        // Built only once everything it lays out is in place.
        wheel.BuildPie();
        return wheel;
    }

    private static UIButtonClaimWheel WheelButton(string name, RectTransform parent, Vector2 centre, Vector2 size, Color face, Color rim, float textSize)
    {
        var (rt, _, rimShape, faceShape, group) = RoundedButton(name, parent, centre, size, face, rim);
        var b = rt.GameObject.AddComponent<UIButtonClaimWheel>();
        b.canvasGroup = group;
        b.imageOutline = rimShape;
        b.imageMain = faceShape;
        b.text = Label(Box("Label", rt, new Vector2(-size.X * 0.16f, 4f), new Vector2(size.X * 0.6f, size.Y * 0.7f)), "", textSize, Color.White);
        b.textCoin = Label(Box("Coins", rt, new Vector2(size.X * 0.3f, 4f), new Vector2(size.X * 0.34f, size.Y * 0.6f)), "", textSize * 0.85f, Color.White);
        b.textCoin.Sprites = CoinSprites();
        return b;
    }

    private sealed record GameOverParts(UIPanelGameOver Panel, UIButtonNextLevel NextLevel, Button NextLevelButton);

    private static GameOverParts BuildGameOverPanel(RectTransform root)
    {
        var (rt, container, pop) = PanelFrame("Panel Game Over", root);
        rt.GameObject.SetActive(false);
        var panel = rt.GameObject.AddComponent<UIPanelGameOver>();
        panel.container = container;
        panel.panelParent = pop;
        panel.uiBandeau = Banner(pop, "LEVEL FAILED");
        var face = Box("Try Again", pop, new Vector2(0f, 150f), new Vector2(360f, 360f));
        Picture(face, UISprites.Disc(), new Color(1f, 1f, 1f, 0.12f));
        Translated(Box("Words", face, Vector2.Zero, new Vector2(340f, 200f)), "TRY AGAIN?", 64, Color.White);
        // Why the race was lost, under the banner; hidden until a reason comes.
        var why = Box("Reason", pop, new Vector2(0f, 385f), new Vector2(900f, 120f));
        var whyGroup = why.GameObject.AddComponent<CanvasGroup>();
        Plate(why, new Color(0f, 0f, 0f, 0.3f), 40f);
        Label(Box("Text", why, Vector2.Zero, new Vector2(840f, 90f)), "", 54, Color.White);
        var reason = why.GameObject.AddComponent<UIElement>();
        reason.canvasGroup = whyGroup;
        panel.tutoGameOver = reason;

        var buttons = Box("Buttons", pop, new Vector2(0f, -520f), new Vector2(1000f, 200f));
        var (next, nextButton) = NextLevelButton(buttons, Vector2.Zero, 600f, "RETRY");
        panel.buttonNextLevel = next;
        nextButton.Clicked += next.OnClicked;
        rt.GameObject.SetActive(true);
        return new GameOverParts(panel, next, nextButton);
    }

    /// <summary>The level coins' collect event; the track's coins bring the asset, made here when they have not yet.</summary>
    private static KvGameEvent CollectCoin()
        => SceneData.Find<KvGameEvent>(CollectCoinEvent) ?? ConfigAsset.CreateInstance<KvGameEvent>(CollectCoinEvent);

    private static RewardManager BuildRewardManager(CoinUiParent counter)
    {
        var go = new GameObject(RewardManagerName);
        go.SetActive(false);
        var manager = go.AddComponent<RewardManager>();
        manager.coinUiParent = counter;
        manager.useRewardManager = SceneData.Find<GlobalBool>("useRewardManager");
        manager.onUpdateCoinTotal = SceneData.Find<KvGameEvent>(UpdateCoinTotalEvent);
        manager.coinUITemplate = CoinTemplate();
        // The level coin is one of the track's templates: set when they are registered.
        manager.coin3DTemplate = EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)
            ? Templates.Get(TrackTemplates.CoinTemplate)?.GetComponent<Coin3D>()
            : null;
        // Woken once its listeners are wired.
        return manager;
    }

    public const string CoinTemplateName = "CoinUI";

    /// <summary>The flying coin: a rectangle that moves with the spinning coin image inside it.</summary>
    private static CoinUI CoinTemplate()
    {
        if (!Templates.Get(CoinTemplateName).IsAlive())
            Templates.Register(CoinTemplateName, () =>
            {
                var rt = new GameObject(CoinTemplateName, ui: true).RectTransform!;
                rt.SizeDelta = new Vector2(90f, 90f);
                var coin = rt.GameObject.AddComponent<CoinUI>();
                coin.rect = rt;
                var image = Fill("Coin Image", rt);
                Picture(image, UISprites.Coin(), Color.White);
                coin.coinRenderer = image;
                return rt.GameObject;
            });
        return Templates.Get(CoinTemplateName)!.GetComponent<CoinUI>()!;
    }

    private static void WireEvents(MenuManager root, RewardManager rewards, CoinUiParent counter, SuccessParts success, GameOverParts gameOver)
    {
        if (SceneData.Find<KvGameEventIntBoolInt>(LevelCompletedEvent, required: true) is { } completed)
        {
            EventWiring.Listen(root.GameObject, completed, root.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(root.GameObject, completed, root.HideFreezeRVButton, ListenerPlacement.OnObject);
            EventWiring.Listen(success.Panel.GameObject, completed, success.Panel.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(gameOver.Panel.GameObject, completed, gameOver.Panel.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(counter.GameObject, completed, counter.OnLevelCompleted, ListenerPlacement.OnObject);
        }
        if (SceneData.Find<KvGameEvent>(WinAnimationDoneEvent, required: true) is { } winDone)
            EventWiring.Listen(success.Panel.GameObject, winDone, success.Panel.OnWinAnimationDone, ListenerPlacement.OnObject);
        EventWiring.Listen(gameOver.Panel.GameObject, SceneData.Find<KvGameEventString>(GameOverWhyEvent), gameOver.Panel.GameOverWhy, ListenerPlacement.OnObject);
        EventWiring.Listen(rewards.GameObject, CollectCoin(), rewards.OnCollectCoin, ListenerPlacement.OnObject);
        // The claim event is not wired to the reward manager's multiplier: the counting already multiplies.
        if (SceneData.Find<KvGameEvent>(SceneWillReloadEvent, required: true) is { } reload)
        {
            EventWiring.Listen(rewards.GameObject, reload, rewards.OnMainSceneWillBeReloaded, ListenerPlacement.OnObject);
            // The panels hang under the surviving root: they close before the next race shows.
            EventWiring.Listen(success.Panel.GameObject, reload, success.Panel.Setup, ListenerPlacement.OnObject);
            EventWiring.Listen(gameOver.Panel.GameObject, reload, gameOver.Panel.Setup, ListenerPlacement.OnObject);
        }
        if (SceneData.Find<KvGameEvent>(UpdateCoinTotalEvent) is { } total) EventWiring.Listen(counter.GameObject, total, counter.OnUpdateCoinTotal, ListenerPlacement.OnObject);
        // A lost race hides the counter; the next race's director brings it back before the start, where the upgrades are bought.
        if (SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent) is { } managerStarted)
        {
            EventWiring.Listen(counter.GameObject, managerStarted, counter.OnGameManagerStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(root.GameObject, managerStarted, root.OnGameManagerStarted, ListenerPlacement.OnObject);
        }
        EventWiring.Listen(root.GameObject, SceneData.Find<KvGameEventPlayerBase>(AskForFreezeEvent), root.AddFreezeRVButtonOnScreen, ListenerPlacement.OnObject);
        EventWiring.Listen(root.GameObject, SceneData.Find<KvGameEventIntInt>(InitEvent), root.Init, ListenerPlacement.OnObject);
        if (SceneData.Find<KvGameEventBool>(GameStartedEvent) is { } started)
        {
            EventWiring.Listen(root.GameObject, started, root.OnGameStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(counter.GameObject, started, counter.OnGameHasStarted, ListenerPlacement.OnObject);
        }
    }
}
