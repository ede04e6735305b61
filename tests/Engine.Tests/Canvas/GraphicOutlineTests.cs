/*
 * Checks the outline that a Graphic draws around itself: its geometry, its colour and its effect
 * on touches. Tests read the vertices of the next draw list through Triangles and rely on their
 * order, with the eight outline copies first, then the graphic's own vertices, then the next
 * graphic. Skip and Take split the list on that order, so a change in the order or in the number
 * of vertices per quad breaks the counts. Centre gives a reference point for measuring how far a
 * copy has moved.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

// Any graphic's outline is eight copies of its own geometry in the outline's colour, drawn under it.
public class GraphicOutlineTests
{
    private static readonly Color Rim = new(0.9f, 0.8f, 0.1f);

    private static List<CanvasVertex> Triangles(CanvasDrawList list)
    {
        var v = new List<CanvasVertex>();
        foreach (var c in list.Commands.Where(c => c.Kind == CanvasDrawKind.Triangles))
            for (int i = 0; i < c.VertexCount; i++) v.Add(list.Vertices[c.FirstVertex + i]);
        return v;
    }

    /// <summary>
    /// Middle of the bounding box, not the average of the vertices. Moving a shape whole moves this
    /// point by the same amount, so the difference between two centres is the shift.
    /// </summary>
    private static Vector2 Centre(IEnumerable<CanvasVertex> v)
    {
        var list = v.ToList();
        return new Vector2((list.Min(p => p.Position.X) + list.Max(p => p.Position.X)) / 2,
            (list.Min(p => p.Position.Y) + list.Max(p => p.Position.Y)) / 2);
    }

    /// <summary>
    /// Each entry turns an empty element into one kind of graphic, so that one test covers plain
    /// quads, partial fills, rounded shapes and raw images.
    /// </summary>
    public static TheoryData<string, Func<RectTransform, Graphic>> Kinds => new()
    {
        { "image", rt => UiFixture.With<Image>(rt) },
        { "radial fill", rt => { var i = UiFixture.With<Image>(rt); i.Type = ImageType.Filled; i.FillAmount = 0.3f; return i; } },
        { "rounded rectangle", rt => { var r = UiFixture.With<RectangleShape>(rt); r.CornerRadius = 20; return r; } },
        { "raw image", rt => UiFixture.With<RawImage>(rt) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_ringed_by_eight_moved_copies_of_its_own_shape_under_it(string kind, Func<RectTransform, Graphic> make)
    {
        using var ui = new UiFixture();
        var graphic = make(UiFixture.Element(kind, ui.Canvas.Transform, 100, 100, 200, 100));
        graphic.Color = new Color(0.2f, 0.4f, 0.6f);
        // Taken before the outline and scale are set, to give the vertex count and the unscaled
        // centre.
        var plain = Triangles(ui.NextDrawList());

        // A distance with a negative y rings the same eight places; the scale carries it to the screen.
        graphic.Outline = new TextEffect(Rim, new Vector2(10, -10));
        graphic.Transform.LocalScale = new Vector3(2, 2, 1);
        // For the plain image the centre (200, 150) goes to (300, 200).
        var scaledPlain = Centre(plain) + (Centre(plain) - new Vector2(100, 100)); // scaled about the lower-left pivot
        var all = Triangles(ui.NextDrawList());

        int n = plain.Count;
        // Eight copies and the graphic itself: a six-vertex image gives 54.
        Assert.Equal(9 * n, all.Count);
        // The graphic comes last so that it covers the middle of its copies.
        var own = all.Skip(8 * n).ToList();
        Assert.All(own, v => Assert.Equal(graphic.Color, v.Color));
        var ownCentre = Centre(own);
        Assert.True(Vector2.Distance(scaledPlain, ownCentre) < 1e-3f);

        var offsets = new HashSet<Vector2>();
        for (int copy = 0; copy < 8; copy++)
        {
            var ring = all.Skip(copy * n).Take(n).ToList();
            Assert.All(ring, v => Assert.Equal(Rim, v.Color));
            var shift = Centre(ring) - ownCentre;
            // Each copy is the graphic's shape moved whole, not a different shape.
            for (int i = 0; i < n; i++) Assert.True(Vector2.Distance(own[i].Position + shift, ring[i].Position) < 1e-3f, $"{kind} copy {copy} vertex {i}");
            // Rounded so that float noise does not keep an offset from matching in the set. Using
            // a set leaves the order of the copies open.
            offsets.Add(new Vector2(MathF.Round(shift.X, 3), MathF.Round(shift.Y, 3)));
        }
        // Walks the 3 x 3 grid of offsets. The distance 10 at scale 2 gives steps of 20, and the
        // middle (0, 0) must be absent.
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                Assert.Equal(dx != 0 || dy != 0, offsets.Contains(new Vector2(dx * 20, dy * 20)));
    }

    [Fact]
    public void The_outline_fades_with_its_graphic_and_group_and_leaves_the_next_graphic_in_place()
    {
        using var ui = new UiFixture();
        var ringed = UiFixture.With<Image>(UiFixture.Element("ringed", ui.Canvas.Transform, 0, 0, 50, 50));
        var next = UiFixture.With<Image>(UiFixture.Element("next", ui.Canvas.Transform, 300, 300, 50, 50));
        ringed.Color = Color.White with { A = 0.5f };
        ringed.Outline = new TextEffect(Rim, new Vector2(2, -2));
        // Sits on the canvas, so it fades both images.
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var all = Triangles(ui.NextDrawList());
        // Six vertices for each of the eight copies, for the ringed image and for the next one:
        // 60.
        Assert.Equal(10 * 6, all.Count);
        // The opaque rim is faded by the graphic's 0.5 and the group's 0.5, giving 0.25.
        Assert.All(all.Take(48), v => Assert.Equal(Rim with { A = 0.25f }, v.Color));
        // The first 54 vertices belong to the ringed image, 48 for its copies and 6 of its own.
        var last = all.Skip(54).ToList();
        Assert.Equal(new Rect(300, 300, 50, 50), Rect.FromMinMax(
            new Vector2(last.Min(v => v.Position.X), last.Min(v => v.Position.Y)),
            new Vector2(last.Max(v => v.Position.X), last.Max(v => v.Position.Y))));
        Assert.All(last, v => Assert.Equal(Color.White with { A = 0.5f }, v.Color));
    }

    [Fact]
    public void A_transparent_outline_draws_no_copies_and_an_outline_takes_no_touches_outside_the_graphic()
    {
        using var ui = new UiFixture();
        var image = UiFixture.With<Image>(UiFixture.Element("image", ui.Canvas.Transform, 100, 100, 50, 50));
        image.Outline = new TextEffect(Color.Clear, new Vector2(10, 10));
        // Just the image's own quad.
        Assert.Equal(6, Triangles(ui.NextDrawList()).Count);

        image.Outline = new TextEffect(Rim, new Vector2(10, 10));
        // Runs a frame with the new outline in place before touches are tested against it.
        ui.NextDrawList();
        Assert.Same(image, ui.Module.Raycast(new Vector2(120, 120)));
        // Five units outside the image, but inside the copy moved by (-10, -10), which starts at
        // (90, 90).
        Assert.Null(ui.Module.Raycast(new Vector2(95, 95)));
    }
}
