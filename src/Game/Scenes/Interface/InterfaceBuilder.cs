using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// Builds the surviving interface: the root canvas with the praise text, the coin counter, the success
/// panel (banner, coin reward with the claim wheel, next-level and replay buttons) and the game-over
/// panel, and the reward manager with its flying coin. See InterfaceScene.md beside this file.
/// </summary>
public static partial class InterfaceBuilder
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
    /// <summary>Set while a level-end panel shows; the world's labels and the praise text read it.</summary>
    public const string LevelEndPanelShown = "levelEndPanelShown";

    /// <summary>The parts the scene wiring and the tests reach.</summary>
    public sealed record Parts(
        MenuManager Root, RewardManager Rewards, CoinUiParent Counter, UIPanelSuccess Success, UIPanelGameOver GameOver,
        UICollectRewardContainer Reward, UIClaimWheel Wheel, UIButtonNextLevel NextLevel, UIButtonNextLevel GameOverNextLevel,
        UIButtonReset Replay, Button ClaimButton, Button ClaimX5Button, Button NoThanksButton, Button WheelClaimButton,
        Button WheelPlainButton, Button NextLevelButton, Button GameOverNextLevelButton, Button ReplayButton);

    public static Parts Build()
    {
        var go = new GameObject(RootName, ui: true);
        var canvas = UiElements.ScreenCanvas(go, 50);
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
        root._continueScreen = ContinueScreenBuilder.Build(rootRt);
        var panelShown = SceneData.Find<GlobalBool>(LevelEndPanelShown) ?? ConfigAsset.CreateInstance<GlobalBool>(LevelEndPanelShown);
        root.levelEndPanelShown = success.Panel.levelEndPanelShown = gameOver.Panel.levelEndPanelShown = panelShown;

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
}
