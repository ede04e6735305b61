/*
 * Checks where the text layout puts its runs and sprites: line breaks, alignment, size and sprite
 * tags, best fit, and the step from layout to draw list. Label makes a text in a box of given
 * size, and reading text.Layout gives the result for the current settings, so the tests change a
 * property and read again without a Step. Describe turns each run into "text|x|y|size", with x and
 * y measured from the box's lower-left corner. The expected numbers follow from the estimate
 * described below.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

// The headless estimate: a glyph is half the font size wide (full width for wide scripts), a line
// 1.2 times the font size high. At size 20: 10 per glyph, lines of 24.
public class TextLayoutTests
{
    private static (UiFixture Ui, Text Text) Label(string value, float width, float height = 200, float size = 20)
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element("label", ui.Canvas.Transform, 0, 0, width, height); // local rect from (0, 0)
        var text = UiFixture.With<Text>(rt);
        text.Value = value;
        text.FontSize = size;
        return (ui, text);
    }

    private static string[] Describe(TextLayout layout)
        => layout.Runs.Select(r => $"{r.Text}|{r.BottomLeft.X + 0f}|{r.BottomLeft.Y + 0f}|{r.FontSize}").ToArray(); // + 0 folds -0

    /// <summary>
    /// The box is 200 high and filled from the top, so the first line sits at 200 - 24 = 176 and
    /// the second at 152. A width of 100 holds ten narrow glyphs or five wide ones. Centring "aaaa
    /// bbbb", 90 wide, gives (100 - 90) / 2 = 5; right alignment gives 10. With the 40 tag the line
    /// is 48 high, so all three runs sit at 152, and "c" starts at 10 + 20 = 30.
    /// </summary>
    public static TheoryData<string, string, float, TextAnchor, string[]> Cases => new()
    {
        { "wraps at the space that overflows", "aaaa bbbb cccc", 100, TextAnchor.UpperLeft, ["aaaa bbbb|0|176|20", "cccc|0|152|20"] },
        { "centres each line", "aaaa bbbb cccc", 100, TextAnchor.UpperCenter, ["aaaa bbbb|5|176|20", "cccc|30|152|20"] },
        { "sits the block at the bottom right", "aaaa bbbb cccc", 100, TextAnchor.LowerRight, ["aaaa bbbb|10|24|20", "cccc|60|0|20"] },
        { "keeps explicit breaks", "ab\ncd", 100, TextAnchor.UpperLeft, ["ab|0|176|20", "cd|0|152|20"] },
        { "breaks a word wider than the line", "abcdefghijklmnop", 100, TextAnchor.UpperLeft, ["abcdefghij|0|176|20", "klmnop|0|152|20"] },
        { "breaks between wide characters", "가나다라마바사", 100, TextAnchor.UpperLeft, ["가나다라마|0|176|20", "바사|0|152|20"] },
        // Mixed sizes share the bottom of the line (36 high for the 30 run).
        { "a relative size tag", "CLAIM<size=+10> x3</size>", 100, TextAnchor.UpperLeft, ["CLAIM|0|164|20", " x3|50|164|30"] },
        { "an absolute size tag, closed", "a<size=40>b</size>c", 100, TextAnchor.UpperLeft, ["a|0|152|20", "b|10|152|40", "c|30|152|20"] },
        { "an unknown tag is shown as written", "<b>x</b>", 100, TextAnchor.UpperLeft, ["<b>x</b>|0|176|20"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_and_runs(string what, string value, float width, TextAnchor alignment, string[] expected)
    {
        var (ui, text) = Label(value, width);
        using var _ui = ui;
        text.Alignment = alignment;
        var runs = Describe(text.Layout);
        // Compared by hand instead of with Assert.Equal so that a failure names the case and
        // prints the runs it got.
        Assert.True(expected.SequenceEqual(runs), $"{what}: got [{string.Join(", ", runs)}]");
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_rectangle()
    {
        var (ui, text) = Label("aaaa bbbb cccc", 100);
        using var _ui = ui;
        // Fourteen glyphs are 140 wide in a box of 100, so the line stays whole and Fits turns
        // false.
        text.WordWrap = false;
        Assert.Equal(["aaaa bbbb cccc|0|176|20"], Describe(text.Layout));
        Assert.False(text.Layout.Fits);
    }

    [Fact]
    public void Sprite_tags_by_index_and_by_name_take_a_square_on_the_line()
    {
        var (ui, text) = Label("", 200);
        using var _ui = ui;
        var coin = new Sprite(new Texture(32, 32), name: "coin");
        text.Sprites = new TextSpriteSet([coin]);

        foreach (var value in new[] { "x3 <sprite=0> 60", "x3 <sprite name=\"coin\"> 60" })
        {
            text.Value = value;
            var layout = text.Layout;
            Assert.Equal(["x3 |0|176|20", " 60|50|176|20"], Describe(layout));
            var sprite = Assert.Single(layout.Sprites);
            Assert.Same(coin, sprite.Sprite);
            Assert.Equal(new Rect(30, 178, 20, 20), sprite.Rect);
        }

        text.Value = "a<sprite=7>b"; // not in the set: the tag stays, so the fault shows
        Assert.Equal(["a<sprite=7>b|0|176|20"], Describe(text.Layout));
        Assert.Empty(text.Layout.Sprites);
    }

    [Fact]
    public void The_draw_list_gets_the_runs_on_screen_and_the_sprite_as_a_textured_quad()
    {
        var (ui, text) = Label("<color=#ff0000>x3</color> <sprite=0>", 200);
        using var _ui = ui;
        var coins = new Texture(32, 32);
        // The text has no set of its own here, so sprite=0 is looked up in the default set.
        TextSpriteSet.Default = new TextSpriteSet([new Sprite(coins)]);
        text.Color = Color.White with { A = 0.5f };
        text.Transform.LocalScale = new Vector3(2, 2, 1); // scales about the pivot, the lower-left corner
        ui.Host.Step();

        var list = ui.NextDrawList();
        var runs = list.Commands.Where(c => c.Kind == CanvasDrawKind.Text).ToList();
        Assert.Equal(2, runs.Count);
        // The scale of 2 doubles both the size, 20 to 40, and the line's position, 176 to 352.
        Assert.Equal(("x3", 40f, new Vector2(0, 352)), (runs[0].Text, runs[0].FontSize, runs[0].Position));
        // The tag replaces red, green and blue but keeps the text's alpha; the sprite's vertices
        // take that alpha too.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[0].Color);
        // The space after the closing tag has another colour than "x3", so it is a run of its own.
        Assert.Equal(" ", runs[1].Text);
        var quad = list.Commands.Single(c => c.Kind == CanvasDrawKind.Triangles);
        Assert.Same(coins, quad.Texture);
        Assert.Equal(0.5f, list.Vertices[quad.FirstVertex].Color.A);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits()
    {
        // At 20 the text takes two lines of 24 in a box 50 high; at 21 two lines are 50.4.
        var (ui, text) = Label("aaaa bbbb cccc dddd", 100, height: 50, size: 40);
        using var _ui = ui;
        text.BestFit = true;
        // The set size of 40 is the upper limit of the search and not the result.
        Assert.Equal(20f, text.Layout.FontSize);
        Assert.Equal(2, text.Layout.LineCount);
        Assert.True(text.Layout.Fits);

        // At 30 a glyph is 15 wide, so "aaaa bbbb" needs 135 and each word gets its own line: 4 *
        // 36 = 144 in a box 50 high.
        text.BestFitMinSize = 30; // cannot fit: the smallest allowed size
        Assert.Equal(30f, text.Layout.FontSize);
        Assert.False(text.Layout.Fits);
    }
}
