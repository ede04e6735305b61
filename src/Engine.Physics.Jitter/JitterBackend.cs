namespace Talvora.Engine.Jitter;

/// <summary>Installs the Jitter2 simulation as a host's physics backend.</summary>
public static class JitterBackend
{
    /// <summary>The backend factory for <see cref="HostOptions.Physics"/>.</summary>
    public static IPhysicsBackend Create(EngineHost host) => new JitterPhysics(host);

    /// <summary>These options with the Jitter2 backend installed.</summary>
    public static HostOptions WithJitterPhysics(this HostOptions options) => options with { Physics = Create };
}
