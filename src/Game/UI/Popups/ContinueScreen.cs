using System.Numerics;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The revive popup: after a game over it offers to go on for a rewarded video. A ring runs out in 3 s
/// (the "no" button shows after 1.5 s); a watched video answers true at once, or after "Tap to continue"
/// and a "3", "2", "1" countdown. Every opening ends with exactly one answer to its caller. Its timings
/// run on real time, so it works while the game is paused. The countdown lies outside the popup's own
/// object, which goes off as the video starts.
/// </summary>
public partial class ContinueScreen : Component
{
    public const string VideoPlacement = "ContinueScreen";
    public const float OpenSeconds = 0.6f;
    public const float NoButtonDelay = 1.5f;
    public const float RingSeconds = 3f;
    public const float PulseHalfSeconds = 0.3f;

    [NonCopied] public OnContinueScreenSuccess? onContinueScreenSuccess;
    public bool showCountDown;
    public string textStartCountdown = "Tap to continue";
    public Text? textCountdown;
    public Button? buttonCountdown;
    public CanvasGroup? parentCountdown;
    public List<Button> buttonYES = new();
    public Button? buttonNO;
    public CanvasGroup? buttonNoCanvasGroup;
    public CanvasGroup? canvasGroupAskForContinue;
    /// <summary>The ring, filled from 0 to 1 as the offer runs out.</summary>
    public Image? imageCountDownPopUpContinue;
    /// <summary>The swaying picture on the panel.</summary>
    public RectTransform? imageFilm;

    protected override void Awake()
    {
        if (canvasGroupAskForContinue is { } ask) SetGroup(ask, 0f, false);
        if (textCountdown is not null) textCountdown.Value = "";
        if (parentCountdown is { } countdown)
        {
            countdown.Interactable = false;
            countdown.BlocksRaycasts = false;
            countdown.GameObject.SetActive(false);
        }
        canvasGroupAskForContinue?.GameObject.SetActive(true);
        onContinueScreenSuccess = new OnContinueScreenSuccess();
    }

    /// <summary>Opens the popup; <paramref name="onRewardedVideoSuccess"/> hears the answer once.</summary>
    public void ShowPopupContinue(Action<bool>? onRewardedVideoSuccess)
    {
        GameObject.SetActive(true);
        onContinueScreenSuccess ??= new OnContinueScreenSuccess();
        onContinueScreenSuccess.RemoveAllListeners();
        if (onRewardedVideoSuccess is not null) onContinueScreenSuccess.AddListener(onRewardedVideoSuccess);
        bool ready = BrenwickPackages.Tech.BrenwickTamber.IsRewardedVideoAvailable();
        KvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object>
        {
            ["rv_type"] = VideoPlacement,
            ["rv_loaded"] = ready,
            ["game_count"] = KvAnalytics.gameCount,
        });
        if (!ready)
        {
            DOCallBackRewardedVideo(false);
            GameObject.SetActive(false);
            return;
        }

        if (imageFilm is not null)
        {
            Tween.Kill(imageFilm);
            imageFilm.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, -10f));
            imageFilm.LocalRotateTo(new Vector3(0f, 0f, 10f), 0.4f).SetEase(Ease.InOutQuad)
                .SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenUpdate.Unscaled);
        }
        canvasGroupAskForContinue?.GameObject.SetActive(true);
        foreach (var yes in buttonYES) Bind(yes, OnContinue);
        Bind(buttonNO, OnNo);
        if (textCountdown is not null) textCountdown.Value = "";
        if (parentCountdown is { } countdown)
        {
            countdown.Interactable = false;
            countdown.BlocksRaycasts = false;
            countdown.GameObject.SetActive(false);
        }
        if (buttonNoCanvasGroup is { } no)
        {
            Tween.Kill(no);
            SetGroup(no, 0f, false);
        }
        StopRing();
        if (imageCountDownPopUpContinue is not null) imageCountDownPopUpContinue.FillAmount = 0f;
        OpenPanel();
    }

    private void OpenPanel()
    {
        if (canvasGroupAskForContinue is not { } ask) return;
        Tween.Kill(ask);
        Tween.Kill(ask.Transform);
        SetGroup(ask, 0f, false);
        ask.Transform.LocalScale = Vector3.Zero;
        ask.Transform.ScaleTo(1f, OpenSeconds).SetEase(Ease.InOutBack);
        Tween.To(() => ask.Alpha, a => ask.Alpha = a, 1f, OpenSeconds).SetEase(Ease.InOutBack).SetUpdate(TweenUpdate.Unscaled)
            .SetTarget(ask).OnComplete(AskOpened);
    }

    /// <summary>The panel is open: it takes taps; 1.5 s later the "no" button shows and the ring starts running out.</summary>
    private void AskOpened()
    {
        if (canvasGroupAskForContinue is { } ask)
        {
            ask.Interactable = true;
            ask.BlocksRaycasts = true;
        }
        Tween.DelayedCall(NoButtonDelay, () =>
        {
            if (buttonNoCanvasGroup is { } no)
            {
                no.GameObject.SetActive(true);
                no.Interactable = true;
                no.BlocksRaycasts = true;
                Tween.To(() => no.Alpha, a => no.Alpha = a, 1f, 0.3f).SetUpdate(TweenUpdate.Unscaled).SetTarget(no);
            }
            if (imageCountDownPopUpContinue is { } ring)
                Tween.To(() => ring.FillAmount, f => ring.FillAmount = f, 1f, RingSeconds).SetEase(Ease.Linear)
                    .SetUpdate(TweenUpdate.Unscaled).SetTarget(ring).OnComplete(OnNo);
            else Tween.DelayedCall(RingSeconds, OnNo, ignoreTimeScale: true).SetTarget(this);
        }, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>A yes button: the video is asked for; the popup's own object goes off meanwhile.</summary>
    public void OnContinue()
    {
        UnbindAll();
        StopOwnTweens(includingCountdown: false);
        if (canvasGroupAskForContinue is { } ask)
        {
            SetGroup(ask, 0f, false);
            ask.GameObject.SetActive(false);
        }
        // Off before the video is asked for: a kit that answers at once would otherwise have the switch-off
        // unbind the countdown button its answer has just bound.
        GameObject.SetActive(false);
        KvTamber.ShowRewardedVideo(RewardedVideoCallback, VideoPlacement);
    }

    public void RewardedVideoCallback(bool success)
    {
        Log.Info("ContinueScreen RewardedVideoCallback success = " + success);
        if (success && showCountDown && parentCountdown is { } countdown && buttonCountdown is not null)
        {
            countdown.Alpha = 1f;
            countdown.Interactable = true;
            countdown.BlocksRaycasts = true;
            countdown.GameObject.SetActive(true);
            if (textCountdown is not null) textCountdown.Value = Localization.KvLocalizationManager.Translate(textStartCountdown);
            Bind(buttonCountdown, OnClickedButtonCountDown);
            return;
        }
        DOCallBackRewardedVideo(success);
        Desactivate();
    }

    /// <summary>The tap after the video: three pulses counting "3", "2", "1", then the answer true.</summary>
    public void OnClickedButtonCountDown()
    {
        UnbindAll();
        if (buttonCountdown is null) return;
        var button = buttonCountdown.Transform;
        Tween.Kill(button);
        var pulses = Tween.Sequence().SetUpdate(TweenUpdate.Unscaled).SetTarget(button);
        for (int i = 3; i >= 1; i--)
        {
            string count = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            pulses.Append(button.ScaleTo(1.2f, PulseHalfSeconds));
            pulses.AppendCallback(() => { if (textCountdown is not null) textCountdown.Value = count; });
            pulses.Append(button.ScaleTo(1f, PulseHalfSeconds));
        }
        pulses.AppendCallback(() =>
        {
            if (parentCountdown is { } group)
                Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f).SetEase(Ease.InOutBack).SetUpdate(TweenUpdate.Unscaled)
                    .SetTarget(group).OnComplete(() => { group.Interactable = false; group.BlocksRaycasts = false; group.GameObject.SetActive(false); });
            DOCallBackRewardedVideo(true);
            Desactivate();
        });
    }

    public void OnNo()
    {
        UnbindAll();
        Log.Info("ContinueScreen: the player did not continue");
        DOCallBackRewardedVideo(false);
        Desactivate();
    }

    /// <summary>Gives the answer to the caller and forgets it, so it is answered once.</summary>
    public void DOCallBackRewardedVideo(bool sucess)
    {
        Log.Info("DOCallBackRewardedVideo success = " + sucess);
        onContinueScreenSuccess?.InvokeOnce(sucess);
    }
}
