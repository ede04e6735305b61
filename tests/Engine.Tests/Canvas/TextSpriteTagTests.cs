/*
 * Checks how a sprite tag in a text finds its picture, in the text's own set or in a named set,
 * and what happens when it finds none. Named sets are reached through TextSpriteSets.Current,
 * which goes with the running host, so a host must exist before a set is registered or looked up.
 * A set can be registered by code or read from a folder under TextSprites in the assets. A tag
 * that finds nothing stays in the text as written, and a missing sprite is also logged.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

// Sprite tags in text: the text's own set by index or name, and the host's named sets.
public class TextSpriteTagTests
{
    private static readonly Texture Sheet = new(64, 32);

    private static (UiFixture Ui, Text Text) Label(string value)
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element("label", ui.Canvas.Transform, 0, 0, 400, 100);
        var text = UiFixture.With<Text>(rt);
        text.FontSize = 20;
        text.Value = value;
        // "own" and "gold" cut the same area from the sheet, so the tests tell them apart by name.
        text.Sprites = new TextSpriteSet([new Sprite(Sheet, new Rect(0, 0, 32, 32), "own")]);
        // Registered after the fixture is created, because the set has to go to that fixture's
        // host.
        TextSpriteSets.Current.Register("Coins", new TextSpriteSet(
        [
            new Sprite(Sheet, new Rect(0, 0, 32, 32), "gold"),
            new Sprite(Sheet, new Rect(32, 0, 32, 32), "silver"),
        ]));
        return (ui, text);
    }

    /// <summary>
    /// Counts by level and by the start of the message, so other warnings from the host don't
    /// disturb the result.
    /// </summary>
    private static int SpriteWarnings(UiFixture ui)
        => ui.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Text sprite", StringComparison.Ordinal));

    /// <summary>
    /// Each row holds the text, the name of the sprite expected (null for none) and the runs joined
    /// with "|". A tag that works splits the text, giving "a|b"; one that doesn't leaves a single
    /// run with the tag in it. Either quote mark and extra spaces are accepted, but a space is
    /// needed between the set name and the next attribute.
    /// </summary>
    public static TheoryData<string, string?, string> Tags => new()
    {
        { "a<sprite=0>b", "own", "a|b" },
        { "a<sprite name=\"own\">b", "own", "a|b" },
        { "a<sprite=\"Coins\" index=0>b", "gold", "a|b" },
        { "a<sprite='Coins' index=1>b", "silver", "a|b" },
        { "a<sprite=\"Coins\" name=\"silver\">b", "silver", "a|b" },
        { "a<sprite = \"Coins\"   index = 1 >b", "silver", "a|b" },
        // Not found: shown as written, so a wrong name or index is seen on screen.
        { "a<sprite=\"Gems\" index=0>b", null, "a<sprite=\"Gems\" index=0>b" },
        { "a<sprite=\"Coins\" index=2>b", null, "a<sprite=\"Coins\" index=2>b" },
        { "a<sprite=\"Coins\" name=\"bronze\">b", null, "a<sprite=\"Coins\" name=\"bronze\">b" },
        // Not a sprite tag at all.
        { "a<sprite=\"Coins\" size=2>b", null, "a<sprite=\"Coins\" size=2>b" },
        { "a<sprite=\"Coins\"index=0>b", null, "a<sprite=\"Coins\"index=0>b" },
        { "a<sprite=\"Coins\" index=-1>b", null, "a<sprite=\"Coins\" index=-1>b" },
        { "a<sprites=0>b", null, "a<sprites=0>b" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_tag_shows_its_sprite_or_stays_as_written(string value, string? sprite, string runs)
    {
        var (ui, text) = Label(value);
        using var _ = ui;
        var layout = text.Layout;
        // With no sprite in the layout, SingleOrDefault gives an empty entry whose Sprite is null,
        // which matches the null in the table. More than one sprite would throw.
        Assert.Equal(sprite, layout.Sprites.SingleOrDefault().Sprite?.Name);
        Assert.Equal(runs, string.Join("|", layout.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_however_often_the_text_is_laid_out()
    {
        var (ui, text) = Label("x <sprite=\"Gems\" index=0> <sprite=\"Coins\" index=9>");
        using var _ = ui;
        // Makes each layout try many sizes, so a warning written on each attempt would show up
        // many times.
        text.BestFit = true; // lays out at every size from 20 down
        text.BestFitMinSize = 5;
        // Headless, a frame is painted (and its texts laid out) when something reads it.
        for (int i = 0; i < 3; i++) ui.NextDrawList();
        // Forces a new layout after the warnings are out; they must not be repeated for it.
        text.FontSize = 30;
        for (int i = 0; i < 3; i++) ui.NextDrawList();
        // One for each missing sprite: the unknown set "Gems", and index 9 in "Coins", which has
        // two.
        Assert.Equal(2, SpriteWarnings(ui));
        Assert.Contains(ui.Host.Log.Lines, l => l.Message.Contains("no sprite set is named 'Gems'"));
        Assert.Contains(ui.Host.Log.Lines, l => l.Message.Contains("has no sprite 9 (it has 2)"));
    }

    [Fact]
    public void A_set_registered_or_grown_after_the_text_was_laid_out_shows_at_the_next_layout()
    {
        var (ui, text) = Label("<sprite=\"Late\" index=1>");
        using var _ = ui;
        Assert.Empty(text.Layout.Sprites);

        var late = new TextSpriteSet([new Sprite(Sheet, name: "first")]);
        // Neither this nor the Add below touches the text, so reading Layout must notice by itself
        // that the sets have changed.
        TextSpriteSets.Current.Register("Late", late);
        Assert.Empty(text.Layout.Sprites); // index 1 is still missing
        late.Add(new Sprite(Sheet, name: "second"));
        Assert.Equal("second", Assert.Single(text.Layout.Sprites).Sprite.Name);
    }

    [Fact]
    public void The_shipped_coin_set_is_read_from_the_assets_and_a_set_name_never_leaves_its_folder()
    {
        using var t = new TempDataHost();
        var sets = TextSpriteSets.Current;
        var coin = sets.Find("CoinUI")?.Find(0);
        Assert.NotNull(coin);
        Assert.Equal("coin", coin.Name);
        Assert.True(coin.Texture.Width > 0 && coin.Texture.Width == coin.Texture.Height);
        // The second lookup returns the same object, so callers share one set and a later Add on
        // it reaches them all.
        Assert.Same(sets.Find("CoinUI"), sets.Find("CoinUI"));

        // "fonts" is a real folder beside the sets' one; names only reach inside TextSprites/.
        foreach (var name in new[] { "../fonts", "..", "CoinUI/..", "/tmp", "" })
            Assert.Null(sets.Find(name));
    }

    [Fact]
    public void Named_sets_belong_to_their_host()
    {
        // This using statement ends with the Register call, so the first host is disposed before
        // the second is created.
        using (var first = new TempDataHost())
            TextSpriteSets.Current.Register("Mine", new TextSpriteSet([new Sprite(Sheet)]));
        using var second = new TempDataHost();
        Assert.Null(TextSpriteSets.Current.Find("Mine"));
    }

    /// <summary>
    /// Were the broken image skipped alone, the images after it could move down and index 1 could
    /// show c.png. Leaving out the whole set keeps an index from quietly meaning another picture.
    /// </summary>
    [Fact]
    public void A_set_with_a_broken_image_is_left_out_whole_and_named_in_the_log()
    {
        var assets = TempDataHost.NewFolder();
        try
        {
            // A real image from the shipped assets, copied on both sides of the broken one so that
            // b.png is the one file that can fail.
            var shipped = Path.Combine(AssetDatabase.ResolveRoot(null), "TextSprites", "CoinUI", "coin.png");
            Directory.CreateDirectory(Path.Combine(assets, "TextSprites", "Mixed"));
            File.Copy(shipped, Path.Combine(assets, "TextSprites", "Mixed", "a.png"));
            File.WriteAllText(Path.Combine(assets, "TextSprites", "Mixed", "b.png"), "not an image");
            File.Copy(shipped, Path.Combine(assets, "TextSprites", "Mixed", "c.png"));

            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it reads from.
            using var t = new TempDataHost(assetsDir: assets);
            Assert.Null(TextSpriteSets.Current.Find("Mixed"));
            // Exactly one error, and it names the file, so that whoever made the set can find the
            // bad image.
            Assert.Single(t.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("b.png"));

            // This host comes without a canvas, so one is made here. The variable ui is the
            // label's RectTransform, not a fixture as in the tests above.
            var ui = UiFixture.Element("label", new GameObject("canvas", ui: true, typeof(Canvas)).Transform, 0, 0, 400, 100);
            var text = UiFixture.With<Text>(ui);
            text.Value = "<sprite=\"Mixed\" index=1>";
            t.Step();
            // A single run holding the whole tag shows that the text treats the rejected set like
            // one that was never there.
            Assert.Equal("<sprite=\"Mixed\" index=1>", Assert.Single(text.Layout.Runs).Text);
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }
}
