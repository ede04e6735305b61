/*
 * Plays a race from the boot to its end around one freeze offer. Offer's constructor sets the
 * flags, loads the shortened level, installs SlowVideo as the kit's presenter and starts the race;
 * WaitForButton then steps until the button appears. From there one test presses it and follows
 * the hold, the answer and its outcome, while the other leaves it alone until the level ends.
 * SlowVideo counts frames in its own Update, so its answer comes only while the host is stepped.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Race;

/// <summary>
/// The freeze offer in the shipped race scene: level 4 with the offer's flag on and a video at hand, the
/// player rolling behind the opponent on a short level of shipped portions, the offer's button pressed by
/// the pointer and the kit's video screen answering well after the button has gone.
/// </summary>
public class RaceFreezeTests
{
    /// <summary>The kit's video screen: it answers 1.5 s after it opens, once the clicked button is long destroyed.</summary>
    private sealed class SlowVideo : Component, IKitPresenter
    {
        /// <summary>
        /// The answer handed to the callback; it has to be set before the countdown ends.
        /// </summary>
        public bool watched;
        public int shown;
        [NonCopied] private Action<bool>? _pending;
        [NonCopied] private int _frames;

        public bool Showing => _pending is not null;

        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done)
        {
            // Counts requests, so that a test can tell one video from none or from a repeated
            // offer.
            shown++;
            _pending = done;
            _frames = 90;
        }

        protected override void Update()
        {
            // With 90 set, the first 89 updates end here and the 90th answers, which is 1.5 s at
            // 60 frames a second. The null check comes first, so nothing counts down while no
            // video is open.
            if (_pending is null || --_frames > 0) return;
            var done = _pending;
            // Cleared before the call, so that Showing is already false inside the callback and a
            // video opened from there is not wiped afterwards.
            _pending = null;
            done(watched);
        }

        public void ShowInterstitial(Action done) => done();
        public void SetBannerVisible(bool visible) { }
        public void ShowPrivacySettings(Action done) => done();
    }

    private sealed class Offer
    {
        public readonly RaceDriver Race;
        public readonly GameManager Gm;
        public readonly SlowVideo Video;

        public Offer(TempDataHost h, bool watched)
        {
            // The flags go on before the boot, so that whatever reads them from then on finds them
            // set.
            FlagOverrides.Set("FREEZE_RV", true);
            FlagOverrides.Set("KIT_REWARDED_VIDEO", true);
            Race = new RaceDriver(h);
            var gm = Race.Boot();
            // Index 3 is level 4. The swap comes before NextLevel, because the new race takes its
            // level from this list.
            LevelManagerInterface.GetLEVELS(GameManager.levelListName).levels[3] =
                OpponentRaceHarness.LevelTemplate(["START_01", "NONE_01", "NONE_02", "NONE_01", "END_01"]);
            CurrentLevel.instance!.currentLevel = 4;
            Race.NextLevel();
            Gm = Race.WaitForNewRace(gm);
            Assert.Equal(4, Gm.currentLevel);
            Video = new GameObject("video screen").AddComponent<SlowVideo>();
            // Lets the video screen, and with it a pending answer, outlive a scene load.
            Video.GameObject.AddComponent<DontDestroyMeOnLoad>();
            Video.watched = watched;
            BrenwickTamber.Presenter = Video;

            // After a long run of wins: the strongest opponent, which the player trails.
            SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset)!.value = -7;
            Race.PressStart();
            Race.Draw(RaceDriver.Circle());
            Assert.True(h.Host.StepUntil(() => Gm.raceIsStarted, RaceDriver.Fps * 4), "the countdown never ended");
        }

        public Player Player => (Player)Gm.player!;
        public PlayerBase Opponent => Gm.opponent!;
        /// <summary>
        /// Read from the menu manager at each access, so that polling it notices when the button
        /// comes.
        /// </summary>
        public FreezeRVButton? Button => ((MenuManager)IMenuManager.instance!)._freezeRVButton;
        public int ButtonsOnScreen => EngineObject.FindObjectsOfType<FreezeRVButton>().Count;

        /// <summary>Steps until the trailing player is offered the freeze, and checks the offer came for the right reasons.</summary>
        public FreezeRVButton WaitForButton()
        {
            Assert.True(Race.H.Host.StepUntil(() => Button.IsAlive(), RaceDriver.Fps * 40), "a player trailing in the second half is offered the freeze");
            Assert.InRange(Gm.progressionPlayer!.value, 0.5f, 1f);
            Assert.True(Gm.progressionChallenger!.value > Gm.progressionPlayer.value);
            Assert.Equal(1, ButtonsOnScreen);
            return Button!;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_comes_once_holds_the_race_while_the_video_runs_and_its_answer_plays_out(bool watched)
    {
        using var h = new TempDataHost();
        var o = new Offer(h, watched);
        var button = o.WaitForButton();
        // The button pops in before it takes a click.
        h.Host.StepSeconds(0.6);
        o.Race.Press(button.GetComponent<Button>()!);
        Assert.True(o.Video.Showing);
        // Press has already stepped three frames, so the hold must be on by now. The next 30 make
        // 33 of the video's 90 frames, and the exact comparison allows no drift at all.
        var playerAt = o.Player.transform.Position;
        var opponentAt = o.Opponent.transform.Position;
        h.Step(30);
        Assert.True(o.Video.Showing);
        Assert.False(Physics.AutoSimulation);
        Assert.True(o.Player.waitForFreezeEvent && o.Opponent.waitForFreezeEvent, "the race holds while the video runs");
        Assert.Equal(playerAt, o.Player.transform.Position);
        Assert.Equal(opponentAt, o.Opponent.transform.Position);
        // The two seconds allowed are longer than the rest of the video, so it is the check after
        // this one that proves the button left first.
        Assert.True(h.Host.StepUntil(() => !button.IsAlive(), RaceDriver.Fps * 2), "the clicked button leaves");
        Assert.True(o.Video.Showing, "the video outlasts the button");

        Assert.True(h.Host.StepUntil(() => !o.Player.waitForFreezeEvent, RaceDriver.Fps * 10), "the video's answer releases the player");
        Assert.True(Physics.AutoSimulation);
        Assert.False(o.Player.rigidBody.IsKinematic);
        Assert.False(o.Opponent.waitForFreezeEvent);
        Assert.Equal(watched, o.Opponent.isFrozen);
        Assert.Equal(watched, EngineObject.FindObjectOfType<IceCube>() is not null);

        if (watched)
        {
            // Frozen for its ten seconds, counted from the camera's arrival.
            Assert.Equal(10f, o.Opponent.freezeDuration);
            float frozenX = o.Opponent.transform.Position.X;
            // Steps to 0.2 s before the end of the freeze, where the opponent must still be
            // frozen; the thaw then has one second to come.
            Assert.True(h.Host.StepUntil(() => Time.TimeSinceLevelLoad > o.Opponent.freezeTimer - 0.2f, RaceDriver.Fps * 11));
            Assert.True(o.Opponent.isFrozen);
            Assert.InRange(o.Opponent.transform.Position.X - frozenX, -0.5f, 0.5f);
            Assert.True(o.Player.transform.Position.X > playerAt.X + 5f, "the player drove on meanwhile");

            Assert.True(h.Host.StepUntil(() => !o.Opponent.isFrozen, RaceDriver.Fps), "the opponent thaws after its ten seconds");
            // The thawed opponent starts without limbs, so its travel is measured only once it has
            // built new ones.
            Assert.Equal(0, o.Opponent.GetArmsLength());
            Assert.True(h.Host.StepUntil(() => o.Opponent.GetArmsLength() > 0, RaceDriver.Fps * 20), "the thawed opponent builds new limbs");
            float thawedX = o.Opponent.transform.Position.X;
            h.Host.StepSeconds(2);
            Assert.True(o.Opponent.transform.Position.X > thawedX + 1f, "the thawed opponent drives again");
        }
        else
        {
            h.Host.StepSeconds(2);
            Assert.True(o.Opponent.transform.Position.X > opponentAt.X + 1f, "a refused freeze leaves the opponent driving");
        }

        // Still trailing, but the offer is over for this race.
        Assert.True(h.Host.StepUntil(() => o.Race.Completed.Count > 0, RaceDriver.Fps * 60), "the race ends");
        Assert.Equal(0, o.ButtonsOnScreen);
        // One request in the whole race: the pressed button opened the video and nothing asked
        // again.
        Assert.Equal(1, o.Video.shown);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_level_end_takes_an_untouched_button_away()
    {
        using var h = new TempDataHost();
        // The chosen answer plays no part here, since the button is not pressed and no video
        // opens.
        var o = new Offer(h, watched: true);
        var button = o.WaitForButton();
        Assert.True(h.Host.StepUntil(() => o.Race.Completed.Count > 0, RaceDriver.Fps * 60), "the opponent finishes first");
        // A single entry, level 4 lost with score 0: the opponent's finish ends the race for the
        // player.
        Assert.Equal([(4, false, 0)], o.Race.Completed);
        h.Host.StepSeconds(1);
        Assert.False(button.IsAlive());
        Assert.Equal(0, o.ButtonsOnScreen);
        Assert.Equal(0, o.Video.shown);
        // An offer that was not taken up must leave no hold behind, neither on the player nor on
        // the physics.
        Assert.False(o.Player.waitForFreezeEvent);
        Assert.True(Physics.AutoSimulation);
    }
}
