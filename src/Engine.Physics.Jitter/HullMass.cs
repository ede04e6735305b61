using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>Volume, centroid and inertia of a point set's convex hull at unit density.</summary>
internal readonly record struct HullMassData(float Volume, JVector Centroid, JSymmetricMatrix InertiaAboutCentroid);

/// <summary>
/// Mass properties of small convex hulls, exact for the hull. Jitter integrates a point cloud by sampling
/// its support map over a subdivided sphere, some 0.5 ms for a 24-point tile, which made redrawing a limb
/// hitch; building the hull and summing its tetrahedra costs a few microseconds. Large sets, and any hull
/// whose faces do not close up, fall back to Jitter's sampling.
/// </summary>
internal static class HullMass
{
    // The incremental hull below grows with points × faces; past this the sampling is cheaper and safer.
    public const int MaxExactPoints = 256;

    private struct Face
    {
        public int A, B, C;
        public Vector3 Normal;
        public float Offset;
    }

    // Scratch reused between hulls; the physics flush builds them one at a time on its thread.
    [ThreadStatic] private static Face[]? t_faces;
    [ThreadStatic] private static int[]? t_edges;

    /// <summary>False when the points span no volume (all on a plane, a line or one spot).</summary>
    public static bool TryCompute(ReadOnlySpan<JVector> points, out HullMassData data)
    {
        data = default;
        if (points.Length < 4) return false;
        var p = MemoryMarshal.Cast<JVector, Vector3>(points);
        if (points.Length <= MaxExactPoints)
        {
            // A hull of n points has at most 2n − 4 faces; the seen faces of one step at most all of them.
            int maxFaces = 2 * points.Length;
            if (t_faces is null || t_faces.Length < maxFaces) t_faces = new Face[Math.Max(64, maxFaces)];
            if (t_edges is null || t_edges.Length < 3 * maxFaces) t_edges = new int[Math.Max(192, 3 * maxFaces)];
            // Rounding on nearly flat patches can fold a hull; taken in the other order the points seldom do.
            for (int attempt = 0; attempt < 2; attempt++)
            {
                var outcome = Build(p, t_faces, t_edges, attempt == 1, out int count, out var inside);
                if (outcome == Outcome.Flat) return false;
                if (outcome == Outcome.Built && Integrate(p, t_faces.AsSpan(0, count), inside, out data)) return true;
            }
        }
        return Sampled(points, out data);
    }

    private enum Outcome { Built, Flat, Broken }

    private static Outcome Build(ReadOnlySpan<Vector3> p, Face[] faces, int[] edges, bool reverse, out int count, out Vector3 inside)
    {
        count = 0;
        inside = default;
        var min = p[0];
        var max = p[0];
        int i0 = 0;
        for (int i = 1; i < p.Length; i++)
        {
            if (p[i].X < p[i0].X) i0 = i;
            min = Vector3.Min(min, p[i]);
            max = Vector3.Max(max, p[i]);
        }
        var size = max - min;
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(extent > 0f) || !float.IsFinite(extent)) return Outcome.Flat;
        // Relative, so a millimetre tile and a ten-metre rock are judged alike.
        float eps = extent * 1e-5f;

        // A first tetrahedron as large as the points allow: far apart, off the line, off the plane.
        var a = p[i0];
        int i1 = 0, i2 = 0, i3 = 0;
        float best = -1f;
        for (int i = 0; i < p.Length; i++)
        {
            float d = Vector3.DistanceSquared(p[i], a);
            if (d > best) { best = d; i1 = i; }
        }
        var ab = p[i1] - a;
        if (ab.Length() <= eps) return Outcome.Flat;
        best = -1f;
        for (int i = 0; i < p.Length; i++)
        {
            float d = Vector3.Cross(p[i] - a, ab).LengthSquared();
            if (d > best) { best = d; i2 = i; }
        }
        var n = Vector3.Cross(ab, p[i2] - a);
        if (n.Length() <= eps * ab.Length()) return Outcome.Flat;
        var unit = Vector3.Normalize(n);
        best = -1f;
        for (int i = 0; i < p.Length; i++)
        {
            float d = MathF.Abs(Vector3.Dot(p[i] - a, unit));
            if (d > best) { best = d; i3 = i; }
        }
        if (best <= eps) return Outcome.Flat;

        inside = (p[i0] + p[i1] + p[i2] + p[i3]) * 0.25f;
        faces[count++] = Outward(p, i0, i1, i2, inside);
        faces[count++] = Outward(p, i0, i1, i3, inside);
        faces[count++] = Outward(p, i0, i2, i3, inside);
        faces[count++] = Outward(p, i1, i2, i3, inside);

        for (int step = 0; step < p.Length; step++)
        {
            int i = reverse ? p.Length - 1 - step : step;
            if (i == i0 || i == i1 || i == i2 || i == i3) continue;
            var q = p[i];
            // Drop the faces the point sees, keeping their edges; the rest close up in place.
            int seen = 0, kept = 0;
            for (int f = 0; f < count; f++)
            {
                ref var face = ref faces[f];
                if (Vector3.Dot(face.Normal, q) - face.Offset > eps)
                {
                    edges[seen++] = Pack(face.A, face.B);
                    edges[seen++] = Pack(face.B, face.C);
                    edges[seen++] = Pack(face.C, face.A);
                }
                else faces[kept++] = face;
            }
            if (seen == 0) continue;
            count = kept;
            // The horizon: edges of the seen faces whose other side is not seen.
            for (int e = 0; e < seen; e++)
            {
                int edge = edges[e];
                int back = Pack(edge & 0xFFFF, edge >> 16);
                if (edges.AsSpan(0, seen).Contains(back)) continue;
                if (count == faces.Length) return Outcome.Broken;
                faces[count++] = MakeFace(p, edge >> 16, edge & 0xFFFF, i);
            }
        }
        // Every point on or behind every face: the surface is convex and holds all the points, so it is
        // their hull. Rounding on nearly flat patches can fold it instead, and a fold must not pass.
        float slack = 16f * eps;
        for (int f = 0; f < count; f++)
        {
            ref var face = ref faces[f];
            foreach (var q in p)
                if (Vector3.Dot(face.Normal, q) - face.Offset > slack) return Outcome.Broken;
        }
        return Outcome.Built;
    }

    private static int Pack(int from, int to) => (from << 16) | to;

    /// <summary>The triangle wound to face away from <paramref name="inside"/>.</summary>
    private static Face Outward(ReadOnlySpan<Vector3> p, int a, int b, int c, Vector3 inside)
    {
        var n = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        return Vector3.Dot(n, inside - p[a]) > 0f ? MakeFace(p, a, c, b) : MakeFace(p, a, b, c);
    }

    /// <summary>
    /// The triangle as wound. A new face takes its winding from the horizon edge, never from a test
    /// against a point inside, which a face nearly edge-on to that point can fail and open a hole.
    /// </summary>
    private static Face MakeFace(ReadOnlySpan<Vector3> p, int a, int b, int c)
    {
        var n = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        float length = n.Length();
        n = length > 0f ? n / length : Vector3.Zero;
        return new Face { A = a, B = b, C = c, Normal = n, Offset = Vector3.Dot(n, p[a]) };
    }

    /// <summary>Sums the tetrahedra from a point inside to each face, in doubles about that point; false for a surface that does not close.</summary>
    private static bool Integrate(ReadOnlySpan<Vector3> p, ReadOnlySpan<Face> faces, Vector3 inside, out HullMassData data)
    {
        data = default;
        double volume = 0, mx = 0, my = 0, mz = 0;
        double cxx = 0, cyy = 0, czz = 0, cxy = 0, cxz = 0, cyz = 0;
        double negative = 0, area = 0;
        var areaSum = Vector3.Zero;
        foreach (var f in faces)
        {
            var a = p[f.A] - inside;
            var b = p[f.B] - inside;
            var c = p[f.C] - inside;
            var cross = Vector3.Cross(b - a, c - a);
            areaSum += cross;
            area += cross.Length();
            double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z, qx = c.X, qy = c.Y, qz = c.Z;
            double det = ax * (by * qz - bz * qy) - ay * (bx * qz - bz * qx) + az * (bx * qy - by * qx);
            if (det < 0) negative -= det;
            volume += det / 6.0;
            double sx = ax + bx + qx, sy = ay + by + qy, sz = az + bz + qz;
            mx += det / 24.0 * sx;
            my += det / 24.0 * sy;
            mz += det / 24.0 * sz;
            // ∫ r rᵀ over a tetrahedron with a corner at the origin: V/20 · (Σ vᵢvᵢᵀ + s sᵀ).
            double k = det / 120.0;
            cxx += k * (ax * ax + bx * bx + qx * qx + sx * sx);
            cyy += k * (ay * ay + by * by + qy * qy + sy * sy);
            czz += k * (az * az + bz * bz + qz * qz + sz * sz);
            cxy += k * (ax * ay + bx * by + qx * qy + sx * sy);
            cxz += k * (ax * az + bx * bz + qx * qz + sx * sz);
            cyz += k * (ay * az + by * bz + qy * qz + sy * sz);
        }
        // A closed surface's area vectors cancel: what is left is a hole. A point inside sees every face
        // from behind: negative volume means the hull folded.
        if (!(volume > 0) || negative / 6.0 > volume * 1e-3 || areaSum.Length() > area * 1e-4) return false;
        double gx = mx / volume, gy = my / volume, gz = mz / volume;
        cxx -= volume * gx * gx;
        cyy -= volume * gy * gy;
        czz -= volume * gz * gz;
        cxy -= volume * gx * gy;
        cxz -= volume * gx * gz;
        cyz -= volume * gy * gz;
        var inertia = new JSymmetricMatrix(
            (float)(cyy + czz), (float)-cxy, (float)-cxz,
            (float)(cxx + czz), (float)-cyz,
            (float)(cxx + cyy));
        data = new HullMassData((float)volume, new JVector(inside.X + (float)gx, inside.Y + (float)gy, inside.Z + (float)gz), inertia);
        return true;
    }

    private static bool Sampled(ReadOnlySpan<JVector> points, out HullMassData data)
    {
        data = default;
        var map = new VertexSupportMap(points);
        ShapeHelper.CalculateMassInertia(map, out var inertia, out var com, out float mass);
        if (!(mass > 0f)) return false;
        data = new HullMassData(mass, com, JSymmetricMatrix.Add(inertia, Steiner(com, -mass)));
        return true;
    }

    /// <summary>The parallel-axis term m·(|d|²·E − d dᵀ): inertia about a point minus that about the centroid at offset d.</summary>
    public static JSymmetricMatrix Steiner(JVector d, float mass)
    {
        float xx = d.X * d.X, yy = d.Y * d.Y, zz = d.Z * d.Z;
        return new JSymmetricMatrix(
            mass * (yy + zz), -mass * d.X * d.Y, -mass * d.X * d.Z,
            mass * (xx + zz), -mass * d.Y * d.Z,
            mass * (xx + yy));
    }
}
