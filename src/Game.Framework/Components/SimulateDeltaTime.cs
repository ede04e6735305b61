using Talvora.Engine;

/// <summary>Plays its particle effect at real speed whatever the time scale (the drawing step slows the game).</summary>
[RequireComponent(typeof(ParticleSystem))]
public sealed class SimulateDeltaTime : Component
{
    [NonCopied] private ParticleSystem? ps;
    [NonCopied] private float lastTime;

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void OnEnable() => lastTime = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        ps?.Simulate(now - lastTime, withChildren: true, restart: false);
        lastTime = now;
    }
}
