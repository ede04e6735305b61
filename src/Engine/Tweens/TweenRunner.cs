namespace Talvora.Engine.Tweens;

/// <summary>The tweens of one host. (Placeholder: the tween library fills this in.)</summary>
public sealed class TweenRunner
{
    private readonly EngineHost _host;

    internal TweenRunner(EngineHost host) => _host = host;

    /// <summary>The tween library's own time scale; back to 1 on every scene load.</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Update(float scaledDelta, float unscaledDelta) { _ = _host; }
    internal void FixedUpdate(float fixedDelta) { }
    internal void OnSceneLoaded() => TimeScale = 1f;
    internal void KillAll() { }
}
