namespace Talvora.Engine;

/// <summary>
/// The same loop on a manual clock: each <see cref="Step"/> runs whole frames of a fixed length,
/// as fast as the machine allows, with no window. Frames, physics steps and waits are deterministic.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions(), headless: true) { }

    /// <summary>Seconds of the manual clock per frame.</summary>
    public double FrameSeconds { get; set; } = DefaultFrameSeconds;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(FrameSeconds);
    }

    public void Step(int frames, double frameSeconds)
    {
        for (int i = 0; i < frames; i++) RunFrame(frameSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Steps for <paramref name="seconds"/> of the manual clock.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(0, frames));
    }
}
