/*
 * Checks when and how often the continue popup answers its caller: by the no button, by a video,
 * by its ring running out or after a countdown. The Fixture sets the video's availability and
 * outcome before it builds the popup, then records every answer with the seconds since the latest
 * opening. Tests open the popup, step the host's clock, tap button centres and read that list. The
 * times expected add up from 0.6 s of opening, 1.5 s until the no button and 3 s of ring.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Popups;

public class ContinueScreenTests
{
    /// <summary>The popup on a canvas of its own, with a kit whose video is ready (or not) and watched (or not).</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly SimulatedPointer Finger;
        public readonly ContinueScreen Screen;
        public readonly List<(bool Answer, double At)> Answers = new();
        private double _openedAt;

        /// <summary>
        /// The kit must be configured before it is initialized, and its start delay is set to 0 so
        /// that a video can be ready after the single step at the end.
        /// </summary>
        public Fixture(bool video = true, bool watched = true, bool countdown = false)
        {
            Finger = H.Host.AddModule(new SimulatedPointer());
            var kit = ConfigAsset.CreateInstance<BrenwickSettings>("TestKitSettings");
            kit.initDelaySeconds = 0f;
            kit.rewardedVideoAvailable = video;
            kit.headlessRewardedWatched = watched;
            BrenwickTamber.Configure(kit);
            BrenwickTamber.Initialize();
            Screen = ContinueScreenBuilder.Build(KeyTemplates.OwnCanvas("canvas", 5));
            Screen.showCountDown = countdown;
            H.Step();
        }

        public double Since => Time.RealtimeSinceStartupAsDouble - _openedAt;

        public void Open()
        {
            // Noted before the popup is shown, because without a video the answer comes during the
            // call itself and reads Since.
            _openedAt = Time.RealtimeSinceStartupAsDouble;
            Screen.ShowPopupContinue(a => Answers.Add((a, Since)));
        }

        /// <summary>
        /// Taps through the pointer instead of calling the button, so a button that blocks no
        /// raycasts or is hidden stays untouched. Corners 0 and 2 lie diagonally opposite, so their
        /// mean is the centre.
        /// </summary>
        public void Tap(Button button)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            ((RectTransform)button.Transform).GetWorldCorners(c);
            Finger.Press(new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f)).Release();
            H.Step(2);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Nothing_tapped_shows_no_late_and_answers_false_when_the_ring_runs_out()
    {
        using var f = new Fixture();
        f.Open();
        var no = f.Screen.buttonNoCanvasGroup!;
        // The no button is due at 0.6 + 1.5 = 2.1 s, so it is off at 2.0 and on at 2.5.
        f.H.Host.StepSeconds(2.0);
        Assert.False(no.BlocksRaycasts);
        f.H.Host.StepSeconds(0.5);
        Assert.True(no.BlocksRaycasts);
        Assert.True(no.Alpha > 0.5f);
        // Now at 4.95 s, shortly before the ring ends at 2.1 + 3 = 5.1 s; the next 0.2 s pass that
        // end.
        f.H.Host.StepSeconds(2.45);
        Assert.Empty(f.Answers);
        f.H.Host.StepSeconds(0.2);
        // 0.6 s of opening, 1.5 s until the no button and the ring, 3 s of ring.
        Assert.Single(f.Answers);
        Assert.False(f.Answers[0].Answer);
        Assert.InRange(f.Answers[0].At, 5.05, 5.2);
        Assert.False(f.Screen.GameObject.ActiveSelf);
        // Waits longer than a whole round to show that the ring does not answer again.
        f.H.Host.StepSeconds(6);
        Assert.Single(f.Answers);
    }

    public static TheoryData<string, bool, bool, bool> TapRows => new()
    {
        // scenario, video ready, video watched, answer
        { "watched", true, true, true },
        { "closed early", true, false, false },
    };

    [Theory]
    [MemberData(nameof(TapRows))]
    public void Yes_tapped_answers_the_video_at_once_without_the_countdown(string scenario, bool video, bool watched, bool answer)
    {
        using var f = new Fixture(video, watched);
        f.Open();
        // Past the 0.6 s opening and well before the ring would end.
        f.H.Host.StepSeconds(1);
        f.Tap(f.Screen.buttonYES[0]);
        Assert.True(f.Answers.Count == 1, scenario);
        Assert.Equal(answer, f.Answers[0].Answer);
        Assert.False(f.Screen.GameObject.ActiveSelf);
        // The ring's end and a stray tap answer nothing more.
        f.H.Host.StepSeconds(6);
        f.Tap(f.Screen.buttonYES[0]);
        Assert.Single(f.Answers);
    }

    [Fact]
    public void Without_a_video_the_answer_is_false_at_once_and_nothing_shows()
    {
        using var f = new Fixture(video: false);
        f.Open();
        // No time is stepped after Open, so the answer must have come within it.
        Assert.Equal([false], f.Answers.Select(a => a.Answer));
        Assert.False(f.Screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_countdown_a_watched_video_asks_for_a_tap_then_counts_3_2_1_and_answers_true_1_8_s_later()
    {
        using var f = new Fixture(countdown: true);
        f.Open();
        f.H.Host.StepSeconds(1);
        f.Tap(f.Screen.buttonYES[0]);
        var text = f.Screen.textCountdown!;
        Assert.Empty(f.Answers);
        Assert.False(f.Screen.GameObject.ActiveSelf);
        Assert.True(f.Screen.parentCountdown!.GameObject.ActiveInHierarchy);
        Assert.Equal("Tap to continue", text.Value);
        // Without a tap the countdown must not start by itself, however long the wait.
        f.H.Host.StepSeconds(8);
        Assert.Empty(f.Answers);

        f.Tap(f.Screen.buttonCountdown!);
        // Tap steps two frames after the release, so the moment of the tap lies 2 / 60 s back.
        double tapped = Time.RealtimeSinceStartupAsDouble - 2.0 / 60.0;
        var seen = new List<(string Text, double At)>();
        // The 3 s limit ends the loop if no answer comes, and the asserts below then fail instead
        // of the test hanging.
        while (f.Answers.Count == 0 && Time.RealtimeSinceStartupAsDouble - tapped < 3)
        {
            // Adds an entry only when the text changes, so each entry holds the time its text was
            // first seen.
            if (seen.Count == 0 || seen[^1].Text != text.Value) seen.Add((text.Value, Time.RealtimeSinceStartupAsDouble - tapped));
            f.H.Step();
        }
        Assert.Equal(["Tap to continue", "3", "2", "1"], seen.Select(s => s.Text));
        // The 3 comes after 0.3 s, the 2 at 0.9 and the 1 at 1.5; the answer follows 0.3 s later,
        // at 1.8.
        Assert.InRange(seen[1].At, 0.28, 0.34);
        Assert.InRange(seen[2].At - seen[1].At, 0.58, 0.62);
        Assert.InRange(seen[3].At - seen[2].At, 0.58, 0.62);
        Assert.Single(f.Answers);
        Assert.True(f.Answers[0].Answer);
        Assert.InRange(Time.RealtimeSinceStartupAsDouble - tapped, 1.78, 1.84);
    }

    [Fact]
    public void Each_opening_is_answered_once_and_a_destroyed_popup_stops_its_own_tweens_only()
    {
        using var f = new Fixture();
        f.Open();
        // Too early: the no button takes no taps until 2.1 s. The tap after 3 s gives the first
        // false.
        f.Tap(f.Screen.buttonNO!);
        f.H.Host.StepSeconds(3);
        f.Tap(f.Screen.buttonNO!);
        f.Open();
        f.H.Host.StepSeconds(1);
        f.Tap(f.Screen.buttonYES[0]);
        Assert.Equal([false, true], f.Answers.Select(a => a.Answer));

        float other = 0f;
        // A tween that is not the popup's. It must still reach 1 after the popup is destroyed,
        // which shows that the clean-up does not stop tweens at large.
        Tween.To(() => other, v => other = v, 1f, 1f).SetUpdate(TweenUpdate.Unscaled);
        f.Open();
        f.H.Host.StepSeconds(0.3);
        EngineObject.Destroy(f.Screen.GameObject);
        f.H.Host.StepSeconds(6);
        Assert.Equal(1f, other);
        // Gone with its listeners: the ring that would have run out answers nobody.
        Assert.Equal([false, true], f.Answers.Select(a => a.Answer));
    }
}
