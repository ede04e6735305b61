using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.Rendering;

// World text reads the canvas markup and places it on its own plane. With the headless estimate at
// size 20 a glyph is 10 wide and a line 24 high; a character size of 1 makes a font pixel 0.1 units.
public class WorldTextLayoutTests
{
    private static TextMesh Label(string text, TextAlignment alignment = TextAlignment.Center, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var tm = new GameObject("label").AddComponent<TextMesh>();
        tm.Text = text;
        tm.FontSize = 20;
        tm.CharacterSize = 1f;
        tm.Alignment = alignment;
        tm.Anchor = anchor;
        return tm;
    }

    [Fact]
    public void A_named_sprite_tag_becomes_a_sprite_beside_the_text_centred_on_its_line()
    {
        using var t = new TempDataHost();
        var coin = new Sprite(new Texture(32, 32), name: "coin");
        TextSpriteSets.Current.Register("CoinUI", new TextSpriteSet([coin]));
        var tm = Label("x3 <sprite=\"CoinUI\" index=0>");

        Assert.Equal("x3 ", Assert.Single(tm.Layout.Runs).Text);
        var sprite = Assert.Single(tm.Layout.Sprites);
        Assert.Same(coin, sprite.Sprite);
        // 30 of text and a 20-wide coin, one line of 24, centred on the object.
        Assert.Equal(new Rect(-2.5f, -1.2f, 5f, 2.4f), tm.LocalBounds);
        Assert.True(tm.LayoutToLocal(sprite.Rect.Min).Approximately(new Vector2(0.5f, -1f), 1e-4f));
        Assert.True(tm.LayoutToLocal(sprite.Rect.Max).Approximately(new Vector2(2.5f, 1f), 1e-4f));
    }

    // Two lines, "abcd" over "ab": where the second line's left end lands on the plane.
    public static TheoryData<TextAlignment, TextAnchor, Rect, float> Placements => new()
    {
        { TextAlignment.Left, TextAnchor.UpperLeft, new Rect(0f, -4.8f, 4f, 4.8f), 0f },
        { TextAlignment.Center, TextAnchor.MiddleCenter, new Rect(-2f, -2.4f, 4f, 4.8f), -1f },
        { TextAlignment.Right, TextAnchor.LowerRight, new Rect(-4f, 0f, 4f, 4.8f), -2f },
        { TextAlignment.Right, TextAnchor.UpperLeft, new Rect(0f, -4.8f, 4f, 4.8f), 2f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Lines_are_aligned_in_the_box_and_the_box_is_placed_by_the_anchor(TextAlignment alignment, TextAnchor anchor, Rect bounds, float secondLineLeft)
    {
        using var t = new TempDataHost();
        var tm = Label("abcd\nab", alignment, anchor);
        Assert.Equal(bounds, tm.LocalBounds);
        var second = tm.Layout.Runs.Single(r => r.Line == 1);
        var at = tm.LayoutToLocal(second.BottomLeft);
        Assert.Equal(secondLineLeft, at.X, 4);
        Assert.Equal(bounds.Y, at.Y, 4);
    }

    [Fact]
    public void An_outline_grows_the_painted_quad_by_its_reach_and_leaves_the_text_where_it_was()
    {
        using var t = new TempDataHost();
        var tm = Label("ab");
        var plain = tm.LocalBounds;
        var firstRun = tm.LayoutToLocal(tm.Layout.Runs[0].BottomLeft);
        Assert.Equal(plain, tm.PaintBounds);

        // The reach is the larger distance: 3 font pixels, 0.3 units at this character size.
        tm.Outline = new TextEffect(Color.Black, new Vector2(2f, -3f));
        Assert.Equal(plain, tm.LocalBounds);
        Assert.Equal(new Rect(plain.X - 0.3f, plain.Y - 0.3f, plain.Width + 0.6f, plain.Height + 0.6f), tm.PaintBounds);
        Assert.Equal(firstRun, tm.LayoutToLocal(tm.Layout.Runs[0].BottomLeft));
    }

    [Fact]
    public void Colour_and_size_tags_apply_and_plain_text_can_opt_out()
    {
        using var t = new TempDataHost();
        var tm = Label("<color=#ff0000>1</color><size=+10>2</size>");
        Assert.Equal([("1", 20f, (Color?)new Color(1, 0, 0)), ("2", 30f, null)], tm.Layout.Runs.Select(r => (r.Text, r.FontSize, r.Color)).ToArray());

        tm.RichText = false;
        Assert.Equal("<color=#ff0000>1</color><size=+10>2</size>", Assert.Single(tm.Layout.Runs).Text);
    }

    [Fact]
    public void World_texts_are_laid_out_at_the_frames_layout_step_so_drawing_only_reads()
    {
        using var t = new TempDataHost();
        var tm = Label("x <sprite=\"Nowhere\" index=0>");
        t.Step();
        // The layout step read the markup (and reported the missing set) with nothing asking for the layout.
        Assert.Single(t.Host.Log.Lines, l => l.Message.Contains("no sprite set is named 'Nowhere'"));
        var laidOut = tm.Layout;
        t.Step();
        Assert.Same(laidOut, tm.Layout);
    }
}
