/*
 * Builds one card per gift of the manager's sequence and plays the opening of today's card. Show
 * has to run first, since it picks the card that OnClaimClicked opens. The click itself only
 * starts the animation; the payout comes later in the tween, where DailyRewardManager.Claim checks
 * availability again and moves the stored index on.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>The gift cards of the sequence, today's rocking; CLAIM opens it, once per view.</summary>
public class DailyRewardView : Component
{
    public const float ClaimAt = 0.5f, CloseAt = 2f;

    public DailyRewardUIGift? GiftTemplate;
    public Transform? GridParent;
    public Transform? BestGiftParent;
    public GameObject? ViewRoot;
    [NonCopied] private DailyRewardUIGift? _currentGift;
    [NonCopied] private readonly List<DailyRewardUIGift> _gifts = new();
    [NonCopied] private bool _claimed;

    public IReadOnlyList<DailyRewardUIGift> Gifts => _gifts;
    public DailyRewardUIGift? CurrentGift => _currentGift;

    protected override void Awake() => ViewRoot?.SetActive(false);

    public void Show()
    {
        if (DailyRewardManager.Instance is not { RewardsData: { } data } manager || GiftTemplate is null) return;
        ViewRoot?.SetActive(true);
        foreach (var card in _gifts) Destroy(card.GameObject);
        _gifts.Clear();
        int today = manager.CurrentDailyIndex;
        for (int i = 0; i < data.Rewards.Count; i++)
        {
            bool rare = i == data.Rewards.Count - 1;
            var card = EngineObject.Instantiate(GiftTemplate, rare ? BestGiftParent : GridParent);
            card.GameObject.SetActive(true);
            card.Init(rare, i, today, data.Rewards[i]);
            _gifts.Add(card);
        }
        // Once a sequence that does not loop is used up, the index equals the count: with 7 gifts
        // and index 7 no card is current, and a claim click does nothing.
        _currentGift = today < _gifts.Count ? _gifts[today] : null;
    }

    public void Hide() => ViewRoot?.SetActive(false);

    public void OnClaimClicked()
    {
        if (_claimed || _currentGift is null) return;
        // Set before the tween starts, so a second tap in the half second before the payout cannot
        // queue another.
        _claimed = true;
        _currentGift.PlayAnim();
        var sequence = Tween.Sequence().SetTarget(this);
        if (_currentGift.OpenFX is { } fx) sequence.Insert(0f, fx.Transform.PunchScale(new Vector3(0.2f), 0.4f, 10, 1f));
        sequence.InsertCallback(ClaimAt, () => DailyRewardManager.Instance?.Claim());
        sequence.InsertCallback(CloseAt, () => ViewRoot?.SetActive(false));
    }
}
