/*
 * Checks how the device tuning component sets physics step, frame rate and vibration, and how the
 * scene loader picks a scene by build index. Tuning builds a flag hub and the component, both kept
 * across scene loads, but leaves the hub unannounced. HubReady then publishes it, and from that
 * point scene loads and the start routine act on the flags.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class DeviceTuningTests
{
    /// <summary>
    /// The two scenes are registered first because the tests load scene 1 afterwards. Hub and
    /// component get their fields inside Woken's callback.
    /// </summary>
    private static OldDeviceDetection Tuning(bool step007 = false, bool step010 = false)
    {
        SceneManager.RegisterScene(0, "boot", _ => { });
        SceneManager.RegisterScene(1, "race", _ => { });
        var hub = Woken<ABTestHandler>("hub", hub =>
        {
            hub._maximumDeltaTime007 = Flag("maximumDeltaTime007", step007);
            hub._maximumDeltaTime010 = Flag("maximumDeltaTime010", step010);
        });
        // A scene load destroys ordinary objects; the hub has to survive because HubReady searches
        // for it later.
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
    /// Finds the hub made by Tuning, so Tuning has to run first.
    /// </summary>
    private static void HubReady()
    {
        ABTestHandler.instance = EngineObject.FindObjectOfType<ABTestHandler>();
        ABTestHandler.isInit = true;
    }

    /// <summary>
    /// Each row gives the two flags and the expected step. With both flags set, 0.007 is expected
    /// and not 0.01.
    /// </summary>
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
        using var h = new GameTestHost();
        var tuning = Tuning(step007, step010);
        // 0.1 differs from the 0.02 that tuning writes, so an unchanged value shows that the first
        // load was ignored.
        Time.MaximumDeltaTime = 0.1f;
        h.Host.Scenes.LoadNow(1);
        Assert.Equal(0.1f, Time.MaximumDeltaTime); // ignored until the flag hub is ready
        HubReady();
        h.Host.Scenes.LoadNow(1);
        Assert.True(step == Time.FixedDeltaTime, scenario);
        Assert.Equal((0.02f, 60), (Time.MaximumDeltaTime, Time.TargetFrameRate));
        // The step goes into the settings record as well as the engine's clock, so the two agree.
        Assert.Equal(step, tuning.settings!._30fps.fixedDeltaTime);
        Assert.Equal(ScreenState.DefaultWidth, Screen.Width);
        Assert.False(Screen.FullScreen);
    }

    /// <summary>
    /// The start routine looks at the SDK level only: 25 is old, 26 and a desktop without a level
    /// are not. A scene load also counts a Chinese system as old, so the last two rows change from
    /// false to true.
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
        using var h = new GameTestHost();
        DeviceInfo.AndroidSdkLevel = sdk;
        DeviceInfo.systemLanguage = language;
        var tuning = Tuning();
        tuning.vibrationEnabled!.value = true;
        // Both the stored setting and the live switch start on, so finding vibration off can only
        // come from the old device flag.
        HapticHelper.vibrationEnabled = true;
        HubReady();
        // Eight steps give the start routine time to finish; no scene has been loaded yet, so only
        // its verdict is seen.
        h.Step(8);
        Assert.True(oldAtStart == tuning.isOldDevice!.value, scenario + " (start)");
        Assert.Equal(!oldAtStart, HapticHelper.vibrationEnabled);
        Assert.Equal(1, Time.VSyncCount);
        h.Host.Scenes.LoadNow(1);
        Assert.True(oldAfterLoad == tuning.isOldDevice.value, scenario + " (scene load)");
    }

    /// <summary>
    /// The columns are the starting scene, the call and the expected index. Null means that there
    /// is nothing to load: from 2, the last of three scenes, no next one exists.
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
        using var h = new GameTestHost();
        for (int i = 0; i < 3; i++) SceneManager.RegisterScene(i, "s" + i, _ => { });
        h.Host.Scenes.LoadNow(from);
        var op = load();
        h.Step(2);
        // If no operation was returned, the left-hand null matches the null index and the case
        // passes.
        Assert.True(expected == op?.BuildIndex, scenario);
        // Without a load the starting scene must still be active.
        Assert.Equal(expected ?? from, SceneManager.GetActiveScene().BuildIndex);
    }
}
