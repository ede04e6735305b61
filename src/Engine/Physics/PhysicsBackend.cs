using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// The simulation behind <see cref="Rigidbody"/>, the colliders, the joints and <see cref="Physics"/>.
/// The engine names no physics library: a platform project implements this and is installed through
/// <see cref="HostOptions.Physics"/>. The components hand it their settings and keep the handle it returns;
/// the backend reads the components' settings back when it builds, and calls their contact hooks during
/// its step. Nothing here allocates per step: handles are made once per enabled component.
/// </summary>
public interface IPhysicsBackend : IPhysicsStage
{
    Vector3 Gravity { get; set; }

    /// <summary>Whether queries first catch up with transforms moved since the last step.</summary>
    bool AutoSyncTransforms { get; set; }

    bool LayersCollide(int layer1, int layer2);
    void IgnoreLayerCollision(int layer1, int layer2, bool ignore);

    /// <summary>Pushes moved transforms into the simulation now.</summary>
    void SyncTransforms();

    /// <summary>A body switched on, starting with the velocities it kept while it was off.</summary>
    IPhysicsBody AddBody(Rigidbody body, Vector3 velocity, Vector3 angularVelocity);

    IPhysicsCollider AddCollider(Collider collider);

    IPhysicsJoint AddJoint(Joint joint);

    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit);
    RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask);
    bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit);
    Collider[] OverlapSphere(Vector3 position, float radius, int layerMask);
    Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask);
}

/// <summary>A simulated body, for as long as its <see cref="Rigidbody"/> is enabled.</summary>
public interface IPhysicsBody
{
    Vector3 Velocity { get; set; }
    Vector3 AngularVelocity { get; set; }

    /// <summary>The centre of mass computed from the colliders, in the transform's space.</summary>
    Vector3 CenterOfMass { get; }

    bool IsSleeping { get; }
    void Sleep();
    void WakeUp();

    /// <summary>Kinematic bodies sweep there during the next step; others teleport.</summary>
    void MoveTo(Vector3? position, Quaternion? rotation);

    /// <summary>A teleport came after a move of this step: the body stays where it was put.</summary>
    void CancelMove(bool position, bool rotation);

    void AddForce(Vector3 force, ForceMode mode);
    void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode);
    void AddTorque(Vector3 torque, ForceMode mode);

    // A setting of the component changed: the backend reads the new value back.
    void MassChanged();
    void DampingChanged();
    void GravityChanged();
    void MotionTypeChanged();
    void ConstraintsChanged();
    void CcdChanged();
    void SleepThresholdChanged();
    void ShapesChanged();

    /// <summary>The component was switched off or destroyed: its contacts end and the body leaves the simulation.</summary>
    void Remove();
}

/// <summary>A shape in the simulation, for as long as its <see cref="Collider"/> is enabled.</summary>
public interface IPhysicsCollider
{
    /// <summary>The body it is attached to now; null while static or not yet attached.</summary>
    Rigidbody? AttachedBody { get; }

    /// <summary>A setting changed; with <paramref name="contactsEnd"/> its contacts end as if it were switched off and on.</summary>
    void Changed(bool contactsEnd);

    void Remove();
}

/// <summary>The constraints of one enabled <see cref="Joint"/>.</summary>
public interface IPhysicsJoint
{
    /// <summary>World space, on the joint's own body, during the last step.</summary>
    Vector3 CurrentForce { get; }
    Vector3 CurrentTorque { get; }

    /// <summary>A structural setting changed (<paramref name="rebuild"/>), or only a drive such as a motor or a limit.</summary>
    void Changed(bool rebuild);

    void Remove();
}

/// <summary>The turning state of a hinge.</summary>
public interface IPhysicsHinge : IPhysicsJoint
{
    /// <summary>Degrees turned since the joint was built.</summary>
    float Angle { get; }

    /// <summary>Degrees per second, relative to the connected body.</summary>
    float Velocity { get; }
}

/// <summary>Finds the host's backend, making it on first use from the host's options.</summary>
internal static class PhysicsBackend
{
    public static IPhysicsBackend Of(EngineHost host)
    {
        if (host.GetModule<IPhysicsBackend>() is { } existing) return existing;
        var create = host.Options.Physics ?? throw new InvalidOperationException(
            "This host has no physics backend: give HostOptions.Physics a backend (the Jitter one in Talvora.Engine.Physics.Jitter) to use rigid bodies, colliders and joints.");
        return host.AddModule(create(host));
    }

    /// <summary>The backend when one is running; queries before any physics component find nothing.</summary>
    public static IPhysicsBackend? Existing(EngineHost host) => host.GetModule<IPhysicsBackend>();
}
