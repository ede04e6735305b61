using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>Colours of the next-level and replay buttons.</summary>
public class ButtonNextLevelSettings : SOSingleton<ButtonNextLevelSettings>
{
    public Color buttonNextLevelOulineColor = Color.White;
    public Color buttonNextLevelTextColor = Color.White;
    public Color buttonNextLevelMainColor = new(1f, 0f, 1f);

    /// <summary>Colours a button of the pair: its outline, its label (or icon) and its face.</summary>
    public void Paint(Graphic? outline, Graphic? label, Graphic? face)
    {
        if (outline is not null) outline.Color = buttonNextLevelOulineColor;
        if (label is not null) label.Color = buttonNextLevelTextColor;
        if (face is not null) face.Color = buttonNextLevelMainColor;
    }
}
