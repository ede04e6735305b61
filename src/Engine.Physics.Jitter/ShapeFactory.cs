using System.Buffers;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>Builds a collider's Jitter shapes and places them on their body.</summary>
internal static class ShapeFactory
{
    private const float MinExtent = 1e-4f;

    /// <summary>Builds the inner shapes for the collider's pose and scale in its body's pivot frame.</summary>
    public static void BuildInner(ColliderBinding cb, bool dynamicBody, Vector3 centerOfMass)
    {
        cb.Inner = [];
        cb.Volume = 0f;
        cb.Centroid = cb.RelativePosition;
        cb.IsTriangleMesh = false;
        cb.Offset = cb.RelativePosition;
        cb.Rotation = cb.RelativeRotation;
        cb.BuiltVertices = null;
        cb.BuiltTriangles = null;
        var s = Vector3.Abs(cb.Scale);
        switch (cb.Collider)
        {
            case BoxCollider box:
                {
                    var size = Vector3.Max(box.Size * s, new Vector3(MinExtent));
                    cb.Inner = [new OwnedBox(cb, size.ToJ())];
                    cb.Offset = cb.RelativePosition + Vector3.Transform(box.Center * cb.Scale, cb.RelativeRotation);
                    cb.Volume = size.X * size.Y * size.Z;
                    break;
                }
            case SphereCollider sphere:
                {
                    float r = MathF.Max(MinExtent, sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
                    cb.Inner = [new OwnedSphere(cb, r)];
                    cb.Offset = cb.RelativePosition + Vector3.Transform(sphere.Center * cb.Scale, cb.RelativeRotation);
                    cb.Rotation = Quaternion.Identity;
                    cb.Volume = 4f / 3f * MathF.PI * r * r * r;
                    break;
                }
            case CapsuleCollider capsule:
                {
                    var axis = CapsuleCollider.AxisOf(capsule.Direction);
                    var across = s * (Vector3.One - axis);
                    float r = MathF.Max(MinExtent, capsule.Radius * MathF.Max(across.X, MathF.Max(across.Y, across.Z)));
                    float length = MathF.Max(0f, capsule.Height * Vector3.Dot(s, axis) - 2f * r);
                    cb.Inner = [new OwnedCapsule(cb, r, length)];
                    cb.Offset = cb.RelativePosition + Vector3.Transform(capsule.Center * cb.Scale, cb.RelativeRotation);
                    // Jitter's capsules lie along y.
                    cb.Rotation = cb.RelativeRotation * Rotations.FromToRotation(Vector3.UnitY, axis);
                    cb.Volume = MathF.PI * r * r * length + 4f / 3f * MathF.PI * r * r * r;
                    break;
                }
            case MeshCollider mesh:
                BuildMesh(cb, mesh, dynamicBody, centerOfMass);
                break;
        }
        cb.Centroid = cb.IsTriangleMesh || cb.Collider is MeshCollider ? cb.Centroid : cb.Offset;
        cb.BuiltGeometryVersion = cb.Collider.GeometryVersion;
        cb.NeedsInnerBuild = false;
        cb.PlacedFor = new Vector3(float.NaN);
    }

    /// <summary>
    /// A mesh collider handed the same points again in the same pose (a tile's mesh is reassigned a frame
    /// after it was built) keeps its shapes: a hull costs far more than comparing its points.
    /// </summary>
    public static bool Unchanged(ColliderBinding cb, bool dynamicBody)
    {
        if (cb.Collider is not MeshCollider mesh || cb.BuiltVertices is not { } built) return false;
        bool convex = mesh.Convex || dynamicBody;
        if (convex != cb.BuiltConvex || cb.RelativePosition != cb.BuiltPosition || cb.RelativeRotation != cb.BuiltRotation || cb.Scale != cb.BuiltScale)
            return false;
        var vertices = mesh.VertexArray;
        var triangles = mesh.TriangleArray;
        if (!ReferenceEquals(vertices, built) && !vertices.AsSpan().SequenceEqual(built)) return false;
        // A hull needs only the points.
        if (!convex && !ReferenceEquals(triangles, cb.BuiltTriangles) && !triangles.AsSpan().SequenceEqual(cb.BuiltTriangles)) return false;
        cb.BuiltVertices = vertices;
        cb.BuiltTriangles = triangles;
        cb.BuiltGeometryVersion = cb.Collider.GeometryVersion;
        cb.NeedsInnerBuild = false;
        return true;
    }

    private static void BuildMesh(ColliderBinding cb, MeshCollider mesh, bool dynamicBody, Vector3 centerOfMass)
    {
        var source = mesh.VertexArray;
        if (source.Length == 0) return;
        cb.Offset = Vector3.Zero;
        cb.Rotation = Quaternion.Identity;
        bool convex = mesh.Convex || dynamicBody;
        cb.BuiltVertices = source;
        cb.BuiltTriangles = mesh.TriangleArray;
        cb.BuiltConvex = convex;
        cb.BuiltPosition = cb.RelativePosition;
        cb.BuiltRotation = cb.RelativeRotation;
        cb.BuiltScale = cb.Scale;
        if (!mesh.Convex && dynamicBody)
            Log.Warning($"Mesh collider '{mesh.Name}' is not convex but moves with a dynamic body; it is simulated as its convex hull.");
        if (convex)
        {
            // The hull copies the points into its own layout, so they are baked into a scratch buffer.
            var baked = ArrayPool<JVector>.Shared.Rent(source.Length);
            try
            {
                var points = baked.AsSpan(0, source.Length);
                Bake(cb, source, Vector3.Zero, points);
                var hull = CachedHull(cb, source, points) ?? CreateHull(cb, points, mesh.Name);
                if (hull is null) return;
                cb.Inner = [hull];
                cb.Volume = hull.Volume;
                cb.Centroid = hull.Centroid.ToN();
            }
            finally
            {
                ArrayPool<JVector>.Shared.Return(baked);
            }
            return;
        }
        var tris = mesh.TriangleArray;
        if (tris.Length < 3) return;
        var vertices = new JVector[source.Length];
        Bake(cb, source, centerOfMass, vertices);
        var triangleMesh = new TriangleMesh(vertices, tris, ignoreDegenerated: true);
        var shapes = new RigidBodyShape[triangleMesh.Indices.Length];
        for (int i = 0; i < shapes.Length; i++) shapes[i] = new OwnedTriangle(cb, triangleMesh, i);
        cb.Inner = shapes;
        cb.IsTriangleMesh = true;
        cb.PlacedForTriangles = centerOfMass;
    }

    private static void Bake(ColliderBinding cb, Vector3[] source, Vector3 centerOfMass, Span<JVector> into)
    {
        for (int i = 0; i < source.Length; i++)
            into[i] = (cb.RelativePosition + Vector3.Transform(source[i] * cb.Scale, cb.RelativeRotation) - centerOfMass).ToJ();
    }

    /// <summary>
    /// The hull of the collider's points, its mass data worked out in the collider's own frame (or found in
    /// the world's cache) and carried to where the points are baked. None for a flat set, which the usual
    /// path thickens.
    /// </summary>
    private static OwnedHull? CachedHull(ColliderBinding cb, Vector3[] source, ReadOnlySpan<JVector> baked)
    {
        var cache = cb.Runtime.Hulls;
        if (!cache.TryGet(source, cb.Scale, out var local))
        {
            var rented = ArrayPool<JVector>.Shared.Rent(source.Length);
            try
            {
                var scaled = rented.AsSpan(0, source.Length);
                for (int i = 0; i < source.Length; i++) scaled[i] = (source[i] * cb.Scale).ToJ();
                if (!HullMass.TryCompute(scaled, out local)) return null;
            }
            finally
            {
                ArrayPool<JVector>.Shared.Return(rented);
            }
            cache.Add(source, cb.Scale, local);
        }
        return new OwnedHull(cb, baked, HullCache.Place(local, cb.RelativePosition, cb.RelativeRotation));
    }

    /// <summary>The hull of the points; a flat set gets a sliver of thickness so a plane still collides.</summary>
    private static OwnedHull? CreateHull(ColliderBinding cb, ReadOnlySpan<JVector> points, string name)
    {
        if (HullMass.TryCompute(points, out var mass)) return new OwnedHull(cb, points, mass);
        var thick = Thicken(points);
        if (HullMass.TryCompute(thick, out mass)) return new OwnedHull(cb, thick, mass);
        Log.Warning($"Mesh collider '{name}' has no volume to collide with: its points lie on a line or at one spot.");
        return null;
    }

    private static JVector[] Thicken(ReadOnlySpan<JVector> points)
    {
        var min = points[0].ToN();
        var max = min;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p.ToN());
            max = Vector3.Max(max, p.ToN());
        }
        var size = max - min;
        var axis = size.X <= size.Y && size.X <= size.Z ? Vector3.UnitX : size.Y <= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        var d = axis * 0.005f;
        var result = new JVector[points.Length * 2];
        for (int i = 0; i < points.Length; i++)
        {
            result[2 * i] = (points[i].ToN() - d).ToJ();
            result[2 * i + 1] = (points[i].ToN() + d).ToJ();
        }
        return result;
    }

    /// <summary>The shapes that go on the body for its centre of mass; the inner ones when no shift is needed.</summary>
    public static void Place(ColliderBinding cb, Vector3 centerOfMass, List<RigidBodyShape> into)
    {
        if (cb.Inner.Length == 0) return;
        if (cb.IsTriangleMesh || cb.Collider is MeshCollider)
        {
            // Triangles are baked for the centre of mass; hulls are baked in the pivot frame.
            var shift = cb.IsTriangleMesh ? Vector3.Zero : -centerOfMass;
            foreach (var inner in cb.Inner)
            {
                if (shift == Vector3.Zero) into.Add(inner);
                else if (inner is OwnedHull hull) into.Add(hull.Shifted(shift.ToJ()));
                else into.Add(new OwnedTransformed(cb, inner, shift.ToJ(), JMatrix.Identity));
            }
            return;
        }
        var translation = cb.Offset - centerOfMass;
        var shape = cb.Inner[0];
        bool plain = translation.LengthSquared() < 1e-14f && JitterMath.NearlyIdentity(cb.Rotation);
        into.Add(plain ? shape : new OwnedTransformed(cb, shape, translation.ToJ(), cb.Rotation.ToJMatrix()));
    }
}
