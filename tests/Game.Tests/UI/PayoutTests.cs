/*
 * Checks that a claim pays the right amount once, whichever button is used. Each case builds an
 * interface with its own video and wheel setup, wins 20 coins on a balance of 300, presses, and
 * waits for the next-level event. The balance, the raised claim event, the on-screen counter and
 * the number of next-level events must then agree. Cases where the video fails also check that
 * nothing is paid before the plain claim is pressed.
 */
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora.Tests.UI;

public class PayoutTests
{
    public enum Press { Claim, ClaimTwice, X5, X5ThenNoThanks, Wheel, WheelThenPlain, ClaimThenVideoLoads }

    /// <summary>
    /// The angles land in five wheel sectors paying 2, 3, 5, 3 and 2. At 140 the arrow stands on
    /// the border between the first two and must still give one definite result, 3.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, Press, float, int> Cases => new()
    {
        // scenario, video ready, video watched, claim wheel, what is pressed, arrow angle, multiplier paid
        { "plain claim", false, true, false, Press.Claim, 0f, 1 },
        { "claim pressed twice pays once", false, true, false, Press.ClaimTwice, 0f, 1 },
        { "x5 watched", true, true, false, Press.X5, 0f, 5 },
        { "x5 closed early, then no thanks", true, false, false, Press.X5ThenNoThanks, 0f, 1 },
        { "wheel, first sector", true, true, true, Press.Wheel, 160f, 2 },
        { "wheel, second sector", true, true, true, Press.Wheel, 120f, 3 },
        { "wheel, middle sector", true, true, true, Press.Wheel, 90f, 5 },
        { "wheel, fourth sector", true, true, true, Press.Wheel, 60f, 3 },
        { "wheel, last sector", true, true, true, Press.Wheel, 20f, 2 },
        { "wheel on a border, watched", true, true, true, Press.Wheel, 140f, 3 },
        { "wheel on a border, video failed: the plain claim comes back", true, false, true, Press.WheelThenPlain, 140f, 1 },
        { "a video loading after a claim changes nothing", false, true, false, Press.ClaimThenVideoLoads, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_claim_pays_the_coins_earned_times_its_multiplier_once_and_raises_one_next_level(
        string scenario, bool video, bool watched, bool wheel, Press press, float angle, int multiplier)
    {
        using var f = new InterfaceFixture(videoReady: video, videoWatched: watched, claimWheel: wheel);
        // A known balance makes the sums exact: 300 + 20 × 5 = 400 for a watched x5, and 320 for a
        // plain claim.
        InterfaceFixture.Coins.SetValue(300);
        const int earned = 20;
        f.Win(earned);
        Assert.True(f.Ui.Reward.GameObject.ActiveInHierarchy, scenario);

        switch (press)
        {
            case Press.Claim:
                f.Tap(f.Ui.ClaimButton);
                break;
            case Press.ClaimTwice:
                f.Tap(f.Ui.ClaimButton);
                f.Tap(f.Ui.ClaimButton);
                break;
            case Press.X5:
                f.Tap(f.Ui.ClaimX5Button);
                break;
            case Press.X5ThenNoThanks:
                f.Tap(f.Ui.ClaimX5Button);
                f.H.Host.StepSeconds(1);
                // A video closed early pays nothing, not even the plain amount, so the balance is
                // still 300.
                Assert.Equal(300, InterfaceFixture.Coins.currentAmount);
                f.H.Host.StepSeconds(2); // the no-thanks button fades in, then takes touches
                f.Tap(f.Ui.NoThanksButton);
                break;
            case Press.Wheel:
            case Press.WheelThenPlain:
                Assert.True(f.Ui.Wheel.IsSwinging, scenario);
                // The arrow's swing must be stopped first, or it would turn the arrow away from
                // the angle set next before the tap is handled.
                Tween.Kill(f.Ui.Wheel.arrowTransform!);
                f.Ui.Wheel.arrowTransform!.LocalRotation = Rotations.Euler(0f, 0f, angle);
                f.Tap(f.Ui.WheelClaimButton);
                if (press == Press.WheelThenPlain)
                {
                    f.H.Host.StepSeconds(1);
                    Assert.Equal(300, InterfaceFixture.Coins.currentAmount);
                    f.Tap(f.Ui.WheelPlainButton);
                }
                break;
            case Press.ClaimThenVideoLoads:
                f.Tap(f.Ui.ClaimButton);
                // The video is reported ready after the claim. That must not bring back the x5
                // button or unlock the claim, as either would allow a second payment.
                f.Ui.Reward.ONRvAvailable(true);
                f.H.Step();
                Assert.False(f.Ui.ClaimX5Button.GameObject.ActiveInHierarchy, scenario);
                Assert.False(f.Ui.ClaimButton.IsInteractable(), scenario);
                break;
        }

        f.Until(() => f.NextLevelCount > 0);
        // Two more seconds give a second payment or next-level event time to appear, and let the
        // counter finish running up to the balance.
        f.H.Host.StepSeconds(2);
        Assert.True(300 + earned * multiplier == InterfaceFixture.Coins.currentAmount, $"{scenario}: {InterfaceFixture.Coins.currentAmount}");
        Assert.Equal(1, f.NextLevelCount);
        // The claim event carries the multiplier, not the coin amount, and the list must hold
        // exactly one entry.
        Assert.Equal(["claim x" + multiplier], f.Raised.Where(r => r.StartsWith("claim")).ToList());
        Assert.Equal(300 + earned * multiplier, f.Ui.Counter.DisplayedAmount);
        Assert.False(f.Ui.Rewards.IsPlaying());
    }
}
