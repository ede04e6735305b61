using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

/// <summary>
/// The drawing door in the shipped race scene with its flag on: level 12 on a short level of shipped
/// portions, the door spliced in by the director's own roll, strokes drawn by the pointer.
/// </summary>
public class RaceDoorTests
{
    private const int Level = 12;

    /// <summary>Level 12 loaded with the generator seeded; the key of the level is due or not.</summary>
    private static (RaceDriver Race, GameManager Gm) LoadLevel(TempDataHost h, int seed, bool keyDue)
    {
        KvRandom.Seed(seed);
        FlagOverrides.Set("DRAWING_DOOR_2", true);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        // Every normal level short (five portions: a door goes only into a level of more than four); the
        // pick of level 12 skips the bonus slots before it.
        var levels = LevelManagerInterface.GetLEVELS(GameManager.levelListName).levels;
        for (int i = 0; i < levels.Count; i++) levels[i] = OpponentRaceHarness.LevelTemplate(["START_01", "NONE_01", "NONE_02", "NONE_01", "END_01"]);
        CurrentLevel.instance!.currentLevel = Level;
        PlayerPrefs.SetInt(ChestRoomKeysManager.LAST_COLLECTED_KEY_LEVEL, keyDue ? 0 : Level);
        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        race.CloseNewItemPopup();
        Assert.Equal(keyDue, ChestRoomKeysManager.Instance!.ShouldSpawnKey(Level));
        return (race, gm);
    }

    /// <summary>The director rolls for a door on half the levels: the first seed whose roll lets one in.</summary>
    private static int SeedWithADoor()
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            using var h = new TempDataHost();
            var (_, gm) = LoadLevel(h, seed, keyDue: false);
            if (gm.drawingDoorIndex != -1) return seed;
        }
        Assert.Fail("no seed of twelve rolled a door");
        return 0;
    }

    [Fact]
    public void A_level_whose_key_is_due_gets_no_door_where_the_same_roll_gives_one_otherwise()
    {
        int seed = SeedWithADoor();
        foreach (bool keyDue in new[] { false, true })
        {
            using var h = new TempDataHost();
            var (_, gm) = LoadLevel(h, seed, keyDue);
            var doors = EngineObject.FindObjectsOfType<DrawingBoardV2>();
            if (keyDue)
            {
                Assert.Equal(-1, gm.drawingDoorIndex);
                Assert.Empty(doors);
            }
            else
            {
                // One in the player's level, one at the same place in the opponent's copy.
                Assert.Equal(2, doors.Count);
                Assert.Equal(gm.level!.levelPortionTemplatesList[gm.drawingDoorIndex], gm.opponentLevel!.levelPortionTemplatesList[gm.drawingDoorIndex]);
            }
        }
    }

    /// <summary>The door's shape as the pointer draws it: its outline kept within the board's stroke length.</summary>
    private static List<Vector2> StrokeOf(Vector2[] shape)
    {
        float length = 0f;
        for (int i = 1; i < shape.Length; i++) length += Vector2.Distance(shape[i - 1], shape[i]);
        return TargetShapes.Stroke(shape, 3.4f / length, spacing: 0.12f);
    }

    [Fact]
    public void The_player_is_held_at_the_door_through_a_miss_and_passes_after_a_matching_drawing_while_the_opponent_walks_through()
    {
        int seed = SeedWithADoor();
        using var h = new TempDataHost();
        var (race, gm) = LoadLevel(h, seed, keyDue: false);
        var doors = EngineObject.FindObjectsOfType<DrawingBoardV2>();
        var plane = gm.lineDrawingExtrusion!.drawingPlane!.GetComponent<DrawingPlaneAnimationsHandler>()!;
        Assert.NotNull(PlayerSplineAnalyser.instance);

        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 4), "the countdown never ended");
        h.Step(2);
        var door = doors.Single(d => ReferenceEquals(d._player, gm.player));
        var opponentDoor = doors.Single(d => ReferenceEquals(d._player, gm.opponent));
        Assert.NotNull(door._currentSpline);
        // The door's own fixed target, so that no wheel drawn below is taken for it.
        door.SplineToReproduce = TargetShapes.Template("ZigZag");
        door.ChooseSpline();
        Assert.Null(PlayerSplineAnalyser.instance!._current);
        Assert.True(door.WarningLineRenderer!.LineRenderer!.GameObject.ActiveInHierarchy, "the panel shows the target before the gate");

        Assert.True(h.Host.StepUntil(() => door._currentState == DrawingBoardState.PlayerEntered, RaceDriver.Fps * 30), "the player reaches the door");
        Assert.True(door.DoorPivot!.Enabled);
        Assert.Equal(GameManager.DrawText, gm.textStart!.Text);
        Assert.Same(door._currentSpline, PlayerSplineAnalyser.instance._current);
        float gateX = door.DoorPivot.Transform.Position.X;

        // Rolling into the closed door, then a straight line: no shape.
        h.Host.StepSeconds(2);
        Assert.True(gm.player!.transform.Position.X < gateX);
        race.Stroke(TargetShapes.Stroke([new(-1.5f, 0f), new(1.5f, 0f)], spacing: 0.12f));
        h.Step(5);
        Assert.Equal(DrawingBoardState.PlayerEntered, door._currentState);
        Assert.Equal(DrawingDoorParts.FailTrigger, door.DoorAnim!.CurrentClip);
        var flash = plane._renderer!.SharedMaterial!.Color;
        Assert.True(flash.R > 0.9f && flash.G < 0.8f, $"the plane flashes red on a miss, was {flash}");
        Assert.True(PlayerSplineAnalyser.instance.RendererFromSpline!.LineRenderer!.GameObject.ActiveSelf, "the board shows the target after a miss");
        Assert.True(door.DoorPivot.Enabled, "a miss keeps the door shut");
        // Wheels drawn against the shut door, small and big: none gets over it or through it, nor is the racer
        // thrown down through the ground (it stays at the door, not back at a checkpoint).
        foreach (float radius in new[] { 0.6f, 0.9f, 1.1f })
        {
            race.Stroke(RaceDriver.Circle(radius));
            h.Host.StepSeconds(3);
            Assert.True(door.DoorPivot.Enabled, $"a wheel of {radius} is not the door's shape");
            Assert.True(gm.player.transform.Position.X > gateX - 4f && gm.player.transform.Position.X < gateX, $"after a wheel of {radius} the player is at {gm.player.transform.Position}, the door at {gateX}");
        }

        // The opponent has not won meanwhile: its level-end panel would lie over the board.
        Assert.Empty(race.Completed);
        var name = door._currentSpline!.GameObject.Name[TargetShapes.TemplatePrefix.Length..];
        race.Stroke(StrokeOf(TargetShapes.Shapes[name]));
        Assert.False(door.DoorPivot.Enabled);
        // The door is open: a wheel again, and on through it.
        race.Stroke(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => gm.player.transform.Position.X > gateX + 2f, RaceDriver.Fps * 15), "the player goes through the open door");

        Assert.Equal(DrawingBoardState.Done, opponentDoor._currentState);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
