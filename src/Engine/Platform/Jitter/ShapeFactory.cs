/*
 * Turns a collider binding into Jitter shapes in two stages. BuildInner resets the binding, then
 * stores shapes, offset, rotation, volume and centroid in the body's pivot frame. Place reads
 * those results and lists the shapes relative to the centre of mass, so BuildInner has to run
 * first. Non-convex meshes are the exception: their vertices already have the centre of mass
 * subtracted when built, so a new centre needs a new build, not just another Place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Platform.Jitter;

/// <summary>Builds a collider's Jitter shapes and places them on their body.</summary>
internal static class ShapeFactory
{
    /// <summary>
    /// Floor for box sides and radii, so a zero size or scale still gives a shape with positive
    /// extent.
    /// </summary>
    private const float MinExtent = 1e-4f;

    /// <summary>Builds the inner shapes for the collider's pose and scale in its body's pivot frame.</summary>
    public static void BuildInner(ColliderBinding cb, bool dynamicBody, Vector3 centerOfMass)
    {
        // Cleared first because an unhandled collider type or an early return in BuildMesh leaves
        // these values standing: no shapes and zero volume.
        cb.Inner = [];
        cb.Volume = 0f;
        cb.Centroid = cb.RelativePosition;
        cb.IsTriangleMesh = false;
        cb.Offset = cb.RelativePosition;
        cb.Rotation = cb.RelativeRotation;
        // Sizes use the absolute scale, while centres below use the signed one, so a mirrored
        // collider keeps positive extents but its centre moves to the other side.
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
                // A sphere can't stretch, so the largest axis scale wins: radius 0.5 at scale (1,
                // 2, 3) gives 1.5.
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
                // Zeroes the scale along the capsule's axis so that only the two sideways scales
                // affect the radius. With axis y, scale (2, 3, 1), radius 0.5 and height 2, r is 1
                // and length is 2 * 3 - 2 = 4.
                var across = s * (Vector3.One - axis);
                float r = MathF.Max(MinExtent, capsule.Radius * MathF.Max(across.X, MathF.Max(across.Y, across.Z)));
                // Length covers only the part between the round caps; a height below two radii
                // clamps to 0.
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
        // Box, sphere and capsule are symmetric about their offset; a mesh keeps what BuildMesh
        // set, or the relative position if it set nothing.
        cb.Centroid = cb.IsTriangleMesh || cb.Collider is MeshCollider ? cb.Centroid : cb.Offset;
        cb.BuiltGeometryVersion = cb.Collider.GeometryVersion;
        cb.NeedsInnerBuild = false;
        // NaN equals nothing, so no centre of mass compares equal to this value after a rebuild.
        cb.PlacedFor = new Vector3(float.NaN);
    }

    /// <summary>
    /// Bakes pose and scale into the vertices, which is why offset and rotation are reset to
    /// neutral. Returning early leaves the binding without shapes, and Place then adds nothing.
    /// </summary>
    private static void BuildMesh(ColliderBinding cb, MeshCollider mesh, bool dynamicBody, Vector3 centerOfMass)
    {
        var source = mesh.VertexArray;
        if (source.Length == 0) return;
        cb.Offset = Vector3.Zero;
        cb.Rotation = Quaternion.Identity;
        bool convex = mesh.Convex || dynamicBody;
        if (!mesh.Convex && dynamicBody)
            Log.Warning($"Mesh collider '{mesh.Name}' is not convex but moves with a dynamic body; it is simulated as its convex hull.");
        var baked = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            var p = cb.RelativePosition + Vector3.Transform(source[i] * cb.Scale, cb.RelativeRotation);
            // Place gives triangles no shift, so the centre of mass has to be removed here; hull
            // points stay in the pivot frame.
            if (!convex) p -= centerOfMass;
            baked[i] = p.ToJ();
        }
        if (convex)
        {
            var hull = CreateHull(cb, baked, mesh.Name);
            if (hull is null) return;
            hull.CalculateMassInertia(out _, out var com, out float volume);
            cb.Inner = [hull];
            cb.Volume = volume;
            // The hull's points are in the pivot frame, so its centre of mass is too.
            cb.Centroid = com.ToN();
            return;
        }
        var tris = mesh.TriangleArray;
        if (tris.Length < 3) return;
        var triangleMesh = new TriangleMesh(baked, tris, ignoreDegenerated: true);
        // Sized from the built mesh, not from the input, because degenerate triangles are dropped
        // and the counts can differ.
        var shapes = new RigidBodyShape[triangleMesh.Indices.Length];
        for (int i = 0; i < shapes.Length; i++) shapes[i] = new OwnedTriangle(cb, triangleMesh, i);
        cb.Inner = shapes;
        cb.IsTriangleMesh = true;
        // Records the centre subtracted from the vertices above.
        cb.PlacedForTriangles = centerOfMass;
    }

    /// <summary>The hull of the points; a flat set gets a sliver of thickness so a plane still collides.</summary>
    private static OwnedPointCloud? CreateHull(ColliderBinding cb, JVector[] points, string name)
    {
        // Construction throws when the points span no volume, so a failure is retried once with
        // thickened points; a second failure logs and returns null.
        try
        {
            return new OwnedPointCloud(cb, points);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            var thick = Thicken(points);
            try
            {
                return new OwnedPointCloud(cb, thick);
            }
            catch (Exception again) when (again is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Mesh collider '{name}' has no volume to collide with: {again.Message}");
                return null;
            }
        }
    }

    /// <summary>
    /// Doubles each point along the thinnest axis of the bounds, 0.005 to either side. A 10 by 0 by
    /// 10 plane becomes 0.01 thick in y. Needs at least one point, which BuildMesh's empty check
    /// ensures.
    /// </summary>
    private static JVector[] Thicken(JVector[] points)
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
                into.Add(shift == Vector3.Zero ? inner : new OwnedTransformed(cb, inner, shift.ToJ(), JMatrix.Identity));
            return;
        }
        // Primitives have exactly one inner shape. An offset of (0, 1, 0) with the centre at (0,
        // 0.25, 0) gives a shift of (0, 0.75, 0); a shift under about 1e-7 without rotation skips
        // the wrapper.
        var translation = cb.Offset - centerOfMass;
        var shape = cb.Inner[0];
        bool plain = translation.LengthSquared() < 1e-14f && JitterMath.NearlyIdentity(cb.Rotation);
        into.Add(plain ? shape : new OwnedTransformed(cb, shape, translation.ToJ(), cb.Rotation.ToJMatrix()));
    }
}
