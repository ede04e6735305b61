using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>A photo shown in place of the 3D racer: its renderers off while the picture shows.</summary>
public class CanvasPhotoPlayer : Component
{
    public List<Renderer> renderers = new();
    public Canvas? canvas;
    public RawImage? photo;

    public void ChangePhotoAndHide3dRenderer(Texture texture)
    {
        foreach (var r in renderers)
            if (r.IsAlive()) r.Enabled = false;
        if (canvas is not null) canvas.GameObject.SetActive(true);
        if (photo is not null) photo.Texture = texture;
    }

    public void HidePhoto()
    {
        foreach (var r in renderers)
            if (r.IsAlive()) r.Enabled = true;
        if (canvas is not null) canvas.GameObject.SetActive(false);
    }
}
