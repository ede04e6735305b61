/*
 * Follows the start cover from the boot scene until it is gone. The first test counts a game event
 * to find the moment the loading page starts and measures the fade from there. The other two check
 * that the cover does not linger when the loading page is switched off or when nothing but the
 * cover was built.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Popups;

public class StartCoverTests
{
    [Fact]
    public void The_cover_fades_out_in_0_15_s_when_the_loading_page_starts_and_is_gone_before_the_race()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        var cover = EngineObject.FindObjectOfType<CanvasFixBlueBackgroundShopAtRun>()!;
        var started = SceneData.Find<KvGameEvent>(LoadingPageBuilder.StartAnimEvent)!;
        int starts = 0;
        var l = new GameObject("start heard");
        // Keeps the listener's object across scene loads, so the event is still heard if it is
        // raised after one.
        l.AddComponent<DontDestroyMeOnLoad>();
        var listener = l.AddComponent<KvGameEventListener>();
        listener.response.AddListener(() => starts++);
        started.RegisterListener(listener);

        Assert.True(h.Host.StepUntil(() => starts > 0, 60 * 10));
        Assert.True(cover.IsAlive());
        Assert.Equal(1f, cover.canvasGroup!.Alpha, 2);
        // 0.08 of 0.15 seconds is just over half the fade, hence the wide band around the middle.
        h.Host.StepSeconds(0.08);
        Assert.InRange(cover.canvasGroup.Alpha, 0.2f, 0.8f);
        // Brings the total to 0.2 seconds, past the end of the fade.
        h.Host.StepSeconds(0.12);
        Assert.False(cover.IsAlive());

        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null, 60 * 10));
        Assert.Null(EngineObject.FindObjectOfType<CanvasFixBlueBackgroundShopAtRun>(includeInactive: true));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void With_the_loading_page_switched_off_the_boot_takes_the_cover_away_at_once()
    {
        using var h = new TempDataHost();
        // Has to be set before the boot scene loads, since the boot decides by it.
        SceneData.Find<GlobalBool>("useLoadingPage")!.value = false;
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        h.Step(3);
        Assert.Null(EngineObject.FindObjectOfType<CanvasFixBlueBackgroundShopAtRun>(includeInactive: true));
    }

    [Fact]
    public void Without_a_loading_page_the_cover_goes_at_once()
    {
        using var h = new TempDataHost();
        var cover = StartCoverBuilder.Build();
        h.Step(2);
        Assert.False(cover.IsAlive());
    }
}
