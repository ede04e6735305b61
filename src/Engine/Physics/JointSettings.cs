namespace Talvora.Engine;

/// <summary>
/// A hinge motor. <c>TargetVelocity</c> is in degrees per second, positive turning the joint's body
/// relative to the connected body the way <see cref="Rotations.AngleAxis"/> turns about the hinge axis;
/// <c>Force</c> is the largest torque it may use; with <c>FreeSpin</c> it only ever speeds the hinge up, never brakes it.
/// </summary>
public record struct JointMotor(float TargetVelocity, float Force, bool FreeSpin = false);

/// <summary>Hinge angle range in degrees, relative to the pose when the joint was made.</summary>
public record struct JointLimits(float Min, float Max);

/// <summary>A torque spring pulling the hinge to <c>TargetPosition</c> degrees: <c>Spring</c> N·m per radian, <c>Damper</c> N·m·s per radian.</summary>
public record struct JointSpring(float Spring, float Damper, float TargetPosition = 0f);

/// <summary>An angle limit of a character joint, in degrees.</summary>
public record struct SoftJointLimit(float Limit);
