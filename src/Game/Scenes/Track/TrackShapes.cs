using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Small pieces of the track's templates: scaled unit boxes and spheres with their colliders.</summary>
internal static class TrackShapes
{
    private static readonly HostStatic<Mesh> s_cube = new(() => MeshShapes.Box(Vector3.One));
    private static readonly HostStatic<Mesh> s_sphere = new(() => MeshShapes.Sphere(10, 16, 0.5f));

    public static Mesh Cube => s_cube.Value;
    public static Mesh Ball => s_sphere.Value;

    /// <summary>A box child centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees about z.</summary>
    public static GameObject Box(string name, Transform parent, Vector3 center, Vector3 size, float angle, Material material, int layer, bool collider = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = Cube;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        if (collider) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An empty child: markers and trigger volumes.</summary>
    public static GameObject Empty(string name, Transform parent, Vector3 local, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = center;
        return box;
    }

    public static Vector3 V(float[] xy, float z = 0f) => new(xy.Length > 0 ? xy[0] : 0f, xy.Length > 1 ? xy[1] : 0f, z);
}
