/*
 * Checks eased animation on two levels. The channel data is asked for its value at a given share
 * of the duration, from 0 to 1, with no host at all. The component is then run in a host whose
 * time is stepped, and its effect is read from the transform, the canvas group and IsPlaying.
 */
using BrenwickPackages.Tech.EasedAnimations;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages.Buttons;

public class EasedAnimationTests
{
    /// <summary>
    /// With methodChoice 1 the value runs straight from the first number to the second at p = 0.5
    /// and back again at p = 1. From 1 to 2, both p = 0.25 and p = 0.75 give 1.5.
    /// </summary>
    private static FloatData ThereAndBack(float from, float to) => new() { toggle = true, methodChoice = 1, startValue = from, endValue = to };

    /// <summary>
    /// Each row holds a label, the channel, p and the expected value. A channel that is off gives
    /// 0, whatever its start and end. The curve row reads 0.25 from a straight curve and doubles it
    /// to 0.5.
    /// </summary>
    public static TheoryData<string, FloatData, float, float> ValueCases => new()
    {
        { "off", new FloatData { toggle = false, methodChoice = 1, startValue = 3f, endValue = 5f }, 0.5f, 0f },
        { "curve times multiplier", new FloatData { toggle = true, multiplier = 2f, curve = new AnimationCurve { keys = [new(0f, 0f), new(1f, 1f)] } }, 0.25f, 0.5f },
        { "there: start", ThereAndBack(1f, 2f), 0f, 1f },
        { "there: half way", ThereAndBack(1f, 2f), 0.25f, 1.5f },
        { "there: the end value at the middle", ThereAndBack(1f, 2f), 0.5f, 2f },
        { "back: half way", ThereAndBack(1f, 2f), 0.75f, 1.5f },
        { "back: start again", ThereAndBack(1f, 2f), 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void A_channel_value_follows_its_curve_or_goes_there_and_back(string scenario, FloatData data, float p, float expected)
        => Assert.True(Math.Abs(expected - data.Value(p)) < 1e-5f, $"{scenario}: {data.Value(p)}");

    [Fact]
    public void One_value_for_all_axes_wins_over_the_axes_own()
    {
        var v = new Vector3Data { toggle = true, xyzData = ThereAndBack(1f, 3f), xData = ThereAndBack(5f, 5f) };
        // A quarter of the way is half way there: 1 + (3 - 1) * 0.5 = 2 on all axes, and the x
        // channel's 5 is ignored.
        Assert.Equal(new Vector3(2f), v.Value(0.25f));
        v.xyzData.toggle = false;
        // Without the shared value each axis uses its own channel; y and z are not switched on and
        // give 0.
        Assert.Equal(new Vector3(5f, 0f, 0f), v.Value(0.25f));
    }

    [Fact]
    public void The_channels_play_only_in_the_duration_phase_from_the_remembered_origin()
    {
        using var h = new TempDataHost();
        var go = new GameObject("pulse");
        // Kept inactive while it is set up, so the animation starts with this data and takes the
        // scale of 2 as its origin.
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(2f);
        var anim = go.AddComponent<EasedAnimation>();
        anim.animationData = new AnimationData { beforeDelay = 0.5f, duration = 1f, afterDelay = 0.5f };
        anim.animationData.scale = new Vector3Data { toggle = true, xyzData = ThereAndBack(1f, 1.5f) };
        var group = go.AddComponent<CanvasGroup>();
        anim.canvasGroup = group;
        anim.animationData.alpha = ThereAndBack(1f, 0.5f);
        go.SetActive(true);

        // The phases end at 0.5, 1.5 and 2 seconds. The checks fall at 0.4 in the first wait, at
        // 1.0 in the middle of the duration, where the scale is 2 * 1.5 = 3, and at 2.1 after the
        // end.
        h.Host.StepSeconds(0.4);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale); // still waiting
        h.Host.StepSeconds(0.6);
        Assert.Equal(3f, go.Transform.LocalScale.X, 1); // half way through: the end value
        Assert.Equal(0.5f, group.Alpha, 1);
        h.Host.StepSeconds(1.1);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_looping_animation_switched_off_waits_a_frame_per_round_and_a_stop_ends_it()
    {
        using var h = new TempDataHost();
        var anim = new GameObject("idle").AddComponent<EasedAnimation>();
        // With nothing to animate, a round takes no time of its own. The loop must still give up a
        // frame per round, or the stepping below would not return.
        anim.animated = false;
        anim.animationData!.loop = true;

        h.Step(5);
        Assert.True(anim.IsPlaying);

        anim.StopAnimation();
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim.animationData.percentage);
    }

    [Fact]
    public void A_steady_turn_runs_at_its_rate_per_second()
    {
        using var h = new TempDataHost();
        var anim = new GameObject("spinner").AddComponent<EasedAnimation>();
        // The turn is a rate, not a total spread over the duration: 90 degrees a second for half a
        // second gives 45, where a share of the ten seconds would give 4.5.
        anim.animationData = new AnimationData { duration = 10f, rotate = new RotateData { toggle = true, rotate = new Vector3(0f, 0f, 90f) } };

        h.Host.StepSeconds(0.5);

        Assert.Equal(45f, anim.Transform.LocalEulerAngles.Z, 0);
    }
}
