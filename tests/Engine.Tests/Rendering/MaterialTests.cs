/*
 * Checks where a renderer's drawn colour comes from: a material shared with others, a copy of its
 * own, or a property block laid over either. SharedMaterial hands out the material in use, so a
 * write through it reaches every renderer that has it. The first read of Material swaps in a
 * private copy, and later reads return that same copy. Instantiated renderers must keep these
 * states apart from the one they were made from. DrawColor is where the tests read the outcome.
 */
namespace Talvora.Engine.Tests.Rendering;

public class MaterialTests
{
    private static MeshRenderer Renderer(Material shared)
    {
        var r = new GameObject("r", typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void A_change_to_the_shared_material_shows_on_every_renderer_using_it()
    {
        using var t = new TempDataHost();
        var palette = new Material("track");
        var a = Renderer(palette);
        var b = Renderer(palette);
        // Writes to the palette itself, so b changes without being touched.
        a.SharedMaterial!.Color = Color.Red;
        Assert.Same(palette, a.SharedMaterial);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Equal(Color.Red, b.DrawColor);
    }

    [Fact]
    public void A_write_through_a_renderers_material_makes_its_own_copy_once()
    {
        using var t = new TempDataHost();
        var palette = new Material("skin") { Color = Color.Blue };
        // Set before the copy is made, so reading it back from the copy shows that named
        // properties come along as well as the colour.
        palette.SetFloat("_Glow", 2f);
        var a = Renderer(palette);
        var b = Renderer(palette);

        // This read alone makes the copy and puts it in the renderer's SharedMaterial, so even
        // code that only looks at Material parts the renderer from the palette.
        var own = a.Material;
        own.Color = Color.Green;
        Assert.NotSame(palette, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(2f, own.GetFloat("_Glow"));
        Assert.Equal(Color.Blue, palette.Color);
        Assert.Equal(Color.Blue, b.DrawColor);

        // The copy no longer follows the asset.
        palette.Color = Color.Yellow;
        Assert.Equal(Color.Green, a.DrawColor);
        Assert.Equal(Color.Yellow, b.DrawColor);
    }

    [Fact]
    public void Named_properties_and_the_main_colour_are_one_property()
    {
        var m = new Material();
        m.SetColor(Material.ColorProperty, Color.Red);
        Assert.Equal(Color.Red, m.Color);
        Assert.True(m.HasProperty("_Color"));
        Assert.False(m.HasProperty("_Missing"));
        // An unknown name gives Color.Clear and does not throw, so HasProperty is the way to tell
        // a missing colour from one stored as clear.
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
    }

    [Fact]
    public void A_property_block_recolours_one_renderer_and_leaves_the_material_alone()
    {
        using var t = new TempDataHost();
        var crowd = new Material("crowd") { Color = Color.White };
        var a = Renderer(crowd);
        var b = Renderer(crowd);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);
        a.SetPropertyBlock(block);
        block.SetColor("_Color", Color.Green); // the renderer keeps what it was given
        Assert.Equal(Color.Red, a.DrawColor);
        Assert.Equal(Color.White, b.DrawColor);
        Assert.Equal(Color.White, crowd.Color);
        // Still the same material: a block recolours a renderer without making it a private copy,
        // unlike a write through Material.
        Assert.Same(crowd, a.SharedMaterial);
    }

    [Fact]
    public void A_copy_of_a_live_renderer_is_drawn_and_recolours_only_itself()
    {
        using var t = new TempDataHost();
        var original = Renderer(new Material("skin") { Color = Color.Blue });
        original.Material.Color = Color.Red; // the original now owns its material
        var other = Renderer(new Material("other"));
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;

        // This list is kept and read again after the objects are destroyed, so it has to be the
        // registry's live list and not a snapshot.
        var drawn = RenderRegistry.Current.Renderers;
        Assert.Equal(3, drawn.Count);
        Assert.Contains(copy, drawn);

        // The original already owned its material when it was copied. If the copy took over that
        // ownership along with the reference, this write would turn the original green.
        copy.Material.Color = Color.Green;
        Assert.Equal(Color.Red, original.DrawColor);
        Assert.Equal(Color.Green, copy.DrawColor);

        // Overrides come along with the copy, and a change to the copy's stays on the copy.
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, Color.White);
        original.SetPropertyBlock(block);
        var second = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.White, second.DrawColor);
        // The same block object was given to the original as white, so changing it here also shows
        // that the original kept its own values.
        block.SetColor(Material.ColorProperty, Color.Black);
        second.SetPropertyBlock(block);
        Assert.Equal(Color.White, original.DrawColor);
        Assert.Equal(Color.Black, second.DrawColor);
        EngineObject.Destroy(second.GameObject);

        EngineObject.Destroy(original.GameObject);
        // Both destroyed renderers must have left the list after this one step.
        t.Step();
        // False sorts before true, so the copy comes last and the registry's own order does not
        // matter.
        Assert.Equal([other, copy], drawn.OrderBy(r => r == copy).ToArray());
    }
}
