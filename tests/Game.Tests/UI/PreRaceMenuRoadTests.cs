using BrenwickPackages.Tech.RVModules;
using Movrant.Talvora.Tests.Packages.RVModules;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class PreRaceMenuRoadTests
{
    /// <summary>
    /// The shipped boot up to the race scene: the pre-race menu shows its entries until the game starts,
    /// goes under a reward module, and neither a module closed after the start nor the race's end (the
    /// level-end panels show then) brings the entries back.
    /// </summary>
    [Fact]
    public void The_pre_race_menu_shows_before_the_start_and_goes_at_the_start_and_under_a_module()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<Movrant.Internal.UI.UILoadingPage>(includeInactive: true) is null, 60 * 10));
        var menu = EngineObject.FindObjectOfType<PreRaceMenu>()!;
        var entries = menu.entries!;
        Assert.Equal(PreRaceMenuBuilder.Name, menu.GameObject.Name);
        Assert.True(entries.ActiveInHierarchy);
        var wrapper = RVWrapper.Instance!;
        Assert.Contains(menu.GameObject, wrapper.objectToToggle);

        var go = new GameObject("Test Module");
        go.SetActive(false);
        go.Transform.SetParent(wrapper.canvas!.Transform.Find("Modules")!, worldPositionStays: false);
        var module = go.AddComponent<TestModule>();
        module.data = ModuleStage.Picker([(ModuleStage.Coins50, 1f)]);
        go.SetActive(true);
        wrapper.rvModules.Add(module);
        wrapper.Show("Test Module");
        Assert.False(entries.ActiveInHierarchy);
        wrapper.Hide();
        Assert.True(entries.ActiveInHierarchy);

        EngineObject.FindObjectOfType<GameManager>()!.gameHasStarted = true;
        Assert.False(entries.ActiveSelf);
        wrapper.Show("Test Module");
        wrapper.Hide();
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.False(entries.ActiveSelf);

        EngineObject.FindObjectOfType<GameManager>()!.gameHasStarted = false;
        Assert.False(entries.ActiveSelf);
        wrapper.Show("Test Module");
        wrapper.Hide();
        Assert.False(entries.ActiveSelf);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
