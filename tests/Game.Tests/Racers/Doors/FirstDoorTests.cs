/*
 * Plays the first-version drawing door inside a full racer scene, once with a player and once with
 * an opponent. A helper builds the door by hand at a given x and hooks it to the fixture's shape
 * analyser, so that a stroke drawn through the fixture comes back to the door as a comparison
 * verdict. The player's case follows the door from entry through a miss to a hit, watching its
 * state, its collider and the global time scale. The opponent's case checks that the same trigger
 * opens the door with no drawing at all.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Racers.Doors;

public class FirstDoorTests
{
    /// <summary>A first-version door: a trigger across the lane at <paramref name="x"/> holding a leaf collider.</summary>
    private static DrawingBoard FirstDoor(DoorFixture f, float x)
    {
        var go = new GameObject("first door");
        // Kept inactive while it is assembled, so that the door only starts to run at
        // SetActive(true), with its pivot, player mark and events in place.
        go.SetActive(false);
        go.Transform.Position = new Vector3(x, 1f, 0f);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.4f, 4f, 4f);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(go.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        var leafCollider = leaf.AddComponent<BoxCollider>();
        leafCollider.Size = new Vector3(0.3f, 4f, 4f);
        // Starts disabled because the tests read this collider as the door's state: enabled once
        // the player has entered, disabled again when the door is done.
        leafCollider.Enabled = false;
        var door = go.AddComponent<DrawingBoard>();
        door.DoorPivot = leafCollider;
        door.PlayerPos = go.Transform;
        door.OnPlayerReachedDrawingBoard = f.Door.OnPlayerReachedDrawingBoard;
        // The verdict reaches the door only through this listener; without it a stroke would be
        // compared but the door would never leave its waiting state.
        EventWiring.Listen(go, f.Analyser.Comparer!.OnComparisonDone, door.OnDrawingDone);
        go.SetActive(true);
        return door;
    }

    [Fact]
    public void The_first_door_holds_time_still_and_a_miss_brings_a_new_target_shown_on_the_board()
    {
        using var f = new DoorFixture(doorAt: 40f, door2: false);
        var door = FirstDoor(f, 4f);
        f.Racer.Host.Step(1);
        var first = door._currentSpline!;
        Assert.NotNull(first);

        f.Racer.DrawGrown(RacerHarness.Circle(0.6f));
        Assert.True(f.Racer.Host.Host.StepUntil(() => door._currentState == DrawingBoardState.PlayerEntered, 3000), "the racer should walk into the door");
        // Put on the door's mark; the rest of that frame's steps may still carry it a little.
        Assert.Equal(4f, f.Player.transform.Position.X, 0.1f);
        Assert.True(door.DoorPivot!.Enabled);
        f.Racer.Host.Step(1);
        Assert.Equal(DrawingBoard.FrozenTimeScale, Time.TimeScale);

        // A straight stroke serves as the miss. The door must stay closed and choose another
        // target, which is a new spline instance and not the old one reset.
        f.Draw([new(-2f, 0f), new(0f, 0f), new(2f, 0f)]);
        var second = door._currentSpline!;
        Assert.NotSame(first, second);
        f.Racer.Host.Step(1);
        Assert.False(first.IsAlive());
        Assert.Equal(second, f.Reached[^1].Target);
        var line = f.Analyser.RendererFromSpline!;
        Assert.True(line.LineRenderer!.GameObject.ActiveSelf);
        Assert.Same(second, line.Spline);

        // The target's object name is the template prefix followed by the shape's key, so cutting
        // the prefix off gives the key. Any extra suffix on the name would make this lookup throw.
        var shape = TargetShapes.Shapes[second.GameObject.Name[TargetShapes.TemplatePrefix.Length..]];
        f.Draw(shape);
        Assert.Equal(DrawingBoardState.Done, door._currentState);
        Assert.False(door.DoorPivot.Enabled);
        Assert.False(line.LineRenderer.GameObject.ActiveSelf);
        // Put back by hand, then watched for two frames: a finished door must no longer write its
        // frozen time scale.
        Time.TimeScale = 1f;
        f.Racer.Host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_opponent_walking_into_the_first_door_opens_it_without_events()
    {
        using var f = new DoorFixture(doorAt: 40f, door2: false);
        var door = FirstDoor(f, 4f);
        // Switched before the limb is drawn, so the racer is already an opponent when it reaches
        // the trigger.
        f.Player.SetIsPlayer(false);
        f.Racer.DrawGrown(RacerHarness.Circle(0.6f));
        Assert.True(f.Racer.Host.Host.StepUntil(() => door._currentState == DrawingBoardState.Done, 3000), "the door should open for the opponent");
        Assert.False(door.DoorPivot!.Enabled);
        Assert.Empty(f.Reached);
    }
}
