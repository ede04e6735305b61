using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// Builds the race HUD on its own canvas under the interface root's panels: the in-game panel with the
/// progression views (one kept, by the settings), the level strip to the bonus, the start and back
/// buttons, the fever gauge, the race progress bar with one mark per racer, the star panel, the start
/// hint and the best score; and the success confetti seen through its own camera. Its listeners hang
/// on the race's events, found by name (made here when the race has not brought them yet).
/// </summary>
public static class HudBuilder
{
    public const string HudName = "CANVAS HUD";
    public const string GameManagerStartedEvent = "OnGameManagerStarted";
    /// <summary>Raised by the race director as the race scene starts: true on a bonus level.</summary>
    public const string BonusBannerEvent = "DOShowUIBonusBandeauEvent";
    public const string StartButtonEvent = "onClickedStartButton";
    public const string UpdateEvent = "soUpdateEvent";
    public const string FeverPointEvent = "OnAddOneFever";
    public const string FeverDoneEvent = "OnFeverEnd";
    public const string FeverTriggeredEvent = "OnFeverStart";
    public const string ProgressionCompletedEvent = "progressionCompletedEvent";
    public const string InitInterfaceEvent = InterfaceBuilder.InitEvent;
    public const int ConfettiLayer = 29;
    /// <summary>The switch of the score and best-score texts, shared with the interface settings.</summary>
    public const string DisplayTextScore = "Display Text Score";
    /// <summary>The player's share of the level, written by the race director every frame of the race.</summary>
    public const string PlayerRatio = "progressionPlayer";
    /// <summary>How much of the level bar the player's progress fills at most before the finish.</summary>
    public const float FollowedShare = 0.99f;
    /// <summary>Where the HUD publishes its top row for the world's labels, which stay under it.</summary>
    public const string TopRowAsset = "hudTopRow";

    /// <summary>The start hints, in turn; translated when shown.</summary>
    public static readonly string[] StartHints = ["DRAW LEGS TO RACE!", "A NEW DRAWING GIVES A BOOST!", "DRAW AGAIN TO CLIMB!"];

    public sealed record Parts(
        GameObject Root, UIPanelInGame Panel, UIProgression? View, UIButtonStart Start, Button StartButton, ButtonBackInGame Back,
        UIPanelFever? Fever, UIRaceProgression PlayerMark, UIRaceProgression OpponentMark, StarsPanel Stars,
        UiGridStepToBonus Strip, UITutoContainer? Hint, UITextBestScore? BestScore, UIConfettis Confetti,
        FillImage Bar, FillImageWithIcon BarIcon, UIGridManager Grid);

    public static T Event<T>(string name) where T : ConfigAsset, new()
        => SceneData.Find<T>(name) ?? ConfigAsset.CreateInstance<T>(name);

    public static GlobalBool Switch(string name, bool fallback)
    {
        if (SceneData.Find<GlobalBool>(name) is { } found) return found;
        var b = ConfigAsset.CreateInstance<GlobalBool>(name);
        b.value = fallback;
        return b;
    }

    /// <summary>
    /// Puts the upgrade hand's watcher on the first upgrade button's hand: while the hand shows, the start
    /// button stays aside; the hand goes after level 10 or when its upgrade cannot be bought.
    /// </summary>
    public static UpgradeHandTuto? AttachUpgradeHand(UpgradeManager upgrades)
    {
        if (upgrades.buttons.Count == 0 || upgrades.buttons[0].buttonUpgradeTuto is not { } hand) return null;
        var go = hand.GameObject;
        bool active = go.ActiveSelf;
        go.SetActive(false);
        var tuto = go.AddComponent<UpgradeHandTuto>();
        tuto.isShowingUpgradeHandTuto = HudControls.HandFlag();
        tuto.myUpgradeButton = upgrades.buttons[0];
        go.SetActive(active);
        return tuto;
    }

    /// <summary>
    /// The band across the top of the screen that the HUD's top row takes, from the top edge down to the race's
    /// progress bar (the corners' buttons and the coin counter lie in it too); nothing is drawn for it.
    /// </summary>
    private static void TopRow(RectTransform parent)
    {
        var row = Span("Top Row", parent, new Vector2(0f, 1f), Vector2.One);
        row.OffsetMin = new Vector2(0f, -(HudProgressViews.RaceProgressDown + HudProgressViews.RaceProgressHeight / 2f));
        if (SceneData.Find<GlobalSceneObject>(TopRowAsset) is { } published) published.value = row.GameObject;
    }

    /// <summary>Makes <paramref name="go"/>'s texts and pictures a world label: bounded on screen, under the top row, hidden under a level-end panel.</summary>
    public static UIWorldLabel WorldLabel(GameObject go)
    {
        var label = go.AddComponent<UIWorldLabel>();
        label.hudTopRow = SceneData.Find<GlobalSceneObject>(TopRowAsset);
        label.levelEndPanelShown = SceneData.Find<GlobalBool>(InterfaceBuilder.LevelEndPanelShown);
        return label;
    }

    public static GlobalFloat Ratio(string name) => SceneData.Find<GlobalFloat>(name) ?? ConfigAsset.CreateInstance<GlobalFloat>(name);

    public static Parts Build(IMenuManager? root = null)
    {
        var go = new GameObject(HudName, ui: true);
        UiElements.ScreenCanvas(go, 40);
        go.SetActive(false);
        var rt = go.RectTransform!;

        // The panel and its listeners stay active; only its container comes and goes.
        var panelHolder = Fill("Panel In Game", rt);
        var panelRt = Fill("Container", panelHolder);
        var group = panelRt.GameObject.AddComponent<CanvasGroup>();
        var container = panelRt.GameObject.AddComponent<UIPanelContainer>();
        container.canvasGroup = group;
        container.gameObject = panelRt.GameObject;
        var panel = panelHolder.GameObject.AddComponent<UIPanelInGame>();
        panel.container = container;
        panel.currentLevel = CurrentLevel.instance;
        panel.score = SceneData.Find<GlobalInt>("score");
        panel.textScorePosition = SceneData.Find<GlobalVector3>("textScorePosition");
        panel.useLogo = Switch("useLogo", false);
        panel.displayTextLevel = Switch("displayTextLevel", false);
        panel.displayTextScore = Switch(DisplayTextScore, false);
        panel.useButtonToStart = Switch("useButtonToStart", true);
        panel.onClickedStartButton = Event<KvGameEvent>(StartButtonEvent);

        var completed = Event<KvGameEvent>(ProgressionCompletedEvent);
        var bar = HudProgressViews.Bar(panelRt, completed);
        var barIcon = HudProgressViews.BarIcon(panelRt, completed, out var stars);
        var grid = HudProgressViews.Grid(panelRt, completed);
        panel.fillImage = bar;
        panel.FillImageIcon = barIcon;
        panel.uiGridManager = grid;
        panel.starsPanel = stars;
        panel.uiBandeauStartBonusLevel = HudMessages.BonusBanner(panelRt);
        var hint = HudMessages.Hint(panelRt, panel.useButtonToStart);
        panel.tutoContainer = hint;

        var strip = HudProgressViews.Strip(rt);
        var (start, startButton) = HudControls.StartButton(rt, panel.useButtonToStart);
        var back = HudControls.BackButton(rt);
        var fever = HudControls.Fever(rt);
        var (playerMark, opponentMark) = HudProgressViews.RaceBar(rt);
        var best = HudMessages.BestScore(rt);
        TopRow(rt);
        HudMessages.Munition(rt);
        var confetti = HudConfetti.Build();

        UIProgression? view = MenuManagerSettings.instance?.PROGRESSION_BAR_TYPE switch
        {
            PROGRESSION_BAR_TYPE.BAR_ICON => barIcon,
            PROGRESSION_BAR_TYPE.GRIDS => grid,
            PROGRESSION_BAR_TYPE.NOTHING => null,
            _ => bar,
        };
        var parts = new Parts(go, panel, view, start, startButton, back, fever, playerMark, opponentMark, stars, strip, hint, best, confetti,
            bar, barIcon, grid);
        // Wired while asleep, so every listener registers as its object wakes.
        HudWiring.Wire(parts, root);
        go.SetActive(true);
        if (root is not null)
        {
            root.uiPanelInGame = go;
            root.uiConfettis = confetti;
            if (root.uiPanelGameOver is { tutoGameOver: null } gameOver) gameOver.tutoGameOver = HudMessages.GameOverReason(gameOver);
        }
        return parts;
    }
}
