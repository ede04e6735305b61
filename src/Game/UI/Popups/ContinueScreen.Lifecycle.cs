/*
 * Closes and cleans up the popup, and holds the binding and group helpers its opening uses too.
 * The answering paths give their answer first and then call Desactivate. OnDisable repeats the
 * unbinding and stops the tweens, so a switch-off from elsewhere is covered as well. The
 * countdown's tweens are left running until OnDestroy, because they play while the popup's own
 * object is off.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

public partial class ContinueScreen
{
    public const float CloseSeconds = 0.3f;

    /// <summary>Closes the popup: buttons unbound, the panel shrinking and fading away, the popup's object off.</summary>
    public void Desactivate()
    {
        UnbindAll();
        if (textCountdown is not null) textCountdown.Value = "";
        if (canvasGroupAskForContinue is { } ask)
        {
            SetGroup(ask, 0f, false);
            Tween.Kill(ask);
            Tween.Kill(ask.Transform);
            ask.Transform.ScaleTo(0f, CloseSeconds).SetEase(Ease.InOutBack).SetUpdate(TweenUpdate.Unscaled);
        }
        if (parentCountdown is { } countdown)
        {
            countdown.Interactable = false;
            countdown.BlocksRaycasts = false;
        }
        StopRing();
        GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        UnbindAll();
        StopOwnTweens(includingCountdown: false);
        if (canvasGroupAskForContinue is { } ask) SetGroup(ask, 0f, false);
    }

    /// <summary>Only this popup's own tweens stop: the fader, a held reload and every other screen run on.</summary>
    protected override void OnDestroy()
    {
        onContinueScreenSuccess?.RemoveAllListeners();
        StopOwnTweens(includingCountdown: true);
    }

    private void StopOwnTweens(bool includingCountdown)
    {
        // The delayed calls are targeted at this component: the wait for the "no" button, and the
        // timeout used when there is no ring image.
        Tween.Kill(this);
        if (imageFilm is not null) Tween.Kill(imageFilm);
        if (canvasGroupAskForContinue is { } ask)
        {
            Tween.Kill(ask);
            Tween.Kill(ask.Transform);
        }
        if (buttonNoCanvasGroup is not null) Tween.Kill(buttonNoCanvasGroup);
        StopRing();
        if (!includingCountdown) return;
        if (buttonCountdown is not null) Tween.Kill(buttonCountdown.Transform);
        if (parentCountdown is not null) Tween.Kill(parentCountdown);
    }

    /// <summary>
    /// The ring's completion calls OnNo, so a ring left running after a yes would answer false and
    /// use up the listeners before the video reports.
    /// </summary>
    private void StopRing()
    {
        if (imageCountDownPopUpContinue is not null) Tween.Kill(imageCountDownPopUpContinue);
    }

    private static void Bind(Button? button, Action call)
    {
        if (button is null) return;
        // Removing an absent handler does nothing, and removing first keeps one handler per button
        // however often the popup opens.
        button.Clicked -= call;
        button.Clicked += call;
    }

    private void UnbindAll()
    {
        foreach (var yes in buttonYES)
            if (yes is not null) yes.Clicked -= OnContinue;
        if (buttonNO is not null) buttonNO.Clicked -= OnNo;
        if (buttonCountdown is not null) buttonCountdown.Clicked -= OnClickedButtonCountDown;
    }

    private static void SetGroup(CanvasGroup group, float alpha, bool input)
    {
        group.Alpha = alpha;
        group.Interactable = input;
        group.BlocksRaycasts = input;
    }
}
