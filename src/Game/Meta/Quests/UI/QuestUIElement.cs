/*
 * Shows one current quest and passes its buttons on to the quests manager. The quests view calls
 * Refresh with a list position and a state; the row keeps that position and uses it for Claim or
 * Skip. After either, the whole view is refreshed, because the manager may have put another quest
 * in the same place or shortened the list.
 */
using System.Globalization;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>One row of the quests screen: the text, the bar, the reward, and CLAIM or SKIP.</summary>
public class QuestUIElement : Component
{
    public const string SkipPlacement = "QuestSkip";

    public Text? Desc;
    public Text? RewardQuantity;
    public RectTransform? ProgressFiller;
    public RectTransform? ProgressParent;
    public GameObject? DefaultDock;
    public GameObject? ClaimDock;
    public Button? ClaimButton;
    public Button? SkipButton;
    [NonCopied] private int _index;

    public int Index => _index;

    // Each row made from the template hears its own buttons.
    protected override void Awake()
    {
        if (ClaimButton is not null) ClaimButton.Clicked += OnClaimClicked;
        if (SkipButton is not null) SkipButton.Clicked += OnSkipClicked;
    }

    protected override void OnDestroy()
    {
        if (ClaimButton is not null) ClaimButton.Clicked -= OnClaimClicked;
        if (SkipButton is not null) SkipButton.Clicked -= OnSkipClicked;
    }

    public void Refresh(int index, QuestState state)
    {
        _index = index;
        bool done = state.IsCompleted;
        ClaimDock?.SetActive(done);
        DefaultDock?.SetActive(!done);
        // A state without data is never completed, so the default dock is already showing when
        // this returns.
        if (state.Data is not { } data) return;
        if (ProgressFiller is not null && ProgressParent is not null)
        {
            // Progress can exceed the objective, so the ratio stops at 1. With 3 of 4 done and a
            // parent 400 wide, the filler becomes 300 wide. The manager hands out only quests with
            // a positive objective, which keeps the division valid.
            float ratio = Math.Min(state.Progress / data.ObjectiveParameter, 1f);
            ProgressFiller.SizeDelta = new System.Numerics.Vector2(ratio * ProgressParent.Rect.Width, ProgressFiller.SizeDelta.Y);
        }
        if (Desc is not null)
        {
            string text = KvLocalizationManager.Translate(data.LongText);
            // An objective of exactly 1 skips formatting, so its text is shown as translated,
            // without a number filled in.
            Desc.Value = data.ObjectiveParameter == 1f ? text : string.Format(CultureInfo.InvariantCulture, text, data.ObjectiveParameter);
        }
        // Asks the same method that sets the payment, so the row and the payout agree: 52 coins at
        // upgrade level 5 become 78, then 75.
        if (RewardQuantity is not null && QuestsManager.Instance is { } manager)
            RewardQuantity.Value = manager.QuestRealPrice(data).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClaimClicked()
    {
        // Claim checks completion itself, so a click on an unfinished quest pays nothing.
        QuestsManager.Instance?.Claim(_index);
        QuestsView.Instance?.Refresh();
    }

    public void OnSkipClicked()
    {
        if (!BrenwickTamber.IsRewardedVideoAvailable(showLogs: true)) return;
        KvTamber.ShowRewardedVideo(OnRVDone, SkipPlacement);
    }

    public void OnRVDone(bool success)
    {
        // An unsuccessful video leaves the quest as it was and tracks nothing.
        if (!success) return;
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = SkipPlacement }, "custom");
        QuestsManager.Instance?.Skip(_index);
        QuestsView.Instance?.Refresh();
    }
}
