using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The offer to freeze the opponent for a rewarded video, put on screen by the interface root when the
/// racer asks for it. It pops in (untouchable for that half second), takes one click, then shrinks away;
/// the video's answer is raised even when the button is long gone, since the racers wait for it.
/// </summary>
public class FreezeRVButton : KvComponent
{
    public const string Placement = "FreezeOpponent";
    public const float PopSeconds = 0.5f;
    public const float LeaveDelay = 0.5f;
    public const float LeaveSeconds = 0.5f;

    public KvGameEvent? onFreezeRVAsking;
    public KvGameEventBool? onFreezeRVSuccess;
    public string text = "Freeze Opponent";
    public Text? textComponent;
    [NonCopied] public bool _clickable;
    [NonCopied] private bool _leaving;

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Button>() is { } button) button.Clicked += OnButtonClick;
        _clickable = false;
        float s = transform.LocalScale.X;
        transform.LocalScale = new Vector3(s * 0.5f);
        transform.ScaleTo(new Vector3(s), PopSeconds).SetEase(Ease.OutBack).OnComplete(() => _clickable = !_leaving);
    }

    protected override void Start()
    {
        if (textComponent is null) return;
        textComponent.Value = KvLocalizationManager.Translate(text);
        textComponent.GameObject.SetActive(true);
    }

    public void OnButtonClick()
    {
        if (!_clickable) return;
        _clickable = false;
        onFreezeRVAsking?.Raise();
        Leave(LeaveDelay);
        KvTamber.ShowRewardedVideo(RewardedVideoCallback, Placement);
    }

    /// <summary>The racers wait on this answer, so it goes out whether or not the button still exists.</summary>
    public void RewardedVideoCallback(bool success) => onFreezeRVSuccess?.Raise(success);

    /// <summary>The level ended: the button shrinks away, unless it is already leaving after a click.</summary>
    public void HideButton()
    {
        _clickable = false;
        if (_leaving) return;
        Leave(0f);
    }

    private void Leave(float delay)
    {
        _leaving = true;
        Tween.Kill(transform);
        transform.ScaleTo(Vector3.Zero, LeaveSeconds).SetDelay(delay).SetEase(Ease.OutSine).OnComplete(() => Destroy(GameObject));
    }
}
