/*
 * Follows the freeze offer through the real interface and the real race together. Offer builds
 * both, adds an opponent and sets the race so that the player trails; the player's own update then
 * asks for the button. A click starts a fake video that answers some frames later, which leaves
 * time to check that the race is held. After that the answer decides whether the opponent freezes
 * or drives on, and the offer must not return.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Talvora.Tests.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>The offer as the race plays it: the player's drive asks, the interface shows the button, its video answers.</summary>
public class FreezeOfferEndToEndTests
{
    /// <summary>The kit's video screen, answering a few frames after it opens.</summary>
    private sealed class SlowVideo : Component, IKitPresenter
    {
        public bool watched;
        [NonCopied] private Action<bool>? _pending;
        [NonCopied] private int _frames;

        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done)
        {
            _pending = done;
            _frames = 5;
        }

        protected override void Update()
        {
            // The count only goes down while a video is open. Starting from 5, four updates return
            // early and the fifth brings it to 0 and answers.
            if (_pending is null || --_frames > 0) return;
            var done = _pending;
            // Cleared before the answer is given, so the callback runs once and a video opened
            // from inside it would not be wiped out.
            _pending = null;
            done(watched);
        }

        public void ShowInterstitial(Action done) => done();
        public void SetBannerVisible(bool visible) { }
        public void ShowPrivacySettings(Action done) => done();
    }

    private sealed class Offer : IDisposable
    {
        public InterfaceFixture Ui { get; }
        public RacerRig Rig { get; }
        public PlayerBase Opponent { get; }
        public Player Player => Rig.Player;

        public Offer(bool watched)
        {
            // The flag is set before the interface is built, so that whatever reads it during
            // building finds the offer switched on.
            Ui = new InterfaceFixture(videoReady: true, videoWatched: watched, beforeBuild: () => FlagOverrides.Set("FREEZE_RV", true));
            Time.FixedDeltaTime = 0.005f;
            Rig = RacerRig.Build(RacerScene.Flat.GroundMesh());
            Ui.H.Step(2);
            Opponent = FreezeRace.AddOpponent(Rig, Ui.H);
            RacerFreezeWiring.Wire(Player);
            var video = new GameObject("video screen").AddComponent<SlowVideo>();
            video.watched = watched;
            // Takes over after the interface fixture has been built, so the click gets the delayed
            // answer.
            BrenwickTamber.Presenter = video;
            Rig.Player.CreateNewArms(Rig.DrawnLimb(RacerRig.Circle(0.6f)));
            // Both racers need limbs before the offer is set up, or the opponent would have
            // nothing to drive with in the checks that follow.
            Assert.True(Ui.H.Host.StepUntil(() => Player.GetArmsLength() > 0 && Opponent.GetArmsLength() > 0, 600));

            // Level 4 with a video at hand: the offer stands once the player trails in the second half.
            Player.isFreezeRVPossible = true;
            Player.minRaceLengthRatioForFreezeRV = 0.5f;
            Player.minPlayerDistanceForFreezeRV = 2f;
            Player.minTimeToWaitBeforeFreezeRV = 0.5f;
            Rig.Race.progressionPlayer = ConfigAsset.CreateInstance<GlobalFloat>();
            Rig.Race.progressionChallenger = ConfigAsset.CreateInstance<GlobalFloat>();
            // The player is at 0.6, past the 0.5 mark, and behind the opponent's 0.7. The opponent
            // was also placed 3 ahead, more than the distance of 2 asked for.
            Rig.Race.progressionPlayer.value = 0.6f;
            Rig.Race.progressionChallenger.value = 0.7f;
        }

        public FreezeRVButton? Button => Ui.Ui.Root._freezeRVButton;

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_appears_once_holds_the_race_during_the_video_and_its_answer_plays_out(bool watched)
    {
        using var o = new Offer(watched);
        var h = o.Ui.H.Host;
        Assert.True(h.StepUntil(() => o.Button.IsAlive(), 600), "a trailing player is offered the freeze");
        Assert.Single(PlayerBase.FindObjectsOfType<FreezeRVButton>());
        h.StepSeconds(0.6);

        float opponentAt = o.Opponent.transform.Position.X;
        o.Button!.OnButtonClick();
        var p = o.Player.transform.Position;
        // Fewer frames than the video takes to answer, so the hold is seen while the answer is
        // still pending.
        h.Step(2);
        Assert.False(Physics.AutoSimulation);
        Assert.True(o.Player.waitForFreezeEvent && o.Opponent.waitForFreezeEvent, "the race holds while the video runs");
        Assert.Equal(p, o.Player.transform.Position);
        Assert.True(h.StepUntil(() => !o.Player.waitForFreezeEvent, 600), "the video's answer releases the player");
        Assert.True(Physics.AutoSimulation);
        Assert.False(o.Player.rigidBody.IsKinematic);
        Assert.Equal(watched, o.Opponent.isFrozen);
        Assert.False(o.Opponent.waitForFreezeEvent);

        // Shorter than the freeze itself, so a frozen opponent has to be near its old place at the
        // end, while a refused freeze leaves it time to move on.
        h.StepSeconds(5);
        if (watched) Assert.InRange(o.Opponent.transform.Position.X - opponentAt, -0.5f, 0.5f);
        else Assert.True(o.Opponent.transform.Position.X > opponentAt + 1f, "a refused freeze leaves the opponent driving");
        Assert.False(o.Button.IsAlive());
        Assert.Empty(PlayerBase.FindObjectsOfType<FreezeRVButton>());

        // The offer does not come back in this race.
        o.Rig.Race.progressionChallenger!.value = 0.95f;
        h.StepSeconds(3);
        Assert.Empty(PlayerBase.FindObjectsOfType<FreezeRVButton>());
    }

    [Fact]
    public void The_level_end_takes_an_untouched_button_away()
    {
        using var o = new Offer(watched: true);
        Assert.True(o.Ui.H.Host.StepUntil(() => o.Button.IsAlive(), 600));
        var button = o.Button!;
        o.Ui.LevelCompleted.Raise(4, true, 10);
        // Leaves time for the button to go; nobody has clicked it, so the player must not be left
        // waiting either.
        o.Ui.H.Host.StepSeconds(1.5);
        Assert.False(button.IsAlive());
        Assert.False(o.Player.waitForFreezeEvent);
    }
}
