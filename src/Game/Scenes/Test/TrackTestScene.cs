using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for looking at one built level with its palette (App switch --scene track-test, --level N):
/// the catalogue's pick for the level number, built the way the race builds it, with a racer body at the
/// start and a camera travelling slowly along the track.
/// </summary>
public static class TrackTestScene
{
    public const string Name = "track-test";

    private static readonly HostStatic<int> s_level = new(() => 1);

    /// <summary>The level number shown (App switch --level).</summary>
    public static int Level
    {
        get => s_level.Value;
        set => s_level.Value = Math.Max(1, value);
    }

    /// <summary>The scene builder: the track's templates, then the level of <see cref="Level"/>.</summary>
    public static void Build(Scene _)
    {
        TrackTemplates.Register();
        Build(Level);
    }

    public static Level? Build(int levelNumber)
    {
        levelNumber = Math.Max(1, levelNumber);
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        var palette = Assets.Load<ColorManager>("ColorManager");
        palette.INIT();
        palette.SetColors(levelNumber);

        var settings = RenderSettings.Current;
        int p = IColorManager.PaletteIndex(levelNumber, palette.FREQUENCY);
        if (palette.ContainsColor(p, "gradient_1")) settings.BackgroundTop = palette.GetColor(p, "gradient_1");
        if (palette.ContainsColor(p, "gradient_2")) settings.BackgroundBottom = palette.GetColor(p, "gradient_2");
        TrackLighting.Apply(pitch: 50f, intensity: 0.75f);

        var template = (Level)catalogue.GetLevel(levelNumber, "LEVEL_VARIATIONS");
        var level = EngineObject.Instantiate(template);
        level.GameObject.Name = template.GameObject.Name;

        if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
        var racer = EngineObject.Instantiate(RacerTemplates.Build().Player);
        racer.GameObject.Name = "Player";
        racer.isPlayer = true;

        var starter = new GameObject("TRACK TEST").AddComponent<Starter>();
        starter.level = level;
        starter.racer = racer;
        starter.levelNumber = levelNumber;

        var camera = TestSceneStage.MainCamera();
        camera.FieldOfView = 50f;
        camera.GameObject.AddComponent<TrackTestCamera>().level = level;
        return level;
    }

    /// <summary>Builds the level once the scene runs, as the race director does at scene start.</summary>
    private sealed class Starter : Component
    {
        public Level? level;
        public PlayerBase? racer;
        public int levelNumber;

        protected override void Start()
        {
            if (level is null || racer is null) return;
            level.Init(racer, Vector3.Zero, 1f, levelNumber, level.isBonusLevel, false, null);
            racer.Init(level, null, null, null, 1f);
        }
    }

    /// <summary>Follows the track from the start at a walking pace, from the side and a little above.</summary>
    private sealed class TrackTestCamera : Component
    {
        public Level? level;
        private float _x;

        protected override void LateUpdate()
        {
            if (level is null) return;
            _x = level.startPosition.X + Math.Min(Time.TimeSinceLevelLoad * 8f, Math.Max(0f, level.LevelLength - 20f));
            var here = new Vector3(_x, 0f, 0f);
            var portion = level.GetPortionAt(here);
            float y = portion?.startPosition is { } s && portion.endPosition is { } e
                ? s.Position.Y + (e.Position.Y - s.Position.Y) * Math.Clamp((_x - s.Position.X) / Math.Max(1f, e.Position.X - s.Position.X), 0f, 1f)
                : level.startPosition.Y;
            var target = new Vector3(_x + 4f, y + 1f, 0f);
            Transform.Position = target + new Vector3(0f, 10f, -42f);
            Transform.LookAt(target);
        }
    }
}
