using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Settings;
using Movrant.Internal.Sound;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

// A click: pays (coins, or a watched rewarded video), raises the level, celebrates, saves.
public partial class UpgradeButton
{
    public const float PressedScale = 0.7f;
    public const float PressDuration = 0.15f;
    public const float CompetenceEventDelay = 0.1f;
    public const float CounterDelay = 0.2f;

    public string Placement => "Incremental" + UpgradeName;

    public void OnClicked()
    {
        if (_stepPending) return;
        if (AVAILABLE_SOON)
        {
            AvailableSoonLogic();
            return;
        }
        if (IsAtMaxLevel || !PriceIsPayable)
        {
            UpdateButtonDatas();
            return;
        }
        if (isRewarded)
        {
            isShowingHandTuto = false;
            isRewarded = false;
            _stepPending = true;
            KvTamber.ShowRewardedVideo(ShowRewardedVideoCallback, Placement);
            return;
        }
        if (!buttonActivated)
        {
            UpdateButtonDatas();
            return;
        }
        if (isShowingHandTuto)
        {
            onHideHandTutoUpgrade?.Invoke();
            isShowingHandTuto = false;
        }
        int levelBefore = Level;
        if (!PayCurrency(price))
        {
            // Nothing was taken: nothing is given.
            UpdateButtonDatas();
            return;
        }
        _stepPending = true;
        Tween.DelayedCall(CounterDelay, () => _upgradeDoneSinceLastRV++, ignoreTimeScale: true).SetTarget(this);
        OnUpdateCoinEvent?.Invoke();
        KvAnalytics.TrackCustomEvent("Transaction", new Dictionary<string, object>
        {
            ["game_count"] = KvAnalytics.gameCount,
            ["type"] = "Upgrade" + UpgradeName,
            ["source"] = "Coins",
            ["balance"] = (levelBefore + 1).ToString(CultureInfo.InvariantCulture),
        }, "custom");
        // The level was raised with the payment, in the same commit.
        Celebrate();
    }

    /// <summary>
    /// Takes the price from the main currency and raises the stored level in one commit of both stores,
    /// so a kill at any point leaves the spend and the level on disk, or neither. False, and nothing
    /// taken, when the price is not covered or the commit cannot be written.
    /// </summary>
    public virtual bool PayCurrency(int price)
    {
        var main = coin;
        if (main is null || price < 0 || !main.IsAmountAvailable(price)) return false;
        double before = main.currentAmount;
        var gain = new List<(string, int)>();
        if (level is not null && Level < MaxLevel)
        {
            gain.Add((level.NAME, Level + 1));
            gain.Add((AlreadyUpdatedKey, 1));
        }
        if (!SaveCommit.Commit(main.SaveKey, new SavedCurrency(main.id, before - price), gain)) return false;
        main.Remove(price, true);
        return main.currentAmount < before || price == 0;
    }

    public virtual void ShowRewardedVideoCallback(bool success)
    {
        if (!success)
        {
            _stepPending = false;
            UpdateButtonDatas();
            return;
        }
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "Incremental" }, "custom");
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = Placement }, "custom");
        KvAnalytics.TrackCustomEvent("Transaction", new Dictionary<string, object>
        {
            ["game_count"] = KvAnalytics.gameCount,
            ["type"] = "Upgrade" + UpgradeName,
            ["source"] = "RV",
            ["balance"] = (Level + 1).ToString(CultureInfo.InvariantCulture),
        }, "custom");
        _upgradeDoneSinceLastRV = 0;
        OnClickedLogic();
    }

    /// <summary>The upgrade itself, once paid by a video: one level up, saved, and the celebration.</summary>
    public virtual void OnClickedLogic()
    {
        _stepPending = true;
        UpdatePrice();
        Level++;
        // A crash now must not lose what was just paid for.
        PlayerPrefs.Save();
        BinaryPrefs.SaveChanges();
        Celebrate();
    }

    /// <summary>The level just raised and saved: the competence event, sound, praise and the press.</summary>
    private void Celebrate()
    {
        _stepPending = true;
        string name = UpgradeName;
        Tween.DelayedCall(CompetenceEventDelay, () => onUpgradeCompetence?.Raise(name), ignoreTimeScale: true).SetTarget(this);

        HapticHelper.Success();
        SoundManager.PlayFX(UpgradeSound);
        IMenuManager.DOCongratsLONG(PerfectMessages.GetPerfectMessage());

        transform.ScaleTo(defaultScale * PressedScale, PressDuration)
            .SetLoops(2, LoopType.Yoyo)
            .SetUpdate(TweenUpdate.Unscaled)
            .SetTarget(transform)
            .OnComplete(FinishStep)
            .OnKill(FinishStep);
    }

    // Once per step, whether the press ends or is cut short (a scene change kills its tweens).
    private void FinishStep()
    {
        if (!_stepPending) return;
        _stepPending = false;
        if (!IsDestroyed) UpdateButtonDatas();
    }
}
