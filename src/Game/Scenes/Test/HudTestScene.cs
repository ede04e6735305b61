using System.Collections;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for watching the race HUD (App switch --scene hud-test) over a still sky: the level strip and
/// the start button first; a press of the start button (or 2 s) starts a pretend race whose marks move
/// along the progress bar, fever points fill the gauge, and after a few seconds the level is won and the
/// confetti bursts. Variants: hud-test-stars (the bar-with-icon view and its stars), hud-test-bonus (a
/// bonus level: the banner grows in, the bar takes the bonus colours), hud-test-upgrade (level 2 with the
/// upgrade row: the hand points at the first upgrade and the start button waits 5 s), hud-test-grid.
/// </summary>
public static class HudTestScene
{
    public static readonly IReadOnlyDictionary<string, Action<Scene>> Variants = new Dictionary<string, Action<Scene>>
    {
        ["hud-test"] = _ => Build(PROGRESSION_BAR_TYPE.BAR, 7, bonus: false, upgrades: false),
        ["hud-test-stars"] = _ => Build(PROGRESSION_BAR_TYPE.BAR_ICON, 7, bonus: false, upgrades: false),
        ["hud-test-bonus"] = _ => Build(PROGRESSION_BAR_TYPE.BAR_ICON, 10, bonus: true, upgrades: false),
        ["hud-test-upgrade"] = _ => Build(PROGRESSION_BAR_TYPE.BAR, 2, bonus: false, upgrades: true),
        ["hud-test-grid"] = _ => Build(PROGRESSION_BAR_TYPE.GRIDS, 7, bonus: false, upgrades: false),
    };

    /// <summary>The settings the HUD reads, registered as the boot step would.</summary>
    public static void RegisterSettings()
    {
        SceneData.Find<MenuManagerSettings>("MenuManagerSettings")?.INIT();
        SceneData.Find<FeverSettings>("FeverSettings")?.INIT();
        SceneData.Find<StarPanelSettings>("StarPanelSettings")?.INIT();
        SceneData.Find<GridBonusSettings>("GridBonusSettings")?.INIT();
        SceneData.Find<ButtonStartSettings>("ButtonStartSettings")?.INIT();
        SceneData.Find<ProgressBarSettings>("ProgressBarSettings")?.INIT();
        SceneData.Find<ProgressBarIconSettings>("ProgressBarIconSettings")?.INIT();
        SceneData.Find<ProgressBarGridSettings>("ProgressBarGridSettings")?.INIT();
        SceneData.Find<CurrentLevel>("CurrentLevel")?.INIT();
    }

    private static void Build(PROGRESSION_BAR_TYPE kind, int levelNumber, bool bonus, bool upgrades)
    {
        TestSceneStage.Background();
        var cam = TestSceneStage.MainCamera().GameObject;
        new GameObject("Sun").AddComponent<Light>().Intensity = 0.9f;
        TrackTemplates.Register();
        TrackTemplates.TextScore().InitPool(cam.Transform);
        RegisterSettings();
        if (MenuManagerSettings.instance is { } m) m.PROGRESSION_BAR_TYPE = kind;
        if (CurrentLevel.instance is { } level) level.currentLevel = levelNumber;
        // The flag hub turns the strip on when it starts; there is no hub here.
        if (GridBonusSettings.instance is { } grid) grid.showGridBonus = true;
        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        SceneData.WireByFieldName(flags);
        ABTestHandler.instance = flags;
        ItemManagersObject.Build();
        var ui = InterfaceBuilder.Build();
        var hud = HudBuilder.Build(ui.Root);
        var driver = new GameObject("HUD Driver").AddComponent<HudDriver>();
        driver.hud = hud;
        driver.bonus = bonus;
        driver.upgrades = upgrades;
        hud.StartButton.Clicked += () => driver.started = true;
    }
}

/// <summary>Plays a pretend race on the HUD by raising the race's events.</summary>
public class HudDriver : Component
{
    public HudBuilder.Parts? hud;
    public bool bonus;
    public bool upgrades;
    [NonCopied] public bool started;

    protected override void Start() => StartRoutine(Run());

    private void BeforeTheRace()
    {
        if (bonus) hud?.Panel.DOUIBonusLevelAnimATSTART(true);
        if (!upgrades) return;
        if (BrenwickPackages.Tech.Items.CurrencyManager.Instance?.MainCurrency is { } coins && coins.currentAmount < 300) coins.SetValue(300);
        var row = UpgradePanelBuilder.Build(SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag));
        HudBuilder.AttachUpgradeHand(row);
        row.Show();
    }

    private IEnumerator Run()
    {
        var managerStarted = HudBuilder.Event<KvGameEvent>(HudBuilder.GameManagerStartedEvent);
        var gameStarted = HudBuilder.Event<KvGameEventBool>(BootSceneBuilder.GameStartedEvent);
        var update = HudBuilder.Event<KvGameEvent>(HudBuilder.UpdateEvent);
        var fever = HudBuilder.Event<KvGameEvent>(HudBuilder.FeverPointEvent);
        var completed = HudBuilder.Event<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent);
        var init = HudBuilder.Event<KvGameEventIntInt>(HudBuilder.InitInterfaceEvent);
        var player = HudBuilder.Ratio("progressionPlayer");
        var opponent = HudBuilder.Ratio("progressionChallenger");
        int level = CurrentLevel.instance?.currentLevel ?? 7;
        // The race director starts after the scene's own starts.
        yield return null;
        BeforeTheRace();
        yield return null;
        managerStarted.Raise();
        init.Raise(level, 100);
        float t = 0f;
        while (!started && t < (upgrades ? 7f : 2f))
        {
            t += Time.DeltaTime;
            yield return null;
        }
        gameStarted.Raise(true);
        for (int i = 0; i < 4; i++) fever.Raise();
        float race = 0f;
        int steps = 0;
        GameObject? coin = null;
        var coinAt = new System.Numerics.Vector3(-0.6f, 0.9f, 6f);
        while (race < 4f)
        {
            // A coin on the way, then its "+1" as the racer takes it.
            if (race >= 0.8f && coin is null)
            {
                coin = Templates.Instantiate(TrackTemplates.CoinTemplate);
                coin.Transform.Position = coinAt;
                coin.Transform.LocalScale = new System.Numerics.Vector3(3f);
            }
            if (race >= 1.4f && coin.IsAlive() && coin!.ActiveSelf)
            {
                coin.SetActive(false);
                TrackTemplates.TextScore().GetPooledInstance<ITextScoreInGame>().INIT("+1", coinAt);
            }
            race += Time.DeltaTime;
            player.value = race / 4.2f;
            opponent.value = race / 5f;
            // One progression step per hundredth of the level, as the race would count them.
            while (steps < (int)(race / 4.2f * 100f))
            {
                steps++;
                hud?.Panel.Increment();
            }
            update.Raise();
            yield return null;
        }
        completed.Raise(level, true, 10);
        gameStarted.Raise(false);
        // The finish is over at once here: the success panel comes up under the confetti.
        SceneData.Find<KvGameEvent>(InterfaceBuilder.WinAnimationDoneEvent)?.Raise();
    }
}
