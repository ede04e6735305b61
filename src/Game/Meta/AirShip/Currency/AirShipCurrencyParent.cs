/*
 * Game events drive the panel's visibility and a gain animation kept in one stored sequence. The
 * start, race and currency-change handlers each cancel that sequence before acting, so two gains
 * never animate together. A gain places the counter, flies the image to its destination, then
 * shows the panel with the new count and later hides it. The menu's start puts back the counter
 * position recorded in Awake.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>
/// The gear counter's panel: up in the menu once gears matter (the airship available, or a gear owned),
/// away during the race except for a moment after each gain, when a gear flies from the racer into it.
/// </summary>
public class AirShipCurrencyParent : Component
{
    /// <summary>
    /// Seconds into the gain sequence, matching the end of the flight: it starts at 0.5 and lasts
    /// 0.7.
    /// </summary>
    public const float GainShownFrom = 1.2f;
    /// <summary>
    /// Leaves the counter in view for 2.3 seconds after the gear lands.
    /// </summary>
    public const float GainShownUntil = 3.5f;

    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    public AirShipCurrencyCounter? currencyCounter;
    public RectTransform? animatedImageDestination;
    public RectTransform? animatedImage;

    [NonCopied] private TweenSequence? _animTween;
    [NonCopied] private Vector2 _defaultCounterPosition;
    /// <summary>
    /// Recorded in Awake because each gain shrinks the image to zero and then resizes it to its
    /// destination.
    /// </summary>
    [NonCopied] private Vector2 _defaultAnimatedImageSize;

    /// <summary>
    /// A missing canvas counts as hidden, while a missing group counts as fully opaque.
    /// </summary>
    public bool IsShown => canvas is { Enabled: true } && (canvasGroup?.Alpha ?? 1f) > 0f;
    public bool IsAnimating => _animTween is { IsActive: true };

    private RectTransform? CounterRect => currencyCounter?.GameObject.RectTransform;

    protected override void Awake()
    {
        if (CounterRect is { } counter) _defaultCounterPosition = counter.AnchoredPosition;
        if (animatedImage is not null)
        {
            _defaultAnimatedImageSize = animatedImage.SizeDelta;
            animatedImage.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => CancelTween();

    /// <summary>Whether the panel belongs on screen: the gear variant, and the airship available or a gear owned.</summary>
    public static bool ShouldShow
        => ABTestHandler.instance.IsAlive() && ABTestHandler.instance!.CURRENCY_WORLD_BUILDER
           && (AirShipManager.IsAvailable || (AirShipCurrencyManager.Instance?.CurrentCount ?? 0) > 0);

    public void Show()
    {
        // A refused call leaves the panel as it is; it does not hide it.
        if (!ShouldShow) return;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (canvas is not null) canvas.Enabled = true;
    }

    public void Hide()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (canvas is not null) canvas.Enabled = false;
    }

    public void CancelTween()
    {
        if (_animTween is { IsActive: true } running) running.Kill();
        _animTween = null;
        // The callback that would have put the image away is cancelled with the sequence, so it is
        // done here.
        if (animatedImage.IsAlive()) animatedImage!.GameObject.SetActive(false);
    }

    public void OnGameManagerStart()
    {
        CancelTween();
        if (CounterRect is { } counter) counter.AnchoredPosition = _defaultCounterPosition;
        if (ShouldShow) Show();
        else Hide();
    }

    public void OnGameHasStarted(bool started)
    {
        CancelTween();
        // False only stops a running gain and leaves the panel's visibility alone.
        if (started) Hide();
    }

    public void OnAirShipCurrencyChanged(bool gain)
    {
        CancelTween();
        // On a gain the number waits until the gear lands; any other change is written at once.
        if (gain) PlayGain();
        else currencyCounter?.Display();
    }

    public void OnCurrencySpend() => currencyCounter?.Display();

    private void PlayGain()
    {
        if (CounterRect is { } counter)
            counter.AnchoredPosition = new Vector2(counter.AnchoredPosition.X, -0.5f * counter.SizeDelta.Y);
        var seq = Tween.Sequence().SetTarget(this);
        // Without both rects the flight is skipped, but the counter still appears and leaves on
        // time.
        if (animatedImage is { } image && animatedImageDestination is { } destination)
        {
            image.GameObject.SetActive(true);
            image.SizeDelta = Vector2.Zero;
            // A punch cut short by a new gain can leave the scale off one.
            image.LocalScale = Vector3.One;
            // Read once, so the gear starts from where the racer was at the gain and does not
            // follow it.
            image.AnchoredPosition = RacerPointIn(image);
            seq.Insert(0f, Tween.To(() => image.SizeDelta, v => image.SizeDelta = v, _defaultAnimatedImageSize, 0.2f).SetEase(Ease.InQuad));
            seq.Insert(0.2f, image.PunchScale(new Vector3(0.2f), 0.4f, 10, 1f));
            // An anchored position is copied as it stands, so both rects need the same parent
            // space and anchors for the gear to land on target.
            var to = destination.AnchoredPosition;
            // X eases out while Y eases in, which bends the path: halfway through, X has covered
            // 75% of its way and Y 25%. Each setter changes its own axis alone, so the two tweens
            // can run together.
            seq.Insert(0.5f, Tween.To(() => image.AnchoredPosition.X, x => image.AnchoredPosition = image.AnchoredPosition with { X = x }, to.X, 0.7f).SetEase(Ease.OutQuad));
            seq.Insert(0.5f, Tween.To(() => image.AnchoredPosition.Y, y => image.AnchoredPosition = image.AnchoredPosition with { Y = y }, to.Y, 0.7f).SetEase(Ease.InQuad));
            seq.Insert(0.5f, Tween.To(() => image.SizeDelta, v => image.SizeDelta = v, destination.SizeDelta, 0.7f));
        }
        seq.InsertCallback(GainShownFrom, () =>
        {
            Show();
            currencyCounter?.OnCurrencyChanged();
            if (animatedImage.IsAlive()) animatedImage!.GameObject.SetActive(false);
        });
        seq.InsertCallback(GainShownUntil, () =>
        {
            _animTween = null;
            Hide();
        });
        _animTween = seq;
    }

    /// <summary>The player racer's place on screen, in the space the flying gear moves in (the middle without a racer).</summary>
    private static Vector2 RacerPointIn(RectTransform image)
    {
        var racer = GameManager.instance?.player;
        var camera = Camera.Main;
        if (racer is null || camera is null || image.Parent is not RectTransform parent) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(racer.transform.Position);
        // A failed conversion also falls back to zero.
        return parent.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var local) ? local : Vector2.Zero;
    }
}
