/*
 * Checks water, collapsing tiles, spikes, prop piles and rising steps by putting a racer on them
 * in a simulated race. Most tests build a PieceFixture, fetch the component under test, place a
 * bare body or the limb-driven player, step frames or seconds, then read the component's state.
 * Points are given in the portion's plane and pass through PieceFixture.P, which adds the raised
 * origin. The time scale test needs no portion and runs on a plain TempDataHost. Disposing the
 * fixture also disposes its host, so the tests hold it in a using declaration.
 */
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora.Tests.Race.Pieces;

public class HazardTests
{
    private static PieceContent Water() => new() { kind = "water" };

    /// <summary>A portion with one water volume from x 4 to 16, 4 deep, standing on the ground.</summary>
    private static PieceFixture WaterPortion(out Water water)
    {
        // The fixture is built around one piece, so a lone prop pile is put at x 28, well past the
        // water's end at 16.
        var f = new PieceFixture(new PieceContent { kind = "props", at = [28f, 0f], count = 1 });
        var content = ConfigAsset.CreateInstance<PortionContent>("WATER_TEST");
        // The position is the middle of the box: 10 ± 6 gives x 4 to 16, and 2 ± 2 gives y 0 to 4.
        var block = new PortionContent.Block { at = [10f, 2f], size = [12f, 4f], key = "water" };
        water = PieceBuilder.Water(f.Portion, "WATER TEST", block).GetComponent<Water>()!;
        f.Host.Step(1);
        return f;
    }

    /// <summary>
    /// Clears the racer's added velocity and calls DoUpdate by hand, so the asserts see a single
    /// push and not the sum of the frames stepped before. The racer is read first inside the box,
    /// then just above it while still listed.
    /// </summary>
    [Fact]
    public void Water_carries_a_racer_forward_and_lifts_it_and_outside_its_box_the_limb_factor_is_back_to_1()
    {
        using var f = WaterPortion(out var water);
        Tween.Kill(water.transform); // a still surface: the test reads the box as it stands
        var racer = PieceFixture.Body(PieceFixture.P(6f, 1f));
        racer.armLengthRatio = 1f;
        // Without gravity the body is not pulled down to the ground, so it stays clear of the
        // bottom of the box.
        racer.rigidBody.UseGravity = false;
        f.Host.Step(3);
        Assert.True(water.playerList.Contains(racer), "water: the racer in its trigger is in its list");

        // One update's push, on a bare body that no drive clears between frames.
        racer.addedVelocity = Vector3.Zero;
        // The limits must be cleared as well, since the water adds its vertical pressure to them
        // and the assert expects exactly one helping.
        racer.addedVelocityLimits = Vector3.Zero;
        water.DoUpdate();
        Assert.True(racer.addedVelocity.X > 0f, $"water: pushes forward, got {racer.addedVelocity}");
        Assert.Equal(water.verticalPressure, racer.addedVelocity.Y, 3);
        Assert.Equal(water.verticalPressure, racer.addedVelocityLimits.Y, 3);
        // With an arm length ratio of 1 the quarter share is 1 * 0.25, hence the 0.25 on top of
        // the slow-down ratio.
        Assert.Equal(water.slowDownArmsRatio + 0.25f, racer.speedRatioMultiplier, 3);

        // Still in the trigger list, but above the box: a fading lift, the limbs at full speed.
        racer.addedVelocity = Vector3.Zero;
        // The water's top is at 4, so 4.6 is 0.6 above it. No frame is stepped after the move, so
        // the trigger has reported no exit and the racer is still listed.
        racer.transform.Position = PieceFixture.P(6f, 4.6f);
        racer.rigidBody.Position = racer.transform.Position;
        water.DoUpdate();
        Assert.Equal(1f, racer.speedRatioMultiplier);
        Assert.InRange(racer.addedVelocity.Y, 0.01f, water.verticalPressure);
        Assert.Equal(0f, racer.addedVelocity.X);
    }

    /// <summary>
    /// Uses the harness's player, whose limb drives it, to show that the slowed factor holds over a
    /// whole crossing and goes back to 1 afterwards.
    /// </summary>
    [Fact]
    public void A_racer_driven_by_its_limb_into_water_is_lifted_and_carried_across_at_a_slowed_limb_factor_and_1_outside()
    {
        using var f = new PieceFixture(new PieceContent { kind = "props", at = [28f, 0f], count = 1 });
        // Water from x 5 to 11, 4 deep, built during the race as a level copy builds it.
        var water = PieceBuilder.Water(f.Portion, "WATER TEST", new PortionContent.Block { at = [8f, 2f], size = [6f, 4f], key = "water" }).GetComponent<Water>()!;
        f.PlayerWithWheel(1f, 1.5f);
        Assert.True(f.Host.Host.StepUntil(() => water.playerList.Contains(f.Player), 60 * 3), "water: the racer should drive into it");

        // Worked out once before the crossing, so it relies on the limb's length ratio staying the
        // same until the racer is out.
        float slowed = water.slowDownArmsRatio + f.Player.armLengthRatio * 0.25f;
        float top = 0f;
        int inside = 0;
        // The condition also does the checking: it runs its asserts on every frame and ends the
        // wait once the racer is past x 12, one unit beyond the water's end at 11.
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            var at = f.Player.transform.Position;
            top = MathF.Max(top, at.Y - PieceFixture.Origin.Y);
            // Read away from the bobbing surface, which moves between the water's update and this check.
            var box = water.waterCollider!.Bounds;
            bool listed = water.playerList.Contains(f.Player);
            // The box shrunk by 0.1 means surely inside, the box grown by 0.1 means surely
            // outside. A racer in the thin band between them is not checked, because either factor
            // may be right there.
            if (listed && Inset(box, 0.1f).Contains(at))
            {
                inside++;
                Assert.Equal(slowed, f.Player.speedRatioMultiplier, 3);
            }
            else if (!Inset(box, -0.1f).Contains(at)) Assert.Equal(1f, f.Player.speedRatioMultiplier, 3);
            return at.X > PieceFixture.P(12f, 0f).X;
        }, 60 * 20), $"water: the racer should be carried across; it is at {f.Player.transform.Position - PieceFixture.Origin}");
        // Without this count the crossing could pass with the slowed factor never having been
        // compared.
        Assert.True(inside >= 5, $"water: only {inside} frames under the surface");
        // On flat ground a round limb of radius 1 rides about 2.2 high; the water lifts the racer to its surface.
        Assert.True(top > 4f, $"water: the racer rose only to {top}");
        Assert.DoesNotContain(f.Player, water.playerList);
        f.Host.Step(2);
        Assert.Equal(1f, f.Player.speedRatioMultiplier);
    }

    /// <summary>
    /// Moves each face inward by the given amount, so the size loses twice that: 4 deep with 0.1
    /// becomes 3.8, and with -0.1 it grows to 4.2. The centre stays put.
    /// </summary>
    private static Bounds Inset(Bounds b, float by) => new(b.Center, b.Size - new Vector3(2f * by));

    /// <summary>
    /// A racer crosses water slowly at its surface and must then climb out up the far bank with its limbs
    /// half in the water: too steep a bank held a plain wheel against it for good.
    /// </summary>
    [Theory]
    [InlineData("WATER_01", 0.7f)]
    [InlineData("WATER_01", 1f)]
    [InlineData("WATER_02", 0.7f)]
    [InlineData("WATER_02", 1f)]
    public void A_racer_with_a_plain_wheel_climbs_out_of_each_shipped_water(string portionName, float radius)
    {
        using var f = new PieceFixture(portionName);
        f.PlayerWithWheel(2f, 1.5f, radius);
        // The goal is read from the portion's own content, so the test follows a portion whose
        // length changes.
        float endX = PieceFixture.P(f.Content.end[0], 0f).X;
        Assert.True(f.Host.Host.StepUntil(() => f.Player.transform.Position.X > endX, 60 * 90),
            $"{portionName}: a wheel of radius {radius} should climb out and reach the portion's end (x {f.Content.end[0]}); it is at {f.Player.transform.Position - PieceFixture.Origin}");
    }

    /// <summary>
    /// The throw must come from the builder itself, before any frame is stepped. A depth of 0 has
    /// to be refused the same way as one that is merely too small.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Water_too_shallow_to_bob_is_refused_naming_its_portion(float depth)
    {
        using var f = new PieceFixture(new PieceContent { kind = "props", at = [28f, 0f], count = 1 });
        var block = new PortionContent.Block { at = [10f, 0.3f], size = [12f, depth], key = "water" };
        var e = Assert.Throws<LevelContentException>(() => PieceBuilder.Water(f.Portion, "SHALLOW", block));
        // The fixture names its content after the piece kind in capitals plus _TEST, so the kind
        // "props" gives PROPS_TEST.
        Assert.Contains("PROPS_TEST", e.Message);
    }

    [Fact]
    public void Water_with_no_slow_down_leaves_a_quarter_of_the_limb_length_ratio_as_the_drive_factor()
    {
        using var f = WaterPortion(out var water);
        Tween.Kill(water.transform);
        // With the slow-down at 0 only the limb's share is left: 0.8 * 0.25 = 0.2.
        water.slowDownArmsRatio = 0f;
        var racer = PieceFixture.Body(PieceFixture.P(6f, 1f));
        racer.rigidBody.UseGravity = false;
        racer.armLengthRatio = 0.8f;
        f.Host.Step(3);
        water.DoUpdate();
        Assert.Equal(0.2f, racer.speedRatioMultiplier, 4);
    }

    [Fact]
    public void A_collapsing_tile_with_the_default_delay_falls_only_when_a_racer_leaves_it_and_comes_back()
    {
        // The ground is left open from x 10 to 12, just where the tile lies, so only the tile
        // carries the racer and nothing stops its fall.
        using var f = new PieceFixture(new PieceContent { kind = "collapse", at = [10f, 0f], size = [2f, 0.6f], count = 1 }, gaps: [(10f, 12f)]);
        var tile = f.Find<GroundCollapse>();
        var home = tile.transform.Position;
        var racer = PieceFixture.Body(PieceFixture.P(11f, 0.5f));
        f.Seconds(2);
        Assert.False(tile.isFalling, "collapse: a touch alone never drops a tile with timeToFall -1");

        // Kinematic, so the racer stays where it is put and cannot drop back and touch something
        // again.
        racer.rigidBody.IsKinematic = true;
        racer.transform.Position = PieceFixture.P(30f, 5f);
        racer.rigidBody.Position = racer.transform.Position;
        f.Seconds(0.5);
        Assert.True(tile.isFalling, "collapse: the tile falls when the racer leaves it");
        Assert.True(tile.transform.Position.Y < home.Y - 0.3f, "collapse: the tile drops under gravity");

        // Waits out the whole cycle of delay, hiding and growing back, with 0.3 s to spare.
        f.Seconds(tile.respawnDelay + tile.hideDuration + tile.respawnDuration + 0.3);
        Assert.False(tile.isFalling, "collapse: the tile has grown back");
        Assert.True(Vector3.Distance(home, tile.transform.Position) < 0.01f, $"collapse: back in place, at {tile.transform.Position}");
        // The tile has to be kinematic again, or it would drop under gravity with nobody on it.
        Assert.True(tile.rigidBody!.IsKinematic);
    }

    /// <summary>
    /// Shows the restart by timing. The first check comes 1.7 s after the start, later than the
    /// first touch plus its delay of 1 s, but only 1.1 s after the lift, and the racer still had to
    /// fall before touching again. Half a second later the second delay has run out too.
    /// </summary>
    [Fact]
    public void A_collapsing_tile_with_a_delay_falls_that_long_after_the_last_touch_and_ignores_touches_while_it_falls()
    {
        using var f = new PieceFixture(new PieceContent { kind = "collapse", at = [10f, 0f], size = [2f, 0.6f], count = 1, delay = 1f }, gaps: [(10f, 12f)]);
        var tile = f.Find<GroundCollapse>();
        var racer = PieceFixture.Body(PieceFixture.P(11f, 0.5f));
        f.Seconds(0.6);
        // A second touch: lifted clear and dropped again.
        racer.transform.Position = PieceFixture.P(11f, 1.2f);
        racer.rigidBody.Position = racer.transform.Position;
        racer.rigidBody.Velocity = Vector3.Zero;
        f.Seconds(0.3);
        f.Seconds(0.8);
        Assert.False(tile.isFalling, "collapse: the timer restarts at every touch");
        f.Seconds(0.5);
        Assert.True(tile.isFalling, "collapse: falls its delay after the last touch");

        var saved = tile.savedPosition;
        // The tile is already moving, so a call that saved the position again would store a
        // lowered place and fail the comparison.
        tile.MakeItFall();
        Assert.Equal(saved, tile.savedPosition);
    }

    public static TheoryData<bool> WithTemplate => new() { true, false };

    [Theory]
    [MemberData(nameof(WithTemplate))]
    public void A_racer_touching_spikes_is_back_at_its_checkpoint_with_the_death_effect_when_there_is_one(bool template)
    {
        using var f = new PieceFixture(new PieceContent { kind = "spikes", at = [12f, 0f], size = [3f, 0.9f] });
        var spikes = f.Find<SpikeScript>();
        var pool = KvPoolManager.instance!;
        // Must happen before the racer reaches the spikes, as the effect is expected at the moment
        // of death.
        if (!template) pool.deathFXTemplate = null;
        var checkpoint = PieceFixture.P(2f, 1f);
        var racer = PieceFixture.Body(PieceFixture.P(12f, 3f));
        // Body gives each racer its own checkpoint object, so setting this one moves no other
        // racer's checkpoint.
        racer.lastCheckPoint!.value = checkpoint;
        f.Seconds(1);

        // The height tolerance is wider than the sideways one because the racer, put back 1 above
        // the ground, may already have dropped from there.
        Assert.True(MathF.Abs(checkpoint.X - racer.transform.Position.X) < 0.3f && MathF.Abs(checkpoint.Y - racer.transform.Position.Y) < 1f, $"spikes: the racer should be back at {checkpoint}, it is at {racer.transform.Position}");
        var effects = spikes.GetComponentsInChildren<TimedFXPoolObject>();
        Assert.Equal(template ? 1 : 0, effects.Length);
    }

    [Fact]
    public void A_pile_of_props_stands_still_until_a_racer_reaches_it_then_falls_apart()
    {
        using var f = new PieceFixture(new PieceContent { kind = "props", at = [14f, 0f], size = [0.8f], count = 3 });
        var pile = f.Find<RigidbodyActivation>();
        // Copied, so the later asserts look at the same crates even if activation changes the
        // pile's own list.
        var crates = pile.objectList.ToList();
        // A count of 3 gives 6 crates, which fits rows of 3, 2 and 1.
        Assert.Equal(6, crates.Count);
        Assert.All(crates, c => Assert.Null(c.GetComponent<Rigidbody>()));
        f.Seconds(1);
        Assert.False(pile.isActive, "props: nothing touched the pile");

        PieceFixture.Body(PieceFixture.P(11f, 0.5f), velocity: new Vector3(6f, 0f, 0f));
        f.Seconds(1.5);
        Assert.True(pile.isActive, "props: the racer reached the pile");
        Assert.All(crates, c => Assert.NotNull(c.GetComponent<Rigidbody>()));
        Assert.All(pile.colliderList, c => Assert.False(c.IsTrigger));
        Assert.Contains(crates, c => c.Transform.Position.Y < PieceFixture.Origin.Y + 0.8f * 2f);
    }

    [Theory]
    [InlineData(0.25f, 2f)]
    [InlineData(4f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1.7f)]
    [InlineData(-1f, 1.7f)]
    public void The_step_animations_base_speed_is_brought_between_0_6_and_2_5_and_a_rate_of_0_or_less_is_ignored(float t, float expected)
    {
        using var h = new TempDataHost();
        var steps = new GameObject("steps").AddComponent<StepInside>();
        // The positive rates end at 2 or 1, so 1.7 still being there after a call can only mean
        // the rate was ignored.
        steps.defaultTimeScale = 1.7f;
        steps.tweenAnimations.Add(new GameObject("anim").AddComponent<TweenAnimation>());
        steps.SetTweenDefaultTimeScale(t);
        Assert.Equal(expected, steps.defaultTimeScale, 4);
    }

    [Fact]
    public void A_racer_entering_the_steps_zone_plays_the_rising_blocks()
    {
        using var f = new PieceFixture(new PieceContent { kind = "steps", at = [9f, 0f], size = [1.6f, 1f], count = 2, height = 1.2f });
        var steps = f.Find<StepInside>();
        var block = steps.tweenAnimations[0].Transform;
        float rest = block.Position.Y;
        f.Seconds(1);
        // One second with no racer near shows that the blocks do not start by themselves.
        Assert.Equal(rest, block.Position.Y, 3);
        // Starts 4 units short of the steps and rolls towards them at 5 units per second.
        PieceFixture.Body(PieceFixture.P(5f, 0.5f), velocity: new Vector3(5f, 0f, 0f));
        f.Seconds(1);
        Assert.True(block.Position.Y > rest + 0.2f, "steps: the trigger plays the blocks");
    }
}
