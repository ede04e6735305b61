using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for watching the track pieces of a shipped level (App switch --scene pieces-test --level N): the
/// player and an opponent race from the start over the portions of level N that hold a track piece or
/// water, to the finish. A helper draws a wheel for the player soon after the board opens, and again whenever
/// the player is back at a checkpoint without one.
/// </summary>
public static class PiecesTestScene
{
    public const string Name = "pieces-test";
    public const float HelperDelay = 0.5f;
    public const float Countdown = 0.6f;

    public static void Build(Scene _)
    {
        TrackLighting.Apply(pitch: 45f);
        new GameObject("pieces test flow").AddComponent<Flow>().levelNumber = TrackTestScene.Level;
    }

    /// <summary>The start portion, the level's portions holding a piece or water, in order, and the finish portion of shipped level <paramref name="levelNumber"/>.</summary>
    public static List<string> PortionsOf(int levelNumber)
    {
        var level = Assets.Load<LevelContent>($"LEVEL_{Math.Clamp(levelNumber, 1, 99):00}");
        var list = level.portions;
        var pieces = list.Skip(1).SkipLast(1).Where(n => Assets.TryLoad<PortionContent>(n, out var c) && (c.pieces.Count > 0 || c.water.Count > 0)).ToList();
        // A level without any: the one after the first plain portion.
        if (pieces.Count == 0) pieces.Add(list.Count > 3 ? list[2] : list[Math.Min(1, list.Count - 1)]);
        return [list[0], .. pieces, list[^1]];
    }

    private static void ApplyPalette(int levelNumber)
    {
        if (!Assets.TryLoad<ColorManager>("ColorManager", out var palette)) return;
        palette.INIT();
        palette.SetColors(levelNumber);
        int p = IColorManager.PaletteIndex(levelNumber, palette.FREQUENCY);
        var settings = RenderSettings.Current;
        if (palette.ContainsColor(p, "gradient_1")) settings.BackgroundTop = palette.GetColor(p, "gradient_1");
        if (palette.ContainsColor(p, "gradient_2")) settings.BackgroundBottom = palette.GetColor(p, "gradient_2");
    }

    private sealed class Flow : Component
    {
        public int levelNumber = 1;
        private OpponentRaceHarness? _race;
        private DrawingManager? _drawing;
        private KvLineDrawingExtrusion? _board;
        private float _boardOpened = -1f;
        private float _firstStroke = -1f;
        private bool _started;
        private float _limbLost = -1f;

        protected override void Start()
        {
            var ratio = SceneData.Find<GlobalFloat>(DrawingStepBuilder.ScreenRatioAsset, required: true)!;
            if (Screen.Height > 0) ratio.value = (float)Screen.Width / Screen.Height;
            _board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
            _drawing = DrawingStepBuilder.Build(_board);
            if (!EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)) TrackTemplates.Register();
            ApplyPalette(levelNumber);
            if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
            _race = OpponentRaceHarness.Build(PortionsOf(levelNumber), levelNumber, playerTrack: true, drawing: _drawing);
            _race.Race.lineDrawingExtrusion = _board;
            CameraRigBuilder.Spawn(_race.Player.transform);
        }

        protected override void Update()
        {
            if (_race is null || _drawing is null || _board is null) return;
            float now = Time.TimeSinceLevelLoad;
            if (_boardOpened < 0f)
            {
                if (!_race.Ready) return;
                _drawing.Init(_race.Player);
                _race.GameStarted.value = true;
                _drawing.StartDrawing();
                _boardOpened = now;
                return;
            }
            if (_firstStroke < 0f)
            {
                if (_race.Player.isArmCreated) _firstStroke = now;
                else if (now - _boardOpened > HelperDelay && Time.TimeScale >= 1f) DrawLoop();
                return;
            }
            if (!_started && now - _firstStroke > Countdown)
            {
                _started = true;
                _race.Player.OnRaceStarted();
                _race.Opponent.OnRaceStarted();
                return;
            }
            // Back at a checkpoint without a limb (spikes, a fall): the helper draws it again, as a player would.
            if (_started && !_race.Player.isArmCreated && !_race.Player.isArmGrowing)
            {
                if (_limbLost < 0f) _limbLost = now;
                else if (now - _limbLost > HelperDelay && Time.TimeScale >= 1f)
                {
                    DrawLoop();
                    _limbLost = -1f;
                }
            }
            else _limbLost = -1f;
        }

        private void DrawLoop()
        {
            var points = new List<Vector3>();
            for (int i = 0; i <= 24; i++)
            {
                float a = i * MathF.Tau / 24f;
                points.Add(_board!.Transform.TransformPoint(new Vector3(0.75f * MathF.Sin(a), 0.75f * -MathF.Cos(a), 0f)));
            }
            _board!.UpdateSpline(points, null);
        }
    }
}
