using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>Colours of the next-level and replay buttons.</summary>
public class ButtonNextLevelSettings : SOSingleton<ButtonNextLevelSettings>
{
    public Color buttonNextLevelOulineColor = Color.White;
    public Color buttonNextLevelTextColor = Color.White;
    public Color buttonNextLevelMainColor = new(1f, 0f, 1f);
}
