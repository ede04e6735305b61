/*
 * Checks a mesh built in code: its bounds and version through edits, the rules for its triangles,
 * its normals, and the world bounds of a renderer showing it. Reading Vertices gives a copy and a
 * span shows what the mesh holds, so a change has to be written back, which also updates the
 * bounds and the version. The tests share one flat rectangle as input.
 */
namespace Talvora.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The corners run bottom left, top left, top right, bottom right, so the triangles 0, 1, 2 and
    /// 0, 2, 3 are clockwise seen from -z. The array is shared, so tests must not write to it.
    /// </summary>
    private static readonly Vector3[] Quad = [new(0, 0, 0), new(0, 1, 0), new(2, 1, 0), new(2, 0, 0)];

    [Fact]
    public void A_mesh_built_at_run_time_keeps_its_bounds_through_edits()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Quad);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        Assert.Equal(new Vector3(0, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2, 1, 0), mesh.Bounds.Max);

        // Growing the mesh moves the bounds with it; so does writing a changed copy back.
        int version = mesh.Version;
        var moved = mesh.Vertices;
        moved[2] = new Vector3(5, 3, -1);
        mesh.Vertices = moved;
        Assert.Equal(new Vector3(0, 0, -1), mesh.Bounds.Min);
        Assert.Equal(new Vector3(5, 3, 0), mesh.Bounds.Max);
        Assert.NotEqual(version, mesh.Version);

        mesh.Clear();
        // An empty mesh has bounds of zero size, not the inverted or infinite ones a plain min and
        // max over nothing would leave.
        Assert.Equal(Vector3.Zero, mesh.Bounds.Size);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void Reading_the_arrays_gives_copies_so_the_mesh_changes_only_by_writes()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Quad);
        int version = mesh.Version;
        // The write lands in a temporary array that is then dropped, so neither the data nor the
        // version moves.
        mesh.Vertices[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, mesh.VertexSpan[0]);
        Assert.Equal(version, mesh.Version);
    }

    /// <summary>
    /// Two indices do not fill a triangle, 4 is one past the last of the four vertices, and -1 lies
    /// before the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 4 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_must_be_whole_and_inside_the_vertices(int[] triangles)
    {
        var mesh = new Mesh();
        mesh.SetVertices(Quad);
        Assert.ThrowsAny<ArgumentException>(() => mesh.SetTriangles(triangles));
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_clockwise_front()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Quad);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]); // clockwise seen from -z, looking along +z
        // The edges (0, 1, 0) and (2, 1, 0) have the cross product (0, 0, -2), which normalises to
        // -z.
        mesh.RecalculateNormals();
        foreach (var n in mesh.NormalSpan) Assert.True(n.Approximately(-Vector3.UnitZ), n.ToString());
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        using var t = new TempDataHost();
        // Only the renderer is asked for, but the mesh filter used below must come with it.
        var go = new GameObject("m", typeof(MeshRenderer));
        var mesh = new Mesh();
        mesh.SetVertices(Quad);
        go.GetComponent<MeshFilter>()!.SharedMesh = mesh;
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        var b = go.GetComponent<MeshRenderer>()!.Bounds;
        // x 0..2 turns onto z 0..-2 and doubles: z -4..0; y 0..1 doubles: 0..2.
        Assert.True(b.Min.Approximately(new Vector3(10, 0, -4), 1e-4f), b.Min.ToString());
        Assert.True(b.Max.Approximately(new Vector3(10, 2, 0), 1e-4f), b.Max.ToString());
    }
}
