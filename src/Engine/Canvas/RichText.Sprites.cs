using System.Globalization;

namespace Talvora.Engine.UI;

/// <summary>
/// Inline sprite tags:
/// <list type="bullet">
/// <item><c>&lt;sprite=0&gt;</c>, <c>&lt;sprite="coin"&gt;</c>, <c>&lt;sprite name="coin"&gt;</c>: by index or name in the text's own set;</item>
/// <item><c>&lt;sprite="CoinUI" index=0&gt;</c>, <c>&lt;sprite="CoinUI" name="coin"&gt;</c>: in the host's named set "CoinUI".</item>
/// </list>
/// A tag whose sprite cannot be found stays in the text as written, so the fault shows, and is logged once.
/// </summary>
internal static partial class RichText
{
    private static bool TrySpriteTag(string tag, TextSpriteSet? own, TextSpriteSets? named, out Sprite? sprite)
    {
        sprite = null;
        if (!TryReadSpriteTag(tag, out var value, out var attributes)) return false;

        string? setName = null;
        string? index = null, name = null;
        foreach (var (key, v) in attributes)
        {
            switch (key.ToLowerInvariant())
            {
                case "index" when index is null: index = v; break;
                case "name" when name is null: name = v; break;
                default: return false;
            }
        }
        if (value is null)
        {
            // <sprite name="coin">: the own set, by name alone.
            if (name is null || index is not null) return false;
        }
        else if (index is not null || name is not null)
        {
            if (index is not null && name is not null) return false;
            setName = value;
        }
        else if (IsIndex(value)) index = value;
        else name = value;

        TextSpriteSet? set = own;
        if (setName is not null)
        {
            set = named?.Find(setName);
            if (set is null) return Missing(named, tag, $"no sprite set is named '{setName}'");
        }
        if (index is not null)
        {
            if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int i)) return false;
            sprite = set?.Find(i);
            return sprite is not null || Missing(named, tag, set is null
                ? "the text has no sprite set"
                : $"the set{(setName is null ? "" : $" '{setName}'")} has no sprite {i} (it has {set.Sprites.Count})");
        }
        sprite = set?.Find(name!);
        return sprite is not null || Missing(named, tag, set is null
            ? "the text has no sprite set"
            : $"the set{(setName is null ? "" : $" '{setName}'")} has no sprite named '{name}'");
    }

    private static bool Missing(TextSpriteSets? named, string tag, string problem)
    {
        if (named is not null) named.ReportOnce(tag, problem);
        else Log.Warning($"Text sprite <{tag}>: {problem}; the tag is shown as written.");
        return false;
    }

    private static bool IsIndex(string value) => value.Length > 0 && value.All(char.IsAsciiDigit);

    /// <summary>
    /// Splits <c>sprite[=value] key=value ...</c>; values are bare or in single or double quotes.
    /// False when the tag is not that shape (it is then shown as written).
    /// </summary>
    private static bool TryReadSpriteTag(string tag, out string? value, out List<(string Key, string Value)> attributes)
    {
        value = null;
        attributes = new List<(string, string)>();
        if (!tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) return false;
        int i = 6, mark = 6;
        SkipSpaces(tag, ref i);
        if (i < tag.Length && tag[i] == '=')
        {
            i++;
            if (!TryReadValue(tag, ref i, out var v)) return false;
            value = v;
            mark = i;
            SkipSpaces(tag, ref i);
        }
        while (i < tag.Length)
        {
            // "sprites", or an attribute glued to the value before it.
            if (i == mark) return false;
            int keyStart = i;
            while (i < tag.Length && char.IsAsciiLetter(tag[i])) i++;
            if (i == keyStart) return false;
            string key = tag[keyStart..i];
            SkipSpaces(tag, ref i);
            if (i >= tag.Length || tag[i] != '=') return false;
            i++;
            if (!TryReadValue(tag, ref i, out var v)) return false;
            attributes.Add((key, v));
            mark = i;
            SkipSpaces(tag, ref i);
        }
        return true;
    }

    private static bool TryReadValue(string tag, ref int i, out string value)
    {
        value = "";
        SkipSpaces(tag, ref i);
        if (i >= tag.Length) return false;
        char quote = tag[i];
        if (quote is '"' or '\'')
        {
            int end = tag.IndexOf(quote, i + 1);
            if (end < 0) return false;
            value = tag[(i + 1)..end];
            i = end + 1;
            return true;
        }
        int start = i;
        while (i < tag.Length && !char.IsWhiteSpace(tag[i])) i++;
        value = tag[start..i];
        return true;
    }

    private static void SkipSpaces(string tag, ref int i)
    {
        while (i < tag.Length && char.IsWhiteSpace(tag[i])) i++;
    }
}
