using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The gear menu's and the popups' icons.</summary>
public static partial class UISprites
{
    /// <summary>A cog of eight teeth round a hole.</summary>
    public static Sprite Gear() => Cached("gear", () => Draw("gear", 128, 128, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, y - 0.5f);
        float r = p.Length();
        if (r < 0.14f) return 0f;
        float a = MathF.Atan2(p.Y, p.X) / MathF.Tau * 8f;
        float frac = a - MathF.Floor(a);
        bool tooth = frac > 0.25f && frac < 0.75f;
        return r <= (tooth ? 0.48f : 0.36f) ? 1f : 0f;
    }))!;

    /// <summary>An upright phone with its screen cut out.</summary>
    public static Sprite Phone() => Cached("phone", () => Draw("phone", 128, 128, (x, y) =>
    {
        bool body = MathF.Abs(x - 0.5f) <= 0.2f && MathF.Abs(y - 0.5f) <= 0.38f;
        bool screen = MathF.Abs(x - 0.5f) <= 0.14f && y >= 0.24f && y <= 0.8f;
        return body && !screen ? 1f : 0f;
    }))!;

    /// <summary>Two short arcs: the shake marks beside the phone.</summary>
    public static Sprite Shake() => Cached("shake", () => Draw("shake", 64, 128, (x, y) =>
    {
        var p = new Vector2(x, y - 0.5f);
        float r = p.Length();
        bool arc = MathF.Abs(MathF.Atan2(p.Y, p.X)) < 0.7f;
        return arc && (r >= 0.35f && r <= 0.47f || r >= 0.65f && r <= 0.77f) ? 1f : 0f;
    }))!;

    /// <summary>A shield with a keyhole: privacy.</summary>
    public static Sprite Shield() => Cached("shield", () => Draw("shield", 128, 128, (x, y) =>
    {
        float dx = MathF.Abs(x - 0.5f);
        bool inside = y >= 0.5f ? dx <= 0.38f && y <= 0.88f : dx <= 0.38f * MathF.Sqrt(Math.Max(0f, (y - 0.08f) / 0.42f));
        bool hole = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.58f)) <= 0.08f || dx <= 0.035f && y >= 0.34f && y <= 0.58f;
        return inside && !hole ? 1f : 0f;
    }))!;

    /// <summary>A rounded square camera with its lens: the studio's picture page.</summary>
    public static Sprite Camera() => Cached("camera", () => Draw("camera", 128, 128, (x, y) =>
    {
        // Distance to a rounded square's edge: negative inside.
        var q = new Vector2(MathF.Abs(x - 0.5f), MathF.Abs(y - 0.5f)) - new Vector2(0.28f);
        float edge = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.14f;
        bool frame = edge <= 0f && edge >= -0.08f;
        float lens = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f));
        bool dot = Vector2.Distance(new Vector2(x, y), new Vector2(0.75f, 0.75f)) <= 0.04f;
        return frame || lens >= 0.12f && lens <= 0.2f || dot ? 1f : 0f;
    }))!;

    /// <summary>A strip of film with its sprocket holes.</summary>
    public static Sprite Film() => Cached("film", () => Draw("film", 128, 96, (x, y) =>
    {
        bool strip = y >= 0.08f && y <= 0.92f;
        float fx = x * 6f - MathF.Floor(x * 6f);
        bool hole = (y <= 0.2f || y >= 0.8f) && fx > 0.3f && fx < 0.7f && (y > 0.12f && y < 0.88f);
        bool frame = y >= 0.3f && y <= 0.7f && (x * 2f - MathF.Floor(x * 2f)) is > 0.1f and < 0.9f;
        return strip && !hole && !frame ? 1f : 0f;
    }))!;

    /// <summary>A full ring, for a countdown filled by an arc over it.</summary>
    public static Sprite Ring() => Cached("ring", () => Draw("ring", 128, 128, (x, y) =>
    {
        float r = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f));
        return r >= 0.38f && r <= 0.48f ? 1f : 0f;
    }))!;

    /// <summary>A lightning bolt: the start booster.</summary>
    public static Sprite Bolt() => Cached("bolt", () => Draw("bolt", 128, 128, (x, y) =>
    {
        // Two slanted halves meeting in the middle, offset sideways.
        bool upper = y >= 0.45f && y <= 0.95f && x >= 0.35f + (y - 0.45f) * 0.3f && x <= 0.62f + (y - 0.45f) * 0.3f;
        bool lower = y >= 0.05f && y <= 0.55f && x >= 0.38f - (0.55f - y) * 0.3f && x <= 0.65f - (0.55f - y) * 0.3f;
        bool joint = y >= 0.45f && y <= 0.55f && x >= 0.3f && x <= 0.7f;
        return upper || lower || joint ? 1f : 0f;
    }))!;
}
