using System.Numerics;

namespace Talvora.Engine;

/// <summary>Where a ray or a swept sphere met a collider; <c>Normal</c> is the surface normal there, facing the caster.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
}
