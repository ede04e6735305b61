/*
 * Checks what the HUD does around the start of a race and how it shows the best score and the
 * rank. The panel tests build a HudFixture, change shared assets in its beforeBuild callback where
 * a case needs it, and call ManagerStarted to bring the views into play. The rank test needs no
 * HUD: it puts a gauge on a bare object and steps the host's clock.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Hud;

public class InGamePanelTests
{
    [Fact]
    public void Without_the_start_button_a_finger_already_down_starts_the_race_in_the_first_frame_of_the_wait()
    {
        // The flag is set before the build, so the button must already be hidden when the first
        // assertion looks, with no frame stepped.
        using var f = new HudFixture(beforeBuild: () => Assets.Load<GlobalBool>("useButtonToStart").value = false);
        int asked = 0;
        var l = new GameObject("count").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => asked++);
        f.Event<KvGameEvent>(HudBuilder.StartButtonEvent).RegisterListener(l);
        Assert.False(f.Hud.Start.container!.ActiveSelf); // the button never stands beside the touch wait

        // The finger goes down a frame before the wait begins, so no fresh press comes during the
        // wait: the held finger alone has to raise the event.
        f.H.Host.Input.Feed(new Vector2(200f, 300f), true);
        f.H.Step();
        f.ManagerStarted();
        Assert.Equal(1, asked);
        // The finger is still down for these three frames, yet the event must not be raised again.
        f.H.Step(3);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void The_panel_sets_itself_up_once_a_scene_and_again_after_a_load()
    {
        using var f = new HudFixture();
        var panel = f.Hud.Panel;
        f.ManagerStarted();
        Assert.True(panel.alreadyShown);
        panel.container!.Hide();
        f.ManagerStarted();
        Assert.False(panel.container.canvasGroup!.GameObject.ActiveSelf); // not shown again in the same scene

        // The panel has to outlive the load for its reset to be seen. The load alone turns
        // alreadyShown back to false, and the next manager start shows the container hidden above.
        DontDestroy(panel);
        SceneManager.RegisterScene(3, "next race", _ => { });
        f.H.Host.Scenes.LoadNow(3);
        Assert.False(panel.alreadyShown);
        f.ManagerStarted();
        Assert.True(panel.container.canvasGroup.GameObject.ActiveSelf);
    }

    private static void DontDestroy(Component c) => EngineObject.DontDestroyOnLoad(c.Transform.Root.GameObject);

    [Theory]
    [InlineData(0, false, "", "")]
    [InlineData(3, true, "3", "5")]     // a win with 5 over a best of 3 reads 5
    public void The_best_score_shows_only_once_there_is_one(int best, bool shown, string before, string afterWin)
    {
        using var f = new HudFixture(beforeBuild: () =>
        {
            Assets.Load<GlobalBool>("Display Text Score").value = true;
            Assets.Load<GlobalInt>("bestScore").value = best;
        });
        var text = f.Hud.BestScore!;
        f.ManagerStarted();
        Assert.Equal(shown, text.textBestScore!.GameObject.ActiveSelf);
        Assert.Equal(shown, text.imageCrown!.GameObject.ActiveSelf);
        Assert.Equal(shown ? 1f : 0f, text.canvasGroup!.Alpha);
        if (shown) Assert.Equal(before, text.textBestScore.Value);
        // At a best score of 0 the view is hidden by its alpha and its inactive parts; the
        // component itself stays enabled.
        Assert.True(text.IsActiveAndEnabled);
        var completed = f.Event<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent);
        // No frame is stepped after the raise, so the text and the alpha must both change within
        // the event call. The alpha ends at 0 in both rows.
        completed.Raise(1, true, 5);
        if (shown) Assert.Equal(afterWin, text.textBestScore.Value);
        Assert.Equal(0f, text.canvasGroup.Alpha);
    }

    /// <summary>
    /// A rank costs the target plus one "per rank" for each rank already passed, and the progress
    /// is what remains: 2500 pays 1000 and 1200, leaving 300 of the 1400 for rank 3. A score of
    /// exactly 1000 already reaches rank 2.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Ranks => new()
    {
        // target, per rank, cumulated score, rank text, progress text
        { 1000, 200, 0, "Rank 1", "0 / 1000" },
        { 1000, 200, 999, "Rank 1", "999 / 1000" },
        { 1000, 200, 1000, "Rank 2", "0 / 1200" },
        { 1000, 200, 2500, "Rank 3", "300 / 1400" },
        { 0, 0, 500, "Rank 1", "500 / 0" },    // a broken target stops at rank 1 instead of counting for ever
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_rank_gauge_counts_up_to_the_rank_of_the_cumulated_score(int target, int perRank, int cumulated, string rank, string progress)
    {
        using var h = new TempDataHost();
        SUtil.cumulatedScore_previous = 0;
        SUtil.cumulatedScore = cumulated;
        var go = new GameObject("rank", ui: true);
        var gauge = go.AddComponent<Progression>();
        gauge.target = target;
        gauge.targetProgression = perRank;
        gauge.textRanking = new GameObject("r", ui: true).AddComponent<Text>();
        gauge.textRankingProgression = new GameObject("p", ui: true).AddComponent<Text>();
        int done = 0;
        gauge.DOFill(() => done++);
        // The whole count has to end within 2.2 seconds for each row, with the callback called
        // exactly once.
        h.Host.StepSeconds(2.2);
        Assert.Equal((rank, progress, 1), (gauge.textRanking.Value, gauge.textRankingProgression.Value, done));
        Assert.Equal(gauge.rank, SUtil.currentRanking);
    }
}
