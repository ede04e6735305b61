using System.Numerics;
using Talvora.Engine;

/// <summary>
/// Turns its object about its own axes by <see cref="axis"/> × <see cref="rotSpeed"/> degrees a second,
/// once per physics step (scene-wired to the physics-step event) while <see cref="rot"/> is set.
/// </summary>
public class ConstantRotation : Component
{
    public float rotSpeed = 90f;
    public Vector3 axis = Vector3.UnitY;
    public bool rot = true;
    /// <summary>Each enabling turns the other way.</summary>
    public bool randomizeDirection;

    protected override void OnEnable()
    {
        // The draw is from [0, 1), so always 0: every enabling reverses the direction.
        if (randomizeDirection && KvRandom.RandomRange(0, 1) == 0) rotSpeed = -rotSpeed;
    }

    public void Go() => rot = true;

    public void Stop() => rot = false;

    public void SetSpeed(float aSpeed) => rotSpeed = aSpeed;

    public void ONFixedUpdate(bool gameStarted)
    {
        if (rot) Transform.Rotate(axis * rotSpeed * Time.DeltaTime);
    }
}
