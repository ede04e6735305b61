using Talvora.Engine;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DontDestroyMeOnLoad : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
