namespace Talvora.Engine;

/// <summary>
/// Billboard particles: emission over time and in bursts, each particle with a lifetime, speed, size
/// and colour that change over its life, under scaled gravity. It simulates headless too, so "is it
/// alive" and hand-driven stepping (<see cref="Simulate"/>) behave the same with or without a window.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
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
    /// <summary>How fast the system's own time runs against the frame's: 2 plays it twice as fast, 0 holds it.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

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
}
