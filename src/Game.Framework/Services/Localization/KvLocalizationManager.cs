/*
 * Holds one set of language flags for the running host and uses them to decide whether a text
 * needs a table lookup. CheckIfEnglishOrChineseOrJapanese fills the flags from the editor preview,
 * then the China edition, then the current table and system language. Translate returns the text
 * unchanged for English and otherwise asks LocalizationTables. The flags start out false, so until
 * the check has run even English texts go through the tables.
 */
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.Localization;

/// <summary>
/// Decides once at boot which language family the player uses, and translates the game's texts
/// (whose translation keys are the English texts) through the localisation tables.
/// </summary>
public static class KvLocalizationManager
{
    private sealed class State
    {
        public bool isInit;
        public string translation = "";
        public bool isEnglishLangage, isChinese, isJapanese, isFrench, isKorean;
    }

    private static readonly HostStatic<State> s_state = new(() => new State());
    private static State S => s_state.Value;

    public static bool isInit { get => S.isInit; set => S.isInit = value; }
    public static string translation => S.translation;
    public static bool isEnglishLangage { get => S.isEnglishLangage; set => S.isEnglishLangage = value; }
    public static bool isChinese { get => S.isChinese; set => S.isChinese = value; }
    public static bool isJapanese { get => S.isJapanese; set => S.isJapanese = value; }
    public static bool isFrench { get => S.isFrench; set => S.isFrench = value; }
    public static bool isKorean { get => S.isKorean; set => S.isKorean = value; }

    private static bool IsChinaEdition => KvTamberSettings.instance?.isChina ?? false;

    public static void CheckIfEnglishOrChineseOrJapanese()
    {
        var s = S;
        // Only a Japanese, Korean or French preview ends here; another preview language falls
        // through to the tests below, which set the flags again.
        if (Application.IsEditor && KvTamberSettings.instance is { } preview)
        {
            s.isJapanese = preview.CurrentLanguage == KvLanguage.Japanese;
            s.isKorean = preview.CurrentLanguage == KvLanguage.Korean;
            s.isFrench = preview.CurrentLanguage == KvLanguage.French;
            if (s.isJapanese || s.isKorean || s.isFrench)
            {
                s.isEnglishLangage = false;
                s.isChinese = false;
                return;
            }
        }
        if (IsChinaEdition)
        {
            s.isEnglishLangage = s.isJapanese = s.isFrench = s.isKorean = false;
            s.isChinese = true;
            // Also marks the table choice as made, so the system language no longer picks the
            // table.
            LocalizationTables.SetLanguage("chinese", "zn");
            return;
        }

        s.isEnglishLangage = true;
        s.isChinese = s.isJapanese = s.isFrench = s.isKorean = false;
        string name = LocalizationTables.CurrentLanguage.ToLowerInvariant();
        var system = DeviceInfo.systemLanguage;
        // Either signal is enough. With a Japanese system but no Japanese table, the current
        // language stays "English" and the game remains in English.
        if (name.Contains("english") || system == SystemLanguage.English) return;
        // The first match wins, and a table name or the system language can each decide it.
        if (name.Contains("japan") || name.Contains("jp") || system == SystemLanguage.Japanese) s.isJapanese = true;
        else if (name.Contains("chine") || name.Contains("zh") || name.Contains("zn") || system == SystemLanguage.Chinese) s.isChinese = true;
        else if (name.Contains("french") || name.Contains("fr") || system == SystemLanguage.French) s.isFrench = true;
        else if (name.Contains("korean") || name.Contains("ko") || system == SystemLanguage.Korean) s.isKorean = true;
        else return;
        s.isEnglishLangage = false;
    }

    /// <summary>The text to show for the English text <paramref name="s"/>: its translation, or <paramref name="s"/> itself when there is none.</summary>
    public static string Translate(string s)
    {
        if (S.isEnglishLangage && !IsChinaEdition) return s;
        // Cleared before the lookup, so a miss leaves an empty string here and not the previous
        // text.
        S.translation = "";
        if (!LocalizationTables.TryGetTranslation(s, out var t)) return s;
        S.translation = t;
        return t;
    }
}
