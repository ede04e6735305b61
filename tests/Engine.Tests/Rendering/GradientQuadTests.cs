/*
 * Checks a background quad that carries its gradient in the vertex colours of a mesh of its own
 * and fades with the canvas groups on or above it. The quad's mesh is the one in the mesh filter
 * beside it, and the mesh renderer on the same object reports the colour it is drawn with.
 * Recolouring therefore shows in the mesh, while a group's fade shows in the renderer's DrawColor
 * and the quad's Opacity. Quad builds the object for each test, inside an open TempDataHost.
 */
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.Rendering;

public class GradientQuadTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.9f);
    private static readonly Color Haze = new(1f, 0.8f, 0.6f);

    /// <summary>
    /// Only the GradientQuad is added here, yet the tests find a mesh filter and a mesh renderer on
    /// the same object, so adding the quad must bring both.
    /// </summary>
    private static GradientQuad Quad(Transform? parent = null)
    {
        var go = new GameObject("background");
        if (parent is not null) go.Transform.SetParent(parent, false);
        var quad = go.AddComponent<GradientQuad>();
        quad.SetColors(Sky, Haze);
        return quad;
    }

    [Fact]
    public void The_quad_is_coloured_top_to_bottom_sized_about_its_pivot_and_faces_the_camera()
    {
        using var t = new TempDataHost();
        var quad = Quad();
        quad.Size = new Vector2(4, 2);
        // The pivot is a fraction of the size: 0.5 of the width 4 puts x from -2 to 2, and 0 of
        // the height 2 puts y from 0 to 2. The line y = 1 then parts the top vertices from the
        // bottom ones.
        quad.Pivot = new Vector2(0.5f, 0f);
        var mesh = quad.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Same(quad.Mesh, mesh);

        var v = mesh.VertexSpan.ToArray();
        var c = mesh.ColorSpan.ToArray();
        Assert.Equal(new Vector3(-2, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2, 2, 0), mesh.Bounds.Max);
        for (int i = 0; i < v.Length; i++) Assert.Equal(v[i].Y > 1 ? Sky : Haze, c[i]);

        // Both triangles face a camera looking along +z.
        var tris = mesh.TriangleSpan.ToArray();
        // A triangle wound clockwise as seen from -z has a cross product pointing to -z. For
        // (0,0), (0,1), (1,1) the edges are (0,1) and (1,1), which gives 0 * 1 - 1 * 1 = -1.
        for (int k = 0; k < tris.Length; k += 3)
            Assert.True(Vector3.Cross(v[tris[k + 1]] - v[tris[k]], v[tris[k + 2]] - v[tris[k]]).Z < 0);

        Assert.False(mesh.HasTranslucentColors);
        quad.Top = Color.Clear; // fading out upwards: the quad must be blended
        Assert.True(mesh.HasTranslucentColors);
        // Just the two top vertices turn clear; the bottom ones keep their colour.
        Assert.Equal(2, mesh.ColorSpan.ToArray().Count(x => x == Color.Clear));
        Assert.False(quad.GetComponent<MeshRenderer>()!.SharedMaterial!.Lit);
    }

    [Fact]
    public void A_copy_has_its_own_mesh_so_recolouring_it_leaves_the_original()
    {
        using var t = new TempDataHost();
        var quad = Quad();
        var copy = EngineObject.Instantiate(quad.GameObject).GetComponent<GradientQuad>()!;
        // If the copy still shared the mesh, this would blacken the original too and Sky would be
        // gone from it.
        copy.SetColors(Color.Black, Color.Black);
        Assert.NotSame(quad.Mesh, copy.Mesh);
        Assert.Same(copy.Mesh, copy.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Contains(Sky, quad.Mesh.ColorSpan.ToArray());
    }

    // Groups above the quad: (alpha, ignores parents, enabled) from the outermost in.
    public static TheoryData<string, (float, bool, bool)[], float> Groups => new()
    {
        { "no group", [], 1f },
        { "one group", [(0.5f, false, true)], 0.5f },
        { "nested groups multiply", [(0.5f, false, true), (0.5f, false, true)], 0.25f },
        { "a group that ignores its parents starts afresh", [(0.1f, false, true), (0.8f, true, true)], 0.8f },
        { "a disabled group counts for nothing", [(0.5f, false, true), (0f, false, false)], 0.5f },
    };

    /// <summary>
    /// The material's alpha is 0.8, so two nested groups of 0.5 draw at 0.8 * 0.25 = 0.2. Opacity
    /// reports the groups' share alone, 0.25. The disabled group has alpha 0, so counting it by
    /// mistake would hide the quad altogether.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void The_drawn_opacity_is_the_groups_opacity_times_the_material(string what, (float, bool, bool)[] groups, float expected)
    {
        using var t = new TempDataHost();
        Transform? parent = null;
        // Each group becomes the parent of the next, and the quad ends up under the last one. With
        // no groups the parent stays null and the quad is a root object.
        foreach (var (alpha, ignore, enabled) in groups)
        {
            var go = new GameObject("group");
            if (parent is not null) go.Transform.SetParent(parent, false);
            var g = go.AddComponent<CanvasGroup>();
            (g.Alpha, g.IgnoreParentGroups, g.Enabled) = (alpha, ignore, enabled);
            parent = go.Transform;
        }
        var quad = Quad(parent);
        var renderer = quad.GetComponent<MeshRenderer>()!;
        renderer.Material.Color = Color.White with { A = 0.8f };
        Assert.True(MathF.Abs(renderer.DrawColor.A - 0.8f * expected) < 1e-5f, what);
        Assert.Equal(expected, quad.Opacity, 5);
    }

    [Fact]
    public void Fading_the_group_fades_the_quad_frame_by_frame()
    {
        using var t = new TempDataHost();
        var quad = Quad();
        // The group sits on the quad's own object, so a group there counts as well as one on a
        // parent.
        var group = quad.GameObject.AddComponent<CanvasGroup>();
        var renderer = quad.GetComponent<MeshRenderer>()!;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 1f).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // The tween runs linearly from 1 to 0 in one second, so each quarter second takes off
            // 0.25.
            t.Host.StepSeconds(0.25);
            seen.Add(renderer.DrawColor.A);
        }
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], seen.Select(a => MathF.Round(a, 2)));
        // A mesh renderer that does not follow its groups keeps its colour.
        renderer.FollowsGroupFade = false;
        // The group's alpha is 0 by now, so a full alpha shows that it is no longer read.
        Assert.Equal(1f, renderer.DrawColor.A);
    }
}
