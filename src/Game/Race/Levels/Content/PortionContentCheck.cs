using System.Diagnostics.CodeAnalysis;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Refuses an authored portion whose values cannot be right before anything is built from it: points
/// without both coordinates, coordinates that are not numbers or lie beyond the world's limits, sizes
/// that are not positive, empty point lists. The message names the asset file and the field
/// ("portion 'HOLE_01' (levels/portions/HOLE_01.json): ground[0].from has 1 number, a point needs 2").
/// </summary>
public static class PortionContentCheck
{
    /// <summary>
    /// How far from its start a portion may reach. A level chains a few dozen portions of a few dozen
    /// metres; past this the physics' single-precision positions lose the centimetre.
    /// </summary>
    public const float WorldLimit = 10_000f;

    public static void Check(PortionContent c)
    {
        var check = new Checker(c);
        check.Point("end", c.end);
        for (int i = 0; i < c.ground.Count; i++)
        {
            var g = c.ground[i];
            check.Point($"ground[{i}].from", g.from);
            check.Point($"ground[{i}].to", g.to);
            check.Positive($"ground[{i}].depth", g.depth);
        }
        check.Blocks("blocks", c.blocks);
        check.Blocks("water", c.water);
        if (c.checkpoint is not null) check.Point("checkpoint", c.checkpoint);
        if (c.sign is not null) check.Point("sign", c.sign);
        for (int i = 0; i < c.coinLayouts.Count; i++) check.Points($"coinLayouts[{i}].points", c.coinLayouts[i].points);
        if (c.level1Coins is not null) check.Points("level1Coins.points", c.level1Coins.points);
        for (int i = 0; i < c.items.Count; i++)
        {
            var pieces = c.items[i].pieces;
            if (pieces.Count == 0) check.Fail($"items[{i}].pieces", "is empty");
            for (int k = 0; k < pieces.Count; k++)
            {
                check.Point($"items[{i}].pieces[{k}].at", pieces[k].at);
                check.Positive($"items[{i}].pieces[{k}].size", pieces[k].size);
            }
        }
        for (int i = 0; i < c.pieces.Count; i++)
        {
            var p = c.pieces[i];
            check.Point($"pieces[{i}].at", p.at);
            if (p.to is not null) check.Point($"pieces[{i}].to", p.to);
            for (int k = 0; k < p.size.Length; k++) check.NotNegative($"pieces[{i}].size[{k}]", p.size[k]);
            if (p.count < 0) check.Fail($"pieces[{i}].count", $"is {p.count}, below 0");
            check.Finite($"pieces[{i}].speed", p.speed);
            check.Finite($"pieces[{i}].height", p.height);
        }
    }

    /// <summary>The asset's name and file, as a message about it starts.</summary>
    public static string Describe(string kind, string name)
        => Assets.FileOf(name) is { } file ? $"{kind} '{name}' ({file})" : $"{kind} '{name}'";

    private readonly struct Checker(PortionContent c)
    {
        [DoesNotReturn]
        public void Fail(string field, string problem)
            => throw new LevelContentException($"{Describe("portion", c.Name)}: {field} {problem}");

        public void Point(string field, float[]? p)
        {
            if (p is null || p.Length != 2) Fail(field, $"has {p?.Length ?? 0} numbers, a point needs 2");
            for (int k = 0; k < 2; k++)
            {
                Finite(field, p![k]);
                if (MathF.Abs(p[k]) > WorldLimit) Fail(field, $"has {p[k]}, beyond the world's limit of {WorldLimit}");
            }
        }

        public void Points(string field, List<float[]> points)
        {
            if (points.Count == 0) Fail(field, "is empty");
            for (int k = 0; k < points.Count; k++) Point($"{field}[{k}]", points[k]);
        }

        public void Blocks(string field, List<PortionContent.Block> blocks)
        {
            for (int i = 0; i < blocks.Count; i++)
            {
                Point($"{field}[{i}].at", blocks[i].at);
                var size = blocks[i].size;
                if (size is null || size.Length != 2) Fail($"{field}[{i}].size", $"has {size?.Length ?? 0} numbers, a size needs 2");
                Positive($"{field}[{i}].size[0]", size![0]);
                Positive($"{field}[{i}].size[1]", size[1]);
                Finite($"{field}[{i}].angle", blocks[i].angle);
            }
        }

        public void Positive(string field, float v)
        {
            Finite(field, v);
            if (!(v > 0f) || v > WorldLimit) Fail(field, $"is {v}, a size must be above 0 and at most {WorldLimit}");
        }

        public void NotNegative(string field, float v)
        {
            Finite(field, v);
            if (v < 0f || v > WorldLimit) Fail(field, $"is {v}, a size must be from 0 to {WorldLimit}");
        }

        public void Finite(string field, float v)
        {
            if (!float.IsFinite(v)) Fail(field, $"is {v}, not a number a track can use");
        }
    }
}
