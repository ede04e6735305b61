using System.Buffers.Binary;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// How booleans and arrays are packed into the preference store's ints and strings. These forms are
/// what saved progress is made of: a boolean is the int 1 or 0; an int array is Base64 of a tag byte 1
/// then 4 little-endian bytes per element; a string array is Base64 of a tag byte 3 and one length
/// byte per element, then "|", then the elements joined. Never change them.
/// </summary>
public static class PrefsArrays
{
    private const byte IntArrayTag = 1;
    private const byte StringArrayTag = 3;

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key) => GetBool(key, false);

    /// <summary>True exactly when the stored int is 1; any other stored value reads false.</summary>
    public static bool GetBool(string key, bool defaultValue)
        => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, 0) == 1 : defaultValue;

    public static bool SetIntArray(string key, IReadOnlyList<int> array)
    {
        var bytes = new byte[1 + 4 * array.Count];
        bytes[0] = IntArrayTag;
        for (int i = 0; i < array.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i), array[i]);
        return TrySetString(key, Convert.ToBase64String(bytes));
    }

    public static int[] GetIntArray(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return [];
        if (!TryDecode(PlayerPrefs.GetString(key, ""), out var bytes) || bytes.Length == 0 || (bytes.Length - 1) % 4 != 0)
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }
        if (bytes[0] != IntArrayTag)
        {
            Log.Error(key + " is not a " + "Int32" + " array");
            return [];
        }
        var result = new int[(bytes.Length - 1) / 4];
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i));
        return result;
    }

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetIntArray(key) : Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    /// <summary>Refuses (false, old value kept, one logged line) a null entry or one over 255 characters.</summary>
    public static bool SetStringArray(string key, IReadOnlyList<string?> array)
    {
        var header = new byte[1 + array.Count];
        header[0] = StringArrayTag;
        for (int i = 0; i < array.Count; i++)
        {
            var s = array[i];
            if (s is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (s.Length > 255)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[1 + i] = (byte)s.Length;
        }
        return TrySetString(key, Convert.ToBase64String(header) + "|" + string.Concat(array));
    }

    public static string[] GetStringArray(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return [];
        string text = PlayerPrefs.GetString(key, "");
        int bar = text.IndexOf('|');
        if (bar < 4)
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }
        if (!TryDecode(text[..bar], out var header) || header.Length == 0)
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }
        if (header[0] != StringArrayTag)
        {
            Log.Error(key + " is not a string array");
            return [];
        }
        var result = new string[header.Length - 1];
        int pos = bar + 1;
        for (int i = 0; i < result.Length; i++)
        {
            int len = header[1 + i];
            if (pos + len > text.Length)
            {
                Log.Error("Corrupt preference file for " + key);
                return [];
            }
            result[i] = text.Substring(pos, len);
            pos += len;
        }
        return result;
    }

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetStringArray(key) : Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    private static bool TryDecode(string text, out byte[] bytes)
    {
        try
        {
            bytes = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            bytes = [];
            return false;
        }
    }

    private static bool TrySetString(string key, string value)
    {
        try
        {
            PlayerPrefs.SetString(key, value);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Could not store {key}: {e.Message}");
            return false;
        }
    }
}
