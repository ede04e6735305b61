using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The interface's own sprite set, drawn in code once per run: white shapes that the images tint
/// (rays, star, crown, arrow, replay and video marks, hand, speaker, disc). The coin is the "CoinUI" text
/// sprite, so the counter, the reward and the texts show the same coin.
/// </summary>
public static partial class UISprites
{
    public const string CoinPath = "TextSprites/CoinUI/coin";

    private static readonly HostStatic<Dictionary<string, Sprite>> s_cache = new(() => new(StringComparer.Ordinal));

    public static Sprite? Coin() => Cached("coin", () => Resources.Load<Sprite>(CoinPath));

    /// <summary>Sixteen soft rays fading out from the centre.</summary>
    public static Sprite Rays() => Cached("rays", () => Draw("rays", 256, 256, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, y - 0.5f);
        float r = p.Length() * 2f;
        if (r > 1f) return 0f;
        float a = MathF.Atan2(p.Y, p.X) / MathF.Tau * 16f;
        float frac = a - MathF.Floor(a);
        return frac < 0.5f ? MathF.Pow(1f - r, 0.7f) : 0f;
    }, samples: 2))!;

    public static Sprite Star() => Cached("star", () => Draw("star", 128, 128, (x, y) => InStar(x - 0.5f, y - 0.5f, 0.48f, 0.2f) ? 1f : 0f))!;

    public static Sprite Crown() => Cached("crown", () => Draw("crown", 160, 128, (x, y) =>
    {
        if (y < 0.12f || x < 0.08f || x > 0.92f) return 0f;
        if (y < 0.3f) return 1f;
        // Three spikes over the band.
        float t = (x - 0.08f) / 0.84f * 2f;
        float k = MathF.Abs(t - MathF.Round(t));
        return y < 0.3f + (0.6f - 1.2f * k) ? 1f : 0f;
    }))!;

    /// <summary>An arrow pointing right, its base at the left edge's middle.</summary>
    public static Sprite Arrow() => Cached("arrow", () => Draw("arrow", 256, 64, (x, y) =>
    {
        float dy = MathF.Abs(y - 0.5f);
        if (x <= 0.66f) return dy < 0.12f ? 1f : 0f;
        return dy < 0.48f * (1f - x) / 0.34f ? 1f : 0f;
    }))!;

    /// <summary>A ring with an arrow head: play again.</summary>
    public static Sprite Replay() => Cached("replay", () => Draw("replay", 128, 128, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, y - 0.5f);
        float r = p.Length();
        float a = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        if (r > 0.26f && r < 0.4f && !(a > 40f && a < 100f)) return 1f;
        // The head at the ring's open end, pointing anticlockwise.
        var tip = new Vector2(0.33f * MathF.Cos(40f * Mathf.Deg2Rad), 0.33f * MathF.Sin(40f * Mathf.Deg2Rad));
        var local = p - tip;
        float along = Vector2.Dot(local, new Vector2(-MathF.Sin(40f * Mathf.Deg2Rad), MathF.Cos(40f * Mathf.Deg2Rad)));
        float across = Vector2.Dot(local, new Vector2(MathF.Cos(40f * Mathf.Deg2Rad), MathF.Sin(40f * Mathf.Deg2Rad)));
        return along > -0.02f && along < 0.2f && MathF.Abs(across) < 0.17f * (0.2f - along) / 0.22f ? 1f : 0f;
    }))!;

    /// <summary>A rounded screen with a play mark: a rewarded video.</summary>
    public static Sprite Video() => Cached("video", () => Draw("video", 128, 96, (x, y) =>
    {
        bool body = x > 0.06f && x < 0.94f && y > 0.08f && y < 0.92f;
        if (!body) return 0f;
        float px = (x - 0.38f) / 0.34f, py = MathF.Abs(y - 0.5f) / 0.26f;
        bool play = px > 0f && px < 1f && py < 1f - px;
        return play ? 0f : 1f;
    }))!;

    /// <summary>A pointing hand: a rounded palm with a raised finger.</summary>
    public static Sprite Hand() => Cached("hand", () => Draw("hand", 128, 160, (x, y) =>
    {
        bool palm = Vector2.Distance(new Vector2(x, y * 1.25f), new Vector2(0.5f, 0.42f)) < 0.3f;
        bool finger = MathF.Abs(x - 0.42f) < 0.08f && y > 0.35f && y < 0.9f
                      || Vector2.Distance(new Vector2(x, y * 1.25f), new Vector2(0.42f, 1.12f)) < 0.08f;
        return palm || finger ? 1f : 0f;
    }))!;

    /// <summary>A speaker with two sound waves: sounds on.</summary>
    public static Sprite Speaker() => Cached("speaker", () => Draw("speaker", 128, 128, (x, y) => InSpeaker(x, y) ? 1f : 0f))!;

    /// <summary>The speaker struck through by a bar, a clear gap on each side of it: sounds off.</summary>
    public static Sprite SpeakerMuted() => Cached("speaker muted", () => Draw("speaker muted", 128, 128, (x, y) =>
    {
        // Across and along the diagonal from the lower left to the upper right corner.
        float along = MathF.Abs(x + y - 1f) / MathF.Sqrt(2f);
        float across = MathF.Abs(x - y) / MathF.Sqrt(2f);
        if (along <= 0.44f && across <= 0.06f) return 1f;
        if (along <= 0.5f && across <= 0.11f) return 0f;
        return InSpeaker(x, y) ? 1f : 0f;
    }))!;

    private static bool InSpeaker(float x, float y)
    {
        float dy = MathF.Abs(y - 0.5f);
        if (x >= 0.1f && x <= 0.3f && dy <= 0.13f) return true;
        if (x > 0.3f && x <= 0.52f && dy <= 0.13f + (x - 0.3f) / 0.22f * 0.21f) return true;
        var p = new Vector2(x - 0.5f, y - 0.5f);
        float r = p.Length();
        bool facing = x > 0.58f && MathF.Abs(MathF.Atan2(p.Y, p.X)) < 0.85f;
        return facing && (r >= 0.13f && r <= 0.2f || r >= 0.27f && r <= 0.34f);
    }

    /// <summary>Three quarters of a ring, fading towards its tail: a waiting spinner when turned.</summary>
    public static Sprite Spinner() => Cached("spinner", () => Draw("spinner", 128, 128, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, y - 0.5f);
        float r = p.Length();
        if (r < 0.3f || r > 0.46f) return 0f;
        // Clockwise from the head at the top: the tail fades out over three quarters of a turn.
        float a = (MathF.PI / 2f - MathF.Atan2(p.Y, p.X) + MathF.Tau) % MathF.Tau / MathF.Tau;
        return a > 0.75f ? 0f : 1f - a / 0.75f * 0.85f;
    }))!;

    /// <summary>A slanted band of light, soft at its sides: the glint that sweeps across a button.</summary>
    public static Sprite Glint() => Cached("glint", () => Draw("glint", 64, 128, (x, y) =>
    {
        // The band leans right as it rises; brightest along its middle.
        float d = MathF.Abs(x - 0.5f - (y - 0.5f) * 0.35f);
        return d > 0.3f ? 0f : 0.55f * (1f - d / 0.3f);
    }, samples: 2))!;

    public static Sprite Disc() => Cached("disc", () => Draw("disc", 128, 128, (x, y) =>
        Vector2.Distance(new Vector2(x, y), new Vector2(0.5f)) <= 0.5f ? 1f : 0f))!;

    internal static bool InStar(float x, float y, float rOut, float rIn)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            float r = k % 2 == 0 ? rOut : rIn;
            float a = MathF.PI / 2f + k * MathF.PI / 5f;
            pts[k] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            if ((pts[i].Y > y) != (pts[j].Y > y) && x < (pts[j].X - pts[i].X) * (y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    internal static Sprite? Cached(string key, Func<Sprite?> make)
    {
        var cache = s_cache.Value;
        if (cache.TryGetValue(key, out var s)) return s;
        s = make();
        if (s is not null) cache[key] = s;
        return s;
    }

    /// <summary>A white sprite whose opacity is the shape's coverage, sampled on a grid inside each pixel for smooth edges.</summary>
    internal static Sprite Draw(string name, int w, int h, Func<float, float, float> coverage, int samples = 4)
    {
        var pixels = new Color[w * h];
        float inv = 1f / (samples * samples);
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                float sum = 0f;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                        sum += coverage((px + (sx + 0.5f) / samples) / w, (py + (sy + 0.5f) / samples) / h);
                pixels[py * w + px] = new Color(1f, 1f, 1f, Mathf.Clamp01(sum * inv));
            }
        var texture = new Texture(w, h) { Pixels = pixels };
        return new Sprite(texture, name: name);
    }
}
