using System.Numerics;
using Talvora.Engine;

/// <summary>
/// Breaks a rendered object into its triangles: the object hides, and each triangle becomes a small
/// physics object of its own, blown outwards from below the object's centre, that falls and is
/// removed after <see cref="destroySeconds"/>. Meshes here have one index list and renderers one
/// material, so every triangle takes that material and the names run "Tiangle0", "Tiangle1", ...
/// </summary>
public static class MeshTriangulator
{
    private static readonly HostStatic<float> s_destroySeconds = new(() => 5f);
    private static readonly HostStatic<float> s_explosionForce = new(() => 1500f);

    public static float destroySeconds { get => s_destroySeconds.Value; set => s_destroySeconds.Value = value; }
    public static float explosionForce { get => s_explosionForce.Value; set => s_explosionForce.Value = value; }

    private const float MinColliderSide = 0.01f;
    private const float ExplosionRadius = 50f;

    /// <summary>Breaks the object, which needs a mesh filter with a mesh and a mesh renderer; without them nothing happens.</summary>
    public static void Triangulate(Transform objTransform)
    {
        int layer = LayerMask.NameToLayer("ObstacleExploded");
        var filter = objTransform.GetComponent<MeshFilter>();
        var renderer = objTransform.GetComponent<MeshRenderer>();
        if (filter?.SharedMesh is null || renderer is null)
        {
            Log.Warning($"MeshTriangulator: '{objTransform.GameObject.Name}' has no mesh to break.");
            return;
        }
        var mesh = filter.Mesh;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        objTransform.GameObject.SetActive(false);

        const int subMesh = 0;
        var material = renderer.SharedMaterial;
        var origin = objTransform.Position;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var piece = new Mesh("triangle");
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            piece.SetVertices([vertices[a], vertices[b], vertices[c]]);
            if (normals.Length == vertices.Length) piece.SetNormals([normals[a], normals[b], normals[c]]);
            if (uv.Length == vertices.Length) piece.SetUvs([uv[a], uv[b], uv[c]]);
            // Both windings: the triangle is seen from either side as it tumbles.
            piece.SetTriangles([0, 1, 2, 2, 1, 0]);
            piece.RecalculateBounds();

            var go = new GameObject("Tiangle" + (subMesh + i / 3));
            go.Transform.SetPositionAndRotation(origin, objTransform.Rotation);
            go.Transform.LocalScale = objTransform.LocalScale;
            go.AddComponent<MeshFilter>().SharedMesh = piece;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;

            var box = go.AddComponent<BoxCollider>();
            var bounds = piece.Bounds;
            box.Center = bounds.Center;
            box.Size = Vector3.Max(bounds.Size, new Vector3(MinColliderSide));

            var body = go.AddComponent<Rigidbody>();
            body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            body.UseGravity = true;
            body.AddExplosionForce(EngineRandom.Range(50f, explosionForce), new Vector3(origin.X, 0f, origin.Z), ExplosionRadius);

            go.Layer = layer;
            EngineObject.Destroy(go, destroySeconds);
        }
    }
}
