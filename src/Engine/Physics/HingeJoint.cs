namespace Talvora.Engine;

/// <summary>
/// Lets the body turn about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/>. Angles follow
/// <see cref="Rotations.AngleAxis"/> about the axis: with the axis +z, a wheel driven at a negative
/// target velocity rolls towards +x on flat ground.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool _useMotor;
    private JointMotor _motor;
    private bool _useLimits;
    private JointLimits _limits;
    private bool _useSpring;
    private JointSpring _spring;

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; Refresh(); }
    }

    /// <summary>A copy: change it and write it back for it to take effect (which wakes the bodies).</summary>
    public JointMotor Motor
    {
        get => _motor;
        set { _motor = value; Refresh(); }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Refresh(); }
    }

    public JointLimits Limits
    {
        get => _limits;
        set { _limits = value; Refresh(); }
    }

    public bool UseSpring
    {
        get => _useSpring;
        set { _useSpring = value; Refresh(); }
    }

    public JointSpring Spring
    {
        get => _spring;
        set { _spring = value; Refresh(); }
    }

    /// <summary>Degrees turned since the joint was built.</summary>
    public float Angle => (Binding as IPhysicsHinge)?.Angle ?? 0f;

    /// <summary>Degrees per second, relative to the connected body.</summary>
    public float Velocity => (Binding as IPhysicsHinge)?.Velocity ?? 0f;
}
