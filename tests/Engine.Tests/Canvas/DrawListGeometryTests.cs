/*
 * Checks the geometry and commands that a canvas puts in its draw list. Tests build a scene with
 * UiFixture, set properties, and then take NextDrawList so that the list reflects them. Triangles
 * gathers the drawn vertices, and Area and Bounds reduce them to figures that can be compared with
 * hand-worked ones. This keeps the fill and arc tests independent of how a shape is cut into
 * triangles. The command test instead reads the list in order, since draw order and clip changes
 * are what it is about.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class DrawListGeometryTests
{
    // A 200 x 100 image with its lower-left corner at (100, 100) on screen.
    private static (UiFixture Ui, Image Image) ImageScene()
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element("image", ui.Canvas.Transform, 100, 100, 200, 100);
        var image = UiFixture.With<Image>(rt);
        ui.Host.Step();
        return (ui, image);
    }

    /// <summary>
    /// Flattens the triangle commands into one vertex list in draw order, three vertices to a
    /// triangle. Clip commands are skipped, as they carry no geometry to measure.
    /// </summary>
    private static List<CanvasVertex> Triangles(CanvasDrawList list)
    {
        var v = new List<CanvasVertex>();
        foreach (var c in list.Commands.Where(c => c.Kind == CanvasDrawKind.Triangles))
            for (int i = 0; i < c.VertexCount; i++) v.Add(list.Vertices[c.FirstVertex + i]);
        return v;
    }

    /// <summary>
    /// Sums half the absolute cross product of each triangle's edges, so winding does not matter.
    /// Overlapping triangles count twice, which makes a shape that covers itself show up as too
    /// large an area.
    /// </summary>
    private static float Area(List<CanvasVertex> v)
    {
        float area = 0;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            var (a, b, c) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Needs at least one vertex, because Min and Max throw on an empty sequence.
    /// </summary>
    private static Rect Bounds(List<CanvasVertex> v)
        => Rect.FromMinMax(
            new Vector2(v.Min(p => p.Position.X), v.Min(p => p.Position.Y)),
            new Vector2(v.Max(p => p.Position.X), v.Max(p => p.Position.Y)));

    /// <summary>
    /// Columns are name, type, method, origin, clockwise, amount, expected area and expected
    /// bounds. The whole image is 200 * 100 = 20000, so a quarter is 5000. Three quarters clockwise
    /// from the top leave out only the upper-left quarter, so the bounds are still the full image.
    /// </summary>
    public static TheoryData<string, ImageType, FillMethod, FillOrigin, bool, float, float, Rect> Fills => new()
    {
        { "whole image", ImageType.Simple, FillMethod.Horizontal, FillOrigin.Left, true, 1f, 20000, new Rect(100, 100, 200, 100) },
        { "quarter from the left", ImageType.Filled, FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, 5000, new Rect(100, 100, 50, 100) },
        { "quarter from the right", ImageType.Filled, FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, 5000, new Rect(250, 100, 50, 100) },
        { "half from the top", ImageType.Filled, FillMethod.Vertical, FillOrigin.Top, true, 0.5f, 10000, new Rect(100, 150, 200, 50) },
        // Clockwise from six o'clock: the left half, then the lower-left quarter.
        { "radial half", ImageType.Filled, FillMethod.Radial360, FillOrigin.Bottom, true, 0.5f, 10000, new Rect(100, 100, 100, 100) },
        { "radial quarter", ImageType.Filled, FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, 5000, new Rect(100, 100, 100, 50) },
        { "radial quarter the other way", ImageType.Filled, FillMethod.Radial360, FillOrigin.Bottom, false, 0.25f, 5000, new Rect(200, 100, 100, 50) },
        { "radial three quarters from the top", ImageType.Filled, FillMethod.Radial360, FillOrigin.Top, true, 0.75f, 15000, new Rect(100, 100, 200, 100) },
        { "radial full", ImageType.Filled, FillMethod.Radial360, FillOrigin.Left, true, 1f, 20000, new Rect(100, 100, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fills_cover_their_share_of_the_image(string what, ImageType type, FillMethod method, FillOrigin origin, bool clockwise, float amount, float area, Rect bounds)
    {
        var (ui, image) = ImageScene();
        // The scene comes back as a tuple, so the fixture gets its own using variable to be
        // disposed at the end of the test.
        using var _ui = ui;
        image.Type = type;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var v = Triangles(ui.NextDrawList());
        // Area alone cannot tell a left quarter from a right one, and bounds alone cannot tell
        // three quarters from a full image, so both are checked.
        Assert.True(MathF.Abs(Area(v) - area) < 0.5f, $"{what}: area {Area(v)}");
        var b = Bounds(v);
        Assert.True(Vector4.Distance(new(b.X, b.Y, b.Width, b.Height), new(bounds.X, bounds.Y, bounds.Width, bounds.Height)) < 0.01f, $"{what}: bounds {b}");
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_part_fill_takes_its_part_of_the_sprite()
    {
        var (ui, image) = ImageScene();
        using var _ui = ui;
        var texture = new Texture(64, 64);
        // The sprite is the right half of the texture, so its U runs from 0.5 to 1.
        image.Sprite = new Sprite(texture, new Rect(32, 0, 32, 64));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        Assert.Empty(Triangles(ui.NextDrawList()));

        image.FillAmount = 0.25f;
        var list = ui.NextDrawList();
        var v = Triangles(list);
        // Single also requires that the list holds exactly one command.
        Assert.Same(texture, list.Commands.Single().Texture);
        Assert.Equal(0.5f, v.Min(p => p.Uv.X), 5);
        // A quarter of the sprite's U range: 0.5 + 0.25 * 0.5 = 0.625.
        Assert.Equal(0.625f, v.Max(p => p.Uv.X), 5);
        Assert.Equal(1f, v.Max(p => p.Uv.Y), 5);
    }

    [Fact]
    public void Commands_run_back_to_front_with_group_opacity_and_clips()
    {
        using var ui = new UiFixture(sortingOrder: 2);
        // Created later but with the lower order, so its blue image has to come first in the list.
        var back = ui.NewCanvas("back", sortingOrder: 1);
        var red = UiFixture.With<Image>(UiFixture.Element("red", ui.Canvas.Transform, 0, 0, 10, 10));
        red.Color = Color.Red;
        var blue = UiFixture.With<Image>(UiFixture.Element("blue", back.Transform, 0, 0, 10, 10));
        blue.Color = Color.Blue;
        var masked = UiFixture.Element("masked", ui.Canvas.Transform, 50, 50, 20, 20);
        UiFixture.With<RectMask>(masked);
        // The group's 0.5 multiplies the image's own alpha of 0.5 to 0.25, which is 64 of 255, or
        // 40 in hex.
        UiFixture.With<CanvasGroup>(masked).Alpha = 0.5f;
        // Larger than its 20 x 20 mask: the quad is still drawn and the clip command does the
        // cutting.
        var green = UiFixture.With<Image>(UiFixture.Element("green", masked, 0, 0, 100, 100));
        green.Color = Color.Green with { A = 0.5f };
        var hidden = UiFixture.With<Image>(UiFixture.Element("hidden", ui.Canvas.Transform, 0, 0, 10, 10));
        hidden.GameObject.SetActive(false);
        ui.Host.Step();

        var list = ui.NextDrawList();
        // One entry per quad (untextured neighbours share one command) and per clip change.
        var seen = list.Commands.SelectMany(c => c.Kind == CanvasDrawKind.Clip
            ? [c.HasClip ? $"clip {c.Clip}" : "no clip"]
            : Enumerable.Range(0, c.VertexCount / 6).Select(q => list.Vertices[c.FirstVertex + q * 6].Color.ToHtmlRgba())).ToList();
        // The clip opens just before the masked child and is lifted after it. The inactive image
        // leaves no entry.
        Assert.Equal(["#0000FFFF", "#FF0000FF", $"clip {new Rect(50, 50, 20, 20)}", "#00FF0040", "no clip"], seen);
    }

    [Fact]
    public void An_arc_covers_its_sector_of_the_circle()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Element("arc", ui.Canvas.Transform, 100, 100, 200, 200);
        var arc = UiFixture.With<ArcShape>(rt);
        arc.StartAngle = -90f; // nine o'clock, clockwise over the top to three
        arc.Length = 180f;
        // Straight segments cut inside the true circle, so a coarse arc would fall short of the
        // exact area. This many keep the error below the whole-unit rounding used here.
        arc.Resolution = 720;
        ui.Host.Step();

        var v = Triangles(ui.NextDrawList());
        // Half a disc of radius 100: about 15708.
        Assert.Equal(MathF.PI * 100 * 100 / 2, Area(v), 0);
        // The circle's centre is at y = 200, as the element spans 100 to 300.
        Assert.True(v.All(p => p.Position.Y >= 200 - 0.01f), "the upper half only");

        arc.Thickness = 50f; // a ring from radius 50 to 100
        v = Triangles(ui.NextDrawList());
        // Half the ring between the radii: pi * 7500 / 2, about 11781.
        Assert.Equal(MathF.PI * (100 * 100 - 50 * 50) / 2, Area(v), 0);
    }
}
