using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// One point of a contact, seen from the collider that receives the call. <c>Normal</c> is a unit vector
/// pushing <c>ThisCollider</c> away from <c>OtherCollider</c>; <c>Separation</c> is the distance between the
/// surfaces along it, negative while they overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);

/// <summary>A contact between two colliders, as seen from one of them (<see cref="ThisCollider"/>).</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public Collider ThisCollider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of this collider's body minus the other's at the start of the step that found the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Contact points; none in an exit call.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;
    public int ContactCount => _contacts.Length;
    public ContactPoint GetContact(int index) => _contacts[index];
}
