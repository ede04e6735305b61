using System.Diagnostics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

// How the build grows with the content: the largest shipped portion laid end to end 1, 10 and 100 times
// in one portion, built as a race builds it; and the time from a new host to the game's first frame.
public sealed partial class LevelBuildBench
{
    private static readonly int[] Scales = [1, 10, 100];

    private static void MeasureFirstFrame()
    {
        var sw = Stopwatch.StartNew();
        using var test = new TempDataHost(rethrow: false);
        GameSetup.RegisterScenes();
        test.Host.Scenes.LoadNow(0);
        test.Host.Step(1);
        BenchRegistry.Report("level-build first frame with the shipped content", sw.Elapsed.TotalMilliseconds, "ms");
    }

    private static void MeasureScaled(EngineHost host, Func<Level, int, List<double>> build)
    {
        var largest = Assets.LoadFolder<PortionContent>(TrackTemplates.PortionsFolder).MaxBy(Parts)!;
        foreach (int k in Scales)
        {
            var content = Scaled(largest, k);
            var sw = Stopwatch.StartNew();
            var portion = host.World.BuildTemplate(() => PortionTemplateBuilder.Build(content)).GetComponent<LevelPortion>()!;
            double template = sw.Elapsed.TotalMilliseconds;
            var level = host.World.BuildTemplate(() =>
            {
                var go = new GameObject(content.Name + " LEVEL");
                go.AddComponent<Level>().levelPortionTemplatesList = [portion];
                return go;
            }).GetComponent<Level>()!;
            var frames = build(level, 2);
            string name = $"level-build {k}x {largest.Name} ({Parts(content)} parts)";
            BenchRegistry.Report(name + " template", template, "ms");
            BenchRegistry.Report(name + " build of both copies", frames.Sum(), "ms");
        }
    }

    /// <summary>What a portion is made of: ground segments, blocks, water, coins, item pieces and track pieces.</summary>
    private static int Parts(PortionContent c)
        => c.ground.Count + c.blocks.Count + c.water.Count + c.items.Sum(i => i.pieces.Count) + c.pieces.Count
           + c.coinLayouts.Sum(l => l.points.Count) + (c.level1Coins?.points.Count ?? 0);

    /// <summary><paramref name="k"/> copies of the portion's content, each starting where the one before ends.</summary>
    private static PortionContent Scaled(PortionContent c, int k)
    {
        var s = ConfigAsset.CreateInstance<PortionContent>($"{c.Name}_X{k}");
        s.feature = c.feature;
        s.difficulty = c.difficulty;
        float length = c.end[0];
        float rise = c.end[1];
        float[] At(float[] p, int i) => [p[0] + i * length, p[1] + i * rise];
        for (int i = 0; i < k; i++)
        {
            s.ground.AddRange(c.ground.Select(g => new PortionContent.GroundSegment { from = At(g.from, i), to = At(g.to, i), depth = g.depth, key = g.key }));
            s.blocks.AddRange(c.blocks.Select(b => new PortionContent.Block { at = At(b.at, i), size = b.size, angle = b.angle, key = b.key }));
            s.water.AddRange(c.water.Select(b => new PortionContent.Block { at = At(b.at, i), size = b.size, angle = b.angle, key = b.key }));
            // A level shows one layout of a portion: each layout gets the coins of every copy.
            for (int j = 0; j < c.coinLayouts.Count; j++)
            {
                if (i == 0) s.coinLayouts.Add(new PortionContent.CoinLayout());
                s.coinLayouts[j].points.AddRange(c.coinLayouts[j].points.Select(p => At(p, i)));
            }
            s.items.AddRange(c.items.Select(it => new PortionContent.ItemContent
            {
                type = it.type,
                pieces = it.pieces.Select(p => new PortionContent.Piece { shape = p.shape, at = At(p.at, i), size = p.size }).ToList(),
            }));
        }
        if (c.checkpoint is not null) s.checkpoint = At(c.checkpoint, k - 1);
        s.end = At(c.end, k - 1);
        return s;
    }
}
