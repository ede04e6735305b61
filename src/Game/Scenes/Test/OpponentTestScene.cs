using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for watching the drawing step and a race against an opponent (App switch --scene opponent-test):
/// the board unfolds with the hint hand tracing a loop; while the finger draws, the race slows to the
/// drawing time scale; the first stroke becomes the player's limbs and, after a short countdown, the
/// race starts on two copies of a level, the opponent's one lane beside the player's, the camera rig
/// following the player. Until someone draws, a helper draws the hint's loop after a few seconds.
/// </summary>
public static class OpponentTestScene
{
    public const string Name = "opponent-test";
    public static readonly string[] Portions = ["START_01", "SLOPE_01", "TUNNEL_01", "WALL_01", "NONE_02", "STAIR_01", "END_01"];

    /// <summary>Seconds after the board opens before the helper draws, and after the first stroke before the race starts.</summary>
    public const float HelperDelay = 4f;
    public const float Countdown = 1.8f;

    public static void Build(Scene _)
    {
        var settings = RenderSettings.Current;
        settings.BackgroundTop = new Color(0.4f, 0.66f, 0.97f);
        settings.BackgroundBottom = new Color(0.99f, 0.9f, 0.76f);
        TrackLighting.Apply(pitch: 45f);

        new GameObject("opponent test flow").AddComponent<Flow>();
    }

    public const int LevelNumber = 3;

    // The level's palette colours the track's materials and the sky, as at the race's set-up.
    private static void ApplyPalette()
    {
        if (!Assets.TryLoad<ColorManager>("ColorManager", out var palette)) return;
        palette.INIT();
        palette.SetColors(LevelNumber);
        int p = IColorManager.PaletteIndex(LevelNumber, palette.FREQUENCY);
        var settings = RenderSettings.Current;
        if (palette.ContainsColor(p, "gradient_1")) settings.BackgroundTop = palette.GetColor(p, "gradient_1");
        if (palette.ContainsColor(p, "gradient_2")) settings.BackgroundBottom = palette.GetColor(p, "gradient_2");
    }

    /// <summary>The race's steps as the race director will run them: names, the drawing step, the countdown, the start.</summary>
    private sealed class Flow : Component
    {
        public OpponentRaceHarness? race;
        public DrawingManager? drawing;
        public KvLineDrawingExtrusion? board;
        public MainCameraParent? rig;
        private float _boardOpened = -1f;

        // Built once the scene runs, as the race director builds its race at scene start.
        protected override void Start()
        {
            // What the services hub writes when it starts: the window's shape.
            var ratio = SceneData.Find<GlobalFloat>(DrawingStepBuilder.ScreenRatioAsset, required: true)!;
            if (Screen.Height > 0) ratio.value = (float)Screen.Width / Screen.Height;
            board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
            drawing = DrawingStepBuilder.Build(board);
            if (!EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)) TrackTemplates.Register();
            ApplyPalette();
            if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
            // The collected coins' floating "+1".
            var pool = KvPoolManager.instance!;
            if (pool.textScoreInGameTemplate is null && Templates.Get(TrackTemplates.TextScoreTemplate)?.GetComponent<ITextScoreInGame>() is { } text)
            {
                pool.textScoreInGameTemplate = text;
                text.InitPool(pool.Transform);
            }
            race = OpponentRaceHarness.Build(Portions, LevelNumber, playerTrack: true, drawing: drawing);
            race.Race.lineDrawingExtrusion = board;
            rig = CameraRigBuilder.Spawn(race.Player.transform);
        }
        private float _firstStroke = -1f;
        private bool _started;

        protected override void Update()
        {
            if (race is null || drawing is null || board is null) return;
            float now = Time.TimeSinceLevelLoad;
            if (_boardOpened < 0f)
            {
                if (!race.Ready) return;
                drawing.Init(race.Player);
                race.Opponent.SetNickname(Nickname.nicknames is not null ? Nickname.GetRandomName() : SUtil.Get(Nickname.customs1, KvRandom.RandomRange(0, Nickname.customs1.Count)));
                race.Opponent.nicknameHolder?.SetActive(true);
                // The start button: the game runs, the opponent takes its first limbs and waits.
                race.GameStarted.value = true;
                drawing.StartDrawing();
                drawing.ShowNewTutoAnimation(TUTO_TYPE.NORMAL);
                _boardOpened = now;
                return;
            }
            if (_firstStroke < 0f)
            {
                if (race.Player.isArmCreated) _firstStroke = now;
                else if (now - _boardOpened > HelperDelay && Time.TimeScale >= 1f) DrawLoop();
                return;
            }
            if (!_started && now - _firstStroke > Countdown)
            {
                _started = true;
                race.Player.OnRaceStarted();
                race.Opponent.OnRaceStarted();
            }
        }

        // The hint's loop, as a finished stroke on the board.
        private void DrawLoop()
        {
            var points = new List<Vector3>();
            for (int i = 0; i <= 24; i++)
            {
                float a = i * MathF.Tau / 24f;
                points.Add(board!.Transform.TransformPoint(new Vector3(0.6f * MathF.Sin(a), 0.6f * -MathF.Cos(a), 0f)));
            }
            drawing!.HideTutoAnim();
            board!.UpdateSpline(points, null);
        }
    }
}
