/*
 * Drives racers through a boost pad in a small built portion and checks what the pad gives.
 * PieceFixture builds the pad at x 12, Racer drops a body above it, and the host is stepped until
 * hasStarted shows the pad was used. PickupSounds counts the sounds, while boostTweener and the
 * pooled burst under the racer show the boost itself.
 */
using Movrant.Internal;
using Movrant.Talvora.Tests.Race.Pieces;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Race.Pickups;

public class BoostPadTests
{
    private static PieceContent Pad() => new() { kind = "boost", at = [12f, 0f] };

    [Fact]
    public void The_default_pad_asks_for_a_forward_push_with_lift_a_wider_limit_and_a_fading_motor_factor()
    {
        // No racer is needed: the parameters are read from the pad as built, so a changed default
        // fails here first.
        using var f = new PieceFixture(Pad());
        var pad = f.Find<BoosterScript>();
        Assert.Equal(
            [new Vector3(3f, 0.3f, 0f), Vector3.Zero, new Vector3(0f, 0.75f, 6f), Vector3.Zero, new Vector3(1.5f, 1f, 2f)],
            pad.BoostParameters());
    }

    [Theory]
    // racer, "SOUND BOOSTER", "SOUND BOOST"
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 0)]
    public void The_first_racer_through_a_pad_is_boosted_with_its_burst_and_only_the_player_hears_the_boost(bool isPlayer, int booster, int boost)
    {
        using var f = new PieceFixture(Pad());
        var sounds = new PickupSounds(f.Host);
        var pad = f.Find<BoosterScript>();
        // The haptic counter is read before the racer arrives because the test compares a
        // difference, not a total.
        int haptics = HapticHelper.PlayedCount(HapticTypes.HeavyImpact);
        var racer = Racer(PieceFixture.P(12f, 2.5f), isPlayer);
        // Sixty steps are one second, enough for the fall from 2.5 up.
        Assert.True(f.Host.Host.StepUntil(() => pad.hasStarted, 60), "the racer falling through the pad should use it");

        Assert.Equal(booster, sounds.Playing(BoosterScript.BoosterSound));
        Assert.Equal(boost, sounds.Playing(BoosterScript.BoostSound));
        Assert.Equal(haptics + 1, HapticHelper.PlayedCount(HapticTypes.HeavyImpact));
        Assert.True(racer.boostTweener is { IsPlaying: true }, "the racer should be boosting");
        Assert.Single(racer.GetComponentsInChildren<TimedFXPoolObject>());
        // The used pad switches off its own object, which is a child of the plate.
        Assert.False(pad.GameObject.ActiveSelf);
        // The plate stays: a spent pad still shows where it was.
        Assert.True(pad.Transform.Parent!.GameObject.ActiveSelf);

        // The burst lasts the boost and goes back to its pool.
        f.Seconds(2.2);
        Assert.Empty(racer.GetComponentsInChildren<TimedFXPoolObject>());
    }

    /// <summary>
    /// The first racer is an opponent and the second the player, who would be heard on both sounds
    /// if the pad still worked.
    /// </summary>
    [Fact]
    public void A_second_racer_through_a_spent_pad_gets_nothing()
    {
        using var f = new PieceFixture(Pad());
        var sounds = new PickupSounds(f.Host);
        var pad = f.Find<BoosterScript>();
        Racer(PieceFixture.P(12f, 2.5f), isPlayer: false);
        Assert.True(f.Host.Host.StepUntil(() => pad.hasStarted, 60));
        // Waits for the first racer's sounds to end, so the zero count below speaks for the second
        // racer alone.
        f.Seconds(2.5);
        var second = Racer(PieceFixture.P(12f, 2.5f));
        f.Seconds(1);
        Assert.Null(second.boostTweener);
        Assert.Equal(0, sounds.Playing(BoosterScript.BoosterSound) + sounds.Playing(BoosterScript.BoostSound));
    }

    [Fact]
    public void A_pool_manager_without_the_burst_still_boosts()
    {
        using var f = new PieceFixture(Pad());
        // With no template there is no burst to spawn; the boost must still start and no error may
        // be logged.
        KvPoolManager.instance!.boostFXTemplate = null;
        var pad = f.Find<BoosterScript>();
        var racer = Racer(PieceFixture.P(12f, 2.5f));
        Assert.True(f.Host.Host.StepUntil(() => pad.hasStarted, 60));
        Assert.True(racer.boostTweener is { IsPlaying: true });
        Assert.Equal(0, f.Host.Host.Log.ErrorCount);
    }
}
