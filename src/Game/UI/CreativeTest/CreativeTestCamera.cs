using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>The panel's camera zoom: the race camera rig scales with the square of twice the slider, and the snapshot frame with it.</summary>
public class CreativeTestCamera : Component
{
    public const float DefaultZoom = 0.5f;

    public Slider? cameraZoomSlider;
    [NonCopied] public float cameraZoom = DefaultZoom;
    public Vector3 cameraZoomSaved = new(0.3f, 0.3f, 0.3f);
    public CreativeTest? creativeTest;

    public void ChangeCameraZoom(float value)
    {
        cameraZoom = value;
        var settings = creativeTest.IsAlive() ? creativeTest : FindObjectOfType<CreativeTest>(includeInactive: true);
        if (settings is null || GameManager.instance?.cameraParent is not { } rig) return;
        float a = 2f * value;
        rig.Transform.LocalScale = cameraZoomSaved * (a * a);
        settings.OnCameraScaleChange(2f / (a * a + 1f));
    }

    public void Init() => ChangeCameraZoom(cameraZoom);

    public void Reset()
    {
        cameraZoomSlider?.SetValueWithoutNotify(DefaultZoom);
        ChangeCameraZoom(DefaultZoom);
    }
}
