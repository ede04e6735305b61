using System.Text.Json;

namespace Talvora.Engine;

/// <summary>JSON paths ("$.speeds[2].max") for error messages about asset files.</summary>
internal static class JsonPaths
{
    public static string Child(string parent, string property)
        => property.Length > 0 && property.All(c => char.IsLetterOrDigit(c) || c == '_')
            ? $"{parent}.{property}"
            : $"{parent}['{property.Replace("'", "\\'", StringComparison.Ordinal)}']";

    /// <summary>Appends a path reported relative to a value ("$[2].max") to the path of that value.</summary>
    public static string Join(string path, string? relative)
        => string.IsNullOrEmpty(relative) || relative == "$" ? path : path + relative[1..];

    /// <summary>The serializer's message without its own path and position, which are relative to the value.</summary>
    public static string Reason(JsonException e)
    {
        var message = e.Message;
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }

    /// <summary>
    /// The path of the value being read when <paramref name="json"/> stops parsing: where a syntax
    /// error sits, since the document reader reports only a line and a byte.
    /// </summary>
    public static string AtSyntaxError(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        var frames = new List<(bool IsArray, int Count, string? Property)>();
        var reader = new Utf8JsonReader(json, options);
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        frames[^1] = (false, 0, reader.GetString());
                        break;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        CountElement(frames);
                        frames.Add((reader.TokenType == JsonTokenType.StartArray, 0, null));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        frames.RemoveAt(frames.Count - 1);
                        break;
                    default:
                        CountElement(frames);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Expected: the frames now describe where reading stopped.
        }

        var path = "$";
        foreach (var (isArray, count, property) in frames)
        {
            if (isArray && count > 0) path += $"[{count - 1}]";
            else if (!isArray && property is not null) path = Child(path, property);
        }
        return path;
    }

    private static void CountElement(List<(bool IsArray, int Count, string? Property)> frames)
    {
        if (frames.Count > 0 && frames[^1].IsArray) frames[^1] = (true, frames[^1].Count + 1, null);
    }
}
