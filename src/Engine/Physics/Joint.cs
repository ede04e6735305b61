using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// Ties this object's body to <see cref="ConnectedBody"/>, or to a fixed point in the world when there is none.
/// <see cref="Anchor"/> and <see cref="Axis"/> are in this transform's space. The joint is built from the
/// poses of the two bodies at the next physics step after it is enabled or changed.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private float _breakForce = float.PositiveInfinity;
    private float _breakTorque = float.PositiveInfinity;
    private float _massScale = 1f;
    private float _connectedMassScale = 1f;
    private bool _enablePreprocessing = true;

    [NonCopied] internal IPhysicsJoint? Binding;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Rebuild(); }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Rebuild(); }
    }

    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Rebuild(); }
    }

    /// <summary>
    /// In the connected body's space (world space without one). While <see cref="AutoConfigureConnectedAnchor"/>
    /// is on, it is computed from <see cref="Anchor"/> when the joint is built.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; Rebuild(); }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set { _autoConfigureConnectedAnchor = value; Rebuild(); }
    }

    /// <summary>Whether the two bodies still collide with each other; off by default.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Rebuild(); }
    }

    /// <summary>Newtons; above it the joint breaks (<see cref="Component.OnJointBreak"/>) and is destroyed.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = value;
    }

    public float BreakTorque
    {
        get => _breakTorque;
        set => _breakTorque = value;
    }

    /// <summary>
    /// Kept for the game's mass balancing; the solver always uses the bodies' own masses, so these
    /// two scales (and <see cref="EnablePreprocessing"/>) do not change the simulation.
    /// </summary>
    public float MassScale
    {
        get => _massScale;
        set => _massScale = value;
    }

    public float ConnectedMassScale
    {
        get => _connectedMassScale;
        set => _connectedMassScale = value;
    }

    public bool EnablePreprocessing
    {
        get => _enablePreprocessing;
        set => _enablePreprocessing = value;
    }

    /// <summary>Force the joint applied to this body during the last step, world space.</summary>
    public Vector3 CurrentForce => Binding?.CurrentForce ?? Vector3.Zero;

    public Vector3 CurrentTorque => Binding?.CurrentTorque ?? Vector3.Zero;

    internal void SetComputedConnectedAnchor(Vector3 value) => _connectedAnchor = value;

    private protected void Rebuild() => Binding?.Changed(rebuild: true);

    private protected void Refresh() => Binding?.Changed(rebuild: false);

    protected internal override void OnEnable()
    {
        Binding = PhysicsBackend.Of(EngineHost.Current).AddJoint(this);
    }

    protected internal override void OnDisable()
    {
        var binding = Binding;
        if (binding is null) return;
        Binding = null;
        binding.Remove();
    }
}
