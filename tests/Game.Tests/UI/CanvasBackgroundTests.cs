/*
 * Checks that a background passes its two colours to the mesh of its gradient quad and reads them
 * back from there, and that it copes with having no quad.
 */
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

public class CanvasBackgroundTests
{
    [Fact]
    public void Set_colours_reach_the_gradient_and_are_read_back_top_for_zero_bottom_otherwise()
    {
        using var h = new TempDataHost();
        var go = new GameObject("BACKGROUND");
        var gradientGo = new GameObject("Gradient", typeof(MeshRenderer));
        gradientGo.Transform.SetParent(go.Transform, false);
        var bg = go.AddComponent<CanvasBackground>();
        bg.gradientEffect = gradientGo.AddComponent<GradientQuad>();
        var top = new Color(0.2f, 0.4f, 0.9f);
        var bottom = new Color(1f, 0.9f, 0.7f);

        bg.SetColor(top, bottom);
        Assert.True(gradientGo.ActiveSelf);
        // The four vertex colours go bottom, top, top, bottom, so a change in the quad's vertex
        // order breaks this assert even if the picture looks right.
        Assert.Equal([bottom, top, top, bottom], bg.gradientEffect.Mesh.Colors.ToArray());
        Assert.Equal(top, bg.GetColor(0));
        Assert.Equal(bottom, bg.GetColor(1));
        // A negative index is not an error: anything but 0 reads the bottom colour.
        Assert.Equal(bottom, bg.GetColor(-3));

        // The same colour twice is a flat background.
        bg.SetColor(top, top);
        Assert.All(bg.gradientEffect.Mesh.Colors.ToArray(), c => Assert.Equal(top, c));
    }

    [Fact]
    public void A_background_without_its_gradient_does_nothing_and_reads_black()
    {
        using var h = new TempDataHost();
        var bg = new GameObject("BACKGROUND").AddComponent<CanvasBackground>();
        // White is passed so that the black read below can't be the colour just set.
        bg.SetColor(Color.White, Color.White);
        Assert.Equal(Color.Black, bg.GetColor(0));
    }
}
