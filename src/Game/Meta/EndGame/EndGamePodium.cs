/*
 * Runs the podium finish as a chain of one-way steps guarded by flags. The trigger stores the
 * first racer in _player, and OnPlayerReachEndLine sets _playerArrived and shows the decor for its
 * place. From then on ONUpdate keeps a first-placed racer within a speed range until
 * EndGamePodiumTrophy reports a touch. That touch sets _reachedTrophy, which ends the speed
 * control and hands movement over to tweens leading into Dance. Opponents go through the same
 * steps without the camera work or the win event.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The podium finish (the selector never picks it): the winner rolls up to a trophy, lifts it, steps onto
/// the top of the podium and dances while the camera circles it; a racer that came second gets the lower
/// step's decor instead.
/// </summary>
public class EndGamePodium : KvComponent
{
    public const string TROPHY_TRIGGER = "Collect";
    public const float PLAYER_DANCE_ROTATION_MAX = 25f;
    public const float PLAYER_DANCE_JUMP_HEIGHT = 0.5f;
    public const float PLAYER_DANCE_STEP_DURATION = 0.3f;
    public const float DANCE_CAMERA_DISTANCE_FACTOR = 1.5f;
    public const float DANCE_CAMERA_TURN_DURATION = 10f;
    public const float DANCE_CAMERA_INITIAL_REPOSITION_DURATION = 1.5f;
    public const float DELAY_TO_SHOW_UI = 1f;
    public const float MIN_X_VELOCITY = 1.5f;
    public const float MAX_X_VELOCITY = 3f;

    public Transform? MainCamPos;
    public KvGameEvent? onWinAnimationDone;
    public UIAnimator? Trophy;
    public List<GameObject> FirstElements = new();
    public List<GameObject> SecondElements = new();
    public List<GameObject> OnTouchFX = new();
    public Transform? FinalPos;
    /// <summary>
    /// Set once and not cleared here, as is _reachedTrophy, so one instance plays its finish a
    /// single time.
    /// </summary>
    [NonCopied] public bool _playerArrived;
    [NonCopied] public bool _reachedTrophy;
    [NonCopied] public PlayerBase? _player;
    [NonCopied] public Tween? _happySequenceDance;
    [NonCopied] public Tween? _happySequenceCamera;

    protected override void Awake()
    {
        base.Awake();
        ShowAll(FirstElements, false);
        ShowAll(SecondElements, false);
        ShowAll(OnTouchFX, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The first racer found keeps the podium; later entries return here. If it has not yet
        // entered the finishing line it is only remembered, and the sequence waits for a call to
        // OnPlayerReachEndLine.
        if (_player is not null || !other.CompareTag(Tags.Player)) return;
        _player = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (_player is not null && _player.hasEnteredFinishingLine) OnPlayerReachEndLine(_player.isPlayer);
    }

    public void OnPlayerReachEndLine(bool isPlayer)
    {
        // The isPlayer argument must match the stored racer, so an opponent's arrival can't start
        // the sequence for the player, or the reverse.
        if (_playerArrived || !_player.IsAlive() || _player!.isPlayer != isPlayer) return;
        _playerArrived = true;
        ShowAll(_player.finishedFirst ? FirstElements : SecondElements, true);
        if (!isPlayer || MainCamPos is null) return;
        var gm = GameManager.instance;
        if (gm?.cameraSmoothTransform is { } follow) follow.Active = false;
        gm?.ConfigureNewSmoothLookAt(_player.transform, 3f, MainCamPos.Position, 2f, new Vector3(-0.1f, 0f, 1f));
    }

    /// <summary>Keeps the winner rolling towards the trophy at a steady pace.</summary>
    public void ONUpdate(bool _)
    {
        if (!_playerArrived || _reachedTrophy || !_player.IsAlive() || !_player!.finishedFirst) return;
        _player.DoUpdate(true);
        var rb = _player.rigidBody;
        var v = rb.Velocity;
        // Below 1.5 the whole velocity is replaced, so X = 1.2 becomes (2, 2, 0) with an upward
        // push. Above 3 only X is capped: X = 5 becomes 3 while Y and Z stay.
        if (v.X < MIN_X_VELOCITY) rb.Velocity = new Vector3(2f, 2f, 0f);
        else if (v.X > MAX_X_VELOCITY) rb.Velocity = new Vector3(MAX_X_VELOCITY, v.Y, v.Z);
    }

    /// <summary>The winner touched the trophy: it lifts the cup, takes the top step and dances.</summary>
    public void OnTrophyReached()
    {
        // The trophy can report the same racer through both collision and trigger callbacks; the
        // flag lets only the first one through.
        if (_reachedTrophy || !_player.IsAlive() || !_player!.finishedFirst) return;
        _reachedTrophy = true;
        var racer = _player;
        racer.ForceStopPlayer();
        racer.DisablePhysic();
        ShowAll(OnTouchFX, true);
        if (Trophy is not null)
        {
            Trophy.SetTrigger(TROPHY_TRIGGER);
            Trophy.Transform.MoveTo(Trophy.Transform.Position + Vector3.UnitY * 2f, 0.3f);
        }
        racer.HandsUp();
        // Without a FinalPos the racer dances where it touched the trophy.
        var end = FinalPos?.Position ?? racer.transform.Position;
        racer.transform.MoveTo(end, 0.2f).OnComplete(() => Dance(racer, end));
        if (!racer.isPlayer) return;
        if (GameManager.instance?.LookAtCamera is { } cam)
            Tween.To(() => cam.FieldOfView, f => cam.FieldOfView = f, 105f, 0.2f).SetTarget(this);
        // Timed from the touch, not from the end of the dance, which loops.
        Tween.DelayedCall(DELAY_TO_SHOW_UI, () => onWinAnimationDone?.Raise()).SetTarget(this);
    }

    private void Dance(PlayerBase racer, Vector3 at)
    {
        var t = racer.transform;
        float step = PLAYER_DANCE_STEP_DURATION;
        var up = at + Vector3.UnitY * PLAYER_DANCE_JUMP_HEIGHT;
        // One loop is four steps of 0.3 s, 1.2 s in all: up tilted 25 degrees, down upright with a
        // haptic tap, then the same tilted the other way. Each Join runs the rotation alongside
        // the move before it.
        _happySequenceDance = Tween.Sequence()
            .Append(t.MoveTo(up, step)).Join(t.LocalRotateTo(new Vector3(0f, 0f, PLAYER_DANCE_ROTATION_MAX), step))
            .Append(t.MoveTo(at, step)).Join(t.LocalRotateTo(Vector3.Zero, step)).AppendCallback(HapticHelper.LightImpact)
            .Append(t.MoveTo(up, step)).Join(t.LocalRotateTo(new Vector3(0f, 0f, -PLAYER_DANCE_ROTATION_MAX), step))
            .Append(t.MoveTo(at, step)).Join(t.LocalRotateTo(Vector3.Zero, step)).AppendCallback(HapticHelper.LightImpact)
            .SetLoops(-1)
            .SetTarget(this);
        if (!racer.isPlayer || GameManager.instance?.smoothLookAt is not { } rig) return;
        // Scales the camera's current offset from the dance spot, so a camera 4 units away backs
        // off to 6 in the same direction.
        var offset = (rig.Transform.Position - at) * DANCE_CAMERA_DISTANCE_FACTOR;
        rig.Transform.MoveTo(at + offset, DANCE_CAMERA_INITIAL_REPOSITION_DURATION).SetTarget(this).OnComplete(() =>
        {
            float angle = 0f;
            // Angle 0 is exactly where the reposition ended, and 360 is the same point again, so
            // neither the start nor a loop makes the camera jump. Linear easing holds the turn at
            // 36 degrees per second.
            _happySequenceCamera = Tween.To(() => angle, a =>
            {
                angle = a;
                if (rig.IsAlive()) rig.Transform.Position = at + Vector3.Transform(offset, Rotations.AngleAxis(a, Vector3.UnitY));
            }, 360f, DANCE_CAMERA_TURN_DURATION).SetEase(Ease.Linear).SetLoops(-1).SetTarget(this);
        });
    }

    private static void ShowAll(List<GameObject> objects, bool active)
    {
        foreach (var go in objects)
            if (go.IsAlive()) go.SetActive(active);
    }

    protected override void OnDestroy()
    {
        // Either handle can still be null, since the camera one is assigned only after the
        // reposition completes. Killing by target also stops that reposition, the field-of-view
        // change and the delayed win event.
        _happySequenceDance?.Kill();
        _happySequenceCamera?.Kill();
        Tween.Kill(this);
    }
}

/// <summary>The trophy's collider: a racer touching it has reached the trophy.</summary>
public class EndGamePodiumTrophy : KvComponent
{
    public EndGamePodium? podium;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.CompareTag(Tags.Player)) podium?.OnTrophyReached();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) podium?.OnTrophyReached();
    }
}
