/*
 * Tests the drawing door, which holds the player's racer until a stroke on the board matches a
 * target shape but lets an opponent through by itself. DoorFixture wires racer, board, analyser
 * and door, and collects the reached events in Reached. On the main path the racer arrives, the
 * door raises its event with the target, Draw puts a stroke on the board, and the result either
 * completes the door or asks for the same shape again. Later tests cover the level catalogue and a
 * race with a door in both level copies.
 */
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Talvora.Engine.UI;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Racers.Doors;

/// <summary>The player's racer on the flat track with a door portion ahead, the drawing board and the shape analyser.</summary>
internal sealed class DoorFixture : IDisposable
{
    public RacerFixture Racer { get; }
    public KvLineDrawingExtrusion Board { get; }
    public PlayerSplineAnalyser Analyser { get; }
    public DrawingBoardV2 Door { get; }
    public List<(SplineComponent Target, bool IsPlayer)> Reached { get; } = new();
    public Player Player => Racer.Player;

    public DoorFixture(float doorAt = 6f, bool door2 = true)
    {
        // The flag goes in through beforeBuild so that it is in force while the racer fixture is
        // being built.
        Racer = new RacerFixture(beforeBuild: () => FlagOverrides.Set("DRAWING_DOOR_2", door2));
        Board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
        Board.SetMeshCreatedCallback(Player.CreateNewArms);
        Analyser = DrawingDoorBuilder.Analyser(Board);
        Player.onPlayerSplineReady = Racer.Asset<KvGameEventSplineBool>(DrawingDoorBuilder.LimbReadyEvent);
        Racer.Harness.Race.player = Player;
        // Spawn takes the portion's origin, and the door stands DoorX further along. Subtracting
        // it puts the door itself at doorAt, by default x = 6.
        Door = DrawingDoorBuilder.Spawn(new Vector3(doorAt - DrawingDoorBuilder.DoorX, 0f, 0f), Racer.Harness.Level.transform);
        EventWiring.Listen(Door.GameObject, Door.OnPlayerReachedDrawingBoard, (s, p) => Reached.Add((s, p)));
        // Two frames pass before the race start is announced, so the newly spawned objects have
        // had time to start up.
        Racer.Host.Step(2);
        Door.OnRaceStarted();
    }

    /// <summary>A stroke on the board through shape points (board coordinates), as the mouse would leave it.</summary>
    public void Draw(IEnumerable<Vector2> shape)
    {
        // Shape points are relative to the board, so its position is added to each one before the
        // stroke is handed over.
        var origin = Board.Transform.Position;
        Board.UpdateSpline(shape.Select(p => origin + new Vector3(p.X, p.Y, 0f)).ToList(), null);
    }

    /// <summary>
    /// The target's object name is a fixed prefix followed by the shape's key, so cutting the
    /// prefix off gives the lookup key. The door must already have chosen a target, or this throws
    /// on null.
    /// </summary>
    public Vector2[] TargetPoints() => TargetShapes.Shapes[Door._currentSpline!.GameObject.Name[TargetShapes.TemplatePrefix.Length..]];

    /// <summary>A shape that is not the door's target.</summary>
    public Vector2[] WrongPoints() => [new(-2f, 0f), new(-1f, 0f), new(0f, 0f), new(1f, 0f), new(2f, 0f)];

    public void Dispose() => Racer.Dispose();
}

public class DrawingDoorTests
{
    [Fact]
    public void The_player_waits_at_the_gate_until_a_drawing_matches_and_a_miss_asks_for_the_same_shape()
    {
        using var f = new DoorFixture();
        var door = f.Door;
        var target = door._currentSpline!;
        Assert.NotNull(target);
        // The target is chosen and its warning line shown at race start, but the pivot stays
        // disabled until the racer arrives, so nothing blocks the way yet.
        Assert.False(door.DoorPivot!.Enabled);
        Assert.True(door.WarningLineRenderer!.LineRenderer!.GameObject.ActiveSelf);

        f.Racer.DrawGrown(RacerHarness.Circle(0.6f));
        // The grown circle carries the racer to the gate. The cap of 3000 steps turns a stuck
        // racer into a failure, not an endless loop.
        Assert.True(f.Racer.Host.Host.StepUntil(() => door._currentState == DrawingBoardState.PlayerEntered, 3000), "the racer should reach the gate");
        Assert.True(door.DoorPivot.Enabled);
        Assert.Equal([(target, true)], f.Reached);
        Assert.Same(target, f.Analyser._current);

        f.Draw(f.WrongPoints());
        Assert.Equal(DrawingBoardState.PlayerEntered, door._currentState);
        Assert.True(door.DoorPivot.Enabled);
        // The miss raises the reached event a second time with the same target, which is how the
        // analyser is asked to compare again.
        Assert.Equal(2, f.Reached.Count);
        Assert.Same(target, f.Reached[1].Target);
        Assert.Same(target, door._currentSpline);
        // After a miss the board shows the target again.
        Assert.True(f.Analyser.RendererFromSpline!.LineRenderer!.GameObject.ActiveSelf);
        Assert.Equal(DrawingDoorParts.FailTrigger, door.DoorAnim!.CurrentClip);

        f.Draw(f.TargetPoints());
        Assert.Equal(DrawingBoardState.Done, door._currentState);
        Assert.False(door.DoorPivot.Enabled);
        Assert.False(f.Analyser.RendererFromSpline.LineRenderer.GameObject.ActiveSelf);
        Assert.Null(f.Analyser._current);
        // Gives the opening movement time to finish before the pivot's rotation is read.
        f.Racer.Seconds(1.5);
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; an absolute value of 1 means the pivot has made its quarter turn.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(open, door.DoorPivot.Transform.LocalRotation)), 3);
    }

    [Fact]
    public void A_drawing_before_the_gate_is_not_compared_and_a_gate_passed_is_left_alone()
    {
        using var f = new DoorFixture();
        // The racer has not reached the gate, so even a wrong stroke must neither change the state
        // nor raise an event.
        f.Draw(f.WrongPoints());
        Assert.Equal(DrawingBoardState.Inactive, f.Door._currentState);
        f.Door.DoComplete();
        f.Draw(f.TargetPoints());
        // Reports a miss straight to a finished door: Done is final, so it must not fall back to
        // waiting or raise the event.
        f.Door.OnDrawingDone(f.Door._currentSpline!, false);
        Assert.Equal(DrawingBoardState.Done, f.Door._currentState);
        Assert.Empty(f.Reached);
    }

    [Fact]
    public void An_opponents_gate_opens_at_once_without_events()
    {
        using var f = new DoorFixture();
        var opponentLevel = new GameObject("opponent level").AddComponent<Level>();
        var opponent = EngineObject.Instantiate(f.Racer.Harness.Templates.Player);
        opponent.SetIsPlayer(false);
        opponent.transform.Position = new Vector3(0f, 1f, 4f);
        // The opponent is registered with the race before the door hears of the start, since that
        // is when the door settles which racer it serves.
        f.Racer.Harness.Race.opponent = opponent;
        var door = DrawingDoorBuilder.Spawn(Vector3.Zero, opponentLevel.transform);
        EventWiring.Listen(door.GameObject, door.OnPlayerReachedDrawingBoard, (s, p) => f.Reached.Add((s, p)));
        f.Racer.Host.Step(1);
        door.OnRaceStarted();
        Assert.False(door.InformationPanel!.ActiveSelf);
        Assert.Null(door._currentSpline);

        // This door was spawned at the origin, so it stands at DoorX. One frame there is enough to
        // complete it.
        opponent.transform.Position = new Vector3(DrawingDoorBuilder.DoorX, 1f, 4f);
        f.Racer.Host.Step(1);
        Assert.Equal(DrawingBoardState.Done, door._currentState);
        Assert.Equal(DrawingDoorParts.CompleteState, door.DoorAnim!.CurrentClip);
        Assert.False(door.DoorPivot!.Enabled);
        Assert.Empty(f.Reached);
    }

    [Fact]
    public void A_gate_on_a_copy_without_a_single_racer_of_its_own_puts_itself_away()
    {
        using var f = new DoorFixture();
        // The door hangs under a level that is not the player's, and unlike the test before, no
        // opponent is registered here.
        var door = DrawingDoorBuilder.Spawn(Vector3.Zero, new GameObject("other level").AddComponent<Level>().transform);
        f.Racer.Host.Step(1);
        door.OnRaceStarted();
        Assert.False(door.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_catalogue_finds_the_door_portion_and_splices_it_into_a_level()
    {
        using var h = new TempDataHost();
        // The templates must be registered before the catalogue is loaded and initialised, because
        // INIT looks up the door portion among them.
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        var portion = catalogue.ABT_160_drawingDoorV2Portion;
        Assert.NotNull(portion);
        Assert.NotNull(portion!.GetComponentInChildren<DrawingBoardV2>(includeInactive: true));
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error);

        // The splice changes the level's own portion list, so it is done on an instantiated copy
        // and not on the catalogue's level.
        var level = EngineObject.Instantiate((Level)catalogue.GetLevel(12, "LEVEL_VARIATIONS"));
        int index = catalogue.AddDrawingDoorPortion(level);
        // The count already includes the new portion. With five after the splice, 1 to 3 is
        // allowed, so the first and last portions keep their places.
        Assert.InRange(index, 1, level.levelPortionTemplatesList.Count - 2);
        Assert.Same(portion, level.levelPortionTemplatesList[index]);
    }
}

public class DoorInARaceTests
{
    [Fact]
    public void In_a_race_with_the_door_in_both_copies_the_opponent_walks_through_and_the_player_is_stopped()
    {
        using var race = new OpponentTests.Race(["START_01", "NONE_01", DrawingDoorBuilder.PortionName, "NONE_02", "END_01"], playerTrack: true);
        var doors = EngineObject.FindObjectsOfType<DrawingBoardV2>();
        Assert.Equal(2, doors.Count);
        // The analyser gets both sets of target shapes before the race starts, so the player's
        // door has shapes to choose from.
        var analyser = new GameObject("analyser").AddComponent<PlayerSplineAnalyser>();
        analyser.SplinesToAnalysisV2 = TargetShapes.SecondVersion();
        analyser.SplinesToAnalysis = TargetShapes.FirstVersion();
        race.R.StartRace();
        foreach (var d in doors) d.OnRaceStarted();
        // A door knows its racer only after OnRaceStarted, so the two are told apart here and not
        // when they are found.
        var playerDoor = doors.Single(d => ReferenceEquals(d._player, race.Player));
        var opponentDoor = doors.Single(d => ReferenceEquals(d._player, race.Opponent));
        Assert.NotNull(playerDoor._currentSpline);
        Assert.Null(opponentDoor._currentSpline);

        var reached = new List<bool>();
        EventWiring.Listen(analyser.GameObject, playerDoor.OnPlayerReachedDrawingBoard, (_, isPlayer) => reached.Add(isPlayer));
        Assert.True(race.H.Host.StepUntil(() => opponentDoor._currentState == DrawingBoardState.Done, 6000), "the opponent reaches its door");
        // Checked before the player is moved, so that an event raised by the opponent's passage
        // could not be mistaken for the player's.
        Assert.Empty(reached);
        Assert.False(opponentDoor.DoorPivot!.Enabled);

        // The player, carried to its door: the way closes until it draws the shape.
        race.Player.rigidBody.Position = playerDoor.TriggerPosition!.Position + new Vector3(0.1f, 1f, 0f);
        // The body was put just past the trigger point; two frames let the new position take
        // effect and the door notice it.
        race.H.Step(2);
        Assert.Equal(DrawingBoardState.PlayerEntered, playerDoor._currentState);
        Assert.True(playerDoor.DoorPivot!.Enabled);
        Assert.Equal([true], reached);
    }
}
