/*
 * Runs one skin offer from its entrance to the move onwards. ShowSkinToBuy resets the popup and
 * starts the timers; a successful video or a refusal then ends in LoadNextLevel, which closes the
 * popup after a delay. The tweens and delayed calls are targeted at this component, so a new offer
 * can cancel what an earlier one left pending. The loading flag keeps a second choice from being
 * acted on.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The offer of the skin a full gauge earned: watch a video to get it, or (after a few seconds) no thanks.
/// Either way the game then goes on to the chest room, or the next level.
/// </summary>
public class SkinRVUnlockPopup : Component
{
    public const string Placement = "SkinProgression";
    public const float NoThanksDelay = 3f;
    public const float DockStartX = -3000f, DockMoveDuration = 0.3f;
    public const float AfterClaim = 2f, AfterNoThanks = 0.1f;

    public FakePlayerVisual? FakePlayer;
    public GameObject? Root;
    public Transform? SkinDock;
    public RotateObject? Rotation;
    public GameObject? NoThanksButton;
    /// <summary>Where the look-alike stands with the camera that films it: lit only while the offer shows.</summary>
    public GameObject? Stage;
    public KvGameEvent? onClickedNextLevelButton;
    /// <summary>
    /// Set once the offer is decided and cleared only by the next ShowSkinToBuy; while set, clicks
    /// and video reports are ignored.
    /// </summary>
    [NonCopied] private bool _loading;
    [NonCopied] private Skin? _currentSkin;

    public bool IsLoading => _loading;
    public Skin? CurrentSkin => _currentSkin;

    protected override void Awake() => SetShown(false);

    private void SetShown(bool shown)
    {
        Root?.SetActive(shown);
        Stage?.SetActive(shown);
    }

    public void ShowSkinToBuy(Skin s)
    {
        KvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object>
        {
            ["rv_type"] = Placement,
            ["rv_loaded"] = BrenwickTamber.IsRewardedVideoAvailable(showLogs: true),
            ["game_count"] = KvAnalytics.gameCount,
        });
        // Must come before the new timers: a close still pending from an earlier offer would
        // otherwise hide this one.
        Tween.Kill(this);
        NoThanksButton?.SetActive(false);
        _currentSkin = s;
        if (Rotation is not null) Rotation.Enabled = true;
        _loading = false;
        SetShown(true);
        if (SkinDock is not null)
        {
            // Only X changes, so the dock keeps its own height and depth while it slides in from
            // the left.
            SkinDock.LocalPosition = SkinDock.LocalPosition with { X = DockStartX };
            SkinDock.LocalMoveTo(SkinDock.LocalPosition with { X = 0f }, DockMoveDuration).SetEase(global::Talvora.Engine.Tweens.Ease.OutBack).SetTarget(this);
        }
        FakePlayer?.Setup(s);
        Tween.DelayedCall(NoThanksDelay, () =>
        {
            // The offer may be decided before this fires. A video reported at 2 s closes the popup
            // at 4 s, and without the check the button would appear at 3 s.
            if (!_loading) NoThanksButton?.SetActive(true);
        }).SetTarget(this);
    }

    public void OnClaimClicked()
    {
        if (_loading) return;
        KvTamber.ShowRewardedVideo(OnRvSuccess, Placement);
    }

    /// <summary>A watched video gives the skin, once: a second report while the game moves on is ignored.</summary>
    public void OnRvSuccess(bool success)
    {
        // A failed or unfinished video leaves the offer open, so claim can be clicked again.
        if (!success || _loading || _currentSkin is not { } skin) return;
        var shop = Shop.Instance;
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "Skin_Progression" }, "custom");
        // The balance is counted before Collect below, so it does not include the skin being
        // given.
        KvAnalytics.TrackCustomEvent("Transaction", new Dictionary<string, object>
        {
            ["game_count"] = KvAnalytics.gameCount,
            ["type"] = "Skin",
            ["source"] = "RVProgression",
            ["balance"] = (shop?.SkinCollected() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }, "custom");
        if (Rotation is not null)
        {
            Rotation.Enabled = false;
            // The spin is switched off first, so that it does not work against this turn back to
            // the front.
            Rotation.Transform.LocalRotateTo(Quaternion.Identity, 0.3f).SetTarget(this);
        }
        FakePlayer?.HandsUp();
        HapticHelper.MediumImpact();
        skin.Collect(1);
        SkinProgressionManager.Wear(skin);
        // The shop is refreshed last, once the skin is both collected and worn.
        shop?.UpdateShop();
        LoadNextLevel(AfterClaim);
    }

    public void OnNoThanksClicked()
    {
        if (_loading) return;
        if (Rotation is not null) Rotation.Enabled = false;
        LoadNextLevel(AfterNoThanks);
    }

    public void LoadNextLevel(float timer)
    {
        _loading = true;
        Tween.DelayedCall(timer, () =>
        {
            SetShown(false);
            FakePlayer?.Reset();
            // A missing key manager counts as a chest room that did not open, so the next-level
            // event is raised and the game still moves on.
            if (ChestRoomKeysManager.Instance?.TryOpenChestRoom() != true) onClickedNextLevelButton?.Raise();
        }).SetTarget(this);
    }
}
