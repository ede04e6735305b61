using System.Text.Json.Serialization;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// One part of a skin's look: a tube of the engine's mesh shapes, standing upright, with its colour.
/// Few sides make a prism, a strong bulge a rounded barrel or a spindle.
/// </summary>
public sealed class SkinShape
{
    public int sides = 10;
    public int rings = 6;
    public float height = 1f;
    public float radius = 0.45f;
    public float bulge = 0.35f;

    [JsonIgnore] public Color color = Color.White;

    [JsonPropertyName("color")]
    public string htmlColor
    {
        get => color.ToHtmlRgba();
        set
        {
            if (Color.TryParseHtml(value, out var c)) color = c;
            else Log.Warning($"A skin shape's colour '{value}' is not a colour; white instead.");
        }
    }

    public static SkinShape DefaultShoe() => new() { sides = 8, rings = 4, height = 0.35f, radius = 0.22f, bulge = 0.25f };
}
