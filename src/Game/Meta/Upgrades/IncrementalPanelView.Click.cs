using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

// A click on the buy or video button: pays (coins, or a watched rewarded video), raises the level,
// celebrates, and refreshes once the buy button's bought animation has played.
public partial class IncrementalPanelView
{
    public const string BoughtState = "BuyButton_bought";
    public const float CompetenceEventDelay = 0.1f;
    public const float CounterDelay = 0.2f;
    public const float StepDuration = 0.4f;

    // From the click until the refresh after the upgrade (or the video's answer): a second click in
    // that time would buy again before the panel has shown the new level and price.
    [NonCopied] private bool _stepPending;

    public bool IsStepPending => _stepPending;

    /// <summary>The buy and video buttons' click target.</summary>
    public void OnClicked()
    {
        if (_stepPending || CurrentConfig is not { } config) return;
        bool affordable = buttonActivated;
        if (config.IsAtMaxLevel || _price < 0 || (!affordable && !isRewarded))
        {
            // Nothing to buy here, at least not now.
            Refresh();
            return;
        }
        bool markBought = affordable && !isRewarded && _isShowingHandTuto;
        if (markBought) _onHideHandTutoUpgrade?.Invoke();
        HideHand();
        if (isRewarded)
        {
            isRewarded = false;
            _stepPending = true;
            KvTamber.ShowRewardedVideo(ShowRewardedVideoCallback, "Incremental" + config.UpgradeName);
            return;
        }
        if (!PayCurrency(config, _price, markBought))
        {
            Refresh();
            return;
        }
        _stepPending = true;
        Tween.DelayedCall(CounterDelay, () => _upgradeDoneSinceLastRV++, ignoreTimeScale: true).SetTarget(this);
        _onUpdateCoinEvent?.Invoke();
        Celebrate(config);
    }

    /// <summary>
    /// Takes the price from the main currency and raises the stored level (marking the upgrade bought
    /// once when <paramref name="markBought"/>) in one commit of both stores, so a kill at any moment
    /// leaves both on disk or neither. False, and nothing taken, when the price is not covered or the
    /// commit cannot be written.
    /// </summary>
    public static bool PayCurrency(IncrementalPanelConfig config, int price, bool markBought)
    {
        var main = coin;
        if (main is null || config.level is null || price < 0 || config.IsAtMaxLevel || !main.IsAmountAvailable(price)) return false;
        double before = main.currentAmount;
        var gain = new List<(string, int)> { (config.level.NAME, config.Level + 1) };
        if (markBought) gain.Add((config.UpgradeName + "_alreadyUpdatedOneTime", 1));
        if (!SaveCommit.Commit(main.SaveKey, new SavedCurrency(main.id, before - price), gain)) return false;
        main.Remove(price, true);
        return main.currentAmount < before || price == 0;
    }

    /// <summary>The video's answer: a level for a watched video; a closed one, or an answer after the view is gone, gives nothing.</summary>
    public void ShowRewardedVideoCallback(bool success)
    {
        if (IsDestroyed) return;
        if (!success)
        {
            _stepPending = false;
            Refresh();
            return;
        }
        string name = CurrentConfig?.UpgradeName ?? "";
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "Incremental_" + name }, "custom");
        _upgradeDoneSinceLastRV = 0;
        OnClickedLogic();
    }

    /// <summary>The upgrade paid by a video: one level up, saved at once, and the celebration.</summary>
    public void OnClickedLogic()
    {
        if (CurrentConfig is not { } config || config.IsAtMaxLevel)
        {
            _stepPending = false;
            Refresh();
            return;
        }
        _stepPending = true;
        config.Level++;
        // A crash now must not lose what was just watched for.
        PlayerPrefs.Save();
        Celebrate(config);
    }

    /// <summary>The level just raised and saved: the next price at once, the competence event, praise, the bought animation.</summary>
    private void Celebrate(IncrementalPanelConfig config)
    {
        UpdatePrice();
        string name = config.UpgradeName;
        Tween.DelayedCall(CompetenceEventDelay, () => _onUpgradeCompetence?.Raise(name), ignoreTimeScale: true).SetTarget(this);
        HapticHelper.Success();
        IMenuManager.DOCongratsLONG(PerfectMessages.GetPerfectMessage());
        Tween.DelayedCall(StepDuration, FinishStep, ignoreTimeScale: true).SetTarget(this);
        var shown = _buyButton is { } buy && buy.GameObject.ActiveSelf ? buy : _rvButton;
        shown?.GameObject.GetComponent<UIAnimator>()?.Play(BoughtState);
    }

    private void FinishStep()
    {
        _stepPending = false;
        if (!IsDestroyed) Refresh();
    }
}
