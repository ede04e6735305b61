using System.Numerics;

namespace Talvora.Engine;

/// <summary>Moves its object towards a target every frame, exponentially at <see cref="PositionSpeed"/> per second.</summary>
public sealed class SmoothFollow : Component
{
    public Transform? Target;
    public float PositionSpeed = 5f;
    public Vector3 Offset;
    public bool Active = true;

    protected internal override void LateUpdate()
    {
        if (!Active || !Target.IsAlive()) return;
        var goal = Target!.Position + Offset;
        // Frame-rate independent: the same share of the gap closes per second whatever the frame length.
        float t = 1f - MathF.Exp(-PositionSpeed * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }
}
