/*
 * Measures the rebuilding of a limb in two ways, each in a host of its own. Direct drives the
 * spline, smoother and tiling components by hand, with the bending forced into the build time,
 * while ThroughTheBoard hands a stroke to the drawing board and leaves the bending to the next
 * frame. Both warm up for three seconds, then take 200 samples of two separate times, the build
 * and the single host frame after it, and report them from sorted lists. Because the bending falls
 * on different sides of that split, the build figures of the two halves are not directly
 * comparable.
 */
using System.Diagnostics;
using System.Numerics;
using Movrant.Internal.Spline;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// Rebuilding a drawn limb: a 40-node spline tiled with a ring-segment template, each tile bent and
/// given its convex collider, then the frame that hands the shapes to the physics world.
/// </summary>
public sealed class LimbRebuildBench : IBench
{
    public string Description => "rebuild of a 40-node limb spline with its tiled mesh and colliders, then through the drawing board from a 40-point stroke";

    public void Run(string[] args)
    {
        Direct();
        ThroughTheBoard();
    }

    private static void Direct()
    {
        using var test = new TempDataHost(rethrow: false);
        var host = test.Host;

        var tile = host.World.BuildTemplate(() =>
        {
            var go = new GameObject("limb tile");
            go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 3, sides: 8, length: 0.25f, radius: 0.12f);
            go.AddComponent<MeshRenderer>();
            return go;
        });
        PoolManager(host);

        var body = new GameObject("racer");
        body.AddComponent<Rigidbody>();
        var limbObject = new GameObject("limb");
        limbObject.Transform.SetParent(body.Transform, false);
        var spline = limbObject.AddComponent<Movrant.Internal.Spline.Spline>();
        var smoother = limbObject.AddComponent<SplineSmoother>();
        var row = limbObject.AddComponent<MeshAlongSplineV2>();
        // One template is repeated along the spline; with convexColliders set as well, each
        // rebuild pays for collision shapes in addition to the visible mesh.
        row.meshTemplate = [tile];
        row.convexColliders = true;
        host.Step(2);

        int tiles = 0;
        // Replaces the whole limb and returns the build time in milliseconds. The following frame
        // is stepped in either case; measureFrame only decides whether its time or 0 comes back in
        // frameMs.
        double Rebuild(int seed, bool measureFrame, out double frameMs)
        {
            var sw = Stopwatch.StartNew();
            // A new stroke replaces every node, as the drawing board does.
            spline.nodes.Clear();
            // The node list was cleared directly, so the curves are brought in line with the empty
            // list before new nodes are added.
            spline.RebuildCurves();
            for (int i = 0; i < 40; i++)
            {
                // The nodes run along x from 0 to 39 * 0.12 = 4.68 on a sine wave of height 0.8.
                // The seed shifts the wave, so successive rebuilds get different shapes: node 0 of
                // seed 1 is as high as node 1 of seed 0.
                var p = new Vector3(i * 0.12f, MathF.Sin((i + seed) * 0.4f) * 0.8f, 0);
                spline.AddNode(new SplineNode(p, p + Vector3.UnitX * 0.05f));
            }
            smoother.SmoothAll();
            row.FastInit(true, null, null);
            // Forces the bending now, inside the build time and ahead of the collider update that
            // follows. Empty entries are skipped.
            foreach (var b in row.meshBender) b?.ComputeIfNeeded();
            row.UpdateColliders();
            double buildMs = sw.Elapsed.TotalMilliseconds;
            // A second stopwatch keeps the frame apart from the build, whose time has already been
            // read.
            var frame = Stopwatch.StartNew();
            host.Step(1);
            frameMs = measureFrame ? frame.Elapsed.TotalMilliseconds : 0;
            tiles = row.meshBender.Count;
            return buildMs;
        }

        // Warm up by time, not count: rebuilds are quick enough that a fixed count ends before the
        // runtime has finished optimising the code under test.
        var warmUp = Stopwatch.StartNew();
        for (int i = 0; warmUp.Elapsed.TotalSeconds < 3; i++) Rebuild(i, false, out _);
        var builds = new List<double>();
        var frames = new List<double>();
        for (int i = 0; i < 200; i++)
        {
            builds.Add(Rebuild(i, true, out double f));
            frames.Add(f);
        }
        // The stage averages come from 50 further rebuilds, each stepping one frame, so neither
        // the warm-up nor the 200 samples above enter them.
        host.Timings.Reset();
        for (int i = 0; i < 50; i++) Rebuild(i, true, out _);
        for (int stage = 0; stage < FrameTimings.StageCount; stage++)
            BenchRegistry.Report("limb-rebuild.next-frame.stage." + FrameTimings.StageNames[stage], host.Timings.Average(stage), "ms");
        // The median and percentile are read by position, which needs ascending order: of 200
        // samples they are elements 100 and 190.
        builds.Sort();
        frames.Sort();
        BenchRegistry.Report("limb-rebuild.nodes", 40, "nodes");
        BenchRegistry.Report("limb-rebuild.tiles", tiles, "tiles");
        BenchRegistry.Report("limb-rebuild.build.median", builds[builds.Count / 2], "ms");
        BenchRegistry.Report("limb-rebuild.build.p95", builds[(int)(builds.Count * 0.95)], "ms");
        BenchRegistry.Report("limb-rebuild.next-frame.median", frames[frames.Count / 2], "ms");
    }

    /// <summary>
    /// The same rebuild as the player makes it: a 40-point stroke handed to the drawing board, which
    /// takes a fresh pooled spline, lays the nodes, smooths them and tiles the limb; the older limb is
    /// destroyed as a receiver would. The tile bending lands in the next frame.
    /// </summary>
    private static void ThroughTheBoard()
    {
        using var test = new TempDataHost(rethrow: false);
        var host = test.Host;
        PoolManagerBuilder.Build();
        var board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
        host.Step(2);
        Movrant.Internal.Spline.Spline? previous = null;
        int tiles = 0;
        // Keeps one limb alive at a time; without the Destroy, limbs would pile up and each sample
        // would step a fuller scene. On the first stroke there is nothing to destroy.
        board.SetMeshCreatedCallback(limb =>
        {
            if (previous.IsAlive()) EngineObject.Destroy(previous!.GameObject);
            previous = limb;
        });
        var stroke = new List<Vector3>(40);

        // Fills the stroke before the stopwatch starts, so only the board's own work is timed. The
        // points are laid out in the board's local space, x from -2 to 1.9, and converted to world
        // space for UpdateSpline.
        double Build(int seed, out double frameMs)
        {
            stroke.Clear();
            for (int i = 0; i < 40; i++)
                stroke.Add(board.Transform.TransformPoint(new Vector3(-2f + i * 0.1f, MathF.Sin((i + seed) * 0.3f) * 0.8f, 0f)));
            var sw = Stopwatch.StartNew();
            board.UpdateSpline(stroke, null);
            double buildMs = sw.Elapsed.TotalMilliseconds;
            var frame = Stopwatch.StartNew();
            host.Step(1);
            frameMs = frame.Elapsed.TotalMilliseconds;
            // The callback has to have delivered this stroke's limb by now, since previous is read
            // without a null check.
            tiles = previous!.GetComponent<MeshAlongSplineV2>()!.meshBender.Count;
            return buildMs;
        }

        var warmUp = Stopwatch.StartNew();
        for (int i = 0; warmUp.Elapsed.TotalSeconds < 3; i++) Build(i, out _);
        var builds = new List<double>();
        var frames = new List<double>();
        for (int i = 0; i < 200; i++)
        {
            builds.Add(Build(i, out double f));
            frames.Add(f);
        }
        // Sorted only after sampling ends; the two lists are ordered independently, so equal
        // positions no longer belong to the same rebuild.
        builds.Sort();
        frames.Sort();
        BenchRegistry.Report("limb-rebuild.board.points", stroke.Count, "points");
        BenchRegistry.Report("limb-rebuild.board.tiles", tiles, "tiles");
        BenchRegistry.Report("limb-rebuild.board.update-spline.median", builds[builds.Count / 2], "ms");
        BenchRegistry.Report("limb-rebuild.board.update-spline.p95", builds[(int)(builds.Count * 0.95)], "ms");
        BenchRegistry.Report("limb-rebuild.board.next-frame.median", frames[frames.Count / 2], "ms");
    }

    /// <summary>
    /// Builds a minimal pool manager holding just the bender and collider templates, for the half
    /// that works without the board. The object stays inactive until both fields are set, so code
    /// that runs on activation finds them filled; assigning them after SetActive(true) would lose
    /// that.
    /// </summary>
    private static void PoolManager(HeadlessHost host)
    {
        var bender = host.World.BuildTemplate(() => new GameObject("bender").AddComponent<MeshBender>());
        var container = host.World.BuildTemplate(() => new GameObject("collider").AddComponent<SplineMeshColliderContainer>());
        var go = new GameObject("KvPoolManager");
        go.SetActive(false);
        var pm = go.AddComponent<KvPoolManager>();
        pm.meshBenderTemplate = bender;
        pm.SplineMeshColliderContainer = container;
        go.SetActive(true);
    }
}
