using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// A scene for the drawing door and the race visuals (App switch --scene door-test): the player and an
/// opponent on a flat track, a door portion across the player's lane, the crown over the leader with its
/// emoji. Draw on the board to drive; at the gate, draw the shape on the panel to open it. Until you
/// draw, a helper does: a wheel at the start, then at the gate a wrong stroke (the plane flashes red)
/// and then the target shape.
/// </summary>
public static class DoorTestScene
{
    public const string Name = "door-test";
    public const float DoorPortionX = 12f;
    public const float OpponentLaneZ = 4.5f;

    private static readonly Vector3 CameraOffset = new(3.5f, 3.2f, -22f);

    public static void Build(Scene _)
    {
        TestSceneStage.Sky();

        if (UpdateManager.instance is null) FrameDispatchBuilder.Build();
        var board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
        var harness = RacerHarness.Build(Track(), new Vector3(0f, 1.2f, 0f), startRace: false,
            groundMaterial: new Material("track") { Color = TestSceneStage.Grass });
        harness.Race.lineDrawingExtrusion = board;
        harness.Race.player = harness.Player;
        var analyser = DrawingDoorBuilder.Analyser(board);
        var door = DrawingDoorBuilder.Spawn(new Vector3(DoorPortionX, 0f, 0f), harness.Level.transform);

        var opponent = EngineObject.Instantiate(harness.Templates.Player);
        opponent.GameObject.Name = "Opponent";
        opponent.SetIsPlayer(false);
        opponent.transform.Position = new Vector3(1.5f, 1.2f, OpponentLaneZ);
        opponent.Init(harness.Level, null, null, null, 1f);
        RacerListeners.Drive(opponent, harness.PhysicsStep);
        harness.Race.opponent = opponent;

        var visuals = RaceVisualsBuilder.Build(harness.Player, [opponent]);

        TestSceneStage.FollowCamera(harness.Player.transform, CameraOffset, pitch: 6f);

        var helper = board.GameObject.AddComponent<DoorHelper>();
        helper.board = board;
        helper.harness = harness;
        helper.door = door;
        helper.opponent = opponent;
        helper.visuals = visuals;
        helper.analyser = analyser;
    }

    private static (Vector3[], int[]) Track() => RacerHarness.Strip(-10f, 160f, 2f, -2f, OpponentLaneZ + 2f);

    /// <summary>Starts the race at the first stroke and draws for a player who has not drawn.</summary>
    public sealed class DoorHelper : Component
    {
        public KvLineDrawingExtrusion? board;
        public RacerHarness? harness;
        public DrawingBoardV2? door;
        public PlayerBase? opponent;
        public RaceVisualsBuilder.Visuals? visuals;
        public PlayerSplineAnalyser? analyser;
        [NonCopied] private bool _scripted, _playerDrew, _started;
        [NonCopied] private int _step;
        [NonCopied] private float _nextAt = 0.3f;

        protected override void Start()
        {
            if (board is null) return;
            board.SetMeshCreatedCallback(OnStroke);
            board.ShowDrawingPlane(false);
            board.StartDrawing();
        }

        private void OnStroke(SplineComponent spline)
        {
            if (!_scripted) _playerDrew = true;
            if (harness is null) return;
            if (!_started)
            {
                _started = true;
                harness.Race.gameHasStartedGB!.value = true;
                harness.Player.OnRaceStarted();
                opponent?.OnRaceStarted();
                opponent?.CreateNewArms(harness.DrawnLimb(RacerHarness.Circle(0.55f)));
                analyser?.OnRaceStarted();
                door?.OnRaceStarted();
                if (visuals is not null) RaceVisualsBuilder.RaceStarted(visuals);
            }
            harness.Player.CreateNewArms(spline);
        }

        protected override void Update()
        {
            if (_playerDrew || board is null || door is null || Time.TimeSinceLevelLoad < _nextAt) return;
            List<Vector2>? stroke = null;
            if (_step == 0) stroke = TargetShapes.Stroke(TargetShapes.Shapes["Circle"], 0.4f);
            else if (_step == 1 && door._currentState == DrawingBoardState.PlayerEntered) stroke = TargetShapes.Stroke([new(-1.5f, -1f), new(1.5f, 1f)]);
            else if (_step == 2 && door._currentSpline is { } target)
                stroke = TargetShapes.Stroke(TargetShapes.Shapes[target.GameObject.Name[TargetShapes.TemplatePrefix.Length..]], 0.45f);
            if (stroke is null) return;
            _step++;
            _nextAt = Time.TimeSinceLevelLoad + 2.5f;
            var origin = board.Transform.Position;
            _scripted = true;
            board.UpdateSpline(stroke.Select(p => origin + new Vector3(p.X, p.Y, 0f)).ToList(), null);
            _scripted = false;
        }
    }
}
