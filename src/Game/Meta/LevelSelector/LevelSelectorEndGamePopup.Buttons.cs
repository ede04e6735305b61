using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using CurrencyManager = BrenwickPackages.Tech.Items.CurrencyManager;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class LevelSelectorEndGamePopup
{
    public void OnClickedX2()
    {
        if (_paid) return;
        KvTamber.ShowRewardedVideo(OnX2Video, VideoPlacement);
    }

    private void OnX2Video(bool watched)
    {
        if (!watched || _paid) return;
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "LevelSelectorEnd" }, "custom");
        ShowAfterReward();
        Pay(_coinQuantity * 2);
    }

    public void OnClickedNoThanks()
    {
        if (_paid) return;
        ShowAfterReward();
        Pay(_coinQuantity);
    }

    /// <summary>The skin was collected as the popup opened: the claim only moves on.</summary>
    public void OnClickedClaimSkin() => ShowAfterReward();

    /// <summary>
    /// Once per popup: the coins go into the main currency at once (a reload during the flight must not lose
    /// them), while half as many coin images fly to the counter.
    /// </summary>
    private void Pay(int amount)
    {
        if (_paid) return;
        _paid = true;
        CurrencyManager.Instance?.AddToMainCurrency((double)amount);
        RewardManager.SpawnUICoins(CoinOrigin, CoinDestination, CoinDestination, null, false, false, amount / 2);
    }

    private void ShowAfterReward()
    {
        if (RewardDock is not null) SUtil.DisableCG(RewardDock);
        if (AfterRewardDock is not { } dock) return;
        SUtil.EnableCG(dock, 0f, true, true);
        Tween.To(() => dock.Alpha, a => dock.Alpha = a, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled).SetTarget(dock);
    }

    /// <summary>Back to the selector over the finished run; closing it or a pick there reloads.</summary>
    public void OnClickedBack()
    {
        if (_leaving) return;
        _leaving = true;
        OnMainSceneWillBeReloaded?.Raise();
        OnLevelSelectorOpened?.Raise();
        container?.Hide();
        KvTamber.ShowInterstitial(null);
    }

    public void OnClickedNext()
    {
        if (_leaving) return;
        _leaving = true;
        KvTamber.ShowInterstitial(Once(() =>
        {
            int next = Manager?.GetNextLevelIndex(LevelIndex + 1) ?? -1;
            if (next >= 0) OnSpecificLevelSelected?.Raise(next);
            else
            {
                _leaving = false;
                OnClickedBack();
            }
        }));
    }

    public void OnClickedReplay()
    {
        if (_leaving) return;
        _leaving = true;
        KvTamber.ShowInterstitial(Once(() => OnSpecificLevelSelected?.Raise(LevelIndex)));
    }

    private static Action<bool> Once(Action then)
    {
        bool done = false;
        return _ =>
        {
            if (done) return;
            done = true;
            then();
        };
    }
}
