using System.Numerics;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>Spins its object about an axis of its own at a steady pace (degrees per second of game time).</summary>
public class RotateObject : Component
{
    public float speed = 25f;
    public Vector3 rotateAxis = new(-1f, 1f, 1f);

    protected override void Update() => Spin(Transform, rotateAxis, speed * Time.DeltaTime);

    /// <summary>Turns the transform about the axis in its own space; a zero axis does not turn.</summary>
    public static void Spin(Transform t, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() == 0f) return;
        t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
    }
}

/// <summary>The same spin on real time, so a paused or slowed game does not slow it.</summary>
public class RotateObjectUnscaled : Component
{
    public float speed = 25f;
    public Vector3 rotateAxis = new(-1f, 1f, 1f);

    protected override void Update() => RotateObject.Spin(Transform, rotateAxis, speed * Time.UnscaledDeltaTime);
}
