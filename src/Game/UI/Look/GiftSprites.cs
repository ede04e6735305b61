using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The gift cards' boxes and the quests' marks, drawn in code: the boxes in their own colours (a ribbon over
/// a box, the rare one purple and gold under a star, the opened one with its lid up), the marks white to tint.
/// </summary>
public static class GiftSprites
{
    private static readonly Color Red = new(0.93f, 0.27f, 0.3f), DarkRed = new(0.7f, 0.14f, 0.2f);
    private static readonly Color Purple = new(0.56f, 0.3f, 0.88f), DarkPurple = new(0.38f, 0.17f, 0.66f);
    private static readonly Color Ribbon = new(1f, 0.82f, 0.2f), Inside = new(0.36f, 0.12f, 0.16f);

    public static Sprite ClosedGift() => UISprites.Cached("gift closed", () => Box("gift closed", Red, DarkRed, lidUp: false, star: false))!;

    public static Sprite RareGift() => UISprites.Cached("gift rare", () => Box("gift rare", Purple, DarkPurple, lidUp: false, star: true))!;

    public static Sprite OpenedGift() => UISprites.Cached("gift opened", () => Box("gift opened", Red, DarkRed, lidUp: true, star: false))!;

    /// <summary>A clipboard with three ticked lines: the quests.</summary>
    public static Sprite QuestList() => UISprites.Cached("quest list", () => UISprites.Draw("quest list", 128, 144, (x, y) =>
    {
        bool board = x is > 0.12f and < 0.88f && y is > 0.04f and < 0.86f && !(x is > 0.2f and < 0.8f && y is > 0.12f and < 0.78f);
        bool clip = x is > 0.34f and < 0.66f && y is > 0.8f and < 0.96f;
        bool line = false;
        for (int i = 0; i < 3; i++)
        {
            float cy = 0.64f - i * 0.19f;
            line |= x is > 0.44f and < 0.72f && MathF.Abs(y - cy) < 0.035f;
            line |= Vector2.Distance(new Vector2(x, y), new Vector2(0.32f, cy)) < 0.05f;
        }
        return board || clip || line ? 1f : 0f;
    }))!;

    /// <summary>A rounded bar, for the quests' progress and the skin gauge.</summary>
    public static Sprite Bar() => UISprites.Cached("bar", () => UISprites.Draw("bar", 256, 48, (x, y) =>
    {
        float r = 0.5f * 48f / 256f;
        float dx = Math.Max(0f, Math.Max(r - x, x - (1f - r))) * 256f / 48f;
        float dy = y - 0.5f;
        return dx * dx + dy * dy <= 0.25f ? 1f : 0f;
    }))!;

    private static Sprite Box(string name, Color body, Color shade, bool lidUp, bool star)
    {
        const int w = 160, h = 160;
        var pixels = new Color[w * h];
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
                pixels[py * w + px] = At((px + 0.5f) / w, (py + 0.5f) / h, body, shade, lidUp, star);
        return new Sprite(new Texture(w, h) { Pixels = pixels }, name: name);
    }

    private static Color At(float x, float y, Color body, Color shade, bool lidUp, bool star)
    {
        bool ribbonX = MathF.Abs(x - 0.5f) < 0.07f;
        // The box from the bottom up to 0.56, its lid above it (lifted and tipped when open).
        if (x is > 0.16f and < 0.84f && y is > 0.06f and < 0.56f)
        {
            if (lidUp && y > 0.5f) return Inside;
            return ribbonX ? Ribbon : y < 0.12f ? shade : body;
        }
        float lidY = lidUp ? y - 0.16f - (x - 0.5f) * 0.3f : y;
        if (x is > 0.1f and < 0.9f && lidY is > 0.56f and < 0.7f) return ribbonX ? Ribbon : shade;
        // The bow on the lid.
        var bow = new Vector2(x, lidY);
        if (Vector2.Distance(bow, new Vector2(0.4f, 0.76f)) < 0.08f || Vector2.Distance(bow, new Vector2(0.6f, 0.76f)) < 0.08f) return Ribbon;
        if (star && UISprites.InStar(x - 0.5f, y - 0.9f, 0.1f, 0.045f)) return Ribbon;
        return Color.Clear;
    }
}
