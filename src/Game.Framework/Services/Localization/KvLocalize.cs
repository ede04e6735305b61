/*
 * Replaces a text field's content on Start with its translation, then applies the chosen letter
 * case; the field's initial text serves as the lookup key.
 */
using System.Text;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.Localization;

public enum TermModification { None = 0, ToUpper = 1, ToLower = 2, UpperCaseFirst = 3, TitleCase = 4 }

/// <summary>Translates its text field once, when its scene starts.</summary>
public class KvLocalize : KvComponent
{
    public Text? text;
    public TermModification termModification;

    protected override void Start()
    {
        if (!text.IsAlive()) return;
        // Translation comes before the case change because the table keys are case-sensitive.
        text!.Value = Modify(KvLocalizationManager.Translate(text.Value), termModification);
    }

    public static string Modify(string s, TermModification how) => how switch
    {
        TermModification.ToUpper => s.ToUpperInvariant(),
        TermModification.ToLower => s.ToLowerInvariant(),
        TermModification.UpperCaseFirst => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..],
        TermModification.TitleCase => TitleCase(s),
        _ => s,
    };

    /// <summary>
    /// Only white space starts a new word, and other letters are lowered: "new BEST-time" becomes
    /// "New Best-time".
    /// </summary>
    private static string TitleCase(string s)
    {
        var b = new StringBuilder(s.Length);
        bool start = true;
        foreach (char c in s)
        {
            b.Append(start ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c));
            start = char.IsWhiteSpace(c);
        }
        return b.ToString();
    }
}
