/*
 * Moves SkinRoot, the figure's carrier, between the racer's place and its own local origin on
 * deck, as one tween sequence per direction. Both directions hide the racer's body and scale the
 * figure by BodyToFigure so that it matches the body at the racer's end; only a finished leave
 * shows the body again. _defaultScale holds the figure's board scale during a jump, so a running
 * jump must be killed, which restores that scale, before the next one reads it. OnDestroy in the
 * other part ends whatever still runs through KillSequences.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

// The figure's jumps between the racer and the deck. Each cuts the other short; the figure keeps its
// board scale whichever way a jump ends.
public partial class AirShipManager
{
    public const float EntryRetrySeconds = 0.1f;
    public const float EntrySeconds = 1.7f;
    public const float LeaveSeconds = 1.9f;

    [NonCopied] private TweenSequence? _currentEntrySequence;
    [NonCopied] private TweenSequence? _currentLeaveSequence;
    [NonCopied] private Tween? _entryRetry;
    [NonCopied] private Vector3 _defaultScale = Vector3.One;
    [NonCopied] private Transform? _hiddenBody;

    public bool IsAnimating => _currentEntrySequence is { IsActive: true } || _currentLeaveSequence is { IsActive: true };

    /// <summary>An entry is waiting for the player's racer to exist.</summary>
    public bool EntryWaiting => _entryRetry is { IsActive: true };

    public void OnAirShipButtonClicked(bool goInAirShip)
    {
        if (goInAirShip) DoEntrySequence();
        else OnStartClicked();
    }

    public void OnStartClicked()
    {
        // InAirShip can be true by variant alone, whatever _inAirShip says, so this guard follows
        // the view and not the last jump made.
        if (!IsAvailable || !InAirShip) return;
        if (SpeedParticle.IsAlive()) SpeedParticle!.SetActive(false);
        if (OfflineParticle.IsAlive()) OfflineParticle!.SetActive(false);
        DoLeaveSequence();
    }

    /// <summary>The figure jumps from the racer onto the deck; before the racer exists it waits for it, while this scene lasts.</summary>
    public void DoEntrySequence()
    {
        // Both kills come before LocalScale is read below: they put back the board scale of a jump
        // cut short, which would otherwise be stored half-scaled as the new default.
        KillLeave();
        KillEntry();
        if (SkinAnimations is not null)
        {
            SkinAnimations.Enabled = false;
            SkinAnimations.Transform.LocalPosition = Vector3.Zero;
            SkinAnimations.Transform.LocalRotation = Quaternion.Identity;
            SkinAnimations.Transform.LocalScale = Vector3.One;
        }
        // Set before the racer is looked for, so the airship view holds while the entry is still
        // waiting.
        _inAirShip = true;
        var figure = CurrentFigure?.Transform;
        if (figure is not null) _defaultScale = figure.LocalScale;

        var racer = GameManager.instance?.player;
        if (racer is null)
        {
            // Each retry runs the whole method again, and its KillEntry drops the previous delayed
            // call, so at most one is pending. Unscaled time keeps the wait going while the game
            // is paused, and the target lets OnDestroy cancel it.
            _entryRetry = Tween.DelayedCall(EntryRetrySeconds, DoEntrySequence, ignoreTimeScale: true).SetTarget(this);
            return;
        }
        if (SkinRoot is null) return;
        float r = BodyToFigure(racer, figure);
        // The figure takes the racer's size at once and shrinks or grows back in the sequence:
        // with a body scale of 1.5 and a figure scale of 0.5, r is 3.
        if (figure is not null) figure.LocalScale *= r;
        HideBody(racer);
        SkinRoot.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // The start is a world position, while the tweens below run to local 0, the figure's spot
        // on deck, wherever the ship stands.
        SkinRoot.Position = racer.transform.Position;
        SkinRoot.GameObject.SetActive(true);

        var seq = Tween.Sequence().SetTarget(this);
        seq.Insert(0f, SkinRoot.LocalMoveAxis(1, 0f, 0.9f).SetEase(Ease.OutQuad));
        if (figure is not null) seq.Insert(0f, figure.ScaleTo(_defaultScale, 0.6f).SetEase(Ease.InQuad));
        seq.Insert(0f, SkinRoot.LocalRotateTo(Vector3.Zero, 0.6f));
        seq.Insert(0f, SkinRoot.LocalMoveAxis(0, 0f, 1f));
        // From 0.9 s the figure travels along z in two hops of 0.2. The y tweens meet end to end
        // (0.9, 1.1, 1.3, 1.5) and must not overlap, as they write the same coordinate; the last
        // ends at 1.5 + 0.2 = 1.7 s, which is EntrySeconds.
        seq.Insert(0.9f, SkinRoot.LocalMoveAxis(2, 0f, 0.6f).SetEase(Ease.InQuad));
        seq.Insert(0.9f, SkinRoot.LocalMoveAxis(1, 0.2f, 0.2f));
        seq.Insert(1.1f, SkinRoot.LocalMoveAxis(1, 0f, 0.2f));
        seq.Insert(1.3f, SkinRoot.LocalMoveAxis(1, 0.2f, 0.2f));
        seq.Insert(1.5f, SkinRoot.LocalMoveAxis(1, 0f, 0.2f));
        seq.OnComplete(() =>
        {
            RestoreFigureScale();
            if (SkinAnimations is not null) SkinAnimations.Enabled = true;
        });
        _currentEntrySequence = seq;
    }

    /// <summary>The figure jumps off the deck back into the racer, which shows again when it lands.</summary>
    public void DoLeaveSequence()
    {
        // Comes before the scale is read, for the same reason as in DoEntrySequence; it also
        // cancels an entry still waiting for the racer.
        KillEntry();
        _inAirShip = false;
        var figure = CurrentFigure?.Transform;
        if (figure is not null) _defaultScale = figure.LocalScale;
        var racer = GameManager.instance?.player;
        if (SkinRoot is null) return;
        float r = BodyToFigure(racer, figure);
        if (racer is not null) HideBody(racer);
        // Without a racer the figure comes down at its present height, and without a
        // JumpDestination it keeps its present x and z.
        float y = racer?.transform.Position.Y ?? SkinRoot.Position.Y;
        var landing = JumpDestination?.Position ?? SkinRoot.Position;
        if (SkinAnimations is not null) SkinAnimations.Enabled = false;

        var seq = Tween.Sequence().SetTarget(this);
        if (SkinAnimations is not null)
        {
            var holder = SkinAnimations.Transform;
            seq.Insert(0f, holder.LocalMoveTo(Vector3.Zero, 0.3f));
            seq.Insert(0f, holder.ScaleTo(1f, 0.3f));
            seq.Insert(0f, holder.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.3f));
        }
        seq.Insert(0f, SkinRoot.MoveAxis(0, landing.X, 1f));
        seq.Insert(0f, SkinRoot.MoveAxis(2, landing.Z, 1f));
        seq.Insert(0.2f, SkinRoot.LocalMoveAxis(1, 0.2f, 0.2f));
        seq.Insert(0.4f, SkinRoot.LocalMoveAxis(1, 0f, 0.2f));
        seq.Insert(0.7f, SkinRoot.LocalMoveAxis(1, 0.2f, 0.2f));
        // The hops before this use local y, but the fall aims at the racer's world height. It
        // starts after the last hop ends at 0.9 s and lands at 1 + 0.9 = 1.9 s, which is
        // LeaveSeconds.
        seq.Insert(1f, SkinRoot.MoveAxis(1, y, 0.9f).SetEase(Ease.InQuad));
        if (figure is not null) seq.Insert(1.2f, figure.ScaleTo(_defaultScale * r, 0.6f).SetEase(Ease.InQuad));
        seq.Insert(1.2f, SkinRoot.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.6f));
        seq.OnComplete(() =>
        {
            if (SkinRoot is not null)
            {
                SkinRoot.GameObject.SetActive(false);
                SkinRoot.LocalRotation = Quaternion.Identity;
            }
            // The figure landed at the racer's size; the board scale goes back on now so that the
            // next jump reads the right one.
            RestoreFigureScale();
            ShowBody();
        });
        _currentLeaveSequence = seq;
    }

    /// <summary>How much bigger the racer's body is than the figure on board, so the figure can start or end at its size.</summary>
    private static float BodyToFigure(PlayerBase? racer, Transform? figure)
    {
        // Only X is compared, so both scales are taken as uniform. A missing body falls back to
        // the racer's own transform, then to 1; a scale near zero gives a ratio of 1 instead of a
        // division by zero.
        float body = racer?.playerBody?.LossyScale.X ?? racer?.transform.LossyScale.X ?? 1f;
        float own = figure?.LossyScale.X ?? 1f;
        return own > 1e-6f && body > 1e-6f ? body / own : 1f;
    }

    private void HideBody(PlayerBase racer)
    {
        if (racer.playerBody is not { } body || !body.IsAlive()) return;
        body.GameObject.SetActive(false);
        // Remembered so that ShowBody turns on the very object hidden here, even if the racer has
        // changed by then.
        _hiddenBody = body;
    }

    private void ShowBody()
    {
        if (_hiddenBody.IsAlive()) _hiddenBody!.GameObject.SetActive(true);
        _hiddenBody = null;
    }

    private void RestoreFigureScale()
    {
        if (CurrentFigure is { } figure) figure.Transform.LocalScale = _defaultScale;
    }

    private void KillEntry()
    {
        // The scale is restored only for a running jump: before the first one _defaultScale is
        // still One, which need not be the figure's scale.
        if (_currentEntrySequence is { IsActive: true } entry)
        {
            entry.Kill();
            RestoreFigureScale();
        }
        _currentEntrySequence = null;
        _entryRetry?.Kill();
        _entryRetry = null;
    }

    /// <summary>
    /// Leaves the racer's body hidden, as an entry that cuts a leave short still needs it out of
    /// sight.
    /// </summary>
    private void KillLeave()
    {
        if (_currentLeaveSequence is { IsActive: true } leave)
        {
            leave.Kill();
            RestoreFigureScale();
        }
        _currentLeaveSequence = null;
    }

    private void KillSequences()
    {
        KillEntry();
        KillLeave();
    }
}
