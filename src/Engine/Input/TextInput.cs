using System.Text;

namespace Talvora.Engine;

/// <summary>The editing keys a text field answers besides typed characters.</summary>
public enum TextKey { Backspace, Submit }

/// <summary>One thing typed: a character, or an editing key.</summary>
public readonly record struct TextStroke(Rune? Character, TextKey? Key);

/// <summary>
/// Typed text as the game sees it: the window (or a test) feeds characters and editing keys as they come;
/// at each frame's input stage what came since the last one becomes that frame's, in the order it came,
/// so every field that reads it in the frame reads the same thing.
/// </summary>
public sealed class TextInput
{
    private readonly List<TextStroke> _pending = new();
    private readonly List<TextStroke> _frame = new();

    /// <summary>What was typed for this frame, in order.</summary>
    public IReadOnlyList<TextStroke> ThisFrame => _frame;

    /// <summary>Typed characters; control characters (the window's own editing keys among them) are dropped.</summary>
    public void Feed(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsControl(rune)) _pending.Add(new TextStroke(rune, null));
    }

    public void FeedKey(TextKey key) => _pending.Add(new TextStroke(null, key));

    internal void BeginFrame()
    {
        _frame.Clear();
        _frame.AddRange(_pending);
        _pending.Clear();
    }
}
