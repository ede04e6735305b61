using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Packages;
using Movrant.Talvora.Tests.Packages.RVModules;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class RewardWrapperRoadTests
{
    /// <summary>
    /// The shipped boot up to the race scene: its wrapper waits hidden; a module it shows (as the chest
    /// room will be) hides the HUD and the surviving interface root, and the coins it pays show at once,
    /// whole, in the wrapper's own counter while their flight lands there.
    /// </summary>
    [Fact]
    public void The_race_scenes_wrapper_hides_the_game_while_a_module_pays_into_its_own_counter()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null, 60 * 10));
        var wrapper = RVWrapper.Instance!;
        var hud = EngineObject.FindObjectOfType<UIPanelInGame>()!.Transform.Root.GameObject;
        var root = IMenuManager.instance!.GameObject;
        Assert.False(wrapper.VisibilityState);
        Assert.Equal([hud, root], wrapper.objectToToggle.Take(2));

        var modules = wrapper.canvas!.Transform.Find("Modules")!;
        var go = new GameObject("Test Module");
        go.SetActive(false);
        go.Transform.SetParent(modules, worldPositionStays: false);
        var module = go.AddComponent<TestModule>();
        module.data = ModuleStage.Picker([(ModuleStage.Coins50, 1f)]);
        go.SetActive(true);
        wrapper.rvModules.Add(module);
        wrapper.Show("Test Module");
        h.Step();
        Assert.Equal((false, false), (hud.ActiveSelf, root.ActiveSelf));
        // The boot scene's bootstrapper started the meta analytics, which saw the wrapper open.
        Assert.True(BrenwickPackages.Tool.CorvaneHelper.AnalyticsFacade.IsInitialized);
        var open = Assert.Single(KitReports.Of(BrenwickPackages.Tool.CorvaneHelper.MetaAnalyticsHelper.ModuleOpen));
        Assert.Equal(("TestModule", nameof(RewardWrapperRoadTests)), (open.Text("module_name"), open.Text("source")));

        var coins = CurrencyManager.Instance!.MainCurrency!;
        double before = coins.currentAmount;
        module.Play();
        module.CollectReward(1);
        h.Step(10);
        var counter = wrapper.canvas.GetComponentInChildren<CurrencyCounter>()!;
        Assert.Equal(before + 50, coins.currentAmount);
        Assert.Equal((before + 50).ToShortString(), counter.amount!.Value);
        Assert.True(RewardManager.instance!.CurrentFlight is { IsPlaying: true, CoinCount: 50 });
        Assert.Equal(CoinUiParent.RealAmount, IMenuManager.instance.GetComponentInChildren<CoinUiParent>(includeInactive: true)!.DisplayedAmount);

        wrapper.Hide();
        Assert.Equal((true, true), (hud.ActiveSelf, root.ActiveSelf));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
