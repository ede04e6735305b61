namespace Talvora.Engine;

/// <summary>How the values of the two colliders of a contact combine; with two different modes the later one here wins.</summary>
public enum PhysicsMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>
/// Surface of a collider. The solver works with one friction coefficient per contact: the mean of the
/// static and dynamic friction, combined between the two colliders. Values are read when a contact starts.
/// </summary>
public sealed class PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new("Default");

    public PhysicsMaterial(string name = "PhysicsMaterial") => Name = name;

    public string Name { get; set; }
    public float DynamicFriction { get; set; } = 0.6f;
    public float StaticFriction { get; set; } = 0.6f;
    /// <summary>0 keeps no energy of an impact, 1 keeps all of it.</summary>
    public float Bounciness { get; set; }
    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    internal float Friction => Math.Max(0f, 0.5f * (DynamicFriction + StaticFriction));

    internal static float Combine(float a, PhysicsMaterialCombine ma, float b, PhysicsMaterialCombine mb)
        => (PhysicsMaterialCombine)Math.Max((int)ma, (int)mb) switch
        {
            PhysicsMaterialCombine.Minimum => Math.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => Math.Max(a, b),
            _ => 0.5f * (a + b),
        };
}
