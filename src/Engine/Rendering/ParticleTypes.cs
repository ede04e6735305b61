using System.Numerics;

namespace Talvora.Engine;

/// <summary>A value picked uniformly between two bounds for each new particle (equal bounds: a constant).</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float constant) => new(constant, constant);
    internal float Pick(Random r) => Min == Max ? Min : Min + (Max - Min) * r.NextSingle();
}

/// <summary>A burst of particles at a time of the system's cycle, repeated <see cref="Cycles"/> times.</summary>
public readonly record struct ParticleBurst(float Time, MinMax Count, int Cycles = 1, float Interval = 0.01f);

public enum ParticleShape { Point, Sphere, Hemisphere, Cone }

public enum ParticleSimulationSpace { Local, World }

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>Overrides for particles emitted by hand; unset values come from the system's settings.</summary>
public struct EmitParams
{
    /// <summary>In the simulation space; the shape's random offset is not added.</summary>
    public Vector3? Position;
    public Vector3? Velocity;
    public float? StartSize;
    public float? StartLifetime;
    public Color? StartColor;
}

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
