using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Localization;
using Movrant.Internal.Sound;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class GameManager
{
    public const string SearchText = "Searching for an opponent";
    public const string NoOpponentText = "Can't find an opponent";
    public const string DrawText = "DRAW!";
    public const string StartText = "START!";

    /// <summary>
    /// The start button, once: the racers are announced, the game starts, and either the drawing step
    /// follows at once or the opponent search runs first.
    /// </summary>
    public override void ONStart()
    {
        Log.Info("GameManager ONStart");
        if (onStartDone) return;
        List<Transform> others = AllOpponents.Select(o => o.transform).ToList();
        if (player is not null) onPlayerAndOpponentCreated?.Raise(player.transform, others);
        onStartDone = true;
        base.ONStart();
        sceneAssets.initMenuManager?.Raise(LevelNumberPlayed, 100);
        textStart?.GameObject.SetActive(true);
        bool offline = HubFlag(h => h.NO_INTERNET) && InternetStatus is { value: false };
        if (offline) opponent?.GameObject.SetActive(false);

        if (!OpponentsTakePart)
        {
            DrawStep();
            return;
        }

        if (textStart is null)
        {
            RevealOpponents();
            DrawStep();
            return;
        }
        var t = textStart.Transform;
        Tween.Kill(t);
        t.LocalScale = System.Numerics.Vector3.Zero;
        textStart.Text = KvLocalizationManager.Translate(offline ? NoOpponentText : SearchText);
        t.ScaleTo(0.7f, 0.3f).SetTarget(t).OnComplete(() =>
        {
            t.ScaleTo(0.5f, 0.5f).SetTarget(t).SetLoops(-1, LoopType.Yoyo);
            Tween.DelayedCall(KvRandom.RandomRange(0.25f, 1.25f), EndSearch, ignoreTimeScale: true).SetTarget(this);
        });
    }

    private void EndSearch()
    {
        if (textStart is not null) Tween.Kill(textStart.Transform);
        RevealOpponents();
        if (textStart is null)
        {
            DrawStep();
            return;
        }
        var t = textStart.Transform;
        t.ScaleTo(0f, 0.3f).SetTarget(t).OnComplete(DrawStep);
        BrenwickTamber.IsRewardedVideoAvailable(true);
    }

    /// <summary>Each opponent shows with the next nickname and, under its switch, a country flag.</summary>
    private void RevealOpponents()
    {
        foreach (var o in opponentList.opponents)
            if (o.IsAlive()) Reveal(o, true);
        if (opponent.IsAlive()) Reveal(opponent!, !HubFlag(h => h.NO_INTERNET) || (InternetStatus?.value ?? true));
    }

    private void Reveal(PlayerBase racer, bool show)
    {
        string name = Nickname.GetRandomName();
        if (show) racer.GameObject.SetActive(true);
        if (racer is not Opponent named) return;
        named.SetNickname(name);
        if (HubFlag(h => h.ARMS_FROM_PORTIONS || h.FLAG)) named.ShowFlag(flagManager?.GetFlagFromCountry(DrawCountryCode()));
    }

    /// <summary>Four times in five from the race's own list ("us" weighs three), else from the flag manager's countries.</summary>
    public string? DrawCountryCode()
    {
        if (KvRandom.RandomRange(0, 5) < 4 || flagManager is null || flagManager.countries.Count == 0)
            return countryCodes[KvRandom.RandomRange(0, countryCodes.Length)];
        return flagManager.countries[KvRandom.RandomRange(0, flagManager.countries.Count)];
    }

    /// <summary>The drawing step: the board opens with "DRAW!" and the hint hand; a drawing made earlier starts the countdown at once.</summary>
    public void DrawStep()
    {
        waitForFirstDraw = true;
        if (hasAlreadyStartDrawing)
        {
            OnDrawingEvent();
            return;
        }
        drawingManager?.StartDrawing();
        if (textStart is not null)
        {
            var t = textStart.Transform;
            Tween.Kill(t);
            textStart.Text = KvLocalizationManager.Translate(DrawText);
            t.LocalScale = System.Numerics.Vector3.Zero;
            t.ScaleTo(textStartSize, 0.3f).SetTarget(t).OnComplete(() =>
                t.ScaleTo(textStartSize - 0.3f, 0.5f).SetTarget(t).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo));
        }
        // The hint goes once the player has moved on from here: measured from the origin, a racer that
        // starts high or far along the track would lose it in the frame it appears.
        if (player.IsAlive()) lastPlayerPosForTutorial = player!.transform.Position;
        drawingManager?.ShowNewTutoAnimation(TUTO_TYPE.NORMAL);
    }

    /// <summary>The first drawing: remembered before the drawing step, else the countdown to the start.</summary>
    public void OnDrawingEvent()
    {
        hasAlreadyStartDrawing = true;
        if (!waitForFirstDraw) return;
        drawingListenerOneTime?.SetActive(false);
        drawingManager?.HideTutoAnim();
        waitForFirstDraw = false;
        playerTimerProgression = 0f;
        if (textStart is null)
        {
            Tween.DelayedCall(0.2f + 3 * 0.6f, ON_RACE_Start).SetTarget(this);
            return;
        }
        var t = textStart.Transform;
        Tween.Kill(t);
        var countdown = Tween.Sequence().SetTarget(t);
        countdown.Append(t.ScaleTo(0f, 0.2f));
        foreach (var digit in new[] { "3", "2", "1" })
        {
            countdown.AppendCallback(() =>
            {
                textStart.Text = digit;
                t.LocalScale = new System.Numerics.Vector3(textStartSize);
                SoundManager.PlayFX("SOUND BEEP 321");
            });
            countdown.Append(t.ScaleTo(0f, 0.5f).SetDelay(0.1f));
        }
        countdown.AppendCallback(ON_RACE_Start);
    }

    /// <summary>"START!": the clock runs and the racers that have limbs are released.</summary>
    public void ON_RACE_Start()
    {
        if (raceIsStarted) return;
        raceIsStarted = true;
        KvTamber.HideCrossPromo();
        okCHRONO = true;
        if (textStart is not null)
        {
            var t = textStart.Transform;
            Tween.Kill(t);
            // The tables hold the whole word with each language's own punctuation.
            textStart.Text = KvLocalizationManager.Translate(StartText);
            t.LocalScale = new System.Numerics.Vector3(textStartSize);
            SoundManager.PlayFX("SOUND BEEP START");
            t.ScaleTo(0f, 0.85f).SetDelay(0.15f).SetTarget(t).OnComplete(ApplyMaximumTimeStep);
        }
        ApplyMaximumTimeStep();
        raceIsStartedEvent?.Raise();
    }

    private static void ApplyMaximumTimeStep()
    {
        if (HubFlag(h => h.NEW_MAX_TIMESTEP1)) Time.MaximumDeltaTime = 0.05f;
        if (HubFlag(h => h.NEW_MAX_TIMESTEP2)) Time.MaximumDeltaTime = 0.1f;
    }

    /// <summary>"DRAW!" again for a few pulses (a drawing door asks for a new drawing).</summary>
    public void RedoDrawTextAnim()
    {
        if (textStart is null) return;
        var t = textStart.Transform;
        Tween.Kill(t);
        textStart.Text = KvLocalizationManager.Translate(DrawText);
        t.LocalScale = System.Numerics.Vector3.Zero;
        var s = Tween.Sequence().SetTarget(t).SetUpdate(TweenUpdate.Unscaled);
        s.Append(t.ScaleTo(textStartSize, 0.3f));
        s.Append(t.ScaleTo(textStartSize - 0.3f, 0.5f).SetDelay(0.2f).SetLoops(4, LoopType.Yoyo));
        s.Append(t.ScaleTo(0f, 0.3f));
    }

    public override void OnFeverTriggered()
    {
        IMenuManager.DOCongrats("FEVER START");
        float f = 0f;
        Tween.To(() => f, v => f = v, 1f, 3f).SetTarget(this).OnComplete(() =>
        {
            IMenuManager.DOCongrats("FEVER END");
            OnFeverDone();
        });
    }
}
