/*
 * Plays the wheel of fortune from layout to closing on a WheelStage, which builds the scene, hands
 * the wheel its weighted packs and taps its buttons. A test shows the wheel, spins it, steps the
 * host's clock and then reads the cursor, the lit slices, the coin balance or the state of the
 * wrapper. Weights of 0 keep a pack from being drawn, so the stop can be worked out beforehand.
 * Show has to come before Spin, and waits are chosen to fall just before or just after a known
 * moment, such as the 2 s flight of the coins.
 */
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.WheelOfFortune;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Packages.WheelOfFortune.WheelStage;

namespace Movrant.Talvora.Tests.Packages.WheelOfFortune;

public class WheelOfFortuneTests
{
    /// <summary>
    /// Tolerance in degrees for slice edges, wide enough for float rounding of sums such as 51 +
    /// 360 / 7.
    /// </summary>
    private const float Eps = 0.01f;

    /// <summary>
    /// With seven slices each is 360 / 7 = 51.43 degrees wide but starts only 51 after the one
    /// before, so neighbours overlap by 0.43 and the last ends at 306 + 51.43 = 357.43. Empty
    /// shares also tell the test to switch isSizeCommon on.
    /// </summary>
    public static TheoryData<int, float[], int[], float[], float[]> Layouts => new()
    {
        // Slices, share of each and step to the next when they differ (none: all equal), starts, ends.
        { 4, [], [], [0f, 90f, 180f, 270f], [90f, 180f, 270f, 360f] },
        // Equal slices step on by whole degrees: the last one ends short of the full turn.
        { 7, [], [], [0f, 51f, 102f, 153f, 204f, 255f, 306f], [360f / 7f, 51f + 360f / 7f, 102f + 360f / 7f, 153f + 360f / 7f, 204f + 360f / 7f, 255f + 360f / 7f, 306f + 360f / 7f] },
        { 1, [], [], [0f], [360f] },
        { 3, [0.5f, 0.25f, 0.25f], [180, 90, 90], [0f, 180f, 270f], [180f, 270f, 360f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_wheel_shows_one_slice_per_candidate_laid_out_from_0_degrees(int count, float[] shares, int[] steps, float[] starts, float[] ends)
    {
        // Seven packs, as many as the largest row asks for; a row takes the first count of them,
        // so the slice order must match this order.
        int[] packs = [Coins25, Coins50, Coins100, Coins150, Coins500, SkinGlimmer, CometAndCoins];
        using var s = new WheelStage(packs.Take(count).Select(p => (p, 10f)).ToArray(), Sequence(1f, 1));
        s.View.isSizeCommon = shares.Length == 0;
        s.View.perSlicePercentage = shares;
        s.View.perSliceSizeInDegree = steps;
        s.Show();

        Assert.Equal(count, s.Slices.Count);
        for (int i = 0; i < count; i++)
        {
            var slice = s.Slices[i];
            Assert.Equal(packs[i], slice.Candidate.id);
            Assert.Equal(starts[i], slice.MinAngle, Eps);
            Assert.Equal(ends[i], slice.MaxAngle, Eps);
            Assert.Equal((ends[i] - starts[i]) / 360f, slice.image!.FillAmount, 0.001f);
            // The slice is turned to its start, its picture on its middle, upright towards the rim.
            Assert.Equal(starts[i], Wrap(slice.Transform.LocalEulerAngles.Z), 0.05f);
            // Half the slice's width less a quarter turn: a 90 degree slice gives 45 - 90 = -45,
            // the single full slice 180 - 90 = 90. Signed is needed because an Euler angle may be
            // read back as 315 instead of -45.
            Assert.Equal((ends[i] - starts[i]) / 2f - 90f, Signed(slice.rewardIcon!.Transform.LocalEulerAngles.Z), 0.05f);
        }
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_slice_shows_its_packs_amount_or_name_a_single_thing_big_and_a_missing_pack_as_NA()
    {
        // An id that matches no pack, so its slice must fall back to the NA label, no sprite and a
        // white background.
        const int missing = 12345;
        using var s = new WheelStage([(Coins500, 10f), (SkinGlimmer, 10f), (CometAndCoins, 10f), (missing, 10f)], Sequence(1f, 1));
        s.Show();

        Assert.Equal(["500", "", "Reward Comet and coins", WheelOfFortuneSlice.NoPackLabel], s.Slices.Select(x => x.label!.Value));
        var icons = s.Slices.Select(x => ((RectTransform)x.rewardIcon!.Transform).SizeDelta).ToArray();
        Assert.Equal(WheelOfFortuneSlice.SingleItemIconSize, icons[1]);
        Assert.NotEqual(WheelOfFortuneSlice.SingleItemIconSize, icons[0]);
        Assert.NotNull(s.Slices[0].rewardIcon!.Sprite);
        Assert.Null(s.Slices[3].rewardIcon!.Sprite);
        Assert.Equal(Color.White, s.Slices[3].image!.Color);
        Assert.NotEqual(Color.White, s.Slices[0].image!.Color);
    }

    [Fact]
    public void Four_equal_slices_the_third_drawn_the_cursor_lights_the_slice_it_is_over_and_stops_at_225()
    {
        // Only the pack at index 2 has weight, so the draw is certain; its slice runs from 180 to
        // 270 and its middle is 225.
        using var s = new WheelStage(Only(2, Coins25, Coins50, Coins100, Coins150), Sequence(2f, 3));
        s.Show();
        s.Spin();
        Assert.Equal(RVModuleState.Playing, s.Wheel.State);

        int moved = 0;
        for (int frame = 0; frame < 200 && s.Wheel.State == RVModuleState.Playing; frame++)
        {
            s.H.Step();
            float c = s.Cursor;
            // Within 0.05 degrees of an edge either neighbour may be lit, so such frames are left
            // out. At 90.03 the nearest edge is 90 and the frame is skipped; at 200 it is 180 and
            // the frame is checked.
            if (MathF.Abs(c - 90f * MathF.Round(c / 90f)) < 0.05f) continue;
            moved++;
            // The cast drops the fraction: 200 / 90 = 2.2 gives slice 2.
            Assert.Equal([(int)(c / 90f)], s.Lit);
        }
        // Guards against a loop that passes because it ended early or skipped nearly every frame.
        Assert.True(moved > 50, $"only {moved} frames of the spin seen");
        Assert.Equal(225f, s.Cursor, 0.05f);
        Assert.Equal([2], s.Lit);
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void Seven_equal_slices_past_357_4_degrees_the_cursor_lights_none()
    {
        // One extra turn, slowly, to the last slice: the cursor starts by sweeping down through the bare degrees.
        using var s = new WheelStage(Only(6, Coins25, Coins50, Coins100, Coins150, Coins500, SkinGlimmer, CometAndCoins), Sequence(40f, 1));
        s.Show();
        s.Spin();

        // 306 + 51.43 = 357.43, which leaves about 2.6 degrees up to the full turn that belong to
        // no slice.
        float lastEnd = 306f + 360f / 7f;
        int bare = 0, onLast = 0;
        // Six seconds at 60 frames each are enough: a turn and some 28 degrees in 40 s is about
        // 0.16 degrees a frame, so the bare stretch lasts around 15 frames and the last slice
        // takes up most of the rest.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            s.H.Step();
            float c = s.Cursor;
            if (c > lastEnd + 0.05f && c < 359.95f)
            {
                bare++;
                Assert.Empty(s.Lit);
            }
            else if (c > 306.05f && c < lastEnd - 0.05f)
            {
                onLast++;
                Assert.Equal([6], s.Lit);
            }
        }
        // Both branches must really have been entered, or the asserts inside them would prove
        // nothing.
        Assert.True(bare > 10 && onLast > 10, $"{bare} frames over the bare degrees, {onLast} over the last slice");
    }

    [Fact]
    public void Two_slices_of_one_pack_are_each_stopped_on()
    {
        // Coins50 sits on slices 1 and 3 and is the only pack with weight, so the pack is certain
        // but the slice is not.
        using var s = new WheelStage([(Coins25, 0f), (Coins50, 10f), (Coins100, 0f), (Coins50, 10f)], Sequence(0.2f, 1));
        // A fixed seed keeps draws from EngineRandom the same from one test run to the next.
        EngineRandom.InitState(20261229);
        var stops = new List<int>();
        for (int run = 0; run < 12; run++)
        {
            s.Show();
            s.Spin();
            // Outlasts the 0.2 s spin and the 2 s flight of the coins, so the round is over before
            // the wheel is hidden.
            s.H.Host.StepSeconds(2.3);
            stops.Add(Assert.Single(s.Lit));
            // The middle of slice 1 is 135 degrees and that of slice 3 is 315.
            Assert.Equal(s.Slices[stops[^1]].MedianAngle, s.Cursor, 0.05f);
            // Hidden and stepped once so that the next Show opens the wheel afresh.
            s.Wrapper.Hide();
            s.H.Step();
        }
        Assert.Equal([1, 3], stops.Distinct().Order());
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
    }

    public static TheoryData<string, float, int, bool> Unusual => new()
    {
        // Case, spin seconds, pack forced by an override (none: the drawn one is on the wheel), spins.
        { "no time to spin", 0f, 0, true },
        { "a forced pack on no slice", 2f, Coins500, false },
    };

    [Theory]
    [MemberData(nameof(Unusual))]
    public void An_unusual_spin_pays_at_once_without_a_fault(string _, float seconds, int forced, bool spins)
    {
        var overrides = ConfigAsset.CreateInstance<RewardPickerOverrides>("TestWheelOverrides");
        // A forced id of 0 means no override, leaving the list empty and the draw to the weights.
        if (forced != 0) overrides.list.Add(new PickingException(-1, -1, forced, true));
        using var s = new WheelStage([(Coins25, 0f), (Coins50, 10f)], Sequence(seconds, 2), overrides);
        double before = Coins;
        s.Show();
        s.Spin();

        // Read straight after the tap, with no seconds stepped, although the second row has a spin
        // time of 2 s. The drawn pack pays 50, the forced one 500.
        Assert.Equal(before + (forced != 0 ? 500 : 50), Coins);
        // The second of two slices runs from 180 to 360, so its middle is 270; with no slice to go
        // to the cursor stays at 0.
        Assert.Equal(spins ? 270f : 0f, s.Cursor, 0.05f);
        Assert.Equal(spins, s.Lit.SequenceEqual([1]));
        Assert.Equal(!spins, s.H.Host.Log.Lines.Any(l => l.Message.Contains(WheelOfFortuneVisual.NoSliceMessage)));
        s.H.Host.StepSeconds(2.1);
        Assert.Equal(RVModule.ButtonRVState, s.ButtonState);
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void Coins_won_bring_the_video_for_twice_as_many_and_the_wheel_closes_half_a_second_after_they_land()
    {
        using var s = new WheelStage([(Coins50, 10f)], Sequence(1f, 2));
        double before = Coins;
        s.Show();
        s.Spin();
        // Just past the 1 s spin: the coins are already in the balance, but their flight is still
        // on, so no button is offered yet.
        s.H.Host.StepSeconds(1.2);
        Assert.Equal(before + 50, Coins);
        Assert.Null(s.ButtonState);
        // The coins' flight lands 2 s later: then the offer, with a way out beside it.
        s.H.Host.StepSeconds(2.1);
        Assert.Equal(RVModuleState.Complete, s.Wheel.State);
        Assert.Equal(RVModule.ButtonRVState, s.ButtonState);
        Assert.True(s.Parts.Wheel.Video.GameObject.ActiveSelf);
        Assert.True(s.Parts.Wheel.Continue.GameObject.ActiveSelf);
        Assert.False(s.Parts.Wheel.Spin.GameObject.ActiveSelf);

        // True reports the video as watched. It adds twice the 50 won, so the total gain is 50 +
        // 100 = 150.
        s.Parts.Wheel.Video.OnRVEnded.Invoke(true);
        Assert.Equal(before + 150, Coins);
        Assert.False(s.Parts.Wheel.Video.GameObject.ActiveSelf);
        // The second flight takes 2 s and the closing waits 0.5 s more, so the wheel is still up
        // at 2.3 s and gone at 2.7 s.
        s.H.Host.StepSeconds(2.3);
        Assert.True(s.Wrapper.VisibilityState);
        s.H.Host.StepSeconds(0.4);
        Assert.False(s.Wrapper.VisibilityState);
        // Closing must not pay a second time.
        Assert.Equal(before + 150, Coins);
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void Continue_beside_the_video_closes_the_wheel()
    {
        using var s = new WheelStage([(Coins50, 10f)], Sequence(0.5f, 1));
        s.Show();
        s.Spin();
        // 0.5 s of spin and 2 s of flight end at 2.5 s, when Continue appears.
        s.H.Host.StepSeconds(2.7);
        s.Finger.Tap(s.Parts.Wheel.Continue);
        Assert.False(s.Wrapper.VisibilityState);
    }

    [Fact]
    public void A_skin_won_brings_no_video_and_the_wheel_closes_half_a_second_after_its_claim()
    {
        using var s = new WheelStage([(SkinGlimmer, 10f)], Sequence(0.5f, 1));
        s.Show();
        s.Spin();
        s.H.Host.StepSeconds(0.8);
        Assert.Equal("Skin_Glimmer", s.Parts.Claimer.Shown?.Name);
        s.H.Host.StepSeconds(0.5);
        s.Finger.Tap(s.Parts.Claimer.claimButton!);
        Assert.Null(s.ButtonState);
        // The closing is due 0.5 s after the claim: 0.4 s falls before it, the further 0.2 s after
        // it.
        s.H.Host.StepSeconds(0.4);
        Assert.True(s.Wrapper.VisibilityState);
        s.H.Host.StepSeconds(0.2);
        Assert.False(s.Wrapper.VisibilityState);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps the sign of d, so a
    /// turn is added before the second one: -45 becomes 315, and 360 becomes 0.
    /// </summary>
    private static float Wrap(float d) => ((d % 360f) + 360f) % 360f;

    /// <summary>
    /// Brings an angle into the range from -180 up to 180: 315 + 180 = 495 wraps to 135, less 180
    /// is -45.
    /// </summary>
    private static float Signed(float d) => Wrap(d + 180f) - 180f;
}
