/*
 * Tests the diamond a racer knocks away: the direction of the push, the flight, the single
 * reaction and the reset on enabling. The first test lets physics make the contact; two others
 * call DOOnTriggerEnter directly to control where the toucher stands. The push is read from
 * posTarget, the flight from the container's Transform, and the rest place is the parent's
 * position.
 */
using Movrant.Talvora.Tests.Race.Pieces;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Race.Pickups;

public class DiamondTests
{
    private static PieceContent Gem() => new() { kind = "diamond", at = [12f, 2f] };

    [Fact]
    public void A_touched_diamond_flies_200_units_away_from_under_the_toucher_in_4_seconds_then_is_put_away_at_rest()
    {
        using var f = new PieceFixture(Gem());
        var diamond = f.Find<DiamondContainer>();
        var rest = diamond.parent!.Position;
        var start = diamond.Transform.Position;
        // Falling in from above and behind: pushed from 3 under the racer, the gem goes forward and up.
        Racer(PieceFixture.P(11.5f, 3.5f));
        Assert.True(f.Host.Host.StepUntil(() => diamond.alreadyAnimated, 60), "the racer should touch the diamond");
        var push = diamond.posTarget;
        // posTarget has length 100 although the flight covers 200, so it gives the direction and
        // half the distance.
        Assert.Equal(100f, push.Length(), 2);
        Assert.True(push.X > 0f && push.Y > 0f, $"the diamond should fly forward and up, it goes {push}");
        Assert.False(diamond.col!.Enabled);

        f.Seconds(2);
        // Half of the 4 seconds should cover about 100 of the 200 units, which an even speed
        // gives.
        Assert.InRange(Vector3.Distance(start, diamond.Transform.Position), 90f, 110f);
        f.Seconds(2.1);
        Assert.False(diamond.GameObject.ActiveSelf);
        // The inner transform t is back at rest while the container's own Transform is still 200
        // away, so the two must be checked apart.
        Assert.Equal(rest, diamond.t!.Position);
        Assert.Equal(200f, Vector3.Distance(start, diamond.Transform.Position), 1);
    }

    [Fact]
    public void A_diamond_touched_twice_reacts_once()
    {
        using var f = new PieceFixture(Gem());
        var diamond = f.Find<DiamondContainer>();
        // The touchers stand at x 40 and -40, either side of the gem at 12, so a second reaction
        // would turn the push around. Without gravity they stay where they are put.
        var other = Racer(PieceFixture.P(40f, 3f), gravity: false).GetComponent<Collider>()!;
        diamond.DOOnTriggerEnter(other);
        var first = diamond.posTarget;
        var tween = diamond.tween;
        diamond.DOOnTriggerEnter(Racer(PieceFixture.P(-40f, 3f), gravity: false).GetComponent<Collider>()!);
        Assert.Equal(first, diamond.posTarget);
        Assert.Same(tween, diamond.tween);
    }

    [Fact]
    public void A_toucher_right_over_the_push_point_sends_it_nowhere_without_throwing()
    {
        using var f = new PieceFixture(Gem());
        var diamond = f.Find<DiamondContainer>();
        // Three above the gem: the push point is the gem itself.
        var toucher = Racer(diamond.t!.Position + new Vector3(0f, 3f, 0f), gravity: false);
        // Kinematic, so that physics can't shift the toucher off the exact spot.
        toucher.rigidBody.IsKinematic = true;
        diamond.DOOnTriggerEnter(toucher.GetComponent<Collider>()!);
        // The direction here has no length, and dividing by it would give NaN; the push must be
        // zero.
        Assert.Equal(Vector3.Zero, diamond.posTarget);
        var start = diamond.Transform.Position;
        // The 4 second tween still runs its course and puts the gem away, though nothing moved.
        f.Seconds(4.2);
        Assert.Equal(start, diamond.Transform.Position);
        Assert.False(diamond.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_enabled_diamond_stands_at_its_rest_place_stretched_and_unturned_ready_for_a_touch()
    {
        using var f = new PieceFixture(Gem());
        var diamond = f.Find<DiamondContainer>();
        // Position, rotation and flag are spoiled first, so that switching the object off and on
        // has something to restore.
        diamond.t!.Position += new Vector3(1f, 1f, 0f);
        diamond.t.LocalRotation = Rotations.Euler(0f, 40f, 0f);
        diamond.alreadyAnimated = true;
        diamond.GameObject.SetActive(false);
        diamond.GameObject.SetActive(true);
        Assert.Equal(diamond.parent!.Position, diamond.t.Position);
        Assert.Equal(Quaternion.Identity, diamond.t.LocalRotation);
        Assert.Equal(new Vector3(1f, 3f, 1f), diamond.t.LocalScale);
        Assert.False(diamond.alreadyAnimated);
    }
}
