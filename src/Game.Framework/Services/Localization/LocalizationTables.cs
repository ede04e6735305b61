using Talvora.Engine;

namespace Movrant.Internal.Localization;

/// <summary>One language's translations; the terms are the English texts themselves.</summary>
public class TranslationTable : ConfigAsset
{
    /// <summary>The language's name as the game tests it ("French", "Japanese", ...).</summary>
    public string language = "";
    public string code = "";
    public SystemLanguage systemLanguage = SystemLanguage.Unknown;
    public Dictionary<string, string> terms = new(StringComparer.Ordinal);
}

/// <summary>
/// The localisation tables of the run: every <see cref="TranslationTable"/> asset. The current language
/// is the table of the system language when there is one, English otherwise.
/// </summary>
public static class LocalizationTables
{
    private sealed class State
    {
        public string language = "English";
        public string code = "en";
        public TranslationTable? table;
        public bool chosen;
    }

    private static readonly HostStatic<State> s_state = new(() => new State());

    public static string CurrentLanguage
    {
        get
        {
            Choose();
            return s_state.Value.language;
        }
    }

    public static string CurrentLanguageCode
    {
        get
        {
            Choose();
            return s_state.Value.code;
        }
    }

    /// <summary>Switches to the table of <paramref name="language"/> (by name or code, any case); English when none matches.</summary>
    public static void SetLanguage(string language, string? code = null)
    {
        var s = s_state.Value;
        s.chosen = true;
        s.table = Tables().FirstOrDefault(t =>
            string.Equals(t.language, language, StringComparison.OrdinalIgnoreCase)
            || (code is not null && string.Equals(t.code, code, StringComparison.OrdinalIgnoreCase)));
        s.language = s.table?.language ?? language;
        s.code = s.table?.code ?? code ?? "";
    }

    public static bool TryGetTranslation(string term, out string translation)
    {
        Choose();
        translation = "";
        var table = s_state.Value.table;
        if (table is null || !table.terms.TryGetValue(term, out var t) || string.IsNullOrEmpty(t)) return false;
        translation = t;
        return true;
    }

    private static void Choose()
    {
        var s = s_state.Value;
        if (s.chosen) return;
        s.chosen = true;
        var system = DeviceInfo.systemLanguage;
        var table = Tables().FirstOrDefault(t => t.systemLanguage == system && system != SystemLanguage.Unknown);
        if (table is null) return;
        s.table = table;
        s.language = table.language;
        s.code = table.code;
    }

    private static IReadOnlyList<TranslationTable> Tables()
    {
        try { return Assets.LoadAll<TranslationTable>(); }
        catch (AssetLoadException e)
        {
            Log.Error("Translation tables could not be read: " + e.Message);
            return [];
        }
    }
}
