using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;

namespace BrenwickPackages.Tech.WheelOfFortune;

/// <summary>
/// The wheel of fortune: its view spins to the drawn pack and calls <see cref="Complete"/>, which pays it;
/// coins won are offered again twice over for a video, after which (or after anything else won) the wheel
/// closes half a second after the reward has landed.
/// </summary>
public class WheelOfFortune : RVModule
{
    public const float CloseDelay = 0.5f;

    /// <summary>The cursor has stopped: the drawn pack is paid once.</summary>
    public override void Complete()
    {
        OnRewardCollected -= RewardCollected;
        OnRewardCollected += RewardCollected;
        CollectReward(1);
        // Nothing to land (no pack, or nothing that flies or waits for a claim): it is over at once.
        if (!WaitsForLanding()) RewardCollected();
    }

    /// <summary>The reward has landed: the first time, coins bring the video offer; otherwise the wheel goes.</summary>
    public void RewardCollected()
    {
        OnRewardCollected -= RewardCollected;
        if (state == RVModuleState.Complete || !receivedContents.Any(IsCurrency))
        {
            HideLater(CloseDelay);
            return;
        }
        SetState(RVModuleState.Complete);
        DisplayRVButton();
    }

    protected override void OnRVCompleted()
    {
        OnRewardCollected -= RewardCollected;
        OnRewardCollected += RewardCollected;
        CollectReward(rewardMultiplier);
        buttonHub?.Hide();
        if (!WaitsForLanding()) RewardCollected();
    }

    private bool WaitsForLanding() => pack is not null && receivedContents.Any(c => ItemOf(c) is Currency or Skin);

    private bool IsCurrency(PackContent content) => ItemOf(content) is Currency;

    private Item? ItemOf(PackContent content) => (itemManager ?? ItemManager.Instance)?.GetItem(content.id);

    private void HideLater(float seconds)
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(HideWithDelay(seconds));
        else RVWrapper.Instance?.Hide();
    }
}
