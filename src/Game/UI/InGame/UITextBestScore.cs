/*
 * Shows the stored best score by switching the text and crown on and off, and squeezes the element
 * flat while a race runs. Awake hides it or removes the object, Start fills it in, and the public
 * handlers then react to race events.
 */
using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>The best score with its crown, shown before a race once there is a best score.</summary>
public class UITextBestScore : Component
{
    public GlobalInt? bestScore;
    public CanvasGroup? canvasGroup;
    public Text? textBestScore;
    public Graphic? imageCrown;
    public GlobalBool? displayTextScore;

    protected override void Awake()
    {
        // An unset flag counts as off, so the object goes then too.
        if (displayTextScore is not { value: true })
        {
            Tween.Kill(Transform);
            Destroy(GameObject);
            return;
        }
        SetShown(false);
    }

    protected override void Start() => OnGameManagerStarted();

    public void OnGameManagerStarted()
    {
        int best = bestScore?.value ?? 0;
        SetShown(best > 0);
        if (best > 0 && textBestScore is not null) textBestScore.Value = best.ToString(CultureInfo.InvariantCulture);
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (success && canvasGroup is not null) canvasGroup.Alpha = 0f;
        // Taking the larger value works whether or not the stored best is already updated: 40
        // stored and 55 scored gives 55.
        if (textBestScore is not null) textBestScore.Value = Math.Max(bestScore?.value ?? 0, score).ToString(CultureInfo.InvariantCulture);
    }

    public void OnGameStarted(bool isStarted)
    {
        Log.Info("best score on game started");
        var t = Transform;
        // Finds the earlier tween through SetTarget below; otherwise two tweens would fight over
        // X.
        Tween.Kill(t);
        t.LocalScale = t.LocalScale with { X = isStarted ? 1f : 0f };
        var scaleX = Tween.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, isStarted ? 0f : 1f, isStarted ? 0.3f : 0.5f).SetTarget(t);
        if (!isStarted) scaleX.SetDelay(1.2f);
    }

    /// <summary>
    /// Input stays off in both states, so the element never blocks touches.
    /// </summary>
    private void SetShown(bool on)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = on ? 1f : 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        textBestScore?.GameObject.SetActive(on);
        imageCrown?.GameObject.SetActive(on);
    }
}
