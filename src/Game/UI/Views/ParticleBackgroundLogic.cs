/*
 * Publishes the particle system on its object, that system's playback speed and the component
 * itself through static properties, so that other code reaches them without a reference. The
 * statics go through HostStatic holders instead of plain static fields. Awake fills them, so a
 * second component that awakes under the same holders replaces what the first one put there.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The background particle effect, reachable from anywhere, with its calm and its fast presets.</summary>
public class ParticleBackgroundLogic : Component
{
    private static readonly HostStatic<ParticleBackgroundLogic?> s_instance = new();
    private static readonly HostStatic<ParticleSystem?> s_particle = new();
    private static readonly HostStatic<float> s_playbackSpeed = new();
    private static readonly HostStatic<float> s_emissionRate = new();

    public static ParticleBackgroundLogic? instance { get => s_instance.Value; set => s_instance.Value = value; }
    public static ParticleSystem? particle { get => s_particle.Value; set => s_particle.Value = value; }
    public static float playbackSpeed { get => s_playbackSpeed.Value; set => s_playbackSpeed.Value = value; }
    public static float emissionRate { get => s_emissionRate.Value; set => s_emissionRate.Value = value; }

    public float playbackSpeed_default = 0.5f;
    public float playbackSpeed_speed = 3f;
    public float emissionRate_default = 10f;
    public float emissionRate_speed = 30f;
    public Vector3 scaleParticleBackground = Vector3.One;

    protected override void Awake()
    {
        particle = GetComponent<ParticleSystem>();
        // With no ParticleSystem on this object, particle is null and the speed falls back to 1.
        playbackSpeed = particle?.PlaybackSpeed ?? 1f;
        instance = this;
    }
}
