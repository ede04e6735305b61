using System.Numerics;

namespace Talvora.Bench;

/// <summary>
/// The strokes a player new to the game draws on the board (6.2 by 5.4 units, centred on the board's
/// origin), each time a little different: the size, the place, the slant and a shaky hand come from the seed.
/// </summary>
public static class NewcomerStrokes
{
    public enum Kind { Circle, Loop, Zigzag, Line }

    public static readonly Kind[] All = [Kind.Circle, Kind.Loop, Kind.Zigzag, Kind.Line];

    public static string Name(Kind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>The board's width in plane units.</summary>
    public const float BoardWidth = 6.2f;

    /// <summary>
    /// One stroke of <paramref name="kind"/>, <paramref name="scale"/> times its usual size. The ink runs
    /// out after 4 units, so the board cuts the longer ones short (a third of the board wide is a circle of
    /// about 6.5 units round: a newcomer's circle ends some way before it closes).
    /// </summary>
    public static Vector2[] Make(Kind kind, Random rng, float scale = 1f)
    {
        float size = scale * (0.9f + 0.2f * rng.NextSingle());
        var centre = new Vector2(Spread(rng, 0.5f), Spread(rng, 0.4f));
        float slant = Spread(rng, 0.25f);
        var points = kind switch
        {
            Kind.Circle => Circle(BoardWidth / 6f * size, rng),
            Kind.Loop => Loop(size, rng),
            Kind.Zigzag => Zigzag(size, rng),
            _ => Line(size),
        };
        var turn = Matrix3x2.CreateRotation(slant);
        var shape = points.ToArray();
        var middle = (new Vector2(shape.Min(p => p.X), shape.Min(p => p.Y)) + new Vector2(shape.Max(p => p.X), shape.Max(p => p.Y))) / 2f;
        return Steady(shape.Select(p => centre + Vector2.Transform(p - middle, turn))).Select(p => p + Shake(rng)).ToArray();
    }

    /// <summary>The finger moves on in steps of at most <see cref="Step"/> units a frame, as a hand does, not from corner to corner.</summary>
    private static IEnumerable<Vector2> Steady(IEnumerable<Vector2> corners)
    {
        Vector2? last = null;
        foreach (var p in corners)
        {
            if (last is { } from)
            {
                int parts = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, p) / Step));
                for (int i = 1; i < parts; i++) yield return Vector2.Lerp(from, p, i / (float)parts);
            }
            yield return p;
            last = p;
        }
    }

    private const float Step = 0.2f;

    private static float Spread(Random rng, float half) => (2f * rng.NextSingle() - 1f) * half;

    private static Vector2 Shake(Random rng) => new(Spread(rng, 0.03f), Spread(rng, 0.03f));

    /// <summary>A circle begun anywhere on it, either way round.</summary>
    private static IEnumerable<Vector2> Circle(float radius, Random rng)
    {
        const int count = 36;
        float start = rng.NextSingle() * MathF.Tau;
        float way = rng.Next(2) == 0 ? 1f : -1f;
        for (int i = 0; i <= count; i++)
        {
            float a = start + way * i * MathF.Tau / count;
            yield return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
    }

    /// <summary>A small closed loop, about a fifth of the board wide: short enough for the ink to close it.</summary>
    private static IEnumerable<Vector2> Loop(float size, Random rng) => Circle(0.6f * size, rng);

    /// <summary>Four to six strokes up and down across the middle of the board.</summary>
    private static IEnumerable<Vector2> Zigzag(float size, Random rng)
    {
        int legs = 4 + rng.Next(3);
        float width = 2.4f * size, height = 0.8f * size;
        for (int i = 0; i <= legs; i++)
            yield return new Vector2(-width / 2f + width * i / legs, (i % 2 == 0 ? -0.5f : 0.5f) * height);
    }

    /// <summary>A straight line across half the board.</summary>
    private static IEnumerable<Vector2> Line(float size)
    {
        const int count = 16;
        float half = 1.5f * size;
        for (int i = 0; i <= count; i++) yield return new Vector2(-half + 2f * half * i / count, 0f);
    }
}
