using System.Text;

namespace Talvora.Engine;

/// <summary>The editing keys a text field answers besides typed characters.</summary>
public enum TextKey { Backspace, Submit }

/// <summary>
/// Typed text as the game sees it: the window (or a test) feeds characters and editing keys as they come;
/// at each frame's input stage what came since the last one becomes that frame's, so every field that
/// reads it in the frame reads the same thing.
/// </summary>
public sealed class TextInput
{
    private readonly StringBuilder _pending = new();
    private readonly List<TextKey> _pendingKeys = new();
    private readonly List<TextKey> _keys = new();

    /// <summary>The characters typed for this frame, in order.</summary>
    public string TypedThisFrame { get; private set; } = "";

    /// <summary>The editing keys pressed for this frame, in order.</summary>
    public IReadOnlyList<TextKey> KeysThisFrame => _keys;

    /// <summary>Typed characters; control characters (the window's own editing keys among them) are dropped.</summary>
    public void Feed(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsControl(rune)) _pending.Append(rune.ToString());
    }

    public void FeedKey(TextKey key) => _pendingKeys.Add(key);

    internal void BeginFrame()
    {
        TypedThisFrame = _pending.ToString();
        _pending.Clear();
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
    }
}
