using System.Text.Json;

namespace Talvora.Engine.Storage;

/// <summary>
/// The JSON form of the preferences:
/// <c>{"format":1,"values":{"COIN_COUNT":{"int":120},"volume":{"float":0.75},"nick":{"string":"Ana"}}}</c>.
/// Each value carries its kind, so an integer never comes back as a float. Numbers go through the
/// JSON writer and reader, which ignore the thread's culture; floats are written in their shortest
/// round-trip form, and NaN and the infinities (which JSON numbers cannot hold) as the strings
/// "NaN", "Infinity" and "-Infinity". Text is UTF-8, so an unpaired surrogate (not valid text)
/// comes back as U+FFFD.
/// <para>A file edited by hand may start with a byte order mark and hold comments and trailing commas.</para>
/// </summary>
internal static class PreferenceFile
{
    public const int Format = 1;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

    private static readonly JsonDocumentOptions s_readerOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("values");
            // Sorted, so the file only differs where a value does.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PreferenceKind.Int: w.WriteNumber("int", v.Int); break;
                    case PreferenceKind.Float when float.IsFinite(v.Float): w.WriteNumber("float", v.Float); break;
                    case PreferenceKind.Float: w.WriteString("float", NonFiniteName(v.Float)); break;
                    default: w.WriteString("string", v.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file. Throws <see cref="FormatException"/> when it is not a preference file at all;
    /// otherwise returns every readable value and describes the unreadable ones in <paramref name="problems"/>
    /// (a key or a text that is not valid UTF-8 or UTF-16 among them).
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] content, List<string> problems)
    {
        ReadOnlyMemory<byte> json = content;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, s_readerOptions); }
        catch (JsonException e) { throw new FormatException($"not valid JSON ({e.Message})", e); }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int f) || f != Format)
                throw new FormatException($"\"format\" is not {Format}");
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("\"values\" is missing or not an object");

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // Text is only decoded when asked for, so a bad byte or a lone surrogate escape shows here.
                string key;
                try { key = entry.Name; }
                catch (InvalidOperationException)
                {
                    problems.Add($"a key that is not valid text: {RawText(entry.Value)}");
                    continue;
                }
                bool read;
                PreferenceValue value;
                try { read = TryReadValue(entry.Value, out value); }
                catch (InvalidOperationException) { read = false; value = default; }
                if (read) values[key] = value;
                else problems.Add($"unreadable value for key '{key}': {RawText(entry.Value)}");
            }
            return values;
        }
    }

    private static bool TryReadValue(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return false;
        var p = props.Current;
        if (props.MoveNext()) return false;
        switch (p.Name)
        {
            case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                return true;
            case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float f):
                value = PreferenceValue.Of(f);
                return true;
            case "float" when p.Value.ValueKind == JsonValueKind.String && TryParseNonFinite(p.Value.GetString(), out float nf):
                value = PreferenceValue.Of(nf);
                return true;
            case "string" when p.Value.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(p.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static string RawText(JsonElement e)
    {
        const int MaxShown = 80;
        string raw;
        try { raw = e.GetRawText(); }
        catch (InvalidOperationException) { return "(not valid UTF-8)"; }
        return raw.Length <= MaxShown ? raw : raw[..MaxShown] + "...";
    }

    private static string NonFiniteName(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? s, out float f)
    {
        f = s switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return s is "NaN" or "Infinity" or "-Infinity";
    }
}
