using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The wheel's own white shapes, drawn once per run and tinted by the images: a disc fine enough for the
/// whole wheel (its slices are radial fills of it) and the cursor's pointer, its tip to the left.
/// </summary>
public static class WheelOfFortuneArt
{
    private static readonly HostStatic<Dictionary<string, Sprite>> s_cache = new(() => new(StringComparer.Ordinal));

    public static Sprite Disc() => Cached("wheel disc", 512, 512, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(0.5f)) <= 0.5f);

    /// <summary>A drop: a round head on the right narrowing to a tip on the left.</summary>
    public static Sprite Pointer() => Cached("wheel pointer", 128, 128, (x, y) =>
    {
        var p = new Vector2(x, y);
        var head = new Vector2(0.66f, 0.5f);
        const float r = 0.3f;
        if (Vector2.Distance(p, head) <= r) return true;
        // The two straight sides from the tip touch the head's circle.
        if (x < 0.04f || x > head.X) return false;
        float half = r * (x - 0.04f) / (head.X - 0.04f);
        return MathF.Abs(y - 0.5f) <= half;
    });

    private static Sprite Cached(string name, int w, int h, Func<float, float, bool> inside)
    {
        var cache = s_cache.Value;
        if (cache.TryGetValue(name, out var s)) return s;
        const int samples = 3;
        var pixels = new Color[w * h];
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                        if (inside((px + (sx + 0.5f) / samples) / w, (py + (sy + 0.5f) / samples) / h)) hits++;
                pixels[py * w + px] = new Color(1f, 1f, 1f, hits / (float)(samples * samples));
            }
        s = new Sprite(new Texture(w, h) { Pixels = pixels }, name: name);
        cache[name] = s;
        return s;
    }
}
