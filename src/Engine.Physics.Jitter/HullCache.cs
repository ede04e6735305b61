using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>
/// Mass data of convex hulls already worked out, by the collider's own points and scale. An opponent
/// builds its limbs again and again from a few fixed shapes, each limb a row of tiles and each tile a
/// hull: the same points come back in another place on their body, and moving mass data there costs far
/// less than summing the hull again. Emptied at every scene change and when full, so it holds only what
/// the current scene keeps building.
/// </summary>
internal sealed class HullCache
{
    internal const int Capacity = 1024;

    private sealed class Entry(Vector3[] points, Vector3 scale, HullMassData local)
    {
        public readonly Vector3[] Points = points;
        public readonly Vector3 Scale = scale;
        public readonly HullMassData Local = local;
    }

    private readonly Dictionary<int, List<Entry>> _byHash = new();
    private int _count;

    internal int Count => _count;

    public void Clear()
    {
        _byHash.Clear();
        _count = 0;
    }

    /// <summary>The mass data of the hull of <paramref name="points"/> × <paramref name="scale"/> in the collider's own frame, when known.</summary>
    public bool TryGet(ReadOnlySpan<Vector3> points, Vector3 scale, out HullMassData local)
    {
        if (_byHash.TryGetValue(Hash(points, scale), out var bucket))
        {
            foreach (var e in bucket)
            {
                if (e.Scale != scale || !points.SequenceEqual(e.Points)) continue;
                local = e.Local;
                return true;
            }
        }
        local = default;
        return false;
    }

    public void Add(ReadOnlySpan<Vector3> points, Vector3 scale, in HullMassData local)
    {
        if (_count >= Capacity) Clear();
        int hash = Hash(points, scale);
        if (!_byHash.TryGetValue(hash, out var bucket)) _byHash[hash] = bucket = new List<Entry>(1);
        bucket.Add(new Entry(points.ToArray(), scale, local));
        _count++;
    }

    /// <summary>Mass data in the collider's frame carried to its place on the body: turned by <paramref name="rotation"/>, then moved by <paramref name="position"/>.</summary>
    public static HullMassData Place(in HullMassData local, Vector3 position, Quaternion rotation)
    {
        var r = rotation.ToJMatrix();
        var centroid = JVector.Transform(local.Centroid, r) + position.ToJ();
        return new HullMassData(local.Volume, centroid, JSymmetricMatrix.Transform(local.InertiaAboutCentroid, r));
    }

    private static int Hash(ReadOnlySpan<Vector3> points, Vector3 scale)
    {
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(points));
        h.Add(scale);
        return h.ToHashCode();
    }
}
