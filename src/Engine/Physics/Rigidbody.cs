using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A simulated body. The colliders on its object and on its children (down to the next rigid body)
/// make its shape. Between physics steps the transform is the body's pose: move the transform to
/// teleport the body; the step writes the simulated pose back into it. Angular values are in radians
/// per second, world space. A kinematic body follows its transform, or <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/>, which sweep it through the next step so it pushes what it meets.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Stops bodies spinning faster than a few turns a second unless asked to.</summary>
    public const float DefaultMaxAngularVelocity = 7f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _maxAngularVelocity = DefaultMaxAngularVelocity;
    private CollisionDetectionMode _collisionDetection;
    private float _sleepThreshold = 0.1f;
    private Vector3 _centerOfMass;
    private bool _explicitCenterOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NonCopied] internal IPhysicsBody? Binding;

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a finite number above zero.");
            _mass = value;
            Binding?.MassChanged();
        }
    }

    /// <summary>Linear drag per second: each step keeps 1 / (1 + drag × step) of the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); Binding?.DampingChanged(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); Binding?.DampingChanged(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Binding?.GravityChanged(); }
    }

    /// <summary>Kinematic bodies ignore forces and contacts; becoming kinematic stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            Binding?.MotionTypeChanged();
        }
    }

    /// <summary>Frozen world axes; freezing clears the velocity along them.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Binding?.ConstraintsChanged(); }
    }

    /// <summary>Radians per second; the step clamps faster spins, infinity turns the clamp off.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = Math.Max(0f, value);
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetection;
        set { _collisionDetection = value; Binding?.CcdChanged(); }
    }

    /// <summary>Speed (m/s and rad/s) below which a body that stays still for a second falls asleep.</summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set { _sleepThreshold = Math.Max(0f, value); Binding?.SleepThresholdChanged(); }
    }

    /// <summary>In the transform's space (rotated, not scaled). Computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => _explicitCenterOfMass || Binding is null ? _centerOfMass : Binding.CenterOfMass;
        set
        {
            _centerOfMass = value;
            _explicitCenterOfMass = true;
            Binding?.ShapesChanged();
        }
    }

    /// <summary>Goes back to the centre of mass of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _explicitCenterOfMass = false;
        _centerOfMass = Vector3.Zero;
        Binding?.ShapesChanged();
    }

    internal bool HasExplicitCenterOfMass => _explicitCenterOfMass;

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>World position of the transform; setting it teleports the body, in place of a move asked before in this step.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Binding?.CancelMove(position: true, rotation: false);
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Binding?.CancelMove(position: false, rotation: true);
        }
    }

    public Vector3 Velocity
    {
        get => Binding?.Velocity ?? _velocity;
        set
        {
            if (Binding is null) _velocity = value;
            else Binding.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Binding?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (Binding is null) _angularVelocity = value;
            else Binding.AngularVelocity = value;
        }
    }

    public bool IsSleeping => Binding?.IsSleeping ?? false;
    public void Sleep() => Binding?.Sleep();
    public void WakeUp() => Binding?.WakeUp();

    /// <summary>A kinematic body sweeps to <paramref name="position"/> during the next step; others teleport there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Binding is null) Position = position;
        else Binding.MoveTo(position, null);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Binding is null) Rotation = rotation;
        else Binding.MoveTo(null, Quaternion.Normalize(rotation));
    }

    /// <summary>Pushes the centre of mass during the next step (or at once for the impulse modes).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Binding?.AddForce(force, mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
        => Binding?.AddForceAtPosition(force, position, mode);

    /// <summary>A world-space torque, about the centre of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Binding?.AddTorque(torque, mode);

    /// <summary>
    /// Pushes the body away from <paramref name="position"/>, fading linearly to nothing at <paramref name="radius"/>
    /// (no fading with a radius of 0). <paramref name="upwardsModifier"/> lowers the centre of the blast for the direction only.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = WorldCenterOfMass;
        float distance = Vector3.Distance(center, position);
        if (radius > 0f && distance > radius) return;
        var direction = (center - (position - new Vector3(0f, upwardsModifier, 0f))).SafeNormalize();
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    protected internal override void OnEnable()
    {
        Binding = PhysicsBackend.Of(EngineHost.Current).AddBody(this, _velocity, _angularVelocity);
    }

    protected internal override void OnDisable()
    {
        var binding = Binding;
        if (binding is null) return;
        _velocity = binding.Velocity;
        _angularVelocity = binding.AngularVelocity;
        Binding = null;
        binding.Remove();
    }
}
