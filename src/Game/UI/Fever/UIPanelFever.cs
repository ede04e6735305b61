/*
 * Runs the fever gauge as a small state machine stepped by OnUpdate. Add1Fever raises the wanted
 * amount and moves the gauge to INCREMENT; the shown value then chases that amount, waits in
 * PAUSE, and sinks in DECREMENT until the gauge fades out and goes IDLE. When the shown value
 * passes 0.99, StartFever takes over and raises the trigger event, directly or after a tap on the
 * button. While isInFever is set, points and updates are ignored until OnFeverDone has emptied the
 * bar and EndFever clears the flag. Init returns everything to the empty, hidden state.
 */
using Movrant.Internal.SOEvent;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The fever gauge: every fever point fills it a little; it waits, then drains faster and faster and
/// fades away. Full, it starts a fever (at once, or through the fever button). Driven by the race's
/// per-frame event on frame time; each change of state waits ten more frames.
/// </summary>
public class UIPanelFever : UIPanelInterface
{
    /// <summary>
    /// Frames counted down in frameStamp before a state hands over: from 10, ten updates bring it
    /// to 0 and the eleventh makes the change and refills it.
    /// </summary>
    public const int FrameDelay = 10;

    [NonCopied] public FEVER_STATE _state = FEVER_STATE.IDLE;
    public Image? imageFill;
    public Graphic? imageBorder;
    public Graphic? imageBack;
    public Text? text;
    [NonCopied] public Vector3 defaultScale;
    /// <summary>
    /// The level the points have earned, on a scale where 1 is full. The bar itself displays Shown,
    /// which follows this value while rising and leads it while draining.
    /// </summary>
    [NonCopied] public float currentAmount;
    [NonCopied] public float currentAlpha;
    [NonCopied] public float currentTimeStamp;
    [NonCopied] public float currentDecrementSpeed;
    public KvGameEvent? onFeverTriggered;
    [NonCopied] public bool isEnabled;
    [NonCopied] public bool isInFever;
    public ButtonFever? buttonFever;
    public GlobalBool? useFever;
    [NonCopied] public int frameStamp;

    public FEVER_STATE STATE => _state;

    /// <summary>The tuning and the shared shown value; the registered asset unless the scene gives one.</summary>
    public FeverSettings? settings;

    private FeverSettings S => settings!;

    /// <summary>
    /// The displayed level lives on the settings object, not in this panel, so whatever else holds
    /// that object reads the same number.
    /// </summary>
    private float Shown
    {
        get => S.currentValue;
        set => S.currentValue = value;
    }

    private CanvasGroup? Group => container?.canvasGroup;

    protected override void Awake()
    {
        settings ??= FeverSettings.instance;
        if (settings is null) Log.Warning("UIPanelFever: no FeverSettings asset; the gauge is removed.");
        if (useFever is not { value: true } || settings is null)
        {
            Destroy(GameObject);
            return;
        }
        container?.Hide();
        if (!S.triggerFeverWithButton && buttonFever.IsAlive())
        {
            // When fevers start by themselves the button has no use; clearing the field as well
            // sends StartFever down its direct path.
            Destroy(buttonFever!.GameObject);
            buttonFever = null;
        }
        isEnabled = false;
        defaultScale = ContainerTransform?.LocalScale ?? Vector3.One;
    }

    private Transform? ContainerTransform => container?.gameObject?.Transform ?? container?.Transform;

    protected override void Start()
    {
        // Init reads the settings without a null check, so it must not run when Awake found none.
        if (settings is not null) Init();
    }

    public void OnGameStarted(bool isStarted)
    {
        if (!isStarted) Init();
    }

    public void OnLevelCompleted(int level, bool success, int score) => Init();

    public void Init()
    {
        // Tweens go first: a fill tween left over from OnFeverDone would otherwise finish later
        // and run EndFever in the middle of a new round.
        if (Group is { } g) Tween.Kill(g);
        if (imageFill is not null) Tween.Kill(imageFill);
        Shown = 0f;
        _state = FEVER_STATE.IDLE;
        currentAmount = 0f;
        SetFill(0f);
        currentAlpha = 0f;
        container?.Hide();
        isEnabled = false;
        isInFever = false;
        Setup();
    }

    public void Setup()
    {
        var s = S;
        if (imageBack is not null) imageBack.Color = s.feverBarBack;
        if (imageFill is not null && s.gradientFever is not null) imageFill.Sprite = s.gradientFever;
        if (imageBorder is not null) imageBorder.Color = s.feverBarBorder;
        if (text is not null) text.Color = s.feverBarTextColor;
        if (buttonFever.IsAlive()) buttonFever!.Setup(s);
        _state = FEVER_STATE.IDLE;
    }

    public void ResetFrameStamp() => frameStamp = FrameDelay;

    public void Add1Fever()
    {
        // Points earned during a fever are lost, including those that come while OnFeverDone is
        // still emptying the bar.
        if (isInFever) return;
        var s = S;
        currentAmount += s.incrementalValue;
        currentTimeStamp = s.timeStamp;
        // Past the accepted threshold the amount jumps to full, so the last stretch needs no
        // further points. With a threshold of 0.9, an amount of 0.92 becomes 1.
        if (currentAmount > s.acceptableValueToTriggerFever) currentAmount = 1f;
        // A gauge already rising needs just the new amount and the renewed wait; the steps below
        // wake it from any other state.
        if (_state == FEVER_STATE.INCREMENT) return;
        frameStamp = FrameDelay;
        _state = FEVER_STATE.INCREMENT;
        // A first point lifts the bar to at least this minimum, so that even a tiny increment can
        // be seen. A gauge caught while draining keeps its level if that is higher.
        currentAmount = MathF.Max(currentAmount, s.giveALittleBitFeverAt0);
        isEnabled = true;
        container?.gameObject?.SetActive(true);
        if (container?.canvas is { } c) c.Enabled = true;
        // Draining speeds up as it goes, so each new rise puts the speed back to its starting
        // value.
        currentDecrementSpeed = s.decrementalSpeed;
    }

    public void OnUpdate()
    {
        if (!isEnabled || isInFever) return;
        float dt = Time.DeltaTime;
        var s = S;
        switch (_state)
        {
            case FEVER_STATE.INCREMENT:
                if (Shown > 0.99f)
                {
                    StartFever();
                    return;
                }
                // The step aims 0.1 beyond the wanted amount; aiming at the amount itself would
                // slow down forever without reaching it. From 0.4 towards 0.5 the step is
                // proportional to 0.2, not 0.1, and a full amount of 1 aims at 1.1, which carries
                // the bar past the 0.99 that starts the fever.
                if (Shown < currentAmount) Shown += (currentAmount + 0.1f - Shown) * s.incrementalSmoothSpeed * dt;
                else if (frameStamp >= 1) frameStamp--;
                else
                {
                    frameStamp = FrameDelay;
                    _state = FEVER_STATE.PAUSE;
                }
                SetFill(Shown);
                if (currentAlpha < 1f)
                {
                    // fadeSpeed is a duration in seconds: at 0.5, opacity goes from 0 to 1 in half
                    // a second.
                    currentAlpha += dt / s.fadeSpeed;
                    SetAlpha(currentAlpha);
                }
                break;
            case FEVER_STATE.PAUSE:
                // The rise can overshoot, say to 1.02; setting exactly 1 makes the later fade-out
                // start from full opacity.
                currentAlpha = 1f;
                currentTimeStamp -= dt / s.timeStamp;
                if (currentTimeStamp > 0f) break;
                if (frameStamp >= 1) frameStamp--;
                else
                {
                    frameStamp = FrameDelay;
                    _state = FEVER_STATE.DECREMENT;
                }
                break;
            case FEVER_STATE.DECREMENT:
                if (Shown < 0f)
                {
                    Shown = 0f;
                    SetFill(0f);
                    currentAmount = 0f;
                    break;
                }
                Shown -= currentDecrementSpeed * dt;
                SetFill(Shown);
                // The earned amount follows the bar down, so a new point adds to what the player
                // sees and not to the old peak.
                currentAmount = Shown;
                currentDecrementSpeed += s.decrementalSpeedAcceleration * dt;
                // The fade begins just before the bar is empty, at 3 percent, so the two end close
                // together.
                if (Shown <= 0.03f)
                {
                    currentAlpha -= dt / s.fadeSpeed;
                    SetAlpha(currentAlpha);
                }
                if (currentAlpha <= 0f)
                {
                    if (frameStamp >= 1) frameStamp--;
                    else
                    {
                        frameStamp = FrameDelay;
                        _state = FEVER_STATE.IDLE;
                        isEnabled = false;
                        SetAlpha(0f);
                        container?.Hide();
                    }
                }
                break;
        }
    }

    private void StartFever()
    {
        // The image is drawn full although the shown value has passed just 0.99, and the stored
        // values are zeroed behind it; no update redraws the bar, because isInFever is already
        // set.
        SetFill(1f);
        _state = FEVER_STATE.IN_FEVER;
        isInFever = true;
        Shown = 0f;
        currentAmount = 0f;
        if (S.triggerFeverWithButton && buttonFever.IsAlive())
        {
            buttonFever!.Activate(OnClickedTriggerButton);
            if (Group is { } g)
            {
                Tween.Kill(g);
                HudTweens.Fade(g, 0f, S.fadeSpeed);
            }
            // With a button the event waits for OnClickedTriggerButton, and the gauge fades away
            // to leave room for it.
            return;
        }
        if (ContainerTransform is { } t)
        {
            Tween.Kill(t);
            // Two yoyo halves of 0.15 seconds give one pulse of 0.3 seconds; the callback then
            // restores the scale recorded in Awake.
            t.ScaleTo(t.LocalScale * 1.2f, 0.15f).SetLoops(2, LoopType.Yoyo).OnComplete(() => t.LocalScale = defaultScale);
        }
        onFeverTriggered?.Raise();
    }

    public void OnClickedTriggerButton()
    {
        onFeverTriggered?.Raise();
        isInFever = true;
        // This clears the button's stored action, so a second tap cannot raise the event again.
        if (buttonFever.IsAlive()) buttonFever!.Desactivate();
    }

    public void OnFeverDone()
    {
        Shown = 0f;
        currentAmount = 0f;
        if (Group is { } g)
        {
            Tween.Kill(g);
            HudTweens.Fade(g, 0f, 0.3f);
        }
        if (imageFill is null)
        {
            EndFever();
            return;
        }
        Tween.Kill(imageFill);
        // The fill tween is targeted at the image so that Tween.Kill(imageFill) can find it, here
        // and in Init.
        imageFill.FillTo(0f, 0.3f).SetTarget(imageFill).OnComplete(EndFever);
    }

    /// <summary>
    /// Leaves the state at IN_FEVER, which does no harm to the next round: Add1Fever moves any
    /// state but INCREMENT into INCREMENT.
    /// </summary>
    private void EndFever()
    {
        currentAmount = 0f;
        SetFill(0f);
        currentAlpha = 0f;
        isEnabled = false;
        isInFever = false;
    }

    private void SetFill(float v)
    {
        if (imageFill is not null) imageFill.FillAmount = v;
    }

    private void SetAlpha(float a)
    {
        if (Group is { } g) g.Alpha = Math.Clamp(a, 0f, 1f);
    }
}
