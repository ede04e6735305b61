/*
 * Runs the race's two rewarded-video offers, skip-level and start, against a temporary host.
 * Simple tests build the offers directly with RaceOffersBuilder and read their canvas group or
 * root object. The longer ones boot the whole race through RaceDriver, force the video flags, and
 * then watch levels, scene loads and analytics lines. Flags are set before the hub, the offers or
 * the race are made, and time moves only when a test steps the host, so animations and reloads
 * need an explicit wait.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Meta;

public class RaceOffersTests
{
    /// <summary>
    /// Counts the analytics lines that contain the text. A missing analytics file counts as zero,
    /// which lets the refused-video row expect 0 without the file having been created.
    /// </summary>
    private static int Reports(string what)
        => File.Exists(BrenwickPackages.Tech.AnalyticsFile.PathInDataFolder)
            ? File.ReadAllLines(BrenwickPackages.Tech.AnalyticsFile.PathInDataFolder).Count(l => l.Contains(what))
            : 0;

    /// <summary>
    /// Touch and looks are checked at different moments: the canvas group must change within the
    /// Show or Hide call itself, while scale and alpha are read only after 0.35 seconds of
    /// animation.
    /// </summary>
    [Fact]
    public void The_skip_offer_starts_shrunk_and_untouchable_grows_in_on_show_and_goes_on_hide()
    {
        using var h = new TempDataHost();
        Hub();
        var skip = RaceOffersBuilder.Build(null).Skip;
        var group = skip.canvasGroup!;
        Assert.Equal(Vector3.Zero, group.Transform.LocalScale);
        Assert.False(group.Interactable || group.BlocksRaycasts);

        skip.Show();
        Assert.True(group.Interactable && group.BlocksRaycasts);
        h.Host.StepSeconds(0.35);
        Assert.Equal(Vector3.One, group.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);

        skip.Hide();
        Assert.False(group.Interactable || group.BlocksRaycasts);
        h.Host.StepSeconds(0.35);
        Assert.Equal(Vector3.Zero, group.Transform.LocalScale);
        Assert.Equal(0f, group.Alpha);
    }

    [Theory]
    // video watched, level after, reloads, reports
    [InlineData(true, 4, 1, 1)]
    [InlineData(false, 3, 0, 0)]
    public void A_watched_skip_video_reports_itself_and_moves_the_run_on_one_level_with_one_reload(bool watched, int level, int reloads, int reports)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("KIT_REWARDED_VIDEO", watched);
        // Stays true in both rows, so the refused row differs only in having no video to show.
        FlagOverrides.Set("KIT_REWARDED_WATCHED", true);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        // The number is set by hand, then the race is reloaded to pick it up. The refused row
        // still expects 3 at the end, so this reload must not advance the level itself.
        CurrentLevel.instance!.currentLevel = 3;
        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        // Taken after the new race is up, so the boot and the reload above are not counted as the
        // skip's own reload.
        int loads = race.RaceLoads.Count;
        var skip = EngineObject.FindObjectOfType<SkipLevelRVButton>()!;
        skip.Show();
        skip.DoSkip();
        h.Host.StepSeconds(6);

        Assert.Equal(level, CurrentLevel.instance!.currentLevel);
        Assert.Equal(reloads, race.RaceLoads.Count - loads);
        Assert.Equal(reports, Reports("\"SkipLevel\""));
        if (!watched) Assert.True(skip.canvasGroup!.Interactable, "a refused video leaves the offer up");
    }

    [Fact]
    public void Forced_on_the_skip_offer_comes_up_with_the_game_over_panel()
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("RV_SKIP_LEVEL", true);
        Assert.True(ABTestHandler.RV_SKIP_LEVEL);
        var race = new RaceDriver(h);
        race.Boot();
        var skip = EngineObject.FindObjectOfType<SkipLevelRVButton>()!;
        Assert.False(skip.canvasGroup!.Interactable);
        // Raises the event that carries the game-over reason, which brings the offer up without a
        // racer having to fall.
        SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent)!.Raise("");
        h.Host.StepSeconds(2);
        Assert.True(skip.canvasGroup.Interactable);
        Assert.Equal(Vector3.One, skip.canvasGroup.Transform.LocalScale);
    }

    [Fact]
    public void As_shipped_both_offers_stay_off()
    {
        using var h = new TempDataHost();
        Hub();
        // Level 5 is past the start offer's minimum of 2, so the level cannot be what keeps it
        // hidden here.
        Level(5);
        Assert.False(ABTestHandler.RV_SKIP_LEVEL);
        Assert.False(ABTestHandler.instance!.RV_START);
        var offers = RaceOffersBuilder.Build(null);
        Assert.False(offers.Start.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each hidden row breaks one condition of the first row. Interstitial counts 0 and 4 show the
    /// offer while 3 and 7 hide it, which fits a cycle of four: 3 % 4 and 7 % 4 both give 3, but 4
    /// % 4 gives 0.
    /// </summary>
    [Theory]
    // interstitials shown, game started, RV_START forced, offer taken, level, shown
    [InlineData(0, false, true, false, 2, true)]
    [InlineData(4, false, true, false, 9, true)]
    [InlineData(3, false, true, false, 2, false)]
    [InlineData(7, false, true, false, 2, false)]
    [InlineData(0, true, true, false, 2, false)]
    [InlineData(0, false, false, false, 2, false)]
    [InlineData(0, false, true, true, 2, false)]
    [InlineData(0, false, true, false, 1, false)]
    public void The_start_offer_stands_only_before_the_start_from_level_2_once_and_off_an_interstitial_race(
        int interstitials, bool started, bool forced, bool taken, int level, bool shown)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("RV_START", forced);
        Hub();
        Level(level);
        var flag = Flag("gameHasStarted", started);
        var start = RaceOffersBuilder.Build(flag).Start;
        start.FS_INTERSTITIAL_SHOWN_COUNT!.value = interstitials;
        start.StartRVTaken!.value = taken;
        // The count and the taken flag are changed after Build, so the offer has to evaluate its
        // conditions again before it is read.
        start.Refresh();
        Assert.Equal(shown, start.Root!.ActiveInHierarchy);
    }

    [Fact]
    public void A_watched_start_video_takes_the_offer_once_and_the_race_starts_on_robot_legs_then_the_next_race_offers_again()
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("RV_START", true);
        FlagOverrides.Set("KIT_REWARDED_VIDEO", true);
        FlagOverrides.Set("KIT_REWARDED_WATCHED", true);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        // The popup is closed before the offer is checked and pressed.
        race.CloseNewItemPopup();
        var offer = EngineObject.FindObjectOfType<StartRVButton>()!;
        Assert.True(offer.Root!.ActiveInHierarchy, "the offer should stand before the start of level 2");
        int taken = 0;
        // Counts how often the taken event is raised. The pressed button alone could not tell one
        // raise from two.
        EventWiring.Listen(new GameObject("taken"), RaceOffersBuilder.StartTaken(), () => taken++);

        race.Press(offer.Root.GetComponent<Button>()!);
        // The second press must change nothing: the event count stays at 1 although the video
        // flags would allow another view.
        race.Press(offer.Root.GetComponent<Button>()!);
        Assert.Equal(1, taken);
        Assert.True(offer.StartRVTaken!.value);
        Assert.False(offer.Root.ActiveInHierarchy);

        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 6), "the race never started");
        // The same template object is expected, not an equal one, so the limbs drawn next are made
        // from the robot legs' shoe.
        Assert.Same(RobotLegsBuilder.ShoeTemplate(), gm.player!.newHandTemplate);
        var robot = gm.player.GetComponent<Robot>();
        Assert.NotNull(robot);
        // Limbs drawn in the race wear the video's shoes, and the legs push through them.
        race.Stroke(RaceDriver.Circle());
        // Gives the drawn stroke thirty frames to become limbs before the feet are looked up.
        h.Step(30);
        Assert.NotNull(robot!.m_RightFoot);
        Assert.NotNull(robot.m_LeftFoot);

        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        // Looked up again because the offer found earlier belonged to the previous race. Its taken
        // flag must be back to false, or the offer would stay hidden from then on.
        var next = EngineObject.FindObjectOfType<StartRVButton>()!;
        Assert.False(next.StartRVTaken!.value);
        Assert.True(next.Root!.ActiveInHierarchy);
    }
}
