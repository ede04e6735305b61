using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The snapshot canvas of the panel: this build has no camera to take pictures with, so it removes
/// itself as it is made; its operations do nothing, and a reset puts its settings back.
/// </summary>
public class CanvasTakePhoto : Component
{
    public Slider? slider;
    [NonCopied] public float snapshotScale = 1f;
    [NonCopied] public bool useSnapshot;

    protected override void Awake() => Destroy(GameObject);

    public void Init() { }

    public void Reset()
    {
        snapshotScale = 1f;
        slider?.SetValueWithoutNotify(0.5f);
        useSnapshot = false;
    }
}
