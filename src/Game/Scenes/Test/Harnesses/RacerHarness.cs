using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// One human racer on a track of its own, wired as a race wires it: the race-started call, the
/// physics-step event driving the racer, the limb-cut events dropping shoes and showing the break
/// particles. Test scenes, tests and benchmarks build it; strokes come from <see cref="DrawnLimb"/>.
/// </summary>
public sealed class RacerHarness
{
    public required RacerTemplates.Set Templates { get; init; }
    public required Player Player { get; init; }
    public required Level Level { get; init; }
    public required GameManager Race { get; init; }
    public required GameObject Ground { get; init; }
    public required KvGameEventBool PhysicsStep { get; init; }
    public required ParticleArmPartDestroyed BreakParticles { get; init; }

    /// <summary>
    /// Builds the harness in the running scene over <paramref name="ground"/> (a mesh in world space, on the
    /// ground layer). The racer waits at <paramref name="start"/>; the race starts at once unless
    /// <paramref name="startRace"/> is false (then call <see cref="PlayerBase.OnRaceStarted"/>).
    /// </summary>
    public static RacerHarness Build((Vector3[] Vertices, int[] Triangles) ground, Vector3? start = null, bool startRace = true,
        Material? groundMaterial = null, bool flagHub = true, DrawingManager? drawing = null)
    {
        if (flagHub) HarnessWorld.EnsureFlagHub();
        HarnessWorld.EnsurePoolManager();
        var templates = RacerTemplates.Build();
        var (vertices, triangles) = ground;

        var groundGo = new GameObject("ground") { Layer = Layers.Ground };
        groundGo.AddComponent<MeshCollider>().SetMesh(vertices, triangles);
        if (groundMaterial is not null)
        {
            var mesh = new Mesh("ground");
            mesh.SetVertices(vertices);
            mesh.Triangles = triangles;
            mesh.RecalculateNormals();
            groundGo.AddComponent<MeshFilter>().SharedMesh = mesh;
            groundGo.AddComponent<MeshRenderer>().SharedMaterial = groundMaterial;
        }

        var levelGo = new GameObject("level");
        var level = levelGo.AddComponent<Level>();
        level.startPosition = start ?? new Vector3(0f, 1.5f, 0f);
        float maxX = vertices.Max(p => p.X);
        level.gameOverPositionY = vertices.Min(p => p.Y) - 10f;
        level.gameOverPositionXMin = vertices.Min(p => p.X) - 10f;
        level.gameOverPositionXMax = maxX + 10f;

        var race = HarnessWorld.SleepingDirector(ConfigAsset.CreateInstance<GlobalBool>());
        race.gameHasStartedGB!.value = startRace;

        var player = EngineObject.Instantiate(templates.Player);
        player.GameObject.Name = "Player";
        player.transform.Position = level.startPosition;
        if (drawing is not null) drawing.player = player;
        player.Init(level, drawing, null, null, 1f);

        var step = ConfigAsset.CreateInstance<KvGameEventBool>();
        RacerListeners.Drive(player, step, ListenerPlacement.OnObject);
        new GameObject("physics step").AddComponent<PhysicsStepRaiser>().Init(step, race.gameHasStartedGB);

        var fx = EngineObject.Instantiate(templates.BreakParticles);
        RacerListeners.LimbCuts(player, templates, fx, race.gameHasStartedGB, ListenerPlacement.OnObject);

        if (startRace) player.OnRaceStarted();
        return new RacerHarness
        {
            Templates = templates,
            Player = player,
            Level = level,
            Race = race,
            Ground = groundGo,
            PhysicsStep = step,
            BreakParticles = fx,
        };
    }

    /// <summary>
    /// A finished stroke as the drawing board hands it over: a spline through <paramref name="points"/>
    /// (in the drawing plane's space) carrying its tiled limb mesh with one collider per tile.
    /// </summary>
    public SplineComponent DrawnLimb(IReadOnlyList<Vector3> points) => DrawnLimb(Templates, points);

    public static SplineComponent DrawnLimb(RacerTemplates.Set templates, IReadOnlyList<Vector3> points)
    {
        var spline = EngineObject.Instantiate(templates.Spline);
        spline.GameObject.Name = "drawn limb";
        spline.Transform.Position = new Vector3(0f, 50f, 0f); // the drawing plane, away from the track
        spline.nodes.Clear();
        spline.RebuildCurves();
        foreach (var p in points) spline.AddNode(new SplineNode(p, p));
        spline.GetComponent<SplineSmoother>()?.SmoothAll();
        spline.GetComponent<MeshAlongSplineV2>()!.FastInit(true, null, null);
        return spline;
    }

    /// <summary>
    /// A ground strip along x from <paramref name="fromX"/> to <paramref name="toX"/>, a vertex pair every
    /// <paramref name="step"/>, across z from <paramref name="nearZ"/> to <paramref name="farZ"/>; flat unless
    /// <paramref name="height"/> gives the ground's height at x.
    /// </summary>
    public static (Vector3[] Vertices, int[] Triangles) Strip(float fromX, float toX, float step, float nearZ, float farZ, Func<float, float>? height = null)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (float x = fromX; x <= toX; x += step)
        {
            int a = vertices.Count;
            float y = height?.Invoke(x) ?? 0f;
            vertices.Add(new Vector3(x, y, nearZ));
            vertices.Add(new Vector3(x, y, farZ));
            if (a > 0) triangles.AddRange([a - 2, a - 1, a, a - 1, a + 1, a]);
        }
        return (vertices.ToArray(), triangles.ToArray());
    }

    /// <summary>A closed loop starting at its lowest point, <paramref name="count"/> points.</summary>
    public static Vector3[] Circle(float radius, int count = 24)
    {
        var pts = new Vector3[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float a = i * MathF.Tau / count;
            pts[i] = new Vector3(radius * MathF.Sin(a), radius * (1f - MathF.Cos(a)), 0f);
        }
        return pts;
    }

    /// <summary>A straight stroke of <paramref name="length"/>, at <paramref name="degrees"/> from +x.</summary>
    public static Vector3[] Stick(float length, float degrees = 0f, int count = 8)
    {
        var dir = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f), 0f);
        var pts = new Vector3[count];
        for (int i = 0; i < count; i++) pts[i] = dir * (length * i / (count - 1));
        return pts;
    }

    /// <summary>The test scenes have no race director: this raises the physics-step event on every step while the game runs.</summary>
    private sealed class PhysicsStepRaiser : Component
    {
        private KvGameEventBool? _event;
        private GlobalBool? _started;

        public void Init(KvGameEventBool e, GlobalBool started)
        {
            _event = e;
            _started = started;
        }

        protected override void FixedUpdate() => _event?.Raise(_started?.value ?? false);
    }
}
