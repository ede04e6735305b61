/*
 * Drives an input field through taps and typed text, and checks what it holds, what it shows and
 * what it reports when an edit ends. Scene builds one field on a canvas, and Type feeds input and
 * steps one frame so that the field takes it in. Typing reaches the focused field, so the order of
 * Tap and Type calls decides where the text lands.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiFixture Ui, InputField Field, Text Shown, List<string> Ended) Scene(int limit = 0, float x = 100)
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element("field " + x, ui.Canvas.Transform, x, 100, 200, 60);
        UiFixture.With<Image>(rt);
        var text = UiFixture.With<Text>(UiFixture.Element("text", rt, 0, 0, 200, 60));
        var field = UiFixture.With<InputField>(rt);
        field.TextComponent = text;
        field.CharacterLimit = limit;
        var ended = new List<string>();
        field.EditEnded += ended.Add;
        ui.Host.Step();
        return (ui, field, text, ended);
    }

    /// <summary>
    /// Characters are queued before the keys, so the keys act on text that already holds them. To
    /// put a key before a character, feed the host directly.
    /// </summary>
    private static void Type(UiFixture ui, string typed, params TextKey[] keys)
    {
        ui.Host.Input.Text.Feed(typed);
        foreach (var k in keys) ui.Host.Input.Text.FeedKey(k);
        ui.Host.Step();
    }

    [Fact]
    public void Typing_goes_in_only_once_the_field_is_tapped_and_the_submit_key_ends_the_edit()
    {
        var (ui, field, shown, ended) = Scene();
        using var _ = ui;
        Type(ui, "lost");
        Assert.Equal("", field.Text);

        ui.Tap(new Vector2(150, 120));
        Assert.True(field.IsFocused);
        Type(ui, "#ff00");
        // "#ff00" plus "0x" gives "#ff000x", and the Backspace takes the "x" off again.
        Type(ui, "0x", TextKey.Backspace);
        Assert.Equal("#ff000", field.Text);
        // The caret belongs to the shown text while the field has focus, not to field.Text; after
        // Submit the two are equal.
        Assert.Equal("#ff000" + InputField.Caret, shown.Value);
        Type(ui, "0", TextKey.Submit);
        Assert.Equal(["#ff0000"], ended);
        Assert.False(field.IsFocused);
        Assert.Equal("#ff0000", shown.Value);
        Type(ui, "1");
        Assert.Equal("#ff0000", field.Text);
    }

    [Fact]
    public void Control_characters_are_dropped_the_limit_holds_and_a_press_elsewhere_ends_the_edit()
    {
        var (ui, field, _, ended) = Scene(limit: 6);
        using var _ui = ui;
        ui.Tap(new Vector2(150, 120));
        Type(ui, "ab\tc\u0008d\nefgh");
        Assert.Equal("abcdef", field.Text);
        // Seven backspaces for six characters: the last one meets an empty field and must change
        // nothing.
        Type(ui, "", TextKey.Backspace, TextKey.Backspace, TextKey.Backspace, TextKey.Backspace, TextKey.Backspace, TextKey.Backspace, TextKey.Backspace);
        Assert.Equal("", field.Text);
        Type(ui, "zz");
        // One frame, in the order it came: the backspace takes the last "z", not the "q" after it.
        ui.Host.Input.Text.FeedKey(TextKey.Backspace);
        ui.Host.Input.Text.Feed("q");
        ui.Host.Step();
        Assert.Equal("zq", field.Text);
        ui.Tap(new Vector2(600, 600));
        Assert.Equal(["zq"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Focusing_a_second_field_ends_the_edit_of_the_first()
    {
        var (ui, first, _, ended) = Scene();
        using var _ui = ui;
        // Spans x 400 to 600, clear of the first field's 100 to 300, so the second tap hits this
        // field alone.
        var rt = UiFixture.Element("second", ui.Canvas.Transform, 400, 100, 200, 60);
        UiFixture.With<Image>(rt);
        var second = UiFixture.With<InputField>(rt);
        ui.Host.Step();
        ui.Tap(new Vector2(150, 120));
        Type(ui, "a");
        ui.Tap(new Vector2(450, 120));
        Type(ui, "b");
        Assert.Equal(["a"], ended);
        Assert.Equal(("a", "b"), (first.Text, second.Text));
        Assert.True(second.IsFocused);
    }
}
