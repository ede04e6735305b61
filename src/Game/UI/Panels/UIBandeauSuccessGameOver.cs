using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>The parts of a slanted banner: body, border, words and the shine that slides across; the panels animate them.</summary>
public class UIBandeauSuccessGameOver : Component
{
    public Graphic? imagePanel;
    public Graphic? imagePanelBorder;
    public Text? text;
    public RectTransform? reflectImagesParent;
}
