using System.Collections;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.FreeChest;

/// <summary>
/// One big chest: a tap opens it on a drawn pack, handed out once its opening has played. Coins won
/// bring the offer of a video that pays them twice more, which the player may turn down; a skin won
/// closes the screen once it is claimed.
/// </summary>
public class FreeChest : RVModule
{
    public const string OpenTrigger = "OpenIt";
    public const string DeleteTrigger = "Delete";
    public const float HideAfterReward = 0.5f;
    public const float HideAfterRefusal = 1.5f;

    public UIAnimator? animator;
    public ChestCallback? animationCallback;

    protected override void Start()
    {
        if (animationCallback is not null) animationCallback.completeCallback += Complete;
        base.Start();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (animationCallback is not null) animationCallback.completeCallback -= Complete;
        OnRewardCollected -= RewardCollected;
    }

    /// <summary>The chest opens once a show: a tap during its opening draws nothing more.</summary>
    public override void Play()
    {
        if (state != RVModuleState.Idle) return;
        base.Play();
        animator?.SetTrigger(OpenTrigger);
    }

    /// <summary>The opening has played: the drawn pack is handed out.</summary>
    public override void Complete()
    {
        if (state != RVModuleState.Playing) return;
        OnRewardCollected -= RewardCollected;
        OnRewardCollected += RewardCollected;
        CollectReward(1);
    }

    /// <summary>
    /// The reward has landed. After the first coins the video is offered; after its coins, or after
    /// anything without a currency, the screen goes.
    /// </summary>
    public void RewardCollected()
    {
        OnRewardCollected -= RewardCollected;
        if (state == RVModuleState.Complete || !receivedContents.Exists(IsCurrency))
        {
            StartRoutine(HideWithDelay(HideAfterReward));
            return;
        }
        SetState(RVModuleState.Complete);
        DisplayRVButton();
    }

    private bool IsCurrency(PackContent content) => (itemManager ?? ItemManager.Instance)?.GetItem(content.id) is Currency;

    protected override void OnRVCompleted()
    {
        OnRewardCollected -= RewardCollected;
        OnRewardCollected += RewardCollected;
        CollectReward(rewardMultiplier);
        buttonHub?.Hide();
    }

    /// <summary>The chest goes, and the offer with it: a video started as it goes would pay again.</summary>
    protected override void OnRVFailed()
    {
        buttonHub?.Hide();
        animator?.SetTrigger(DeleteTrigger);
    }

    /// <summary>The refuse button: the chest goes and the screen after it.</summary>
    public void TurnDownRV()
    {
        SetState(RVModuleState.Playing);
        OnRVFailed();
        StartRoutine(HideAfterDelete());
    }

    private IEnumerator HideAfterDelete()
    {
        if (onHideDelay > 0f) yield return new WaitForSeconds(onHideDelay);
        yield return HideWithDelay(HideAfterRefusal);
    }
}
