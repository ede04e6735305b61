/*
 * Ties one joint component to the constraints that simulate it, from creation to breaking. A
 * binding starts dirty; Build finds both bodies, works out anchors and axis in world space and
 * hands them to the subclass through CreateParts. Each step then calls BeforeStep, and after the
 * solve IsOverloaded decides whether Break ends the joint. TearDown undoes whatever Build set up,
 * so it runs before a rebuild, after a body is lost and on destruction.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Joint = Talvora.Engine.Joint;

namespace Talvora.Engine.Jitter;

/// <summary>
/// The Jitter constraints of one joint. Jitter's body 1 is the connected body (or the world) and body 2
/// the joint's own body, so Jitter's relative angles and motor speeds are the joint body's, relative to
/// the connected one. Built from the current poses; rebuilt when a body or a structural setting changes.
/// </summary>
internal abstract class JointBinding : IPhysicsJoint
{
    public readonly JitterPhysics Runtime;
    public readonly Joint Joint;
    protected readonly List<Constraint> Parts = new();
    protected BodyBinding? Own;
    protected BodyBinding? Connected;
    private (BodyBinding, BodyBinding)? _keptApart;
    private bool _broken;

    protected JointBinding(JitterPhysics runtime, Joint joint)
    {
        Runtime = runtime;
        Joint = joint;
    }

    public static JointBinding Create(JitterPhysics runtime, Joint joint) => joint switch
    {
        Talvora.Engine.HingeJoint h => new HingeBinding(runtime, h),
        FixedJoint f => new FixedBinding(runtime, f),
        SpringJoint s => new SpringBinding(runtime, s),
        CharacterJoint c => new CharacterBinding(runtime, c),
        _ => throw new NotSupportedException($"No simulation for joints of type {joint.GetType().Name}."),
    };

    public bool IsDirty { get; private set; } = true;
    protected bool IsBuilt { get; private set; }

    /// <summary>
    /// A broken joint stays clean for good, so no later change can get it rebuilt.
    /// </summary>
    public void MarkDirty() => IsDirty = !_broken;

    /// <summary>
    /// Asks the component's current settings, so it also answers for a joint that is not built;
    /// Uses knows only the bodies of the last successful build.
    /// </summary>
    public bool Involves(Rigidbody rb) => Joint.GetComponent<Rigidbody>() == rb || Joint.ConnectedBody == rb;

    public bool Uses(BodyBinding b) => Own == b || Connected == b;

    /// <summary>Jitter dropped the constraints with the body; build again once both bodies are back.</summary>
    public void BodyRemoved(BodyBinding b)
    {
        if (Own != b && Connected != b) return;
        // Emptied before TearDown so that it does not try to remove constraints that went with the
        // body; the collision pair still has to be undone there.
        Parts.Clear();
        TearDown();
        MarkDirty();
    }

    public void Build()
    {
        // Cleared before the early returns: a joint that cannot be built now waits until something
        // marks it dirty again.
        IsDirty = false;
        TearDown();
        var own = Joint.GetComponent<Rigidbody>()?.Binding as BodyBinding;
        if (own is null || own.Removed) return;
        BodyBinding? connected = null;
        if (Joint.ConnectedBody is { } other)
        {
            connected = other.Binding as BodyBinding;
            // A connected body that is switched off holds the joint back until it returns.
            if (connected is null || connected.Removed || connected == own) return;
        }
        Own = own;
        Connected = connected;
        var worldAnchor = own.Pivot.TransformPoint(Joint.Anchor);
        var worldAxis = own.Pivot.TransformDirection(Joint.Axis).SafeNormalize();
        if (worldAxis == Vector3.Zero) worldAxis = own.Pivot.TransformDirection(Vector3.UnitX);
        // The computed anchor makes both ends meet at the start. With the joint's anchor at world
        // (0, 3, 0) and an unrotated, unscaled connected body at (5, 3, 0), it stores (-5, 0, 0),
        // which the next line turns back into (0, 3, 0). Without a connected body the connected
        // anchor is a world position.
        if (Joint.AutoConfigureConnectedAnchor)
            Joint.SetComputedConnectedAnchor(connected is null ? worldAnchor : connected.Pivot.InverseTransformPoint(worldAnchor));
        var connectedAnchor = connected is null ? Joint.ConnectedAnchor : connected.Pivot.TransformPoint(Joint.ConnectedAnchor);
        var body1 = connected?.Body ?? Runtime.World.NullBody;
        CreateParts(body1, own.Body, worldAnchor, connectedAnchor, worldAxis);
        if (!Joint.EnableCollision && connected is not null)
        {
            JitterPhysics.AddJointPair(own, connected);
            _keptApart = (own, connected);
        }
        // Set before Refresh, so an override already sees the joint as built.
        IsBuilt = true;
        Refresh();
        WakeBodies();
    }

    protected abstract void CreateParts(RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 connectedAnchor, Vector3 axis);

    /// <summary>Applies the settings that change without a rebuild.</summary>
    public virtual void Refresh() { }

    public virtual void BeforeStep(float step) { }

    public void Changed(bool rebuild) => Runtime.JointChanged(this, rebuild);

    public void Remove() => Runtime.RemoveJoint(this);

    public abstract Vector3 CurrentForce { get; }
    public abstract Vector3 CurrentTorque { get; }

    protected void WakeBodies()
    {
        if (Own is { IsStatic: false }) Own.Body.SetActivationState(true);
        if (Connected is { IsStatic: false }) Connected.Body.SetActivationState(true);
    }

    private void TearDown()
    {
        foreach (var c in Parts)
            if (c.IsValid) Runtime.World.Remove(c);
        Parts.Clear();
        // Takes out one entry per side, so a second joint between the same two bodies still keeps
        // them apart.
        if (_keptApart is var (a, b)) JitterPhysics.RemoveJointPair(a, b);
        _keptApart = null;
        Own = null;
        Connected = null;
        IsBuilt = false;
    }

    public void Destroy()
    {
        _broken = true;
        IsDirty = false;
        TearDown();
    }

    public bool IsOverloaded(float step)
    {
        if (!IsBuilt || _broken) return false;
        // With both limits infinite nothing can break the joint, so the forces are not worked out.
        if (float.IsPositiveInfinity(Joint.BreakForce) && float.IsPositiveInfinity(Joint.BreakTorque)) return false;
        return CurrentForce.Length() > Joint.BreakForce || CurrentTorque.Length() > Joint.BreakTorque;
    }

    public void Break()
    {
        // Read before Destroy, which removes the constraints and forgets the bodies.
        float force = CurrentForce.Length();
        Destroy();
        var go = Joint.GameObject;
        // Walks a copy, because a callback may add or remove components; one destroyed by an
        // earlier callback is skipped. An exception is reported per component, so the rest are
        // still told and the joint is still destroyed.
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c.IsDestroyed || (c.ContactHooks & ContactHooks.JointBreak) == 0) continue;
            try { c.OnJointBreak(force); }
            catch (Exception e) { Runtime.Host.ReportComponentException(c, nameof(Component.OnJointBreak), e); }
        }
        EngineObject.Destroy(Joint);
    }

    protected float Step => Runtime.LastStep;
}
