using System.Text.Json;
using Talvora.Engine;
using Talvora.Engine.Storage;

namespace Movrant.Internal.ABTests;

/// <summary>
/// Switches forced on or off for this run, so every feature behind a flag can be reached on a desktop:
/// the file "flags.json" in the data folder ({"MULTI_OPPONENTS": true, ...}) and then the command line's
/// <c>--flag NAME=on|off</c>, which wins. A name is a flag's property name (MULTI_OPPONENTS) or its asset
/// name (ABT_171_MULTI_OPPONENTS); the services kit reads its own KIT_ names from the same table.
/// </summary>
public static class FlagOverrides
{
    public const string FileName = "flags.json";

    /// <summary>The largest file read: every flag named twice over fits in a few KiB; a larger one is moved aside unread.</summary>
    public const long MaxFileBytes = 64 * 1024;

    // A byte that is not UTF-8 fails the read rather than turning a name into another one.
    private static readonly System.Text.UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly HostStatic<Dictionary<string, bool>> s_values = new(() => new(StringComparer.Ordinal));

    public static IReadOnlyDictionary<string, bool> All => s_values.Value;

    public static void Set(string name, bool value) => s_values.Value[name] = value;

    public static void SetAll(IEnumerable<KeyValuePair<string, bool>> values)
    {
        foreach (var (k, v) in values) Set(k, v);
    }

    public static void Clear() => s_values.Value.Clear();

    /// <summary>The App's one call, before the boot scene: the data folder's file, then the command line over it.</summary>
    public static void ForThisRun(IEnumerable<KeyValuePair<string, bool>> commandLine)
    {
        LoadDataFolderFile();
        SetAll(commandLine);
    }

    public static bool TryGet(string name, out bool value) => s_values.Value.TryGetValue(name, out value);

    /// <summary>The first name of <paramref name="names"/> that has an override.</summary>
    public static bool TryGet(string name, string otherName, out bool value)
        => TryGet(name, out value) || TryGet(otherName, out value);

    /// <summary>
    /// Reads the data folder's file. A missing file is no override; an entry that is not a boolean is
    /// reported and ignored on its own; a file that cannot be read at all (broken syntax, a name that
    /// is not valid text, bytes that are not UTF-8; a link, a pipe, a file without read permission) is
    /// reported and gives no overrides, and the run goes on with the shipped flags. One over
    /// <see cref="MaxFileBytes"/> is moved aside unread. Never a crash, nor a wait, at start-up.
    /// </summary>
    public static void LoadDataFolderFile()
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        var file = DataFile.Read(path, MaxFileBytes);
        switch (file.Status)
        {
            case DataFileStatus.Missing:
                return;
            case DataFileStatus.Unreadable:
                Log.Warning($"{FileName} could not be read ({file.Problem}); no flag overrides from it.");
                return;
            case DataFileStatus.TooLarge:
                var moved = SafeFile.MoveAside(path);
                Log.Warning($"{FileName} is {file.Size} bytes, over the {MaxFileBytes} a flag file can be; "
                            + (moved is null ? "left unread" : $"moved unread to '{moved}'") + "; no flag overrides from it.");
                return;
        }
        var read = new Dictionary<string, bool>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(s_strictUtf8.GetString(file.Bytes).TrimStart('\uFEFF'), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName}: expected an object of flag names and booleans; ignored.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) read[p.Name] = p.Value.GetBoolean();
                else Log.Warning($"{FileName}: '{p.Name}' is not true or false; ignored.");
            }
        }
        // Names are decoded only when read, so a lone surrogate escape throws from the loop above.
        catch (Exception e) when (e is JsonException or InvalidOperationException or System.Text.DecoderFallbackException)
        {
            Log.Warning($"{FileName} could not be read ({e.Message}); no flag overrides from it.");
            return;
        }
        SetAll(read);
    }
}
