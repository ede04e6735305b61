using System.Collections;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for watching the race HUD (App switch --scene hud-test) over a still sky: the level strip and
/// the start button first; a press of the start button (or 2 s) starts a pretend race whose marks move
/// along the progress bar, fever points fill the gauge, and after a few seconds the level is won and the
/// confetti bursts. `--scene hud-test-stars` shows the bar-with-icon view and its stars instead.
/// </summary>
public static class HudTestScene
{
    public const string Name = "hud-test";
    public const string StarsName = "hud-test-stars";

    public static void Build(Scene _) => Build(PROGRESSION_BAR_TYPE.BAR);

    public static void BuildStars(Scene _) => Build(PROGRESSION_BAR_TYPE.BAR_ICON);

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

    private static void Build(PROGRESSION_BAR_TYPE kind)
    {
        var sky = RenderSettings.Current;
        sky.BackgroundTop = new Color(0.36f, 0.62f, 0.96f);
        sky.BackgroundBottom = new Color(0.99f, 0.88f, 0.74f);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        RegisterSettings();
        if (MenuManagerSettings.instance is { } m) m.PROGRESSION_BAR_TYPE = kind;
        if (CurrentLevel.instance is { } level) level.currentLevel = 7;
        var hud = HudBuilder.Build();
        var driver = new GameObject("HUD Driver").AddComponent<HudDriver>();
        driver.hud = hud;
        hud.StartButton.Clicked += () => driver.started = true;
    }
}

/// <summary>Plays a pretend race on the HUD by raising the race's events.</summary>
public class HudDriver : Component
{
    public HudBuilder.Parts? hud;
    [NonCopied] public bool started;

    protected override void Start() => StartRoutine(Run());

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
        managerStarted.Raise();
        init.Raise(level, 100);
        float t = 0f;
        while (!started && t < 2f)
        {
            t += Time.DeltaTime;
            yield return null;
        }
        gameStarted.Raise(true);
        for (int i = 0; i < 4; i++) fever.Raise();
        float race = 0f;
        while (race < 4f)
        {
            race += Time.DeltaTime;
            player.value = race / 4.2f;
            opponent.value = race / 5f;
            hud?.Panel.Increment(Time.DeltaTime / 4.2f);
            update.Raise();
            yield return null;
        }
        completed.Raise(level, true, 10);
        gameStarted.Raise(false);
    }
}
