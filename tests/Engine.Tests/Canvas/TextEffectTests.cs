/*
 * Checks the order, place and colour of the text commands that a label with an outline or shadow
 * puts in the draw list. Label makes a text at size 20, NextDrawList paints it, and Texts keeps
 * the text commands in drawing order. Since later commands cover earlier ones, the tests pick out
 * shadows, outline copies and glyphs by their position in that list.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

// Outline and shadow are copies of the glyph runs in the draw list, under the text itself.
public class TextEffectTests
{
    private static readonly Color Ink = new(0.1f, 0.05f, 0.2f);

    private static (UiFixture Ui, Text Text) Label(string value)
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element("label", ui.Canvas.Transform, 0, 0, 200, 100);
        var text = UiFixture.With<Text>(rt);
        text.FontSize = 20;
        text.Value = value;
        return (ui, text);
    }

    private static List<CanvasDrawCommand> Texts(CanvasDrawList list) => list.Commands.Where(c => c.Kind == CanvasDrawKind.Text).ToList();

    /// <summary>
    /// The colour tag splits the value into two runs, and each run gets one shadow, eight outline
    /// copies and its own glyphs: 2 * (1 + 8 + 1) = 20 commands. They are grouped by layer and not
    /// by run, so an effect of the second run can't cover glyphs of the first.
    /// </summary>
    [Fact]
    public void An_outline_rings_each_run_and_a_shadow_sits_under_both_before_any_glyph()
    {
        var (ui, text) = Label("<color=#ff0000>x3</color> 60");
        using var _ = ui;
        text.Outline = new TextEffect(Ink, new Vector2(2, 2));
        text.Shadow = new TextEffect(Color.Black with { A = 0.5f }, new Vector2(3, -3));
        text.Transform.LocalScale = new Vector3(2, 2, 1); // effects scale with the text
        var commands = Texts(ui.NextDrawList());

        // Runs "x3" and " 60": 2 shadows, 16 outline copies, then the 2 runs themselves.
        Assert.Equal(20, commands.Count);
        var glyphs = commands.Skip(18).ToList();
        Assert.Equal(["x3", " 60"], glyphs.Select(c => c.Text));
        // The tag colours its own run and the next one returns to the text's colour. The effects
        // keep their own colours, even under the red run.
        Assert.Equal([new Color(1, 0, 0), Color.White], glyphs.Select(c => c.Color));

        var x3 = glyphs[0].Position;
        var shadows = commands.Take(2).ToList();
        Assert.All(shadows, c => Assert.Equal(Color.Black with { A = 0.5f }, c.Color));
        // The offset (3, -3) is doubled by the scale of 2.
        Assert.Equal(x3 + new Vector2(6, -6), shadows[0].Position);

        // The 16 copies belong to both runs, so they are filtered by text to get the eight of
        // "x3".
        var ring = commands.Skip(2).Take(16).Where(c => c.Text == "x3").ToList();
        Assert.Equal(8, ring.Count);
        Assert.All(ring, c => Assert.Equal(Ink, c.Color));
        var offsets = ring.Select(c => c.Position - x3).ToHashSet();
        // Goes through the nine points of a 3 x 3 grid, 4 apart (an offset of 2 at scale 2). The
        // middle must be missing, as that is where the glyphs themselves go.
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                Assert.Equal(dx != 0 || dy != 0, offsets.Contains(new Vector2(dx * 4, dy * 4)));
    }

    /// <summary>
    /// A scale of zero on either axis is enough to drop the run, while half the width still draws
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(1f, 0f, 0)]
    [InlineData(0.5f, 1f, 1)]
    public void A_text_flattened_to_no_width_or_height_draws_nothing(float x, float y, int runs)
    {
        var (ui, text) = Label("7");
        using var _ = ui;
        text.Transform.LocalScale = new Vector3(x, y, 1);
        Assert.Equal(runs, Texts(ui.NextDrawList()).Count);
    }

    [Fact]
    public void Effects_fade_with_their_text_and_group_and_go_with_a_transparent_colour()
    {
        var (ui, text) = Label("go");
        using var _ = ui;
        text.Outline = new TextEffect(Ink, new Vector2(1, 1));
        text.Color = Color.White with { A = 0.5f };
        // The group sits on the canvas, above the label, so its alpha multiplies with the text's:
        // 0.5 * 0.5 = 0.25 for the opaque outline colour.
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var commands = Texts(ui.NextDrawList());
        Assert.Equal(9, commands.Count);
        Assert.All(commands.Take(8), c => Assert.Equal(0.25f, c.Color.A, 5));

        // A fully transparent effect adds no commands at all, so the list goes from nine commands
        // to the one run.
        text.Outline = new TextEffect(Color.Clear, new Vector2(1, 1));
        text.Shadow = null;
        Assert.Equal(["go"], Texts(ui.NextDrawList()).Select(c => c.Text));
    }
}
