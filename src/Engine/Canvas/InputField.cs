namespace Talvora.Engine.UI;

/// <summary>
/// A one-line text field: a tap focuses it, typed characters go in at the end (up to
/// <see cref="CharacterLimit"/> when set), backspace takes the last one out; the submit key, a press
/// elsewhere or the field going away ends the edit. One field is focused at a time.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const string Caret = "|";

    private static readonly HostStatic<InputField?> s_focused = new();
    private string _text = "";
    private bool _focusedThisFrame;

    /// <summary>Where the text shows (with a caret while focused).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>0: no limit.</summary>
    public int CharacterLimit { get; set; }

    public event Action<string>? ValueChanged;

    /// <summary>The edit ended, with the text as it stands.</summary>
    public event Action<string>? EditEnded;

    public bool IsFocused => ReferenceEquals(s_focused.Value, this);

    public string Text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        s_focused.Value?.EndEdit();
        s_focused.Value = this;
        _focusedThisFrame = true;
        Show();
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        s_focused.Value = null;
        Show();
        EditEnded?.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = EngineHost.Current.Input;
        // The press that focused the field is not a press elsewhere.
        if (input.PointerPressedThisFrame && !_focusedThisFrame && !IsUnder(input.PointerPosition))
        {
            EndEdit();
            return;
        }
        _focusedThisFrame = false;
        string edited = _text;
        bool submit = false;
        foreach (var stroke in input.Text.ThisFrame)
        {
            if (submit) break;
            if (stroke.Character is { } c)
            {
                string add = c.ToString();
                if (CharacterLimit <= 0 || edited.Length + add.Length <= CharacterLimit) edited += add;
            }
            else if (stroke.Key == TextKey.Backspace && edited.Length > 0)
                edited = edited[..^(char.IsLowSurrogate(edited[^1]) && edited.Length > 1 ? 2 : 1)];
            else if (stroke.Key == TextKey.Submit) submit = true;
        }
        Set(edited, notify: true);
        if (submit) EndEdit();
    }

    private bool IsUnder(System.Numerics.Vector2 screen)
        => GameObject.RectTransform is { } rt && rt.ScreenPointToLocal(screen, out var local) && rt.Rect.Contains(local);

    private void Set(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != _text;
        _text = value;
        Show();
        if (changed && notify) ValueChanged?.Invoke(value);
    }

    private void Show()
    {
        if (TextComponent.IsAlive()) TextComponent!.Value = IsFocused ? _text + Caret : _text;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }
}
