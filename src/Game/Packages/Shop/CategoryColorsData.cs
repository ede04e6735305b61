/*
 * Keeps each colour of the set twice over: a Color field for code to use, and a string property
 * that carries it in JSON under the field's name. The strings store nothing themselves; getters
 * format the field and setters go through one shared parser, so the two forms cannot drift apart.
 */
using System.Text.Json.Serialization;
using Talvora.Engine;

namespace BrenwickPackages.Tech;

/// <summary>The colour set a shop category paints the shop screen with; written as HTML colour text.</summary>
public class CategoryColorsData : ConfigAsset
{
    /// <summary>
    /// Ignored in JSON because the string property already claims this key. White remains when the
    /// JSON lacks the key, since no setter runs then.
    /// </summary>
    [JsonIgnore] public Color backgroundColor = Color.White;
    [JsonIgnore] public Color slotBackgroundColor = Color.White;
    [JsonIgnore] public Color bannerBackgroundColor = Color.White;
    [JsonIgnore] public Color categoryBackgroundColor = Color.White;
    [JsonIgnore] public Color topBarColor = Color.White;

    [JsonPropertyName("backgroundColor")] public string backgroundHtml { get => backgroundColor.ToHtmlRgba(); set => Parse(value, ref backgroundColor, "backgroundColor"); }
    [JsonPropertyName("slotBackgroundColor")] public string slotBackgroundHtml { get => slotBackgroundColor.ToHtmlRgba(); set => Parse(value, ref slotBackgroundColor, "slotBackgroundColor"); }
    [JsonPropertyName("bannerBackgroundColor")] public string bannerBackgroundHtml { get => bannerBackgroundColor.ToHtmlRgba(); set => Parse(value, ref bannerBackgroundColor, "bannerBackgroundColor"); }
    [JsonPropertyName("categoryBackgroundColor")] public string categoryBackgroundHtml { get => categoryBackgroundColor.ToHtmlRgba(); set => Parse(value, ref categoryBackgroundColor, "categoryBackgroundColor"); }
    [JsonPropertyName("topBarColor")] public string topBarHtml { get => topBarColor.ToHtmlRgba(); set => Parse(value, ref topBarColor, "topBarColor"); }

    /// <summary>
    /// Takes the field by ref so a rejected text leaves its earlier colour standing; the label only
    /// serves the warning.
    /// </summary>
    private void Parse(string value, ref Color target, string what)
    {
        // Parsing into a local keeps a failed parse's out value away from the field.
        if (Color.TryParseHtml(value, out var c)) target = c;
        else Log.Warning($"Shop colours {Name}: {what} '{value}' is not a colour; kept {target.ToHtmlRgba()}.");
    }
}
