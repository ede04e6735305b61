using System.Globalization;
using Movrant.Talvora;
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

// The refresh: price, labels, form (coming soon, locked, rewarded, normal, at the cap), effect value
// and the tutorial hand. Refreshes run on events only, never every frame.
public partial class UpgradeButton
{
    /// <summary>
    /// Brings the whole button up to date. The price is worked out first, so the labels always show
    /// what a click will charge.
    /// </summary>
    public virtual void UpdateButtonDatas()
    {
        SUtil.SetScale(transform, AVAILABLE_SOON ? defaultScale * SoonScaleRatio : defaultScale);
        if (AVAILABLE_SOON_GO.IsAlive()) AVAILABLE_SOON_GO!.SetActive(AVAILABLE_SOON);
        if (AVAILABLE_SOON)
        {
            AvailableSoonLogic();
            HideTutoHand();
            if (rvText.IsAlive()) rvText!.SetActive(false);
            if (textPrice is not null) textPrice.GameObject.SetActive(false);
            return;
        }
        UpdatePrice();
        UpdateTexts();
        UpdateCanvasGroup();
        UpdateDatas();
        TryToShowTutorialHand();
        if (rvText.IsAlive()) rvText!.SetActive(isRewarded);
        if (textPrice is not null) textPrice.GameObject.SetActive(!isRewarded && !IsAtMaxLevel);
    }

    /// <summary>The price of the purchase from <paramref name="level"/>: <c>price0 + trunc(priceMult × priceBase + 20 × level)</c>.</summary>
    public virtual int GetPrice(int level) => Whole(price0 + Math.Truncate((double)(priceMult * priceBase + 20f * level)));

    /// <summary>A price as a whole number of coins; one that does not fit, or is negative, cannot be paid.</summary>
    protected int Whole(double value)
    {
        if (double.IsFinite(value) && value >= 0 && value <= int.MaxValue) return (int)value;
        Log.Error($"Upgrade {UpgradeName}: the price {value} at level {Level} cannot be paid; the upgrade is refused.");
        return InvalidPrice;
    }

    public virtual void UpdatePrice()
    {
        if (AVAILABLE_SOON) AvailableSoonLogic();
        else price = GetPrice(Level);
    }

    /// <summary>The effect at a level: the curve there, within 0 and 1.</summary>
    public virtual float GetValuePourcentForLevel(int level) => Math.Clamp(animCurved?.Evaluate(level) ?? 0f, 0f, 1f);

    public virtual void UpdateDatas()
    {
        if (AVAILABLE_SOON) AvailableSoonLogic();
        else if (VALUE_TO_USE is not null) VALUE_TO_USE.value = GetValuePourcentForLevel(Level);
    }

    public virtual void UpdateTexts()
    {
        if (AVAILABLE_SOON)
        {
            AvailableSoonLogic();
            return;
        }
        SetText(textPrice, string.Format(CultureInfo.InvariantCulture, PriceFormat, price));
        SetText(textLevel, IsAtMaxLevel ? MaxLabel : string.Format(CultureInfo.InvariantCulture, stringLevel, Level + 1));
    }

    public virtual void UpdateCanvasGroup()
    {
        if (AVAILABLE_SOON)
        {
            AvailableSoonLogic();
            return;
        }
        if (upgradableIfUnlocked is not null && upgradableIfUnlocked.Level <= 0)
        {
            DoGrayScale();
            return;
        }
        if (IsAtMaxLevel || !PriceIsPayable)
        {
            // Nothing more to buy here: shown in full, but it takes no click and offers no video.
            ApplyColors(colors);
            SetGroup(1f, interactable: false);
            isRewarded = false;
            return;
        }
        bool candidate = !buttonActivated || (Flag(h => h.FS_UPGRADE) && _upgradeDoneSinceLastRV > 1);
        if (!candidate)
        {
            ApplyColors(colors);
            SetGroup(1f, interactable: true);
            isRewarded = false;
            return;
        }
        if (KvTamber.adsManager?.IsReadyRewardedVideo() == true && RaceLevel > 1)
        {
            ApplyColors(RVColors);
            SetGroup(1f, interactable: true);
            if (!isRewarded)
                KvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object>
                {
                    ["rv_type"] = "Incremental" + UpgradeName,
                    ["rv_loaded"] = BrenwickTamber.IsRewardedVideoAvailable(showLogs: true),
                    ["game_count"] = KvAnalytics.gameCount,
                });
            isRewarded = true;
            return;
        }
        ApplyColors(colors);
        SetGroup(LockedAlpha, interactable: false);
        isRewarded = false;
    }

    public virtual void TryToShowTutorialHand()
    {
        bool show = buttonActivated && !alreadyUpdatedOneTime && GameObject.ActiveInHierarchy
            && (upgradableIfUnlocked is null || upgradableIfUnlocked.Level > 0);
        if (!show)
        {
            HideTutoHand();
            return;
        }
        isShowingHandTuto = true;
        if (buttonUpgradeTuto.IsAlive()) buttonUpgradeTuto!.GameObject.SetActive(true);
        onShowHandTutoUpgrade?.Invoke();
    }

    /// <summary>Coming soon: smaller, in grey, shown but not usable, without labels.</summary>
    public virtual void AvailableSoonLogic()
    {
        SUtil.SetScale(transform, AVAILABLE_SOON ? defaultScale * SoonScaleRatio : defaultScale);
        if (!AVAILABLE_SOON) return;
        foreach (var image in imagesToGreyScaleIfSoon)
        {
            if (image is null) continue;
            var c = image.Color;
            float y = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
            image.Color = new Color(y, y, y, 1f);
        }
        SetGroup(1f, interactable: false);
        if (textPrice is not null) textPrice.GameObject.SetActive(false);
        if (textLevel is not null) textLevel.GameObject.SetActive(false);
        isRewarded = false;
    }

    protected void ApplyColors(GlobalListColor? list)
    {
        if (list?.value is not { Count: > 0 } values) return;
        for (int i = 0; i < imagesToGreyScaleIfSoon.Count && i < values.Count; i++)
            if (imagesToGreyScaleIfSoon[i] is { } image) image.Color = values[i];
    }

    protected void SetGroup(float alpha, bool interactable)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = alpha;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = interactable;
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
