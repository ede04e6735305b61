using System.Text.Json;

namespace Talvora.Engine;

/// <summary>Reading one asset file into a JSON document, with errors that name the file and the place.</summary>
internal static class AssetFile
{
    public static JsonDocument Parse(string file, string relative)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(relative, null, $"cannot be read ({e.Message})", e);
        }

        // Editors like to start files with a byte order mark, which the JSON reader refuses.
        ReadOnlyMemory<byte> json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];

        try
        {
            return JsonDocument.Parse(json, AssetJson.DocumentOptions);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            throw new AssetLoadException(relative, JsonPaths.AtSyntaxError(json.Span, AssetJson.ReaderOptions),
                $"malformed JSON{where}: {JsonPaths.Reason(e)}", e);
        }
    }

    /// <summary>The "$type" a file names, or null without one.</summary>
    public static string? DeclaredTypeName(JsonElement root, string relative)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new AssetLoadException(relative, "$", $"an asset file holds one object, not {root.ValueKind}");
        if (!root.TryGetProperty("$type", out var t)) return null;
        if (t.ValueKind != JsonValueKind.String)
            throw new AssetLoadException(relative, "$.$type", "must be a type name (a string)");
        return t.GetString();
    }
}
