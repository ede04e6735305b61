using System.Numerics;
using System.Runtime.CompilerServices;

namespace Talvora.Engine;

/// <summary>
/// Billboard particles: emission over time and in bursts, each particle with a lifetime, speed, size
/// and colour that change over its life, under scaled gravity. It simulates headless too, so "is it
/// alive" and hand-driven stepping (<see cref="Simulate"/>) behave the same with or without a window.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private const float MaxSimulateStep = 1f / 30f;

    private Particle[] _particles = new Particle[16];
    private Random _random = new(1);
    private float _delayLeft;
    private float _emitDebt;
    private int[] _burstCyclesDone = [];

    // Settings --------------------------------------------------------------------------------------

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the world's gravity (9.81 down) for the particles.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public int MaxParticles { get; set; } = 1000;
    public bool UseUnscaledTime { get; set; }

    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while emitting, before <see cref="EmissionRateMultiplier"/>.</summary>
    public float RateOverTime { get; set; } = 10f;
    public float EmissionRateMultiplier { get; set; } = 1f;
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Half-angle in degrees of the cone around the forward axis.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Size multiplier at birth and at death, blended linearly over the life.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Multiplies the start colour over the life; null keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    // State -----------------------------------------------------------------------------------------

    private bool _playing;

    /// <summary>Played and not stopped or paused, while it emits or particles live.</summary>
    public bool IsPlaying
    {
        get => _playing && (IsEmitting || ParticleCount > 0);
        private set => _playing = value;
    }

    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStopped => !IsPlaying && !IsPaused;
    /// <summary>Seconds into the current cycle, after the start delay.</summary>
    public float Time { get; private set; }
    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public float SizeAt(in Particle p) => p.StartSize * Mathf.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, Mathf.Clamp01(p.NormalizedAge));

    public Color ColorAt(in Particle p) => ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(p.NormalizedAge) : p.StartColor;

    /// <summary>Seeds the particles' random picks, for repeatable effects.</summary>
    public void SetRandomSeed(int seed) => _random = new Random(seed);

    // Control ---------------------------------------------------------------------------------------

    /// <summary>Starts a new cycle (after the start delay), or resumes a paused system.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, ps =>
        {
            ps._playOnEnablePending = false;
            if (!ps.IsPlaying && !ps.IsPaused) ps.ResetCycle();
            else if (ps.IsPaused && !ps.IsEmitting && ps.ParticleCount == 0) ps.ResetCycle();
            ps.IsPlaying = true;
            ps.IsPaused = false;
        });
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        ForEach(withChildren, ps =>
        {
            ps.IsEmitting = false;
            ps.IsPlaying = false;
            ps.IsPaused = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) ps.ClearOwn();
        });
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, ps => { ps.IsPaused = true; ps.IsPlaying = false; });

    public void Clear(bool withChildren = true) => ForEach(withChildren, ps => ps.ClearOwn());

    /// <summary>True while particles live, emission is pending, or (looping) the system plays.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (OwnAlive()) return true;
        if (!withChildren) return false;
        foreach (var ps in Children()) if (ps.OwnAlive()) return true;
        return false;
    }

    /// <summary>Emits at once with the system's settings, at positions from its shape.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(default);
    }

    public void Emit(EmitParams overrides, int count)
    {
        for (int i = 0; i < count; i++) Spawn(overrides);
    }

    /// <summary>
    /// Advances by hand by <paramref name="seconds"/> (optionally from a fresh start) and leaves the
    /// system paused, so only further calls move it on.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        ForEach(withChildren, ps =>
        {
            if (restart)
            {
                ps.ClearOwn();
                ps.ResetCycle();
            }
            else if (!ps.IsEmitting && !ps.IsPaused && ps.ParticleCount == 0)
            {
                ps.ResetCycle();
            }
            float left = MathF.Max(0f, seconds);
            while (left > 1e-7f)
            {
                float step = MathF.Min(left, MaxSimulateStep);
                ps.Advance(step);
                left -= step;
            }
            ps.IsPaused = true;
            ps.IsPlaying = false;
        });
    }

    // Life cycle ------------------------------------------------------------------------------------

    // Object ids count across every host of the process: seeded by the order systems wake in their own host,
    // a seeded game shows the same effects, and the effects end at the same frames, whatever ran before it.
    private static readonly HostStatic<StrongBox<int>> s_woken = new(() => new StrongBox<int>());

    protected internal override void Awake() => _random = new Random(++s_woken.Value.Value);

    // Playing on enable waits for the frame's particle step, so a system set up in code right after
    // it was added starts with its settings (its delay, its bursts) rather than the defaults.
    private bool _playOnEnablePending;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _playOnEnablePending = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPlaying = IsEmitting = IsPaused = false;
        ClearOwn();
    }

    protected internal override void LateUpdate()
    {
        if (_playOnEnablePending)
        {
            _playOnEnablePending = false;
            if (PlayOnAwake && !IsPlaying && !IsPaused) Play(false);
        }
        if (IsPaused) return;
        var time = EngineHost.Current.Time;
        Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    // Simulation ------------------------------------------------------------------------------------

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        AgeParticles(dt);
        if (!IsEmitting) return;

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        float from = Time;
        float to = Time + dt;
        if (EmissionEnabled)
        {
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
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));

        var (offset, dir) = ShapeSample();
        var position = o.Position ?? offset;
        var velocity = o.Velocity ?? dir * StartSpeed.Pick(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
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
                    return (d * ShapeRadius * MathF.Cbrt(_random.NextSingle()), d);
                }
            default:
                {
                    // Cone around +z: a point on the base disc, heading out at up to the cone's angle.
                    float a = _random.NextSingle() * MathF.Tau;
                    float r = MathF.Sqrt(_random.NextSingle());
                    var disc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                    float spread = MathF.Tan(Mathf.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                    var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    return (disc * ShapeRadius, dir);
                }
        }
    }

    private Vector3 RandomDirection()
    {
        float z = _random.NextSingle() * 2f - 1f;
        float a = _random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    // A system enabled to play on awake is about to emit: alive already, before its first particle step.
    private bool OwnAlive() => ParticleCount > 0 || IsEmitting || (_playOnEnablePending && PlayOnAwake && !IsPaused);

    private void ResetCycle()
    {
        Time = 0f;
        _delayLeft = StartDelay;
        _emitDebt = 0f;
        _burstCyclesDone = new int[Bursts.Count];
        IsEmitting = true;
    }

    private void ClearOwn()
    {
        ParticleCount = 0;
        _emitDebt = 0f;
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (ps != this) yield return ps;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren) return;
        foreach (var ps in Children()) action(ps);
    }
}
