/*
 * Follows the start of the game from the boot scene to the race scene and checks in which frame
 * each hand-over happens. The first tests use a minimal boot scene made by BootScene, with the kit
 * set to answer at once or after a delay; the next one runs the registered game scenes, where a
 * loading page covers a second, held load of the race. The last test wakes the boot component
 * alone and looks at the singletons it registers. Scene changes are collected in lists, which are
 * cleared after the boot scene's own load.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class BootTests
{
    /// <summary>Scene 0 with the boot step and a flag hub; the hub counts as ready from the first frame when asked.</summary>
    private static SO BootScene(TempDataHost h, bool hubReady, List<int> changes)
    {
        SO? boot = null;
        SceneManager.RegisterScene(0, "boot", _ =>
        {
            boot = new GameObject("INIT SINGLETON SO").AddComponent<SO>();
            var hub = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
            if (hubReady)
            {
                // Setting both by hand makes the hub ready before the first frame, so the boot has
                // no wait on the flags.
                ABTestHandler.instance = hub;
                ABTestHandler.isInit = true;
            }
        });
        SceneManager.RegisterScene(1, "race", _ => { });
        // A change to the race is stored as its frame number and any other change as -1, so a test
        // can compare timing and spot a wrong scene at once.
        SceneManager.ActiveSceneChanged += (_, to) => changes.Add(to.BuildIndex == 1 ? Time.FrameCount : -1);
        h.Host.Scenes.LoadNow(0);
        // Loading scene 0 has itself raised a change; without this the lists would not start
        // empty.
        changes.Clear();
        return boot!;
    }

    [Fact]
    public void With_the_hub_ready_and_the_kit_answering_at_once_the_race_scene_loads_six_frames_after_the_routine_starts()
    {
        using var h = new TempDataHost();
        Kit();
        var changes = new List<int>();
        BootScene(h, hubReady: true, changes);
        // The routine starts in this first step, so the frames are counted from here.
        h.Step(1);
        int routineStart = Time.FrameCount;
        // Five further steps must bring no change and the sixth exactly one; a load that came
        // earlier or later would fail one of the two checks.
        h.Step(5);
        Assert.Empty(changes);
        h.Step(1);
        Assert.Equal([routineStart + 6], changes);
    }

    [Fact]
    public void The_boot_never_loads_the_race_while_the_kit_has_not_answered()
    {
        using var h = new TempDataHost();
        Kit(s => s.initDelaySeconds = 2f);
        var changes = new List<int>();
        var boot = BootScene(h, hubReady: false, changes);
        int readyFrame = -1;
        // Notes the frame of the kit's answer, against which the scene change is measured below.
        BrenwickTamber.SubscribeOnInitFinishedEvent(_ => readyFrame = Time.FrameCount);
        // Stops just short of the 2 second delay, so the kit has not answered yet.
        h.Host.StepSeconds(1.95);
        Assert.Empty(changes);
        Assert.False(boot.initDone);
        Assert.True(h.Host.StepUntil(() => changes.Count > 0, 30));
        // The load must come after the answer, not in the same frame, and at most 4 frames later.
        Assert.InRange(changes[0] - readyFrame, 1, 4);
    }

    [Fact]
    public void The_shipped_boot_road_loads_the_race_once_then_the_loading_page_fills_releases_the_held_load_once_and_goes()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        var changes = new List<int>();
        SceneManager.ActiveSceneChanged += (_, to) => changes.Add(to.BuildIndex);
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        changes.Clear();
        // These references are taken while the boot scene is active, because the race replaces
        // that scene and the later checks ask which objects survived.
        var hub = KvTamber.instance!;
        var picture = EngineObject.FindObjectOfType<SO>()!.uiLoading!;
        var page = EngineObject.FindObjectOfType<UILoadingPage>()!;
        int filled = 0;
        page.onLoadingPageFillAmountImageDone!.RegisterListener(Counter(() => filled++));
        Assert.False(h.Host.AutoSimulatePhysics);
        // The picture stays hidden until the kit is initialized; the check after the wait expects
        // it to be shown.
        Assert.False(picture.ActiveSelf);
        Assert.True(h.Host.StepUntil(() => BrenwickTamber.IsInitialized, 60));
        Assert.True(picture.ActiveSelf);

        Assert.True(h.Host.StepUntil(() => changes.Count > 0, 120));
        Assert.Equal([1], changes);
        // the flag hub's cohort update ran in the boot scene, before the race replaced it
        Assert.True(h.Host.Log.Lines.First(l => l.Message.StartsWith("ABTestHandlerInterface UpdateCohort")).Frame < Time.FrameCount);
        // The same hub object must outlive the scene change, since it holds the pending second
        // load.
        Assert.Same(hub, KvTamber.instance);
        Assert.True(ABTestHandler.instance.IsAlive());
        // the pool manager came along, with the templates drawn limbs are made from
        var pool = KvPoolManager.instance;
        Assert.True(pool.IsAlive());
        var limb = pool!.GetNewSpline(pool.Transform);
        Assert.Same(LimbTemplates.Tile(), Assert.Single(limb.GetComponent<Movrant.Internal.Spline.MeshAlongSplineV2>()!.meshTemplate));
        Assert.Equal(0.005f, Time.FixedDeltaTime);
        Assert.Equal(0.02f, Time.MaximumDeltaTime);

        // The page covered the race's first load, then fills in at most 3 s and lets the held load go.
        var held = hub.PendingMainSceneLoad!;
        Assert.Equal(1, held.BuildIndex);
        Assert.False(held.IsDone);
        Assert.True(page.IsAlive());
        Assert.True(h.Host.StepUntil(() => held.IsDone, 60 * 4));
        Assert.Equal(1, filled);
        // Two entries for scene 1: the first load and the released one.
        Assert.Equal([1, 1], changes);
        h.Step(2);
        Assert.False(page.IsAlive());
        Assert.Null(EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true));
        Assert.True(IMenuManager.instance.IsAlive());
        // A long run afterwards shows that the fill event is not raised again and that nothing has
        // logged an error.
        h.Step(300);
        Assert.Equal(1, filled);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Wraps an action in a listener component, because the page's event takes listeners and not
    /// plain delegates.
    /// </summary>
    private static KvGameEventListener Counter(Action onRaise)
    {
        var go = new GameObject("fill counter");
        var l = go.AddComponent<KvGameEventListener>();
        l.response.AddListener(onRaise);
        return l;
    }

    [Fact]
    public void The_preparation_registers_the_singletons_and_a_wrong_palette_only_skips_its_hand_over()
    {
        using var h = new TempDataHost();
        DeviceInfo.systemLanguage = SystemLanguage.English;
        var registered = ConfigAsset.CreateInstance<StarPanelSettings>("StarPanelSettings");
        // Two different catalogues go into the two level manager fields, to show which one ends up
        // as the instance: the one from the interface field, B.
        var catalogueA = ConfigAsset.CreateInstance<LevelManager>("A");
        var catalogueB = ConfigAsset.CreateInstance<LevelManager>("B");
        // A plain IColorManager is not the derived palette type, so the hand-over must log an
        // error while the steps after it still run.
        var notAPalette = ConfigAsset.CreateInstance<IColorManager>("plain");
        var grid = ConfigAsset.CreateInstance<GridBonusSettings>("grid");
        Woken<SO>("SO", so =>
        {
            so._LevelManager = catalogueA;
            so._LevelManagerInterface = catalogueB;
            so._IColorManager = notAPalette;
            so._GridBonusSettings = grid;
        });
        Assert.Same(catalogueB, LevelManagerInterface.instance);
        Assert.Same(registered, StarPanelSettings.instance); // left empty in the scene: INIT's registration stays
        Assert.Same(grid, GridBonusSettings.instance); // assigned after the palette step
        Assert.True(KvLocalizationManager.isEnglishLangage);
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not a ColorManager"));
    }
}
