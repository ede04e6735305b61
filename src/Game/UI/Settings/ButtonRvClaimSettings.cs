using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>Colours of the claim buttons of the reward panels.</summary>
public class ButtonRvClaimSettings : SOSingleton<ButtonRvClaimSettings>
{
    public Color buttonRvCLaimOulineColor = Color.White;
    public Color buttonRvCLaimTextColor = Color.White;
    public Color buttonRvCLaimMainColor = new(1f, 0f, 1f);
}
