/*
 * Exercises RVWrapper showing and hiding reward modules over a stage that also has a HUD. Each
 * test launches a ModuleStage, shows modules through the wrapper, then compares three things: the
 * messages raised by the wrapper's static events, which module objects are active, and whether the
 * HUD is visible. The event messages reach a test through Starts, which has to be called before
 * the action under test. The stage is disposed when its test ends.
 */
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.RVModules;

public class RVWrapperTests
{
    /// <summary>
    /// The handlers sit on static events and append to the returned list, so the list holds only
    /// what is raised after this call. A start reads as flag and message, for example "True
    /// FreeChest"; an end carries the prefix "end ", which keeps the two apart in one list.
    /// </summary>
    private static List<string> Starts()
    {
        var seen = new List<string>();
        RVWrapper.OnStartRVModule += (ok, message) => seen.Add($"{ok} {message}");
        RVWrapper.OnEndRVModule += message => seen.Add("end " + message);
        return seen;
    }

    /// <summary>
    /// The stage holds ChestRoom at 0 and FreeChest at 1, so index 1 is the last valid one and 2 is
    /// the first past the end.
    /// </summary>
    public static TheoryData<string, Action<RVWrapper>, string, bool> LookupCases => new()
    {
        { "by name", w => w.Show("FreeChest"), "True FreeChest", true },
        { "by index", w => w.Show(1), "True FreeChest", true },
        { "from the in-game button", w => w.ShowFromIGButton("FreeChest"), "True FreeChest", true },
        { "an index past the list", w => w.Show(2), "False No RVModules in the RVWrapper list", false },
        { "a negative index", w => w.ShowFromIGButton(-1), "False No RVModules in the RVWrapper list", false },
        { "an unknown name", w => w.Show("WheelOfFortune"), "False No RVModules find with the name WheelOfFortune", false },
    };

    [Theory]
    [MemberData(nameof(LookupCases))]
    public void A_module_is_shown_by_name_or_index_and_a_failed_lookup_is_reported_and_shows_nothing(string scenario, Action<RVWrapper> show, string reported, bool shown)
    {
        using var stage = new ModuleStage().Launch(null, "ChestRoom", "FreeChest");
        var seen = Starts();

        show(stage.Wrapper);

        // The whole sequence is compared, so a second report for the same request fails as well as
        // a wrong one.
        Assert.True(seen.SequenceEqual([reported]), $"{scenario}: {string.Join(" | ", seen)}");
        Assert.Equal(shown, stage.Wrapper.VisibilityState);
        Assert.Equal(!shown, stage.Hud.ActiveSelf);
        Assert.Equal(shown, stage.Modules[1].GameObject.ActiveSelf);
        Assert.False(stage.Modules[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wrapper_without_modules_says_so()
    {
        using var stage = new ModuleStage().Launch();
        stage.Wrapper.rvModules.Clear();
        var seen = Starts();

        stage.Wrapper.Show("FreeChest");
        stage.Wrapper.Show(0);

        // The request by name gets the empty-list message too, not the unknown-name one, so an
        // empty list is answered ahead of the name search.
        Assert.Equal(["False No RVModules in the RVWrapper list", "False No RVModules in the RVWrapper list"], seen);
    }

    [Fact]
    public void Showing_a_module_over_another_replaces_it_without_its_hide_and_hiding_brings_the_game_back()
    {
        using var stage = new ModuleStage().Launch(null, "ChestRoom", "FreeChest");
        var seen = Starts();
        stage.Wrapper.Show("ChestRoom");
        stage.Wrapper.Show("FreeChest");
        Assert.DoesNotContain("ChestRoom Hidden", stage.Reports);
        // ModuleName is "TestModule" for a module that is shown and reported under its object
        // name, so the two names are not interchangeable.
        Assert.Equal(("TestModule", false, true), (stage.Wrapper.ModuleName, stage.Modules[0].GameObject.ActiveSelf, stage.Modules[1].GameObject.ActiveSelf));

        stage.Wrapper.Hide();

        Assert.Contains("FreeChest Hidden", stage.Reports);
        Assert.Equal("end FreeChest", seen[^1]);
        Assert.True(stage.Hud.ActiveSelf);
        Assert.False(stage.Wrapper.VisibilityState);
        var opens = KitReports.Of(BrenwickPackages.Tool.CorvaneHelper.MetaAnalyticsHelper.ModuleOpen);
        // Both modules report an open, but only the last one reports a close, since the replaced
        // module goes without its hide.
        Assert.Equal([nameof(RVWrapperTests), nameof(RVWrapperTests)], opens.Select(o => o.Text("source")));
        Assert.Equal("TestModule", Assert.Single(KitReports.Of(BrenwickPackages.Tool.CorvaneHelper.MetaAnalyticsHelper.ModuleClose)).Text("module_name"));
    }

    [Fact]
    public void A_wrapper_destroyed_while_a_module_shows_gives_back_what_it_hid()
    {
        using var stage = new ModuleStage().Launch();
        stage.Wrapper.Show("FreeChest");
        Assert.False(stage.Hud.ActiveSelf);

        EngineObject.Destroy(stage.Wrapper.GameObject);
        stage.H.Step();

        Assert.True(stage.Hud.ActiveSelf);
    }
}
