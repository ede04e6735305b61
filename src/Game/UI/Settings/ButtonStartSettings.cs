using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The start button: whether its large variant stays, and its colours.</summary>
public class ButtonStartSettings : SOSingleton<ButtonStartSettings>
{
    public bool largeButtonStart = true;
    public Color buttonStartOulineColor = Color.White;
    public Color buttonStartTextColor = Color.White;
    public Color buttonStartMainCOlor = new(1f, 0f, 1f);
}
