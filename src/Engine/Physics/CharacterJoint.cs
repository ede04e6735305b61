using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A ball joint with limits: twist about <see cref="Joint.Axis"/> between the low and high twist limits,
/// swing of the axis up to <see cref="Swing1Limit"/> about <see cref="SwingAxis"/> and up to
/// <see cref="Swing2Limit"/> about the axis perpendicular to both.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 _swingAxis = Vector3.UnitY;
    private SoftJointLimit _lowTwistLimit = new(-20f);
    private SoftJointLimit _highTwistLimit = new(70f);
    private SoftJointLimit _swing1Limit = new(40f);
    private SoftJointLimit _swing2Limit = new(40f);

    public Vector3 SwingAxis
    {
        get => _swingAxis;
        set { _swingAxis = value; Rebuild(); }
    }

    public SoftJointLimit LowTwistLimit
    {
        get => _lowTwistLimit;
        set { _lowTwistLimit = value; Refresh(); }
    }

    public SoftJointLimit HighTwistLimit
    {
        get => _highTwistLimit;
        set { _highTwistLimit = value; Refresh(); }
    }

    public SoftJointLimit Swing1Limit
    {
        get => _swing1Limit;
        set { _swing1Limit = value; Refresh(); }
    }

    public SoftJointLimit Swing2Limit
    {
        get => _swing2Limit;
        set { _swing2Limit = value; Refresh(); }
    }
}
