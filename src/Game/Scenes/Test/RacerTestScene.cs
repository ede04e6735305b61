using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// A scene for watching a racer (App switch --scene racer-test): the player on a test track of flats,
/// a ramp, bumps and a wall, with the drawing board under it. Draw on the board and the stroke
/// becomes the racer's limbs; until you do, a helper draws a wheel at the start and a new stroke now
/// and then (a wheel, a zigzag, a stick), so the limbs can be seen growing, rolling and breaking.
/// </summary>
public static class RacerTestScene
{
    public const string Name = "racer-test";

    public static void Build(Scene _)
    {
        TestSceneStage.Sky();

        var board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
        var drawing = new GameObject("drawing controller").AddComponent<DrawingManager>();
        drawing.lineDrawingExtrusion = board;
        var harness = RacerHarness.Build(Track(), new Vector3(0f, 1.2f, 0f), startRace: false,
            groundMaterial: new Material("track") { Color = TestSceneStage.Grass }, drawing: drawing);
        harness.Race.lineDrawingExtrusion = board;
        var wall = new GameObject("wall") { Layer = Layers.Ground };
        wall.Transform.Position = new Vector3(WallX, WallSize.Y / 2f, 0f);
        wall.AddComponent<BoxCollider>().Size = WallSize;
        wall.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(WallSize);
        wall.AddComponent<MeshRenderer>().SharedMaterial = new Material("wall") { Color = new Color(0.55f, 0.4f, 0.3f) };

        TestSceneStage.FollowCamera(harness.Player.transform, CameraOffset, pitch: 20f);

        var helper = board.GameObject.AddComponent<StrokeHelper>();
        helper.board = board;
        helper.harness = harness;
    }

    private static readonly Vector3 CameraOffset = new(1.5f, 2f, -12f);
    private const float WallX = 78f;
    private const float CheckpointX = 45f;

    // Too high for a wheel to climb: a racer stuck there loses the touching part of its limbs.
    private static readonly Vector3 WallSize = new(0.6f, 2.6f, 4f);

    /// <summary>Flat start, a ramp up and down, a row of bumps, flat again, then the wall.</summary>
    public static (Vector3[] Vertices, int[] Triangles) Track()
    {
        static float Height(float x) => x switch
        {
            < 15f => 0f,
            < 25f => (x - 15f) * 0.18f,
            < 32f => 1.8f,
            < 42f => 1.8f - (x - 32f) * 0.18f,
            < 60f => 0.25f * MathF.Sin((x - 42f) * 1.2f) + 0.25f,
            _ => 0f,
        };
        return RacerHarness.Strip(-10f, 120f, 0.5f, -2f, 2f, Height);
    }

    /// <summary>Starts the board, hands its strokes to the racer, and draws for a player who has not drawn yet.</summary>
    public sealed class StrokeHelper : Component
    {
        public KvLineDrawingExtrusion? board;
        public RacerHarness? harness;
        [NonCopied] private bool _scripted;
        [NonCopied] private bool _playerDrew;
        [NonCopied] private int _next;
        [NonCopied] private float _nextAt = 0.4f;
        [NonCopied] private bool _checkpointPassed;
        [NonCopied] private Vector3 _lastPlace;
        [NonCopied] private float _stillSince;

        protected override void Start()
        {
            if (board is null || harness is null) return;
            board.SetMeshCreatedCallback(OnStroke);
            board.ShowDrawingPlane(false);
            board.StartDrawing();
        }

        private void OnStroke(SplineComponent spline)
        {
            if (!_scripted) _playerDrew = true;
            if (harness is null) return;
            // The first stroke starts the race, as the countdown would.
            if (!harness.Player.raceIsStarted)
            {
                harness.Race.gameHasStartedGB!.value = true;
                harness.Player.OnRaceStarted();
            }
            harness.Player.CreateNewArms(spline);
        }

        protected override void Update()
        {
            if (harness is null) return;
            var racer = harness.Player;
            // A checkpoint past the bumps; a racer stuck for a while goes back to it, as spikes would send it.
            if (!_checkpointPassed && racer.transform.Position.X > CheckpointX)
            {
                _checkpointPassed = true;
                racer.UpdateLastCheckPoint(new Vector3(CheckpointX, 0.6f, 0f), isStartPos: false);
            }
            if (Vector3.Distance(racer.transform.Position, _lastPlace) > 1f || racer.rigidBody.IsKinematic)
            {
                _lastPlace = racer.transform.Position;
                _stillSince = Time.TimeSinceLevelLoad;
            }
            else if (Time.TimeSinceLevelLoad - _stillSince > 6f)
            {
                racer.RespawnPlayer();
                _nextAt = Time.TimeSinceLevelLoad + 0.5f;
            }

            if (_playerDrew || board is null || Time.TimeSinceLevelLoad < _nextAt) return;
            Vector3[] stroke = (_next++ % 4) switch
            {
                0 => RacerHarness.Circle(0.6f),
                1 => [new(0f, 0f, 0f), new(0.5f, 0.6f, 0f), new(1f, 0f, 0f), new(1.5f, 0.6f, 0f), new(2f, 0f, 0f)],
                2 => RacerHarness.Circle(0.65f),
                _ => RacerHarness.Stick(1.1f, 30f),
            };
            _nextAt = Time.TimeSinceLevelLoad + (_next == 1 ? 6f : 4f);
            var origin = board.Transform.Position + new Vector3(-1f, -1f, 0f);
            _scripted = true;
            board.UpdateSpline(stroke.Select(p => origin + p).ToList(), null);
            _scripted = false;
        }
    }
}
