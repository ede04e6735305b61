/*
 * Times level building one host frame at a time and summarises the frame times over the whole
 * catalogue. Run first measures a cold first frame in a host of its own, then prepares a second
 * host, warms up, settles the heap and builds each level once through its local function Build.
 * Build returns the frame times and notes in the static CollectedFrames which of them saw a
 * garbage collection, so the worst frame can be reported with and without the collector's share.
 * The same Build is finally handed to MeasureScaled for the enlarged portions.
 */
using System.Diagnostics;
using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// Every shipped level built as a race builds it: the player's copy and an opponent's copy side by side,
/// their portions one per frame, then bounds, coins and signs. Reports the worst and mean frame.
/// </summary>
public sealed partial class LevelBuildBench : IBench
{
    public string Description => "build of every shipped level (player and opponent copies), frame by frame";

    private static bool Detail;

    // Indices (over every measured frame) of the frames in which the collector ran.
    private static readonly HashSet<int> CollectedFrames = new();
    /// <summary>
    /// Number of frames gathered before the current build; added to a frame's index within the
    /// build it gives the index in the full list. With 12 frames gathered, the third frame of the
    /// next build is 12 + 2 = 14.
    /// </summary>
    private static int FrameBase;

    public void Run(string[] args)
    {
        Detail = args.Contains("--detail");
        // Comes before the other set-up and the warm-up, which would load content and compile code
        // that this figure is meant to include.
        MeasureFirstFrame();
        using var test = new TempDataHost(rethrow: false);
        var host = test.Host;
        TrackTemplates.Register();
        if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
        var racerTemplate = RacerTemplates.Build().Player;
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        // A level listed in several places is kept once, so it does not weigh twice in the mean
        // and percentile.
        var levels = catalogue.dicLevels.Values.SelectMany(l => l.levels.Concat(l.levelBonus)).Distinct().Cast<Level>().ToList();
        host.Step(2);

        // Returns one time in milliseconds per frame. The first entry also holds the instantiation
        // and Init of both copies, since the stopwatch starts before them.
        List<double> Build(Level template, int levelNumber)
        {
            var frames = new List<double>();
            var sw = Stopwatch.StartNew();
            var copies = new List<Level>();
            for (int side = 0; side < 2; side++)
            {
                var level = EngineObject.Instantiate(template);
                var racer = EngineObject.Instantiate(racerTemplate);
                racer.isPlayer = side == 0;
                level.Init(racer, new Vector3(0f, 0f, side * 4f), 1f, levelNumber, template.isBonusLevel, false, null);
                copies.Add(level);
            }
            int firstCollections = GC.CollectionCount(0);
            host.Step(1);
            frames.Add(sw.Elapsed.TotalMilliseconds);
            if (GC.CollectionCount(0) != firstCollections) CollectedFrames.Add(FrameBase);
            // Runs until both copies are built; the cap of 200 frames ends the loop for a level
            // that never reports itself built.
            while (copies.Any(c => !c.isBuilt) && frames.Count < 200)
            {
                int collections = GC.CollectionCount(0);
                sw.Restart();
                host.Step(1);
                frames.Add(sw.Elapsed.TotalMilliseconds);
                if (GC.CollectionCount(0) != collections) CollectedFrames.Add(frames.Count - 1 + FrameBase);
                if (Detail && GC.CollectionCount(0) != collections) Console.WriteLine($"collection in frame: {frames[^1]:0.0} ms, gen2 total {GC.CollectionCount(2)}, gen1 total {GC.CollectionCount(1)}");
            }
            // The copies are removed and one more frame is stepped outside the timing, so that the
            // clean-up is not charged to this build or the next.
            foreach (var c in copies) EngineObject.Destroy(c.GameObject);
            host.Step(1);
            return frames;
        }

        // Warm up by time so the measured builds run optimised code.
        var warmUp = Stopwatch.StartNew();
        for (int i = 0; warmUp.Elapsed.TotalSeconds < 3; i++) Build(levels[i % levels.Count], i + 1);

        // Start-up leaves every asset and template young; in the game the first collections promote them
        // behind the loading page, long before a race is built. Settle the heap the same way here.
        GC.Collect();
        // Lets pending finalizers finish, so the second collection can reclaim the objects they
        // kept alive.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var all = new List<double>();
        // The warm-up builds recorded indices too, and those would mark the wrong frames in the
        // measured list.
        CollectedFrames.Clear();
        double worstLevel = 0;
        string worstName = "";
        for (int i = 0; i < levels.Count; i++)
        {
            FrameBase = all.Count;
            var frames = Build(levels[i], i + 1);
            all.AddRange(frames);
            if (frames.Max() > worstLevel)
            {
                worstLevel = frames.Max();
                worstName = levels[i].GameObject.Name;
            }
        }
        // Counts bytes allocated by the whole process and is not lowered by collections. The
        // difference covers one full Build call: both copies, their frames and their removal.
        long before = GC.GetTotalAllocatedBytes(true);
        Build(levels[^1], 7);
        long allocated = GC.GetTotalAllocatedBytes(true) - before;
        BenchRegistry.Report("level-build levels", levels.Count, "levels");
        BenchRegistry.Report("level-build frames", all.Count, "frames");
        BenchRegistry.Report("level-build worst frame", all.Max(), "ms");
        var withoutCollection = all.Where((_, i) => !CollectedFrames.Contains(i)).ToList();
        BenchRegistry.Report("level-build worst frame without a collection", withoutCollection.Max(), "ms");
        BenchRegistry.Report("level-build frames with a collection", all.Count - withoutCollection.Count, "frames");
        BenchRegistry.Report("level-build mean frame", all.Average(), "ms");
        BenchRegistry.Report("level-build allocated per level", allocated / 1024.0, "KiB");
        // Index into the ascending times: with 1000 frames it is element 950.
        BenchRegistry.Report("level-build p95 frame", all.Order().ElementAt((int)(all.Count * 0.95)), "ms");
        Console.WriteLine($"level-build worst level: {worstName}");
        if (args.Contains("--detail"))
            Console.WriteLine("level-build top frames: " + string.Join(", ", all.Select((f, i) => (f, i)).OrderByDescending(x => x.f).Take(8).Select(x => $"{x.i}:{x.f:0.0}")));
        MeasureScaled(host, Build);
        Console.WriteLine(host.Log.ErrorCount == 0 ? "level-build errors: 0" : $"level-build errors: {host.Log.ErrorCount}");
    }
}
