using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The shop screen's own colours and art.</summary>
internal static class ShopLooks
{
    public static readonly Color Backdrop = new(0.12f, 0.16f, 0.36f, 1f);
    public static readonly Color TopBar = new(0.09f, 0.12f, 0.28f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.18f);
    public static readonly Color LockedFrame = new(0.05f, 0.07f, 0.16f, 0.85f);
    /// <summary>The tiles' outline, thick on the worn skin.</summary>
    public static readonly Color TileRim = new(1f, 1f, 1f, 0.45f);
    public static readonly Color PreviewGlow = new(1f, 1f, 1f, 0.12f);

    private static readonly HostStatic<Sprite?> s_padlock = new();

    /// <summary>A padlock: a round shackle over a square body with a keyhole, white on clear.</summary>
    public static Sprite Padlock() => s_padlock.Value ??= DrawPadlock();

    private static readonly HostStatic<Sprite?> s_body = new();

    /// <summary>A racer's body: a bulging tube standing on two round feet, white on clear.</summary>
    public static Sprite Body() => s_body.Value ??= DrawBody();

    private static Sprite DrawBody()
    {
        const int w = 96, h = 112;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                float bx = (fx - 48f) / 34f, by = (fy - 62f) / 46f;
                bool body = bx * bx + by * by <= 1f;
                bool feet = Near(fx, fy, 30f, 10f, 11f) || Near(fx, fy, 66f, 10f, 11f);
                pixels[y * w + x] = body || feet ? Color.White : Color.Clear;
            }
        return new Sprite(new Texture(w, h) { Pixels = pixels }, name: "skin body");
    }

    private static bool Near(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static Sprite DrawPadlock()
    {
        const int w = 96, h = 112;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // y grows upwards in the texture's rows here: row 0 is the bottom.
                float fx = x + 0.5f, fy = y + 0.5f;
                bool body = fx >= 10 && fx <= 86 && fy >= 4 && fy <= 64;
                float dx = fx - 48f, dy = fy - 64f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                bool shackle = fy >= 56 && r >= 22 && r <= 34 && (fy >= 64 || MathF.Abs(dx) >= 22);
                bool keyhole = (MathF.Sqrt((fx - 48) * (fx - 48) + (fy - 40) * (fy - 40)) <= 8) || (MathF.Abs(fx - 48) <= 4 && fy >= 18 && fy <= 40);
                pixels[y * w + x] = (body && !keyhole) || shackle ? Color.White : Color.Clear;
            }
        return new Sprite(new Texture(w, h) { Pixels = pixels }, name: "padlock");
    }
}
