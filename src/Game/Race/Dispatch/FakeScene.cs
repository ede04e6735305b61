using Talvora.Engine;

/// <summary>Sends a scene straight back to the boot scene.</summary>
public class FakeScene : Component
{
    protected override void Awake() => SceneManager.LoadScene(0);
}

/// <summary>Placed in scene data; does nothing.</summary>
public class FadeSample : Component;
