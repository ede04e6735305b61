using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

// The dormant face-camera feature, kept so that scenes and templates naming it still load; nothing calls it.

namespace Movrant.Talvora;

/// <summary>Settings of the dormant face-camera feature; it does nothing.</summary>
public class OpenCVWebCam : KvComponent
{
    public const string CascadeFileName = "haarcascade_frontalface_alt.xml";
    public Material? playerHeadMaterial;
    public float lerpForScale = 0.1f;
    public float lerpForPos = 0.25f;
    public float zoomRatio = 1f;
    public RawImage? rawImage;
    public bool isUsingRawImage;
    public float lerpScale, lerpPosX, lerpPosY;
    public int webCamWidth = 320;
    public int webCamHeight = 240;
    public float scale;
    public Vector2 center;

    public void OnBackButtonClick() { }
}
