/*
 * Plays the free chest from its appearance to the closing of its screen, on a ChestStage whose
 * chest draws the one pack the test gives. The usual path is Show, Open and UntilLanded, followed
 * by an ending: a watched video, an unwatched one, a refusal or the claim of a skin. HidesAfter
 * then checks the closing time to 0.05 seconds either way, counted from the moment it is called,
 * so no frame may slip in before it unnoticed.
 */
using BrenwickPackages.Tech.RVModules;
using Movrant.Internal;
using Module = BrenwickPackages.Tech.FreeChest.FreeChest;

namespace Movrant.Talvora.Tests.Packages.FreeChest;

public class FreeChestTests
{
    private static readonly (string, int) Coins40 = ("Currency_Coins", 40);

    [Fact]
    public void Forty_coins_land_then_a_watched_video_adds_eighty_and_the_chest_closes_half_a_second_after_they_land()
    {
        using var s = new ChestStage(Coins40);
        double before = ChestStage.Coins;
        s.Show();
        Assert.Equal((RVModuleState.Idle, (string?)null), (s.Module.State, s.ButtonState));

        s.Open();
        // The coins are in the balance when the opening ends, before they land; the landing only
        // brings on the video offer.
        Assert.Equal(before + 40, ChestStage.Coins);
        // The offer waits for the coins to land.
        Assert.Null(s.ButtonState);
        s.UntilLanded();
        Assert.Equal((RVModuleState.Complete, RVModule.ButtonRVState), (s.Module.State, s.ButtonState));

        // Raising the video's end event takes the place of playing one. The video pays twice the
        // pack, so the balance goes from 40 to 40 + 80 = 120 above the start.
        s.Parts.FreeChest.Video.OnRVEnded.Invoke(true);
        Assert.Equal(before + 120, ChestStage.Coins);
        Assert.Null(s.ButtonState);
        s.UntilLanded();
        s.HidesAfter(Module.HideAfterReward);
        // Read again after the closing, to show that nothing more is paid on the way out.
        Assert.Equal(before + 120, ChestStage.Coins);
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
    }

    /// <summary>
    /// The seconds run from the ending to the hiding of the screen.
    /// </summary>
    public static TheoryData<string, double> EndingsWithoutVideo => new()
    {
        { "refused", 1.8 },
        { "video not watched", 0.3 },
    };

    [Theory]
    [MemberData(nameof(EndingsWithoutVideo))]
    public void Without_the_video_the_chest_goes_and_the_screen_after_it(string ending, double hideSeconds)
    {
        using var s = new ChestStage(Coins40);
        double before = ChestStage.Coins;
        s.Show();
        s.Open();
        s.UntilLanded();

        if (ending == "refused") s.Finger.Tap(s.Parts.FreeChest.Refuse);
        else s.Parts.FreeChest.Video.OnRVEnded.Invoke(false);
        // The tap took a frame.
        double left = ending == "refused" ? hideSeconds - s.H.Host.FrameSeconds : hideSeconds;

        Assert.Equal(Module.DeleteTrigger, s.Clip);
        Assert.Null(s.ButtonState);
        s.HidesAfter(left);
        Assert.Equal(before + 40, ChestStage.Coins);
    }

    [Fact]
    public void A_skin_brings_no_video_and_the_chest_closes_half_a_second_after_its_claim()
    {
        using var s = new ChestStage(("Skin_Dune", 1));
        s.Show();
        s.Open();

        Assert.Equal("Skin_Dune", s.Parts.Claimer.Shown?.Name);
        s.H.Host.StepSeconds(0.5);
        s.Finger.Tap(s.Parts.Claimer.claimButton!);
        // A skin counts as landed when it is claimed, so the tap alone gives the one landing, with
        // no UntilLanded.
        Assert.Equal(1, s.Landings);
        s.HidesAfter(Module.HideAfterReward - s.H.Host.FrameSeconds);
        Assert.Null(s.ButtonState);
    }

    [Fact]
    public void A_second_tap_while_the_chest_opens_draws_and_pays_nothing_more()
    {
        using var s = new ChestStage(Coins40);
        double before = ChestStage.Coins;
        s.Show();
        s.Finger.Tap(s.Parts.FreeChest.Chest);
        // Puts the second tap in the middle of the opening. The full OpenSeconds stepped
        // afterwards let the first opening finish.
        s.H.Host.StepSeconds(0.3);
        s.Finger.Tap(s.Parts.FreeChest.Chest);
        s.H.Host.StepSeconds(FreeChestMotion.OpenSeconds);

        Assert.Equal(before + 40, ChestStage.Coins);
        // The balance shows that nothing more was paid; the pick count shows that nothing more was
        // even drawn.
        Assert.Equal(1, s.Module.PickCount);
    }

    [Fact]
    public void An_opening_authored_without_its_completion_event_still_pays_at_its_end()
    {
        using var s = new ChestStage(Coins40);
        double before = ChestStage.Coins;
        s.Show();
        // Removed before the opening starts, which leaves the end of the clip as the only sign
        // that the chest is open.
        s.Parts.FreeChest.Animator.FindClip(Module.OpenTrigger)!.Events.RemoveAll(e => e.Name == "AnimationTriggered");

        s.Open();

        Assert.Equal(before + 40, ChestStage.Coins);
    }

    [Fact]
    public void The_chest_is_felt_as_it_lands_as_it_hops_and_as_it_bursts_open()
    {
        using var s = new ChestStage(Coins40);
        // Set before Show, because the first impact counted below comes as the chest lands.
        HapticHelper.vibrationEnabled = true;
        s.Show();
        s.H.Host.StepSeconds(FreeChestMotion.IdleSeconds);
        s.Open();

        Assert.Equal(1, HapticHelper.PlayedCount(HapticTypes.HeavyImpact));
        // Only a lower bound, since the number of hops depends on how long the chest idles before
        // the tap.
        Assert.True(HapticHelper.PlayedCount(HapticTypes.LightImpact) >= 1);
        Assert.Equal(1, HapticHelper.PlayedCount(HapticTypes.Failure));
    }
}
