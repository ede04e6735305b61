/*
 * Tests how the game adapts to the device: physics step, frame rate, old-device flag, vibration,
 * loading scenes by build index, and a render size that shrinks on slow phones. The first class
 * builds a flag hub and an OldDeviceDetection component, marks the hub ready, and lets a scene
 * load or some frames apply the tuning. The second sets up a DynamicResolution component as on an
 * old phone, feeds it frames of chosen length, and reads the size it settles on. Readiness is the
 * static ABTestHandler.isInit, which must be set before the tuning takes effect.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class DeviceTuningTests
{
    private static OldDeviceDetection Tuning(bool step007 = false, bool step010 = false)
    {
        SceneManager.RegisterScene(0, "boot", _ => { });
        SceneManager.RegisterScene(1, "race", _ => { });
        var hub = Woken<ABTestHandler>("hub", hub =>
        {
            hub._maximumDeltaTime007 = Flag("maximumDeltaTime007", step007);
            hub._maximumDeltaTime010 = Flag("maximumDeltaTime010", step010);
        });
        // The tests load scenes after this setup, and an object that belongs to the old scene
        // would be destroyed with it. The hub and the tuning component therefore both have to be
        // kept.
        EngineObject.DontDestroyOnLoad(hub);
        var settings = ConfigAsset.CreateInstance<KvTamberSettings>("KvTamberSettings");
        var tuning = Woken<OldDeviceDetection>("tuning", t =>
        {
            t.isOldDevice = Flag("isOldDevice");
            t.settings = settings;
            t.vibrationEnabled = ConfigAsset.CreateInstance<GlobalPlayerPrefsBool>("vibrationEnabled");
        });
        EngineObject.DontDestroyOnLoad(tuning);
        return tuning;
    }

    /// <summary>
    /// Separate from the setup so that a test can choose the moment, and can show what happens
    /// while the hub is not ready.
    /// </summary>
    private static void HubReady()
    {
        ABTestHandler.instance = EngineObject.FindObjectOfType<ABTestHandler>();
        ABTestHandler.isInit = true;
    }

    public static TheoryData<string, bool, bool, float> StepCases => new()
    {
        { "default", false, false, 0.005f },
        { "0.007 s flag", true, false, 0.007f },
        { "0.01 s flag", false, true, 0.01f },
        { "both: the 0.007 s flag wins", true, true, 0.007f },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void Every_scene_load_applies_the_physics_step_of_the_tuning_flags(string scenario, bool step007, bool step010, float step)
    {
        using var h = new TempDataHost();
        var tuning = Tuning(step007, step010);
        // A marker that the tuning would overwrite with 0.02, so finding it unchanged proves that
        // the first load was ignored.
        Time.MaximumDeltaTime = 0.1f;
        h.Host.Scenes.LoadNow(1);
        Assert.Equal(0.1f, Time.MaximumDeltaTime); // ignored until the flag hub is ready
        HubReady();
        h.Host.Scenes.LoadNow(1);
        Assert.True(step == Time.FixedDeltaTime, scenario);
        Assert.Equal((0.02f, 60), (Time.MaximumDeltaTime, Time.TargetFrameRate));
        // The chosen step must also reach the 30 fps settings, so that code reading them agrees
        // with the engine's time step.
        Assert.Equal(step, tuning.settings!._30fps.fixedDeltaTime);
        Assert.Equal(ScreenState.DefaultWidth, Screen.Width);
        Assert.False(Screen.FullScreen);
    }

    /// <summary>
    /// SDK level 25 counts as old and 26 does not. A Chinese system language makes any of these
    /// devices old as well, but not until a scene load, so the start routine and the load can
    /// disagree.
    /// </summary>
    public static TheoryData<string, int?, SystemLanguage, bool, bool> OldDeviceCases => new()
    {
        // SDK level, system language, old for the start routine, old after a scene load
        { "desktop", null, SystemLanguage.English, false, false },
        { "old Android", 25, SystemLanguage.English, true, true },
        { "SDK 26 with a Chinese system", 26, SystemLanguage.Chinese, false, true },
        { "desktop with a Chinese system", null, SystemLanguage.Chinese, false, true },
    };

    [Theory]
    [MemberData(nameof(OldDeviceCases))]
    public void The_old_device_flag_and_the_vibration_switch(string scenario, int? sdk, SystemLanguage language, bool oldAtStart, bool oldAfterLoad)
    {
        using var h = new TempDataHost();
        DeviceInfo.AndroidSdkLevel = sdk;
        DeviceInfo.systemLanguage = language;
        var tuning = Tuning();
        // Both vibration switches begin as on, so that the old device visibly turns vibration off
        // and the others visibly leave it on.
        tuning.vibrationEnabled!.value = true;
        HapticHelper.vibrationEnabled = true;
        HubReady();
        // Gives the start routine enough frames to finish before its result is read.
        h.Step(8);
        Assert.True(oldAtStart == tuning.isOldDevice!.value, scenario + " (start)");
        Assert.Equal(!oldAtStart, HapticHelper.vibrationEnabled);
        Assert.Equal(1, Time.VSyncCount);
        h.Host.Scenes.LoadNow(1);
        Assert.True(oldAfterLoad == tuning.isOldDevice.value, scenario + " (scene load)");
    }

    /// <summary>
    /// The loaders are passed as functions and not as results, because they depend on the active
    /// scene and must run after the starting scene has been loaded.
    /// </summary>
    public static TheoryData<string, int, Func<SceneLoadOperation?>, int?> SceneLoaderCases => new()
    {
        { "next from 1", 1, KvSceneManager.LoadNextScene, 2 },
        { "again from 1", 1, KvSceneManager.ReLoadScene, 1 },
        { "previous from 1", 1, KvSceneManager.LoadPreviousScene, 0 },
        { "first", 2, KvSceneManager.LoadFirstScene, 0 },
        { "by index", 0, () => KvSceneManager.LoadScene(2), 2 },
        { "past the last scene", 2, KvSceneManager.LoadNextScene, null },
    };

    [Theory]
    [MemberData(nameof(SceneLoaderCases))]
    public void The_scene_loader_replaces_the_scene_by_build_index(string scenario, int from, Func<SceneLoadOperation?> load, int? expected)
    {
        using var h = new TempDataHost();
        for (int i = 0; i < 3; i++) SceneManager.RegisterScene(i, "s" + i, _ => { });
        h.Host.Scenes.LoadNow(from);
        var op = load();
        // The scene changes over the following frames, so the active scene can't be checked
        // straight after the call.
        h.Step(2);
        Assert.True(expected == op?.BuildIndex, scenario);
        // Without a scene to load the operation is null and the starting scene stays active: from
        // the last index, 2, there is no wrap to 0.
        Assert.Equal(expected ?? from, SceneManager.GetActiveScene().BuildIndex);
    }
}

public class DynamicResolutionTests
{
    /// <summary>
    /// Runs the start routine for a 1080 by 2340 phone with the old-device flag on. The caller's
    /// changes are applied last, so they can override these values.
    /// </summary>
    private static DynamicResolution OldPhone(TempDataHost h, Action<DynamicResolution>? configure = null)
    {
        ABTestHandler.isInit = true;
        var dr = Woken<DynamicResolution>("resolution", d =>
        {
            d.isOldDevice = Flag("isOldDevice", true);
            d.RESIZED = Flag("RESIZED");
            d.originalwidth = 1080;
            d.originalheight = 2340;
            configure?.Invoke(d);
        });
        h.Step(7);
        return dr;
    }

    /// <summary>Frames of <paramref name="frameSeconds"/> of real time, each counted as the per-frame event would.</summary>
    private static void Run(TempDataHost h, DynamicResolution dr, int frames, double frameSeconds)
    {
        // ONUpdate is called by hand after each frame because the measured rate comes from these
        // calls; frames that are only stepped do not count.
        for (int i = 0; i < frames; i++)
        {
            h.Host.Step(1, frameSeconds);
            dr.ONUpdate(true);
        }
    }

    [Fact]
    public void A_slow_old_phone_lowers_the_render_size_by_0_82_at_the_next_race_and_never_below_the_minimum()
    {
        using var h = new TempDataHost();
        var dr = OldPhone(h);
        Run(h, dr, 110, 0.05); // 20 frames per second; the check comes 2 s of game time after the start
        // 1080 × 0.82 = 885.6 and 2340 × 0.82 = 1918.8, both with the fraction cut off.
        Assert.Equal((885, 1918), (dr.currentwidth, dr.currentheight));
        Assert.Equal(1f, DynamicResolution.RenderScale); // only at the next race
        dr.OnGameManagerStarted();
        // The scale follows from the heights. The widths would give 885/1080 = 0.8194 instead of
        // 0.8197, a difference that shows at four decimals.
        Assert.Equal(1918f / 2340f, DynamicResolution.RenderScale, 4);
        // The window keeps its size; the smaller picture comes from the render scale alone.
        Assert.Equal((ScreenState.DefaultWidth, ScreenState.DefaultHeight, false), (Screen.Width, Screen.Height, Screen.FullScreen));

        dr.InvokeRecursively = -1;
        // Twelve reductions by 0.82 would leave less than a tenth of the size, so the result shows
        // the lower limit: 529 and 1146 are 0.49 of 1080 and 2340 with the fraction cut off.
        for (int i = 0; i < 12; i++) dr.refreshResolution();
        Assert.Equal((529, 1146), (dr.currentwidth, dr.currentheight));
    }

    [Theory]
    [InlineData("no finished measurement", false)]
    [InlineData("a static resolution", true)]
    public void Nothing_changes_without_a_measurement_or_with_a_static_resolution(string scenario, bool staticResolution)
    {
        using var h = new TempDataHost();
        var dr = OldPhone(h, d => d.StaticResolution = staticResolution);
        // The static case gets the same slow, counted frames that cause a reduction in the test
        // above, so the setting alone must prevent it. In the other case a rate of 0 has to mean
        // "not measured" and not "very slow".
        if (staticResolution) Run(h, dr, 200, 0.05);
        else h.Host.Step(200, 0.05); // frames never counted: the rate stays 0
        Assert.True((1080, 2340) == (dr.currentwidth, dr.currentheight), scenario);
    }
}
