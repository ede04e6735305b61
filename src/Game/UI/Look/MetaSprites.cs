using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// Marks of the meta screens (level selector, time trial, world map), drawn in code like <see cref="UISprites"/>:
/// white shapes for the images to tint, and one star already in the stars' yellow for texts.
/// </summary>
public static class MetaSprites
{
    /// <summary>A padlock: a shackle over a rounded body with a keyhole.</summary>
    public static Sprite Padlock() => UISprites.Cached("padlock", () => UISprites.Draw("padlock", 96, 128, (x, y) =>
    {
        var p = new Vector2(x, y);
        bool body = x is > 0.1f and < 0.9f && y is > 0.05f and < 0.55f;
        float r = Vector2.Distance(p, new Vector2(0.5f, 0.58f));
        bool shackle = y > 0.55f && r is > 0.2f and < 0.32f;
        bool hole = Vector2.Distance(p, new Vector2(0.5f, 0.34f)) < 0.08f || (MathF.Abs(x - 0.5f) < 0.035f && y is > 0.15f and < 0.34f);
        return (body && !hole) || shackle ? 1f : 0f;
    }))!;

    /// <summary>A tick.</summary>
    public static Sprite Check() => UISprites.Cached("check", () => UISprites.Draw("check", 128, 128, (x, y) =>
        DistanceToSegment(new Vector2(x, y), new(0.14f, 0.52f), new(0.4f, 0.24f)) < 0.09f
        || DistanceToSegment(new Vector2(x, y), new(0.4f, 0.24f), new(0.88f, 0.78f)) < 0.09f ? 1f : 0f))!;

    /// <summary>A stopwatch: a ring with a button on top and one hand.</summary>
    public static Sprite Stopwatch() => UISprites.Cached("stopwatch", () => UISprites.Draw("stopwatch", 128, 144, (x, y) =>
    {
        var p = new Vector2(x, y * 144f / 128f);
        var c = new Vector2(0.5f, 0.5f);
        float r = Vector2.Distance(p, c);
        bool ring = r is > 0.34f and < 0.46f;
        bool button = MathF.Abs(x - 0.5f) < 0.08f && p.Y is > 0.94f and < 1.08f;
        bool hand = DistanceToSegment(p, c, new(0.66f, 0.72f)) < 0.05f;
        return ring || button || hand ? 1f : 0f;
    }))!;

    /// <summary>The star in the stars' yellow, for the "Stars" text sprite set.</summary>
    public static Sprite YellowStar() => UISprites.Cached("yellow star", () =>
    {
        var white = UISprites.Star();
        var src = white.Texture.Pixels!;
        var pixels = new Color[src.Length];
        for (int i = 0; i < src.Length; i++) pixels[i] = new Color(1f, 235f / 255f, 4f / 255f, src[i].A);
        return new Sprite(new Texture(white.Texture.Width, white.Texture.Height) { Pixels = pixels }, name: "star");
    })!;

    /// <summary>A rounded tile, the unlocked level's background.</summary>
    public static Sprite Tile() => UISprites.Cached("tile", () => UISprites.Draw("tile", 110, 125, (x, y) => InRounded(x, y, 0.16f) ? 1f : 0f))!;

    /// <summary>The same tile crossed by faint diagonal stripes, the locked level's background.</summary>
    public static Sprite HatchedTile() => UISprites.Cached("hatched tile", () => UISprites.Draw("hatched tile", 110, 125, (x, y) =>
        !InRounded(x, y, 0.16f) ? 0f : ((x + y) * 8f % 1f) < 0.5f ? 1f : 0.72f))!;

    private static bool InRounded(float x, float y, float r)
    {
        float dx = Math.Max(0f, Math.Max(r - x, x - (1f - r)));
        float dy = Math.Max(0f, Math.Max(r - y, y - (1f - r)));
        return dx * dx + dy * dy <= r * r;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
