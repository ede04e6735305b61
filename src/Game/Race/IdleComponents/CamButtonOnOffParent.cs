using Movrant.Internal;
using Talvora.Engine.UI;

// The button of the dormant face-camera feature, kept so that scenes and templates naming it still load;
// nothing calls it.

namespace Movrant.Talvora.FaceCamera;

public class CamButtonOnOffParent : KvComponent
{
    public CanvasGroup? container;
    public bool cameraIsOn;
    public Image? buttonImage;

    protected override void Awake() => Destroy(GameObject);
    public void OnGameManagerStarted() => Destroy(GameObject);

    public void OnGameStarted(bool started)
    {
        if (started && container is not null) KestrunUtils.Disable(container);
    }

    public void OnClickedButtonCamOnOff() { }
}
