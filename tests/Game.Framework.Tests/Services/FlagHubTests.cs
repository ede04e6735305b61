/*
 * Checks how ABTestHandler settles its flags from three sources: the value in each flag's asset,
 * the lists of the KvABTests registry, and the values forced through FlagOverrides. Most tests
 * build a hub with Hub, run the set-up by calling UpdateCohort themselves, and read the result
 * through the hub's properties. One test instead steps frames, to check when the hub reports
 * itself ready by its own course. The last theory leaves the hub out and checks how FlagOverrides
 * merges a file in the data folder with the command line.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class FlagHubTests
{
    /// <summary>A hub over code-made flags; <paramref name="arrange"/> fills the registry before the hub wakes.</summary>
    private static ABTestHandler Hub(Action<ABTestHandler, KvABTests>? arrange = null)
    {
        // The same registry instance goes to the hub and to the arrange callback, so lists filled
        // by a test are the ones the set-up reads.
        var registry = ConfigAsset.CreateInstance<KvABTests>("KvABTests");
        return Woken<ABTestHandler>("ABTEST HANDLER", hub =>
        {
            hub._KvABTests = registry;
            hub.OnABTestInitialized = ConfigAsset.CreateInstance<KvGameEvent>("OnABTestInitialized");
            hub.changeColorEveryXLeveGlobalInt = ConfigAsset.CreateInstance<GlobalInt>("changeColor");
            // Flag makes these with the value false, so a property that ends up true owes it to a
            // list, a derivation, an override or the test's own change.
            hub._ABT_171_MULTI_OPPONENTS = Flag("ABT_171_MULTI_OPPONENTS");
            hub._ABT_180_BIG_FLOOR = Flag("ABT_180_BIG_FLOOR");
            hub._ABT_180_LEVEL_VAR_2 = Flag("ABT_180_LEVEL_VAR_2");
            hub._ABT_170_BETTER_ONBARDING2 = Flag("ABT_170_BETTER_ONBARDING2");
            hub._ABT_160_USE_SOUNDS = Flag("ABT_160_USE_SOUNDS");
            hub._CONTRE_ABTEST = Flag("CONTRE_ABTEST");
            // Runs last because the callbacks use the flags created above, for instance to put
            // hub._ABT_160_USE_SOUNDS in a list, and may replace any of them.
            arrange?.Invoke(hub, registry);
        });
    }

    /// <summary>
    /// Being validated turns a flag on, being in one of the other three lists turns it off, and a
    /// flag in no list keeps its asset value. Each listed flag starts with the opposite of the
    /// expected value, so a set-up that did nothing would fail. With both validated and running,
    /// the flag ends off: running wins.
    /// </summary>
    public static TheoryData<string, bool, string[], bool> RegistryCases => new()
    {
        // lists the flag is in, its asset value, expected value after the set-up
        { "validated", false, ["validated"], true },
        { "running", true, ["running"], false },
        { "validated and running", true, ["validated", "running"], false },
        { "cancelled", true, ["cancelled"], false },
        { "not used", true, ["notUsed"], false },
        { "in no list, on", true, [], true },
        { "in no list, off", false, [], false },
    };

    [Theory]
    [MemberData(nameof(RegistryCases))]
    public void The_set_up_applies_the_registry_and_early_reads_already_answer_the_same(string scenario, bool assetValue, string[] lists, bool expected)
    {
        using var h = new TempDataHost();
        var hub = Hub((hub, reg) =>
        {
            var f = hub._ABT_171_MULTI_OPPONENTS!;
            f.value = assetValue;
            // Empty entries in every list must be skipped, never stop the set-up.
            GlobalBool?[] With(string list) => lists.Contains(list) ? [null, f] : [null];
            // With puts a null in front even when the scenario does not name the list, so all four
            // lists hold an empty entry in every case.
            reg.ValidatedABTests = With("validated");
            reg.RunningABTests = With("running");
            reg.CanceledABTests = With("cancelled");
            reg.notUsed = With("notUsed");
        });
        // Read before UpdateCohort has run: Peek must already take the registry into account. For
        // "validated" the asset still says false here, yet the answer has to be true.
        Assert.Equal(expected, ABTestHandler.Peek(x => x.MULTI_OPPONENTS));
        int raised = 0;
        // The listener has to be attached before UpdateCohort, or the single raise of the event
        // would go uncounted.
        Woken<KvGameEventListener>("l", l => { l.soGameEvent = hub.OnABTestInitialized; l.response.AddListener(() => raised++); });

        hub.UpdateCohort();

        // The settled value must show both in the property and in the flag asset, since other code
        // can hold the asset directly.
        Assert.True(expected == hub.MULTI_OPPONENTS, scenario);
        Assert.Equal(expected, hub._ABT_171_MULTI_OPPONENTS!.value);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The order of the set-up steps is what counts here. LEVEL_VAR_2 and MULTI_OPPONENTS are
    /// listed as running, which switches them off, and still end on, so derivation must come after
    /// that reset. USE_SOUNDS is validated and still ends off, so the disabling list must be
    /// applied after validation.
    /// </summary>
    [Fact]
    public void Derived_flags_follow_the_reset_and_the_counter_test_wins_over_validation()
    {
        using var h = new TempDataHost();
        var hub = Hub((hub, reg) =>
        {
            hub._ABT_170_BETTER_ONBARDING2!.value = true;
            hub._ABT_180_BIG_FLOOR!.value = true;
            hub._CONTRE_ABTEST!.value = true;
            reg.RunningABTests = [hub._ABT_180_LEVEL_VAR_2, hub._ABT_171_MULTI_OPPONENTS];
            reg.ValidatedABTests = [hub._ABT_160_USE_SOUNDS];
            // This list takes effect here because _CONTRE_ABTEST is on; its null entry must be
            // skipped like those in the other lists.
            reg.ToDisableIfContreABTest = [null, hub._ABT_160_USE_SOUNDS];
        });
        hub.UpdateCohort();
        Assert.True(hub.LEVEL_VAR_2);
        Assert.True(hub.MULTI_OPPONENTS);
        Assert.False(hub.USE_SOUNDS);
    }

    /// <summary>
    /// With no flag the surface gets friction 0.95 and bounce 0.5. The second flag doubles the
    /// friction and halves the bounce (1.9 and 0.25); the third multiplies and divides by three
    /// (2.85 and 1/6). The middle row has both flags on and expects the second one's numbers, so
    /// the second takes precedence.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.95f, 0.5f)]
    [InlineData(true, true, 1.9f, 0.25f)]
    [InlineData(false, true, 2.85f, 1f / 6f)]
    public void The_set_up_gives_the_landing_surface_the_friction_and_bounce_of_its_flags(bool second, bool third, float friction, float bounce)
    {
        using var h = new TempDataHost();
        var landing = new PhysicsMaterial("landing");
        var hub = Hub((hub, _) =>
        {
            hub.JumpArrivalPhysicMaterial = landing;
            hub._JumpArrivalPhysicMaterial2 = Flag("JumpArrivalPhysicMaterial2", second);
            hub._JumpArrivalPhysicMaterial3 = Flag("JumpArrivalPhysicMaterial3", third);
        });
        hub.UpdateCohort();
        // Comparing tuples of floats allows no tolerance, so a change in how the set-up computes
        // these values can fail here by a rounding step.
        Assert.Equal((friction, friction, bounce), (landing.DynamicFriction, landing.StaticFriction, landing.Bounciness));
    }

    [Fact]
    public void The_hub_is_ready_two_frames_after_it_starts_and_the_world_builder_is_off_before()
    {
        using var h = new TempDataHost();
        // With no hub in the scene both static reads must answer false instead of failing; for
        // Peek that answer is the withoutHub argument.
        Assert.False(ABTestHandler.GLOBAL_WORLD_BUILDER);
        Assert.False(ABTestHandler.Peek(x => x.USE_SOUNDS, withoutHub: false));
        // The world builder is already on in its asset, so the false read after the first step
        // comes from the hub not being ready.
        var hub = Hub((hub, _) => hub._ABT_171_WORLD_BUILDER = Flag("ABT_171_WORLD_BUILDER", true));
        Assert.Equal(5, hub.changeColorEveryXLeveGlobalInt!.value);
        h.Step(1); // start
        // The value going from 5 to 1 shows that the hub's start has run in this step; readiness
        // is then counted from here, two more steps.
        Assert.Equal(1, hub.changeColorEveryXLeveGlobalInt.value);
        Assert.False(ABTestHandler.isInit);
        Assert.False(ABTestHandler.GLOBAL_WORLD_BUILDER);
        h.Step(1);
        Assert.False(ABTestHandler.isInit);
        h.Step(1);
        Assert.True(ABTestHandler.isInit);
        Assert.Same(hub, ABTestHandler.instance);
        Assert.True(ABTestHandler.GLOBAL_WORLD_BUILDER);
    }

    /// <summary>
    /// Each forced value is the opposite of what the registry gives: running would leave
    /// MULTI_OPPONENTS off, validated would leave USE_SOUNDS on. A case can pass only if the
    /// override wins.
    /// </summary>
    public static TheoryData<string, string, bool> OverrideCases => new()
    {
        { "property name switches a running experiment on", "MULTI_OPPONENTS", true },
        { "asset name works too", "ABT_171_MULTI_OPPONENTS", true },
        { "a validated flag switched off", "USE_SOUNDS", false },
    };

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void A_flag_forced_for_the_run_holds_before_and_after_the_set_up(string scenario, string name, bool value)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set(name, value);
        var hub = Hub((hub, reg) =>
        {
            reg.RunningABTests = [hub._ABT_171_MULTI_OPPONENTS];
            reg.ValidatedABTests = [hub._ABT_160_USE_SOUNDS];
        });
        // Both spellings lead to one property: "ABT_171_MULTI_OPPONENTS" becomes
        // "MULTI_OPPONENTS", and a property name comes back unchanged, so Read can choose by
        // comparing a single name.
        string property = FlagNames.PropertyName(name);
        bool Read(ABTestHandler x) => property == "MULTI_OPPONENTS" ? x.MULTI_OPPONENTS : x.USE_SOUNDS;
        Assert.True(value == Read(hub), scenario + " (before)");
        hub.UpdateCohort();
        Assert.True(value == Read(hub), scenario + " (after)");
    }

    [Fact]
    public void A_forced_flag_drives_its_derivations_and_an_unknown_name_is_reported()
    {
        using var h = new TempDataHost();
        // BIG_FLOOR is running, so without this it would be switched off. MULTI_OPPONENTS, running
        // as well, ends on only if the derivation works from the forced value.
        FlagOverrides.Set("BIG_FLOOR", true);
        FlagOverrides.Set("NO_SUCH_FLAG", true);
        // This name belongs to the kit's settings and not to the hub, and must still count as
        // known, so no warning may name it.
        FlagOverrides.Set("KIT_REWARDED_VIDEO", true);
        var hub = Hub((hub, reg) => reg.RunningABTests = [hub._ABT_180_BIG_FLOOR, hub._ABT_171_MULTI_OPPONENTS]);
        hub.UpdateCohort();
        Assert.True(hub.MULTI_OPPONENTS);
        Assert.True(h.Host.Log.Contains("'NO_SUCH_FLAG' names no flag"));
        Assert.False(h.Host.Log.Contains("'KIT_REWARDED_VIDEO' names no flag"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pieces_not_offered_answer_off_unless_forced_and_their_names_are_known(bool? forced)
    {
        using var h = new TempDataHost();
        // Nothing hands this asset to the hub; its name is the only link, so it has to exist
        // before UpdateCohort runs.
        var worldMap = ConfigAsset.CreateInstance<GlobalBool>(ABTestHandler.WorldMapSwitch);
        // The pattern matches only a non-null value, so the null case sets no override and checks
        // the default, off.
        if (forced is { } on)
            foreach (var name in ABTestHandler.ForcedOnlyNames) FlagOverrides.Set(name, on);
        Hub().UpdateCohort();
        bool expected = forced ?? false;
        Assert.Equal(expected, ABTestHandler.UI_LEVEL_MANAGER);
        Assert.Equal(expected, ABTestHandler.UI_TEMPORARY_EVENTS);
        Assert.Equal(expected, worldMap.value);
        Assert.False(h.Host.Log.Contains("names no flag"));
    }

    /// <summary>
    /// A fault anywhere drops the whole file: in the two rows with a bad name, MULTI_OPPONENTS
    /// itself is well formed and still gives no override. Comments, a trailing comma and a byte
    /// order mark are accepted without a warning.
    /// </summary>
    public static TheoryData<string, string?, bool?, bool> FileCases => new()
    {
        // scenario, file (each char below U+0100 one byte), MULTI_OPPONENTS (null: no override), a warning names the file
        { "file alone", """{ "MULTI_OPPONENTS": true }""", true, false },
        { "command line wins over the file", """{ "MULTI_OPPONENTS": true, "NO_OPPONENT": true }""", false, false },
        { "edited by hand: byte order mark, comment, trailing comma", "\u00EF\u00BB\u00BF{ // mine\n \"MULTI_OPPONENTS\": true, }", true, false },
        { "not an object", "[1, 2]", null, true },
        { "broken file", "{ \"MULTI_OPPONENTS\": tr", null, true },
        { "not a boolean", """{ "MULTI_OPPONENTS": 1 }""", null, true },
        { "a name that is not valid text", """{ "MULTI_OPPONENTS": true, "\udc00": true }""", null, true },
        { "a byte that is not UTF-8", "{ \"MULTI_OPPONENTS\": true, \"X\u00FF\": true }", null, true },
        { "no file", null, null, false },
    };

    [Theory]
    [MemberData(nameof(FileCases))]
    public void The_data_folder_file_and_the_command_line(string scenario, string? file, bool? expected, bool warns)
    {
        using var h = new TempDataHost();
        Directory.CreateDirectory(h.DataDir);
        if (file is not null) File.WriteAllBytes(Path.Combine(h.DataDir, FlagOverrides.FileName), System.Text.Encoding.Latin1.GetBytes(file));
        // The scenario's text selects the command line: only names starting with "command" get
        // one, so rewording that row changes what it tests.
        var commandLine = scenario.StartsWith("command") ? new Dictionary<string, bool> { ["MULTI_OPPONENTS"] = false } : new();
        FlagOverrides.ForThisRun(commandLine);
        bool found = FlagOverrides.TryGet("MULTI_OPPONENTS", out bool v);
        // No override becomes null, which keeps it apart from a flag forced to false.
        Assert.True(expected == (found ? v : null), scenario);
        // A bad file may cost a warning but never an error, whatever the row.
        Assert.Equal(0, h.Host.Log.ErrorCount);
        Assert.True(warns == h.Host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(FlagOverrides.FileName)), scenario);
    }
}
