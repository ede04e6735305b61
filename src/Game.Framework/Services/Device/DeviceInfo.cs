using Talvora.Engine;

namespace Movrant.Internal;

public enum SystemLanguage
{
    Unknown, English, French, Japanese, Chinese, Korean, German, Portuguese, Spanish, Italian, Russian,
    Indonesian, Hindi, Hebrew, Arabic,
}

/// <summary>
/// What the game knows of the machine: the system language (from the locale environment, since the
/// runtime's own culture data is left out) and the Android SDK level, which a desktop does not have.
/// Both can be set for a run, so the old-device and language rules can be tried on any machine.
/// </summary>
public static class DeviceInfo
{
    private static readonly HostStatic<SystemLanguage?> s_language = new();
    private static readonly HostStatic<int?> s_sdk = new();

    public static SystemLanguage systemLanguage
    {
        get => s_language.Value ?? FromEnvironment();
        set => s_language.Value = value;
    }

    /// <summary>The Android SDK level; null on a desktop.</summary>
    public static int? AndroidSdkLevel
    {
        get => s_sdk.Value;
        set => s_sdk.Value = value;
    }

    /// <summary>Below SDK 26 an Android device counts as old; a desktop never does by this test.</summary>
    public static bool SdkIsOld => AndroidSdkLevel is < 26;

    private static SystemLanguage FromEnvironment()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var lang = Parse(value.Split(':')[0]);
            if (lang != SystemLanguage.Unknown) return lang;
        }
        return SystemLanguage.English;
    }

    /// <summary>"fr_FR.UTF-8" is French; "C" and "POSIX" and anything unknown give Unknown.</summary>
    public static SystemLanguage Parse(string locale)
    {
        var code = locale.Split('_', '-', '.', '@')[0].Trim().ToLowerInvariant();
        return code switch
        {
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "ja" => SystemLanguage.Japanese,
            "zh" => SystemLanguage.Chinese,
            "ko" => SystemLanguage.Korean,
            "de" => SystemLanguage.German,
            "pt" => SystemLanguage.Portuguese,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "ru" => SystemLanguage.Russian,
            "id" => SystemLanguage.Indonesian,
            "hi" => SystemLanguage.Hindi,
            "he" => SystemLanguage.Hebrew,
            "ar" => SystemLanguage.Arabic,
            _ => SystemLanguage.Unknown,
        };
    }
}
