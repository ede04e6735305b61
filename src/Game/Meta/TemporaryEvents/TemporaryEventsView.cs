/*
 * Announces a newly started event once and tells listeners when the picture's flight is over.
 * OnTemporaryEventRefreshed only stores the type, and Update holds it until the fader no longer
 * covers the screen, then hands it to Announce. Announce resets whatever an earlier run left,
 * picks colours, words and target button, and Play lays the steps out on one timed sequence. A
 * refresh with nothing new to show skips all this and raises OnAnimationDone after a short delay.
 */
using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The announcement of a new event: a banner with its words, and the event's picture flying from the middle of
/// the screen to the button it concerns (the start button for gold and speed, the shop for a skin to try).
/// </summary>
public class TemporaryEventsView : KvComponent
{
    public GameObject? VisualParentDock;
    public TemporaryEventItemSelector? FXItemSelector;
    public TemporaryEventItemSelector? BannerItemSelector;
    public CanvasGroup? FXCanvas;
    public Text? EventText;
    public RectTransform? PlayButtonReference;
    public RectTransform? ShopButtonReference;
    public KvGameEventTemporaryEventTypeBool? OnAnimationDone;
    public Image? Banner;
    public Image? BannerMask;
    public Color GoldColor = new(1f, 0.75f, 0.1f), GoldMaskColor = new(0.8f, 0.5f, 0.02f);
    public Color SpeedColor = new(0.2f, 0.6f, 1f), SpeedMaskColor = new(0.1f, 0.35f, 0.75f);
    public Color SkinColor = new(0.75f, 0.35f, 0.95f), SkinMaskColor = new(0.5f, 0.18f, 0.7f);
    [NonCopied] public TweenSequence? _anim;
    /// <summary>
    /// The picture's resting place, read once before its first flight; a flight leaves it at a
    /// button, so a later reading would be wrong.
    /// </summary>
    [NonCopied] private Vector2? _origin;
    /// <summary>
    /// Set from a refresh until its announcement begins or is cancelled; a newer event replaces one
    /// still waiting.
    /// </summary>
    [NonCopied] private TemporaryEventType? _waiting;

    protected override void Awake() => VisualParentDock?.SetActive(false);

    public void OnTemporaryEventRefreshed(TemporaryEventType type, bool firstShow)
    {
        if (type == TemporaryEventType.NONE || !firstShow)
        {
            Tween.DelayedCall(0.1f, () => OnAnimationDone?.Raise(type, firstShow)).SetTarget(this);
            return;
        }
        _waiting = type;
    }

    /// <summary>A new event is announced once the screen can be seen, not under the fader's cover.</summary>
    protected override void Update()
    {
        if (_waiting is not { } type || ScreenCovered) return;
        Announce(type);
    }

    /// <summary>
    /// Without a fade manager or cover the pattern fails and the screen counts as visible; so does
    /// a cover at exactly 0.5 alpha.
    /// </summary>
    private static bool ScreenCovered
        => FadeManager.instance?.canvasHidder is { Alpha: > 0.5f, BlocksRaycasts: true } cover && cover.GameObject.ActiveInHierarchy;

    private void Announce(TemporaryEventType type)
    {
        // Must come first: it clears the waiting type, so Update announces it once even if the
        // skin case returns early, and stops tweens that would fight the reset below.
        CancelAnimation();
        FXItemSelector?.Setup(type);
        BannerItemSelector?.Setup(type);
        VisualParentDock?.SetActive(false);
        var flying = FXItemSelector?.GameObject.RectTransform;
        if (flying is not null)
        {
            _origin ??= flying.AnchoredPosition;
            flying.AnchoredPosition = _origin.Value;
            flying.GameObject.SetActive(true);
        }
        if (FXCanvas is not null) FXCanvas.Alpha = 0f;

        RectTransform? target = PlayButtonReference;
        switch (type)
        {
            case TemporaryEventType.FREE_SKIN:
                // A missing shop counts as no skin to unlock; the banner then stays hidden and no
                // sequence starts.
                if (Shop.Instance?.HasSkinToUnlock() != true) return;
                target = ShopButtonReference;
                Colour(SkinColor, SkinMaskColor, "TRY NEW SKIN!");
                break;
            case TemporaryEventType.SPEED_BONUS:
                Colour(SpeedColor, SpeedMaskColor, "SPEED X2!");
                break;
            default:
                Colour(GoldColor, GoldMaskColor, "GOLD X2!");
                break;
        }
        VisualParentDock?.SetActive(true);
        Play(type, firstShow: true, flying, target);
    }

    /// <summary>
    /// In seconds: the picture fades in from 0.5 to 0.8, flies from 0.9 to 1.65 and fades out from
    /// 1.8 to 2. Listeners are told at 2, while the banner stays until 4.5.
    /// </summary>
    private void Play(TemporaryEventType type, bool firstShow, RectTransform? flying, RectTransform? target)
    {
        var seq = Tween.Sequence();
        if (FXCanvas is { } fx)
        {
            seq.Insert(0.5f, Tween.To(() => fx.Alpha, a => fx.Alpha = a, 1f, 0.3f).SetEase(Ease.Linear));
            seq.Insert(1.8f, Tween.To(() => fx.Alpha, a => fx.Alpha = a, 0f, 0.2f).SetEase(Ease.Linear));
        }
        // The button is found where it stands when the flight starts: the screen is laid out by then.
        if (flying is not null && target is not null) seq.InsertCallback(0.9f, () => Fly(flying, target));
        seq.InsertCallback(2f, () =>
        {
            OnAnimationDone?.Raise(type, firstShow);
            flying?.GameObject.SetActive(false);
        });
        seq.InsertCallback(4.5f, () => VisualParentDock?.SetActive(false));
        seq.SetTarget(this);
        _anim = seq;
    }

    /// <summary>
    /// Separate tweens per axis, with different lengths and easing, bend the path; each writes only
    /// its own coordinate, so they can overlap.
    /// </summary>
    private static void Fly(RectTransform flying, RectTransform target)
    {
        var to = target.Position;
        Tween.To(() => flying.Position.Y, y => flying.Position = flying.Position with { Y = y }, to.Y, 0.6f).SetEase(Ease.Linear).SetTarget(flying);
        Tween.To(() => flying.Position.X, x => flying.Position = flying.Position with { X = x }, to.X, 0.75f).SetEase(Ease.InBack).SetTarget(flying);
    }

    /// <summary>
    /// The flight's tweens are started outside the sequence, so killing the sequence misses them;
    /// they are killed through the picture they target. OnAnimationDone is not raised for a
    /// cancelled run.
    /// </summary>
    public void CancelAnimation()
    {
        _waiting = null;
        _anim?.Kill();
        if (FXItemSelector?.GameObject.RectTransform is { } flying) Tween.Kill(flying);
        _anim = null;
        VisualParentDock?.SetActive(false);
    }

    private void Colour(Color banner, Color mask, string words)
    {
        if (Banner is not null) Banner.Color = banner;
        if (BannerMask is not null) BannerMask.Color = mask;
        if (EventText is not null) EventText.Value = Movrant.Internal.Localization.KvLocalizationManager.Translate(words);
    }
}
