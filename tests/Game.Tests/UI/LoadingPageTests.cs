/*
 * Checks how the loading page reacts to scene changes, depending on whether the services hub
 * exists. Without a hub it keeps filling slowly; the first change that finds one raises the start
 * event and begins a three-second final fill, whose end raises the fill event. Only a scene change
 * after that end removes the page. Run sets up the page and two scenes and counts both events.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class LoadingPageTests
{
    private sealed class Run : IDisposable
    {
        public readonly TempDataHost H = new();
        public UILoadingPage Page = null!;
        public int Started, Filled;

        public Run(bool used = true)
        {
            // The used flag is set while the scene is being built, before any step, so the page
            // already has it when it first runs.
            SceneManager.RegisterScene(0, "boot", _ =>
            {
                Page = LoadingPageBuilder.Place();
                Page.useLoadingPage = ConfigAsset.CreateInstance<GlobalBool>();
                Page.useLoadingPage.value = used;
            });
            SceneManager.RegisterScene(1, "race", _ => { });
            // The scene is loaded immediately because the listeners below need the Page that its
            // builder assigns.
            H.Host.Scenes.LoadNow(0);
            Listen(Page.onLoadingPageStartAnim!, () => Started++);
            Listen(Page.onLoadingPageFillAmountImageDone!, () => Filled++);
            H.Step(2);
        }

        private static void Listen(KvGameEvent e, Action on)
        {
            var l = new GameObject("listener").AddComponent<KvGameEventListener>();
            l.response.AddListener(on);
            e.RegisterListener(l);
        }

        public void Change()
        {
            SceneManager.LoadScene(1);
            H.Step(2);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Without_the_services_hub_a_scene_change_leaves_the_page_filling_slowly_until_a_later_change_finds_it()
    {
        using var r = new Run();
        r.Change();
        r.H.Host.StepSeconds(4);
        Assert.True(r.Page.IsAlive());
        Assert.InRange(r.Page.fillImage!.FillAmount, 0.35f, 0.6f); // about 4.5 s of the 10 s fill
        Assert.Equal((0, 0), (r.Started, r.Filled));

        // The hub exists now (not started yet): the final fill runs its 3 s at normal speed.
        var hub = new GameObject("KvTamber");
        // Deactivating the object before adding the component keeps the hub from starting, and
        // DontDestroyOnLoad carries it through the coming change so the page can find it.
        hub.SetActive(false);
        hub.AddComponent<KvTamber>();
        EngineObject.DontDestroyOnLoad(hub);
        r.Change();
        Assert.Equal((1, 0), (r.Started, r.Filled));
        // The checks at 2.9 s and 3.1 s enclose the end of the three-second fill.
        r.H.Host.StepSeconds(2.9);
        Assert.Equal(0, r.Filled);
        r.H.Host.StepSeconds(0.2);
        Assert.Equal(1, r.Filled);
        Assert.Equal(1f, r.Page.fillImage!.FillAmount);
        Assert.True(r.Page.IsAlive());

        r.Change();
        Assert.False(r.Page.IsAlive());
        Assert.Null(EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true));
        Assert.Equal((1, 1), (r.Started, r.Filled));
    }

    [Fact]
    public void A_scene_change_during_the_final_fill_neither_loses_the_event_nor_takes_the_page()
    {
        using var r = new Run();
        var hub = new GameObject("KvTamber");
        hub.SetActive(false);
        hub.AddComponent<KvTamber>();
        EngineObject.DontDestroyOnLoad(hub);
        r.Change();
        r.H.Host.StepSeconds(1);
        // This change comes one second into the fill. The fill must go on rather than restart,
        // since the 2.5 s that follow reach its end only when counted from the first change.
        r.Change();
        Assert.True(r.Page.IsAlive());
        r.H.Host.StepSeconds(2.5);
        Assert.Equal(1, r.Filled);
        Assert.True(r.Page.IsAlive());
        r.Change();
        Assert.False(r.Page.IsAlive());
        Assert.Equal(1, r.Filled);
    }

    [Fact]
    public void A_page_not_used_removes_itself_and_raises_nothing()
    {
        using var r = new Run(used: false);
        Assert.False(r.Page.IsAlive());
        r.Change();
        // Five seconds is longer than the final fill, so an event that was merely late would be
        // counted.
        r.H.Host.StepSeconds(5);
        Assert.Equal((0, 0), (r.Started, r.Filled));
    }
}
