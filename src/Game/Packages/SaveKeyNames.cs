using System.Text;

namespace BrenwickPackages.Tech;

/// <summary>
/// Save keys as file names, reversibly. Keys made of letters, digits, '_', '.' and '-' (item ids,
/// payment GUIDs, the counters' names) keep their names; every other character, and whatever a file
/// system would misread ("." and "..", a trailing dot, device names such as CON or LPT1), is written
/// as '%' and the two hex digits of each of its UTF-8 bytes. Names written by older versions with
/// characters outside that set still read back as their keys.
/// </summary>
public static class SaveKeyNames
{
    private static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly HashSet<string> s_devices = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    private static bool IsPlain(char c) => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '.' or '-';

    /// <summary>False for keys no file can stand for: empty, or text that is not valid UTF-16.</summary>
    public static bool IsValidKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        try
        {
            s_strict.GetByteCount(key);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>The file name (without extension) for a valid key.</summary>
    public static string ToFileName(string key)
    {
        if (!IsValidKey(key)) throw new ArgumentException($"'{key}' cannot be a save key.", nameof(key));
        bool allDots = key.All(c => c == '.');
        int deviceEnd = key.IndexOf('.') is var dot and >= 0 ? dot : key.Length;
        bool device = s_devices.Contains(key[..deviceEnd]);

        var sb = new StringBuilder(key.Length + 8);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            bool escape = !IsPlain(c)
                || (c == '.' && (allDots || i == key.Length - 1))
                || (device && i == 0);
            if (!escape)
            {
                sb.Append(c);
                continue;
            }
            int len = char.IsHighSurrogate(c) ? 2 : 1;
            foreach (byte b in s_strict.GetBytes(key.Substring(i, len))) sb.Append('%').Append(b.ToString("X2"));
            i += len - 1;
        }
        return sb.ToString();
    }

    /// <summary>The key a file name stands for; false when the name cannot be decoded.</summary>
    public static bool TryFromFileName(string name, out string key)
    {
        key = "";
        if (name.Length == 0) return false;
        var bytes = new List<byte>(name.Length);
        Span<byte> one = stackalloc byte[4];
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '%' && i + 2 < name.Length && IsHex(name[i + 1]) && IsHex(name[i + 2]))
            {
                bytes.Add(Convert.ToByte(name.Substring(i + 1, 2), 16));
                i += 2;
                continue;
            }
            // Older writers kept such characters as they were.
            int len = char.IsHighSurrogate(c) && i + 1 < name.Length ? 2 : 1;
            try
            {
                int n = s_strict.GetBytes(name.AsSpan(i, len), one);
                for (int k = 0; k < n; k++) bytes.Add(one[k]);
            }
            catch (EncoderFallbackException)
            {
                return false;
            }
            i += len - 1;
        }
        try
        {
            key = s_strict.GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        return IsValidKey(key);
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
