using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Swaps the success panel's coin reward for another one and hands the panel's timing to the scene
/// (its own delay off), once the flag hub is ready.
/// </summary>
public class UIPAnelSuccessABTestHelper : Component
{
    public UICollectRewardContainer? DefaultContainer;
    public UICollectRewardContainer? ABTestContainer;
    public UIPanelSuccess? UIPanelSuccess;

    protected override void Awake()
    {
        if (!ABTestHandler.isInit || UIPanelSuccess is null) return;
        UIPanelSuccess.AutoSpawnSuccess = false;
        UIPanelSuccess.uiCollectRewardContainer = ABTestContainer;
        DefaultContainer?.SetActive(false);
    }
}
