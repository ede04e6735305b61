using System.Globalization;
using System.Text;
using System.Text.Json;
using Talvora.Engine;
using Talvora.Engine.Storage;

namespace BrenwickPackages.Tech;

/// <summary>
/// The local record of every analytics report: one JSON object per line in "analytics.jsonl" in the
/// data folder. Each line is one write on a handle opened for appending and nothing is buffered between
/// reports, so a kill loses at most the line being written; the fragment such a kill leaves is dropped
/// before the next run writes, so it never swallows a good line. A failed append (a full disk) may leave
/// a fragment too: the tail is checked again before the next append. A link or a pipe at the file's name
/// is never written to.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    private static readonly HostStatic<bool> s_checkedTail = new();

    public static string PathInDataFolder => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Appends one report; failures are logged and the game goes on.</summary>
    public static void Append(string source, string eventName, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        try
        {
            var path = PathInDataFolder;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] line = Encode(source, eventName, fields);
            if (!s_checkedTail.Value)
            {
                s_checkedTail.Value = true;
                long dropped = AppendOnlyFile.DropTornTail(path);
                if (dropped > 0) Log.Warning($"{FileName}: dropped the last {dropped} bytes, a report cut short.");
            }
            AppendOnlyFile.Append(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_checkedTail.Value = false;
            Log.Warning($"Analytics report '{eventName}' not recorded: {e.Message}");
        }
    }

    private static byte[] Encode(string source, string eventName, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteNumber("frame", Time.FrameCount);
            w.WriteString("source", source);
            w.WriteString("event", eventName);
            foreach (var (k, v) in fields)
            {
                w.WritePropertyName(k);
                WriteValue(w, v);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case int or long or short or byte or sbyte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(v, CultureInfo.InvariantCulture)); break;
            case ulong u: w.WriteNumberValue(u); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case float or double: w.WriteNullValue(); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                w.WriteStartObject();
                foreach (var (k, x) in map)
                {
                    w.WritePropertyName(k);
                    WriteValue(w, x);
                }
                w.WriteEndObject();
                break;
            case IEnumerable<string> list:
                w.WriteStartArray();
                foreach (var s in list) w.WriteStringValue(s);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(Convert.ToString(v, CultureInfo.InvariantCulture)); break;
        }
    }
}
