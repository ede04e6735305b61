namespace Talvora.Engine;

/// <summary>Holds the body in the pose it had, relative to the connected body, when the joint was built.</summary>
public sealed class FixedJoint : Joint;
