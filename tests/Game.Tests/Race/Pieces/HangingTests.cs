/*
 * Tests the moving and hanging track pieces: bridge, drawbridge, chain, elevator, wheel, escalator
 * and ropes. Each test builds one piece with PieceFixture, often over a gap or below a ledge, and
 * steps real physics until a state is reached or a time limit ends the wait. Limits are given in
 * steps, 60 to a second. Bodies at rest are compared with positions noted at the start, and racers
 * are either simple bodies or a player driven by its wheel. Positions are relative to
 * PieceFixture.Origin, so heights in the checks are taken from there.
 */
using Dorvik;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pieces;

public class HangingTests
{
    [Fact]
    public void A_bridge_holds_a_racer_over_its_gap()
    {
        using var f = new PieceFixture(new PieceContent { kind = "bridge", at = [10f, 0f], to = [22f, 0f] }, gaps: [(10f, 22f)]);
        var bridge = f.Find<Bridge>();
        // A chain of planks between two anchors has one joint more than planks: 11 planks would
        // need 12.
        Assert.True(bridge.length > 10 && bridge.jointsCount == bridge.length + 1, $"bridge: {bridge.length} planks, {bridge.jointsCount} joints");
        var planks = bridge.objectsParent!.GetComponentsInChildren<BridgePlank>();
        // Noted before any step, so sagging counts as movement in the check below.
        var rest = planks.Select(p => p.Transform.Position).ToArray();
        f.Seconds(2);
        for (int i = 0; i < planks.Length; i++)
            Assert.True(Vector3.Distance(rest[i], planks[i].Transform.Position) < 0.3f, $"bridge: plank {i} left its place, {rest[i]} to {planks[i].Transform.Position}");
        // Dropped over the middle of the gap, which runs from 10 to 22, where no ground can hold
        // it.
        var racer = PieceFixture.Body(PieceFixture.P(16f, 1f));
        racer.rigidBody.Mass = 1f;
        f.Seconds(3);
        // The deck may sag under the racer, but more than 1 below the ground line means it fell
        // through.
        Assert.True(racer.transform.Position.Y > PieceFixture.Origin.Y - 1f, $"bridge: the racer fell through, at {racer.transform.Position}");
    }

    /// <summary>
    /// Eight quiet seconds give the watchdog time to act. A rebuild would destroy the planks found
    /// at the start, so their being alive shows none took place.
    /// </summary>
    [Fact]
    public void A_bridge_left_hanging_keeps_its_planks_and_its_watchdog_never_rebuilds_it()
    {
        using var f = new PieceFixture(new PieceContent { kind = "bridge", at = [10f, 0f], to = [22f, 0f] }, gaps: [(10f, 22f)]);
        var bridge = f.Find<Bridge>();
        var planks = bridge.objectsParent!.GetComponentsInChildren<BridgePlank>();
        f.Seconds(8);
        Assert.True(planks.All(p => p.IsAlive()), "bridge: the watchdog rebuilt a bridge nobody touched");
        Assert.Equal(0, bridge.countCata);
        // The sideways pull on each joint must stay under the overload limit without a load, or an
        // idle bridge would look overloaded.
        Assert.All(bridge.joints, j => Assert.True(MathF.Abs(j.CurrentForce.X) < Bridge.OverloadForce, $"bridge: a joint pulls {j.CurrentForce.X}"));
    }

    [Fact]
    public void A_bridge_nobody_crosses_comes_to_rest_and_sleeps()
    {
        using var f = new PieceFixture(new PieceContent { kind = "bridge", at = [10f, 0f], to = [22f, 0f] }, gaps: [(10f, 22f)]);
        var planks = f.Find<Bridge>().objectsParent!.GetComponentsInChildren<BridgePlank>();
        // Waits up to 15 seconds for every plank to sleep at once; one plank kept awake by jitter
        // fails it, and the message names the fastest speed.
        Assert.True(f.Host.Host.StepUntil(() => planks.All(p => p.rigidBody!.IsSleeping), 60 * 15),
            $"bridge: {planks.Count(p => !p.rigidBody!.IsSleeping)} of {planks.Length} planks still awake after 15 s, the fastest at {planks.Max(p => p.rigidBody!.Velocity.Length())} m/s");
    }

    [Fact]
    public void A_bridge_of_one_plank_joins_both_anchors_at_its_centre_and_one_of_none_makes_nothing()
    {
        using var f = new PieceFixture(new PieceContent { kind = "bridge", at = [10f, 0f], to = [22f, 0f] }, gaps: [(10f, 22f)]);
        var bridge = f.Find<Bridge>();
        // Length is changed on a bridge that is already built, so Build must also clear the old
        // planks. A step passes before they are counted.
        bridge.length = 1;
        bridge.Build();
        f.Host.Step(1);
        var plank = Assert.Single(bridge.objectsParent!.GetComponentsInChildren<BridgePlank>());
        // A single plank has no spacing to divide the gap by, and belongs in the middle, at local
        // x 0.
        Assert.Equal(0f, plank.Transform.LocalPosition.X, 4);
        var joints = plank.GetComponents<HingeJoint>();
        // One plank and two joints keep the rule of one joint more than planks; the first goes to
        // the beginning and the second to the end.
        Assert.Equal(2, joints.Length);
        Assert.Same(bridge.bridgeBegin!.GetComponent<Rigidbody>(), joints[0].ConnectedBody);
        Assert.Same(bridge.bridgeEnd!.GetComponent<Rigidbody>(), joints[1].ConnectedBody);

        // Zero planks must leave an empty bridge, without the single plank from the build before.
        bridge.length = 0;
        bridge.Build();
        f.Host.Step(1);
        Assert.Empty(bridge.objectsParent!.GetComponentsInChildren<BridgePlank>());
    }

    /// <summary>The deepest overlap the deck has with a ground top over the steps it is watched.</summary>
    private sealed class GroundTouches : Component
    {
        /// <summary>
        /// Starts at 0, so a deck that never overlaps a ground top reports 0.
        /// </summary>
        public float Deepest;

        /// <summary>
        /// Enter is noted as well as stay, so the first step of a contact is not missed.
        /// </summary>
        protected override void OnCollisionStay(Collision collision) => Note(collision);
        protected override void OnCollisionEnter(Collision collision) => Note(collision);

        private void Note(Collision collision)
        {
            if (collision.GameObject.Name != "TOP") return;
            // Separation is negative when shapes overlap, so it is negated: -0.03 is a depth of
            // 0.03.
            foreach (var c in collision.Contacts) Deepest = MathF.Max(Deepest, -c.Separation);
        }
    }

    [Fact]
    public void A_drawbridge_left_alone_rests_between_the_ground_tops_without_digging_into_them()
    {
        using var f = new PieceFixture(new PieceContent { kind = "drawbridge", at = [10f, 0f], to = [18f, 0f] }, gaps: [(10f, 18f)]);
        var deck = f.Find<DrawBridge>().rigidBody!;
        // Put on the object that carries the deck's rigid body, so that it receives the deck's
        // collisions.
        var touches = deck.GameObject.AddComponent<GroundTouches>();
        f.Seconds(2);
        Assert.True(touches.Deepest < 0.02f, $"drawbridge: the deck sinks {touches.Deepest} into a ground top");
        // Not digging in is not enough, since a deck that dropped into the gap would touch no
        // ground top; its height is checked too.
        Assert.True(MathF.Abs(deck.Transform.Position.Y - PieceFixture.Origin.Y) < 0.5f, $"drawbridge: the deck fell, at {deck.Transform.Position}");
    }

    [Fact]
    public void Every_chain_spring_ends_at_half_its_setting()
    {
        using var f = new PieceFixture(new PieceContent { kind = "chain", at = [9f, 0f], to = [19f, 0f], count = 9 }, gaps: [(9f, 19f)]);
        var chain = f.Find<Chain>();
        var springs = chain.GetComponentsInChildren<SpringJoint>();
        Assert.Equal(9, springs.Length);
        // The springs are read after the fixture has built the chain, so this is the final value:
        // a setting of 100 would leave 50 on each spring.
        Assert.All(springs, s => Assert.Equal(chain.objectsSpring * 0.5f, s.Spring, 3));
    }

    /// <summary>An elevator in a shaft from the ground up to a ledge 5 higher.</summary>
    private static PieceFixture ElevatorToLedge() => new(
        new PieceContent { kind = "elevator", at = [12f, 0f], to = [12f, 5f], size = [3f, 0.4f], speed = 2f },
        ground:
        [
            new() { from = [0f, 0f], to = [10.5f, 0f] },
            new() { from = [13.5f, 5f], to = [30f, 5f] },
        ]);

    [Fact]
    public void An_elevator_carries_a_racer_up_and_returns_to_the_platforms_start()
    {
        // The shaft is as wide as the platform, from 10.5 to 13.5, so the racer dropped at 12
        // lands on the platform.
        using var f = ElevatorToLedge();
        var elevator = f.Find<Elevator>();
        var platform = elevator.platform!;
        // Taken from the platform before it moves, because the return is measured against this
        // place.
        var start = platform.Position;
        Assert.NotEqual(elevator.transform.Position.Y, start.Y); // the platform sits lower than the elevator's root
        var racer = PieceFixture.Body(PieceFixture.P(12f, 1f));
        Assert.True(f.Host.Host.StepUntil(() => elevator._elevatorActive, 120), "elevator: the racer should start it");
        float top = 0f;
        // The height must be sampled on every step, since by the time the elevator is inactive
        // again the ride is over and the peak has passed.
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            top = MathF.Max(top, racer.transform.Position.Y - PieceFixture.Origin.Y);
            return !elevator._elevatorActive;
        }, 60 * 10), "elevator: it should come back");
        // The ledge is 5 up, so 4.5 allows for where the body's centre sits and still needs nearly
        // the whole ride.
        Assert.True(top > 4.5f, $"elevator: the racer went only {top} up");
        Assert.True(Vector3.Distance(start, platform.Position) < 0.02f, $"elevator: back at {platform.Position}, started at {start}");
    }

    [Fact]
    public void A_racer_driven_by_its_limb_rides_the_elevator_up_and_drives_off_onto_the_ledge()
    {
        using var f = ElevatorToLedge();
        var elevator = f.Find<Elevator>();
        // Starts at x 4, well before the platform, so the wheel has to drive over the edge onto
        // it.
        f.PlayerWithWheel(4f, 1.5f);
        Assert.True(f.Host.Host.StepUntil(() => elevator._elevatorActive, 60 * 4), "elevator: the racer should drive onto it");
        // The ledge begins at 13.5, so x 16 means the racer is clear of the platform. The time
        // limit catches one that rides up and down without getting off.
        Assert.True(f.Host.Host.StepUntil(() => f.Player.transform.Position.X > PieceFixture.P(16f, 0f).X, 60 * 8),
            $"elevator: the racer should leave the platform onto the ledge at the top; it is at {f.Player.transform.Position - PieceFixture.Origin}, the platform at {elevator.platform!.Position - PieceFixture.Origin}");
        // Passing x 16 could also happen under the ledge, so the height is checked as well.
        Assert.True(f.Player.transform.Position.Y > PieceFixture.P(0f, 5f).Y, $"elevator: the racer is below the ledge, at {f.Player.transform.Position - PieceFixture.Origin}");
    }

    [Fact]
    public void A_rolling_wheel_that_stops_drops_the_track_pieces_under_it_as_convex_bodies()
    {
        using var f = new PieceFixture(new PieceContent { kind = "wheel", at = [5f, 0f], to = [16f, 0f], size = [1.1f] });
        var wheel = f.Find<RollingWheel>();
        var boards = wheel.GetComponentsInChildren<MeshBender>();
        Assert.Equal(3, boards.Length);
        // Noted before the release, to tell a wheel that rolled from one that stopped on the spot.
        float x0 = wheel.rigidBody!.Transform.Position.X;
        // Moves towards the wheel at 3 a second from 2.5 before it, so contact releases the wheel
        // and not the test.
        PieceFixture.Body(PieceFixture.P(2.5f, 0.5f), velocity: new Vector3(3f, 0f, 0f));
        Assert.True(f.Host.Host.StepUntil(() => wheel._rolling, 120), "wheel: the racer should release it");
        // Adds 8 to the speed whatever the wheel's mass, so that it rolls a fair way before it
        // stops.
        wheel.rigidBody.AddForce(new Vector3(8f, 0f, 0f), ForceMode.VelocityChange);
        Assert.True(f.Host.Host.StepUntil(() => wheel._stopped, 60 * 10), "wheel: it should stop");
        Assert.True(wheel.rigidBody.Transform.Position.X > x0 + 2f, "wheel: it rolled");
        // The boards were collected before the stop, so these are the same objects, now turned
        // into falling bodies.
        foreach (var board in boards)
        {
            var body = board.GetComponent<Rigidbody>();
            Assert.True(body is { IsKinematic: false }, "wheel: every board gets a free body");
            Assert.Equal(RollingWheel.FallenPieceMass, body!.Mass, 3);
            Assert.All(board.GetComponentsInChildren<MeshCollider>(), c => Assert.True(c.Convex));
        }
    }

    [Fact]
    public void A_racer_driven_by_its_limb_rides_the_escalator_up_onto_the_ledge()
    {
        // The ground jumps from 0 to 4 at x 13.5 and the escalator ends at 13.2, so the stairs are
        // the way up.
        var ground = new List<PortionContent.GroundSegment> { new() { from = [0f, 0f], to = [13.5f, 0f] }, new() { from = [13.5f, 4f], to = [30f, 4f] } };
        using var f = new PieceFixture(new PieceContent { kind = "escalator", at = [8f, 0f], to = [13.2f, 4f], count = 8, speed = 0.35f }, ground: ground);
        f.PlayerWithWheel(3f, 1.5f);
        // A stair sweeping back down through the run threw it off again and again; it used to stay at the foot.
        Assert.True(f.Host.Host.StepUntil(() => f.Player.transform.Position.X > PieceFixture.P(16f, 0f).X, 60 * 6),
            $"escalator: the racer should ride up onto the ledge within 6 s; it is at {f.Player.transform.Position - PieceFixture.Origin}");
        Assert.True(f.Player.transform.Position.Y > PieceFixture.P(0f, 4f).Y, $"escalator: the racer is below the ledge, at {f.Player.transform.Position - PieceFixture.Origin}");
    }

    [Fact]
    public void An_escalator_moves_each_stair_to_the_next_ones_place_and_reversed_the_other_way()
    {
        using var f = new PieceFixture(new PieceContent { kind = "escalator", at = [8f, 0f], to = [13f, 4f], count = 4, speed = 0.35f });
        var escalator = f.Find<EscalatorPro.EscalatorPro>();
        var stairs = escalator.allStair;
        Assert.Equal(4, stairs.Length);
        // The links form a ring: stair 0 leads to 1, and the last, 3, leads back to 0.
        Assert.Same(stairs[1], stairs[0].connectedStair);
        Assert.Same(stairs[0], stairs[3].connectedStair);
        escalator.reversed = true;
        // The links are worked out by this call, so it must follow a change of reversed. Stair 0
        // then leads to 3, and 3 to 2.
        escalator.UpdateConnectedStair();
        Assert.Same(stairs[3], stairs[0].connectedStair);
        Assert.Same(stairs[2], stairs[3].connectedStair);
    }

    private static PieceContent Ropes() => new() { kind = "ropes", at = [10f, 0f], count = 3, height = 5f };

    [Fact]
    public void Ropes_left_alone_hang_from_their_beam_and_come_to_rest()
    {
        using var f = new PieceFixture(Ropes());
        var ropes = f.Portion.GetComponentsInChildren<Rope>();
        Assert.Equal(3, ropes.Length);
        // Filtered by layer, so bodies of the portion that are not rope segments stay out of the
        // rest check.
        var bodies = f.Portion.GetComponentsInChildren<Rigidbody>().Where(b => b.GameObject.Layer == Layers.ROPE).ToArray();
        var rest = bodies.Select(b => b.Transform.Position).ToArray();
        foreach (var rope in ropes)
        {
            var first = rope.ropeBase!.GetComponentInChildren<RopePart>()!;
            // The top of the collider is compared, not the segment's centre, because a gap would
            // show between the rope and its beam.
            float top = first.GetComponent<Collider>()!.Bounds.Max.Y;
            Assert.True(MathF.Abs(top - rope.transform.Position.Y) < 0.05f, $"ropes: the first segment's top is at {top}, the beam at {rope.transform.Position.Y}");
        }
        f.Seconds(6);
        // Distance is checked as well as sleep: a rope that fell to the ground would sleep too.
        for (int i = 0; i < bodies.Length; i++)
            Assert.True(Vector3.Distance(rest[i], bodies[i].Transform.Position) < 0.2f, $"ropes: {bodies[i].GameObject.Name} left its place, {rest[i]} to {bodies[i].Transform.Position}");
        Assert.True(bodies.All(b => b.IsSleeping), $"ropes: {bodies.Count(b => !b.IsSleeping)} of {bodies.Length} bodies still moving");
    }

    [Fact]
    public void A_racer_driven_by_its_limb_pushes_through_ropes_without_climbing_them_and_the_ropes_swing_then_rest()
    {
        using var f = new PieceFixture(Ropes());
        var bodies = f.Portion.GetComponentsInChildren<Rigidbody>().Where(b => b.GameObject.Layer == Layers.ROPE).ToArray();
        var rest = bodies.Select(b => b.Transform.Position).ToArray();
        f.PlayerWithWheel(4f, 1.5f);
        float top = 0f, swing = 0f;
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            // Highest rise and widest swing are gathered while the racer moves, as both are gone
            // once it has passed.
            top = MathF.Max(top, f.Player.transform.Position.Y - PieceFixture.Origin.Y);
            for (int i = 0; i < bodies.Length; i++) swing = MathF.Max(swing, Vector3.Distance(rest[i], bodies[i].Transform.Position));
            return f.Player.transform.Position.X > PieceFixture.P(17f, 0f).X;
        }, 60 * 6), $"ropes: the racer should push through within 6 s; it is at {f.Player.transform.Position - PieceFixture.Origin}");
        // A round limb of radius 1 carries the body about 2.2 above flat ground.
        Assert.True(top < 2.6f, $"ropes: the racer rose to {top} above the ground, climbing a rope");
        // Guards against a racer that passes because the ropes don't collide with it at all.
        Assert.True(swing > 0.3f, $"ropes: the racer went through without moving them (at most {swing})");
        // The racer is frozen and moved to x 28, away from the ropes, so that nothing but their
        // own motion can keep them awake for the next 10 seconds.
        f.Player.rigidBody.IsKinematic = true;
        f.Player.transform.Position = PieceFixture.P(28f, 3f);
        f.Seconds(10);
        Assert.True(bodies.All(b => b.IsSleeping), $"ropes: {bodies.Count(b => !b.IsSleeping)} of {bodies.Length} bodies still swing 10 s later");
    }
}
