using Movrant.Internal.Localization;
using Talvora.Engine;

/// <summary>
/// The praise words shown after a drawing or an upgrade. Each call takes the first word, moves it to
/// the end and returns it translated, so the words come round in order for the whole run.
/// </summary>
public static class PerfectMessages
{
    private static readonly HostStatic<List<string>> s_messages = new(() =>
    [
        "great", "wonderful", "awesome", "perfect", "gorgeous", "terrific",
        "marvelous", "fabulous", "fantastic", "spectacular", "splendid",
    ]);

    private static readonly HostStatic<string> s_last = new(() => "");

    public static List<string> perfectMessages => s_messages.Value;

    /// <summary>The word taken last, untranslated.</summary>
    public static string s => s_last.Value;

    public static string GetPerfectMessage()
    {
        var list = s_messages.Value;
        var word = list[0];
        list.RemoveAt(0);
        list.Add(word);
        s_last.Value = word;
        return KvLocalizationManager.Translate(word);
    }
}
