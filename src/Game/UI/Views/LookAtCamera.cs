using Talvora.Engine;

/// <summary>Keeps its object turned to the main camera.</summary>
public class LookAtCamera : Component
{
    [NonCopied] public Camera? _mainCamera;

    protected override void Start() => _mainCamera = Camera.Main;

    protected override void Update()
    {
        if (_mainCamera.IsAlive()) Transform.LookAt(_mainCamera!.Transform.Position);
    }
}
