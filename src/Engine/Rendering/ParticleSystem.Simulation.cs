/*
 * Steps live particles and emits new ones. LateUpdate and Simulate call Advance, which ages what
 * lives and then, once the start delay is spent, emits by rate and by burst through Spawn, which
 * takes offset and direction from ShapeSample. Live particles fill the first ParticleCount slots
 * of _particles, in no lasting order. ResetCycle starts a cycle: it loads the delay, zeroes the
 * burst counters and sets IsEmitting, without which Advance only ages.
 */
using System.Numerics;

namespace Talvora.Engine;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private Random _random = new(1);
    private float _delayLeft;
    private float _emitDebt;
    private int[] _burstCyclesDone = [];

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        // Ageing comes before emission, so a particle born in this step starts at age 0 and first
        // moves in the next.
        AgeParticles(dt);
        if (!IsEmitting) return;

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            // Only the time past the delay counts: 0.01 s left and a 0.03 s step give 0.02 s of
            // emission.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        float from = Time;
        float to = Time + dt;
        if (EmissionEnabled)
        {
            // The fraction carries over between steps: 10 per second over 0.25 s owes 2.5, so 2
            // spawn and 0.5 stays.
            _emitDebt += MathF.Max(0f, RateOverTime * EmissionRateMultiplier) * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            for (int i = 0; i < n; i++) Spawn(default);
            EmitBursts(from, MathF.Min(to, Duration));
        }
        Time = to;

        if (Time >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                // Keeps the overshoot, so 5.02 s of a 5 s cycle becomes 0.02 s; the burst counters
                // restart and bursts in that remainder fire now.
                Time %= Duration;
                Array.Clear(_burstCyclesDone);
                if (EmissionEnabled) EmitBursts(0f, Time);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        // Bursts can change in mid-cycle; counts stay tied to list index.
        if (_burstCyclesDone.Length != Bursts.Count) Array.Resize(ref _burstCyclesDone, Bursts.Count);
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (_burstCyclesDone[b] < Math.Max(1, burst.Cycles))
            {
                float at = burst.Time + _burstCyclesDone[b] * burst.Interval;
                // A burst at time 0 fires on the first step; later ones once their time is reached.
                bool due = at <= to && (at > from || (at == 0f && from == 0f));
                if (!due) break;
                int count = (int)MathF.Round(burst.Count.Pick(_random));
                for (int i = 0; i < count; i++) Spawn(default);
                _burstCyclesDone[b]++;
            }
        }
    }

    private void AgeParticles(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        int i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap, and i stays put so that the moved one is aged
                // too.
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn(in EmitParams o)
    {
        if (ParticleCount >= MaxParticles) return;
        // Doubles up to the cap: with 1000 allowed, 512 slots grow to 1000.
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));

        var (offset, dir) = ShapeSample();
        var position = o.Position ?? offset;
        var velocity = o.Velocity ?? dir * StartSpeed.Pick(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            // Overrides are already in simulation space; only the shape's own picks are converted.
            if (o.Position is null) position = Transform.TransformPoint(offset);
            if (o.Velocity is null) velocity = Transform.TransformDirection(velocity);
        }
        _particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-4f, o.StartLifetime ?? StartLifetime.Pick(_random)),
            StartSize = o.StartSize ?? StartSize.Pick(_random),
            StartColor = o.StartColor ?? StartColor,
        };
    }

    /// <summary>Local offset and direction of a new particle from the emission shape.</summary>
    private (Vector3 Offset, Vector3 Direction) ShapeSample()
    {
        switch (Shape)
        {
            case ParticleShape.Point:
                return (Vector3.Zero, RandomDirection());
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                {
                    var d = RandomDirection();
                    if (Shape == ParticleShape.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                    // The cube root spreads points evenly through the volume: a draw of 0.125
                    // lands at half the radius.
                    return (d * ShapeRadius * MathF.Cbrt(_random.NextSingle()), d);
                }
            default:
                {
                    // Cone around +z: a point on the base disc, heading out at up to the cone's angle.
                    float a = _random.NextSingle() * MathF.Tau;
                    // The square root keeps the disc evenly filled, as area grows with the radius
                    // squared.
                    float r = MathF.Sqrt(_random.NextSingle());
                    var disc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                    // Clamped below 90 degrees, where the tangent has no bound.
                    float spread = MathF.Tan(Mathf.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                    var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    return (disc * ShapeRadius, dir);
                }
        }
    }

    private Vector3 RandomDirection()
    {
        // Uniform z with a uniform angle covers the sphere evenly, without crowding the poles.
        float z = _random.NextSingle() * 2f - 1f;
        float a = _random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }
}
