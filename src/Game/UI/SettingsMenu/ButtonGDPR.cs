using BrenwickPackages.Tech;

namespace Movrant.Internal.UI;

/// <summary>The gear's privacy button: the kit's privacy settings, the cross-promotion unit out of their way meanwhile.</summary>
public class ButtonGDPR : GridTopLeftElement
{
    public void OnClicked()
    {
        BrenwickTamber.HideCrossPromo();
        BrenwickTamber.ShowPrivacySettings(() => BrenwickTamber.ShowCrossPromo());
    }
}
