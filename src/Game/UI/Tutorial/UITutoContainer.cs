/*
 * Shows a hint that stays for a minimum time and then goes at a touch. OnEnable writes the next
 * text and hooks the touch events; Show starts the pulse of the back image and ShowRoutine, which
 * sets canBeDisabled once the delay is over. On_TouchDown then calls Hide, which unhooks the
 * events, fades the group and switches the object off. Hide does nothing while canBeDisabled is
 * false; ForceHideTuto sets it first to get past that gate, and OnLevelCompleted switches the
 * object off without asking it.
 */
using System.Collections;
using System.Numerics;
using Movrant.Internal.Localization;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The start hint: a text taken in turn from a list, shown when a race can start; the first touch
/// after its first 2 s fades it out. The game-over panel also writes the reason of a loss in it.
/// </summary>
public class UITutoContainer : UIElement
{
    public const float Unskippable = 2f;

    public Text? text;
    public Image? imageBack;
    public GlobalListString? tutoTexts;
    public GlobalBool? useButtonToStart;
    public GlobalBool? showTuto;
    public GlobalBool? showTutoInEditor;
    [NonCopied] public int tutoIndex;
    [NonCopied] public string tutoText = "";
    [NonCopied] public bool canBeDisabled;
    [NonCopied] public bool touchEnabled;
    [NonCopied] private Routine? _showRoutine;

    protected override void Awake()
    {
        // A missing setting counts as shown; only an explicit false removes the hint.
        if (showTuto is { value: false }) Destroy(GameObject);
    }

    protected override void OnEnable()
    {
        SetText();
        EnableTouch();
    }

    protected override void OnDisable() => DisableTouch();

    /// <summary>The next text of the list, translated; empty when the list is.</summary>
    public string GetTutoText()
    {
        if (tutoTexts?.value is not { Count: > 0 } texts) return "";
        tutoText = KvLocalizationManager.Translate(SUtil.Get(texts, tutoIndex));
        tutoIndex++;
        return tutoText;
    }

    /// <summary>The next text of the list; with no list (the game-over reason) the text written stays.</summary>
    public void SetText()
    {
        if (tutoTexts?.value is { Count: > 0 }) SetText(GetTutoText());
    }

    public void SetText(string s)
    {
        if (text is not null) text.Value = s;
    }

    public override void Show()
    {
        EnableTouch();
        GameObject.SetActive(true);
        canBeDisabled = false;
        // Without this, a second Show 1 s after the first would let the old routine set
        // canBeDisabled after 1 s instead of 2.
        StopRoutine(_showRoutine);
        _showRoutine = StartRoutine(ShowRoutine());
        if (imageBack is not null)
        {
            var t = imageBack.Transform;
            Tween.Kill(t);
            t.LocalScale = Vector3.One;
            // An endless pulse between 1 and 0.985, which runs until it is killed.
            t.ScaleTo(new Vector3(1f - 0.015f), 0.5f).SetEase(Ease.InBack).SetLoops(-1, LoopType.Yoyo);
        }
        if (canvasGroup is { } g)
        {
            Tween.Kill(g);
            g.Alpha = 1f;
        }
    }

    private IEnumerator ShowRoutine()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        // Real time, so a slowed or paused game does not lengthen the delay.
        yield return new WaitForSecondsRealtime(Unskippable);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        EnableTouch();
        canBeDisabled = true;
    }

    public void On_TouchDown(TouchGesture gesture)
    {
        if (canBeDisabled) Hide();
    }

    public override void Hide()
    {
        if (!canBeDisabled) return;
        // Unhooked before the fade: canBeDisabled stays true, so a further touch would start the
        // fade afresh.
        DisableTouch();
        if (canvasGroup is not { } g)
        {
            GameObject.SetActive(false);
            return;
        }
        Tween.Kill(g);
        HudTweens.Fade(g, 0f, 1f).OnComplete(() =>
        {
            if (imageBack is not null) Tween.Kill(imageBack.Transform);
            GameObject.SetActive(false);
        });
    }

    public void ForceHideTuto()
    {
        canBeDisabled = true;
        if (canvasGroup is { } g) Tween.Kill(g);
        if (imageBack is not null) Tween.Kill(imageBack.Transform);
        // A ShowRoutine still waiting would hook the touch events again during the fade.
        StopAllRoutines();
        Hide();
    }

    public void ForceHide() { }

    public void OnClickedStart()
    {
        if (useButtonToStart is not { value: true }) return;
        GameObject.SetActive(true);
        Show();
    }

    public void GameHasStarted(bool isStarted)
    {
        if (canvasGroup is not { } g) return;
        Tween.Kill(g);
        g.Alpha = 1f;
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (canvasGroup is { } g) Tween.Kill(g);
        if (imageBack is not null) Tween.Kill(imageBack.Transform);
        // OnDisable then unhooks the touch events.
        GameObject.SetActive(false);
    }

    public void EnableTouch()
    {
        // Show, OnEnable and ShowRoutine can all get here in one showing; the flag keeps the
        // handlers from being added twice, which would leave one set behind after DisableTouch.
        if (touchEnabled) return;
        touchEnabled = true;
        Input.TouchStarted += On_TouchDown;
        // Moves and releases count as well, so a finger already down when the delay ends hides the
        // hint as soon as it moves or lifts.
        Input.FingerMoved += On_TouchDown;
        Input.TouchEnded += On_TouchDown;
    }

    public void DisableTouch()
    {
        if (!touchEnabled) return;
        touchEnabled = false;
        Input.TouchStarted -= On_TouchDown;
        Input.FingerMoved -= On_TouchDown;
        Input.TouchEnded -= On_TouchDown;
    }

    protected override void OnDestroy() => DisableTouch();
}
