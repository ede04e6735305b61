/*
 * Tests the HUD's two buttons that lead into and out of a race. The start button is checked for
 * when it hides behind the upgrade hand and returns, and for asking for the race just once, using
 * HudFixture and raised events. The back button is tested without the HUD, in a small scene
 * registered on the spot, where an ad request, a click and a scene load already under way must end
 * in a single reload.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using BrenwickPackages.Tech;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;

namespace Movrant.Talvora.Tests.Hud;

public class HudButtonTests
{
    /// <summary>
    /// Times count in seconds from the manager's start. A beginner, below level 3, gets the button
    /// back after 5 s; with heavy physics the limit is level 10 and the wait 10 s. The "upgrade
    /// bought" row looks at 8 s, past the normal return, to show that a purchase holds the button
    /// back until its animation is done.
    /// </summary>
    public static TheoryData<string, int, bool, string, double, bool> Returns => new()
    {
        // row, level, heavy physics, what happens 1 s after the game manager starts, when we look, shown then
        { "beginner waits", 1, false, "", 4.9, false },
        { "beginner back", 1, false, "", 5.2, true },
        { "level 3 at once", 3, false, "", 0.1, true },
        { "heavy beginner waits", 3, true, "", 9.9, false },
        { "heavy beginner back", 3, true, "", 10.2, true },
        { "heavy level 10 at once", 10, true, "", 0.1, true },
        { "hand hides early", 1, false, "hand hides", 1.1, true },
        { "upgrade bought", 1, false, "upgrade", 8, false },
        { "upgrade animation done", 1, false, "upgrade, animation done", 1.1, true },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void The_start_button_steps_aside_for_the_upgrade_hand_and_comes_back(string row, int level, bool heavy, string then, double lookAt, bool shown)
    {
        using var f = new HudFixture(level: level, beforeBuild: () => FlagOverrides.Set("HEAVY_PHYSIC_2", heavy));
        Assets.Load<GlobalBool>("isShowingUpgradeHandTuto").value = true;
        var start = f.Hud.Start;
        f.ManagerStarted();
        // Checked before any time passes, so a player at or over the limit has the button at once.
        Assert.Equal(level >= (heavy ? 10 : 3), start.container!.ActiveSelf);
        f.H.Host.StepSeconds(1);
        // An empty text gives no steps; "upgrade, animation done" gives two, raised in that order
        // within the same frame.
        foreach (var step in then.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "hand hides": f.Event<KvGameEvent>("onHideHandTutoUpgrade").Raise(); break;
                case "upgrade": f.Event<KvGameEventString>("onUpgradeCompetence").Raise("ARMS"); break;
                case "animation done": f.Event<KvGameEvent>("OnAnimCamUpgradeUICompleted").Raise(); break;
            }
        }
        f.H.Host.StepSeconds(lookAt - 1);
        Assert.True(shown == start.container.ActiveSelf, row);
    }

    [Fact]
    public void The_pointer_on_the_start_button_asks_for_the_race_once_and_the_button_goes()
    {
        using var f = new HudFixture();
        int asked = 0;
        var l = new GameObject("count").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => asked++);
        f.Event<KvGameEvent>(HudBuilder.StartButtonEvent).RegisterListener(l);
        f.ManagerStarted();
        f.H.Step();
        Assert.True(f.Hud.Start.container!.ActiveSelf);
        HudPointer.Tap(f.H, f.Hud.StartButton);
        Assert.Equal(1, asked);
        Assert.False(f.Hud.Start.container.ActiveSelf);
        // The hidden button must not answer a second tap at the same place.
        HudPointer.Tap(f.H, f.Hud.StartButton);
        Assert.Equal(1, asked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_asks_one_interstitial_and_reloads_once_when_it_answers(bool adShown)
    {
        using var h = new TempDataHost();
        var kit = ConfigAsset.CreateInstance<BrenwickSettings>("Kit");
        kit.initDelaySeconds = 0f;
        // With or without an ad to show, the reload has to follow.
        kit.interstitialAvailable = adShown;
        BrenwickTamber.Configure(kit);
        BrenwickTamber.Initialize();
        var reload = ConfigAsset.CreateInstance<KvGameEvent_OnMainSceneWillBeReloaded>("reload");
        int builds = 0, reloads = 0;
        ButtonBackInGame? back = null;
        // The builder runs at each load of scene 4, so builds counts the loads.
        SceneManager.RegisterScene(4, "race", _ =>
        {
            builds++;
            var go = new GameObject("back", ui: true);
            // The object sleeps while its event and container are set, so the component wakes with
            // both in place.
            go.SetActive(false);
            back = go.AddComponent<ButtonBackInGame>();
            back._mainSceneWillBeReloaded = reload;
            back.container = new GameObject("button", ui: true);
            back.container.Transform.SetParent(go.Transform, false);
            go.SetActive(true);
        });
        h.Host.Scenes.LoadNow(4);
        var l = new GameObject("count").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => reloads++);
        reload.RegisterListener(l);
        // The listener has to outlive the reload it counts; as part of the scene it would go with
        // it.
        DontDestroy(l);
        var held = SceneManager.LoadSceneAsync(4)!; // the race's reload, held until the level ends
        held.AllowSceneActivation = false;
        back!.OnGameStarted(true);
        Assert.True(back.container!.ActiveSelf);

        back.OnClickedButtonBackInGame();
        Assert.False(back.container.ActiveSelf);
        // A second click while the first is being answered must add neither a reload event nor a
        // load.
        back.OnClickedButtonBackInGame();
        h.Step(5);
        held.AllowSceneActivation = true;
        h.Step(5);
        // One reload event, and two builds: the first load and the held one. A load of the
        // button's own would make three.
        Assert.Equal((1, 2), (reloads, builds));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    private static void DontDestroy(Component c) => EngineObject.DontDestroyOnLoad(c.GameObject);
}
