using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

public partial class UICollectOfflineEarningsContainer
{
    /// <summary>Set once the offer was paid: a second tap (or a late video answer) pays nothing.</summary>
    public bool HasClaimed => _claimed;

    public void OnClickedClaim()
    {
        if (_claimed) return;
        _claimed = true;
        _offerOpen = false;
        aleadyChecked = true;
        DisableButton(claimBtn);
        DisableButton(claimRvBtn);
        Pay();
    }

    public void OnClickedClaimX5()
    {
        if (_claimed) return;
        KvTamber.ShowRewardedVideo(OnRvSuccess, VideoPlacement);
    }

    public void OnRvSuccess(bool isSuccess)
    {
        if (!isSuccess || _claimed) return;
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = VideoPlacement }, "custom");
        if (totalCoinsEarned is not null) totalCoinsEarned.value *= 5;
        OnClickedClaim();
    }

    /// <summary>
    /// The time away is used up before the coins are credited, and both are saved, so a launch after a
    /// crash mid-flight can neither pay the same hours again nor lose the coins. The flight credits the
    /// race's coins earned: they stand at the offer for that moment only, so the race's own reward later
    /// pays what the race earns and nothing of this.
    /// </summary>
    private void Pay()
    {
        _lastOpenedTime = Now;
        PrefsDates.SetBinaryDate(LastOpenTimeKey, _lastOpenedTime);
        PlayerPrefs.Save();
        int raceCoins = RewardManager.instance?.coinsEarned ?? 0;
        RewardManager.ForceCoinsEarned(Offer);
        RewardManager.SpawnUICoins(rewardIcon?.RectTransform, targetUICoin, targetUICoin, CloseRewardedPannel, false, true, 50);
        RewardManager.ForceCoinsEarned(raceCoins);
        container?.SetActive(false);
        StopRays();
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
    }

    /// <summary>The coins have landed.</summary>
    public void CloseRewardedPannel()
    {
        if (canvasGroup is not null) canvasGroup.GameObject.SetActive(false);
        OnUpdateCoinEvent?.Raise();
    }

    /// <summary>Moves the reference moment one hour back (the testers' panel), so the next launch counts an hour more.</summary>
    public static void Add1Hour()
    {
        var t = PrefsDates.GetBinaryDate(LastOpenTimeKey) ?? Now;
        var moved = t.AddHours(-1);
        PrefsDates.SetBinaryDate(LastOpenTimeKey, moved);
        Log.Info("OFFLINE EARNINGS - " + moved.ToString("O"));
        Log.Info("OFFLINE EARNINGS - _lastOpenedTime = " + t.ToString("O"));
        Log.Info("OFFLINE EARNINGS - spendTime.TotalSeconds = " + (Now - t).TotalSeconds);
    }

    private static void DisableButton(UIButtonClaim? button)
    {
        if (button?.canvasGroup is not { } g) return;
        g.Alpha = 0f;
        g.Interactable = false;
        g.BlocksRaycasts = false;
    }
}
