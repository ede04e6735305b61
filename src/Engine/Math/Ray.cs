/*
 * Provides the ray, plane and box types for geometric queries. Plane3.Raycast measures along the
 * normalised direction, as Ray.GetPoint does, so the distance it returns can go straight into
 * GetPoint to find the hit. Bounds stores a centre and half-size and derives its corners from
 * them.
 */
using System.Numerics;

namespace Talvora.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction.SafeNormalize() * distance;
}

/// <summary>A plane n·p + d = 0 with a unit normal.</summary>
public readonly record struct Plane3
{
    public Vector3 Normal { get; }
    public float Distance { get; }

    public Plane3(Vector3 normal, Vector3 inPoint)
    {
        Normal = normal.SafeNormalize();
        // For an upward normal through y = 2 this is -2, so a point at y = 5 lies 5 - 2 = 3 in
        // front.
        Distance = -Vector3.Dot(Normal, inPoint);
    }

    public float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;

    /// <summary>Distance along the ray to the plane; false when the ray is parallel or points away.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        Vector3 dir = ray.Direction.SafeNormalize();
        float vdot = Vector3.Dot(dir, Normal);
        float ndot = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(vdot) < 1e-9f)
        {
            enter = 0f;
            return false;
        }
        // From (0, 5, 0) straight down onto y = 0 this is -5 / -1 = 5. A plane behind gives a
        // negative distance, and a start on the plane gives zero; both return false.
        enter = ndot / vdot;
        return enter > 0f;
    }
}

public struct Bounds
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public readonly Vector3 Size => Extents * 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Grows from the current box, so a default Bounds also takes in the origin; start from a first
    /// point instead.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        this = FromMinMax(min, max);
    }

    public readonly bool Contains(Vector3 p)
        => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;
}
