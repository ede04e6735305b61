using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>The start booster of the pre-race menu.</summary>
    public BoosterButton? boosterButton;
    /// <summary>The creative-test settings component, off until the testers' panel switches it on.</summary>
    public CreativeTest? _creativeTest;

    /// <summary>The scene start takes the booster away, unless <c>DORMANT_VIEWS</c> keeps it for the pre-race menu.</summary>
    private void SetUpBooster()
    {
        if (!boosterButton.IsAlive()) return;
        if (HubFlag(h => h.DORMANT_VIEWS)) boosterButton!.ShowButton();
        else boosterButton!.HideButton(true, true);
    }

    /// <summary>The booster's video: a refusal takes the button away.</summary>
    public void LaunchBoosterFXAtStart()
    {
        KvTamber.ShowRewardedVideo(watched =>
        {
            if (watched) boosterButton?.OnClick(player);
            else if (boosterButton.IsAlive()) boosterButton!.HideButton(true, true);
        }, "BoosterAtStart");
    }
}
