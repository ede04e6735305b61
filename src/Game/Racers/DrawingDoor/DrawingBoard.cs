/*
 * Moves one door through Inactive, PlayerEntered and Done, and each handler checks the state
 * before acting. The trigger starts it: a player goes to DoPlayerEntered, which raises the target
 * and moves the camera, while another racer goes straight to DoComplete. OnDrawingDone then either
 * picks and raises a new target, staying in PlayerEntered, or sends the camera back and completes
 * the door. Done is final, so a door works once.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The first drawing door: a gate with a trigger at a checkpoint. The player who walks into it is held
/// at the gate with time all but stopped and the camera turned to the door, until a drawing matches
/// the target; a miss brings a new target. An opponent walks through: the door simply opens.
/// </summary>
public class DrawingBoard : KvComponent
{
    /// <summary>The time scale that holds the race still while the player draws at this door.</summary>
    public const float FrozenTimeScale = 0.0001f;

    public SplineComponent? SplineToReproduce;
    public KvGameEventSplineBool? OnPlayerReachedDrawingBoard;
    public Transform? CameraTargetPoint;
    public Transform? CameraPosition;
    public Collider? DoorPivot;
    public UIAnimator? DoorAnim;
    public Transform? PlayerPos;
    public LineRendererFromSpline? LineRenderer;
    public Vector3 CameraEnterPosition = new(-1.5f, 3.5f, 5.3f);

    /// <summary>The race camera's look-at constraint; without one the camera stays where it is.</summary>
    public SmoothLookAt? CameraLookAt;

    public DrawingBoardState _currentState;
    /// <summary>
    /// Stored in local space, like the rotation below, so the camera returns to its place relative
    /// to its parent even if that parent has moved.
    /// </summary>
    public Vector3 _initialCameraPosition;
    public Quaternion _initialCameraRotation;
    [NonCopied] public TweenSequence? _anim;
    [NonCopied] public SplineComponent? _currentSpline;
    /// <summary>
    /// Kept apart from the camera's sequence, so that ending one does not stop the other.
    /// </summary>
    [NonCopied] private TweenSequence? _opening;

    protected override void Start() => ChooseSpline();

    public void ChooseSpline()
    {
        _currentSpline = DrawingDoorParts.NewTarget(this, SplineToReproduce, _currentSpline);
        if (LineRenderer is null) return;
        // The spline must be set before Draw, or the line would still show the previous target.
        LineRenderer.Spline = _currentSpline;
        LineRenderer.Draw();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Anything entering after the first accepted racer is ignored, including an opponent who
        // arrives while the player is drawing.
        if (_currentState != DrawingBoardState.Inactive || other.GameObject.Tag != "Player") return;
        var racer = other.GetComponentInParent<PlayerBase>();
        if (racer is null) return;
        if (racer.isPlayer) DoPlayerEntered(racer);
        else
        {
            DrawingDoorParts.Jump(DoorAnim, DrawingDoorParts.CompleteState);
            DoComplete();
        }
    }

    public void DoPlayerEntered(PlayerBase racer)
    {
        if (PlayerPos is not null)
        {
            var at = racer.transform.Position;
            // Only X snaps to the gate; height and sideways position stay the racer's own.
            racer.rigidBody.Position = new Vector3(PlayerPos.Position.X, at.Y, at.Z);
        }
        DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.StartTrigger);
        GameManager.instance?.RedoDrawTextAnim();
        if (DoorPivot is not null) DoorPivot.Enabled = true;
        _currentState = DrawingBoardState.PlayerEntered;
        if (_currentSpline is not null) OnPlayerReachedDrawingBoard?.Raise(_currentSpline, racer.isPlayer);

        // Without a look-at the door still works, since the state and the event are already set;
        // only the camera move is skipped.
        if (CameraLookAt is null) return;
        var eye = CameraLookAt.Transform;
        // The pose must be saved before the sequence starts moving the camera, because
        // OnDrawingDone returns to it.
        _initialCameraRotation = eye.LocalRotation;
        _initialCameraPosition = eye.LocalPosition;
        _anim?.Kill();
        // Unscaled time is needed here: at a scale of 0.0001 the 0.9 s move would otherwise last
        // 9000 s.
        _anim = Tween.Sequence().SetUpdate(TweenUpdate.Unscaled).SetTarget(this);
        if (CameraPosition is not null) _anim.Append(eye.MoveTo(CameraPosition.Position, 0.9f).SetEase(Ease.OutQuad));
        CameraLookAt.Active = true;
        CameraLookAt.Target = CameraTargetPoint;
        CameraLookAt.TurnSpeed = 75000f;
    }

    protected override void Update()
    {
        // Written again each frame, so another scale set during the drawing lasts only until the
        // next Update. Leaving PlayerEntered ends the writes but does not restore the scale.
        if (_currentState == DrawingBoardState.PlayerEntered) Time.TimeScale = FrozenTimeScale;
    }

    public void OnDrawStarted()
    {
        if (_currentState == DrawingBoardState.PlayerEntered) DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.DrawTrigger);
    }

    public void OnDrawingDone(SplineComponent spline, bool isGood)
    {
        // A drawing finished before the player arrives, or after the door is done, has no effect
        // here. The match is judged by the caller through isGood; the spline itself is not read.
        if (_currentState != DrawingBoardState.PlayerEntered) return;
        if (!isGood)
        {
            DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.FailTrigger);
            ChooseSpline();
            // The new target is announced like the first, with true because only the player can be
            // in this state.
            if (_currentSpline is not null) OnPlayerReachedDrawingBoard?.Raise(_currentSpline, true);
            return;
        }
        DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.DoneTrigger);
        // The entry move may still be running after a quick drawing and would compete with the
        // return for the same transform.
        if (_anim is { IsActive: true }) _anim.Kill();
        if (CameraLookAt is not null)
        {
            var eye = CameraLookAt.Transform;
            _anim = Tween.Sequence().SetUpdate(TweenUpdate.Unscaled).SetTarget(this);
            // Both tweens start at 0, so position and rotation return together within one second.
            _anim.Insert(0f, eye.LocalMoveTo(_initialCameraPosition, 1f));
            _anim.Insert(0f, eye.LocalRotateTo(_initialCameraRotation, 1f));
            CameraLookAt.Active = false;
            CameraLookAt.Target = null;
            CameraLookAt.TurnSpeed = 1f;
        }
        DoComplete();
    }

    public void DoComplete()
    {
        if (DoorPivot is not null)
        {
            _opening?.Kill();
            _opening = DrawingDoorParts.SwingOpen(DoorPivot.Transform);
            // The collider enabled on entry is switched off, so it no longer blocks the gate while
            // the pivot swings.
            DoorPivot.Enabled = false;
        }
        // Set even without a pivot, so the time hold in Update ends in that case too.
        _currentState = DrawingBoardState.Done;
    }

    protected override void OnDestroy()
    {
        // The camera is a separate object that can outlive the door, so its sequence is stopped
        // here.
        _anim?.Kill();
        _opening?.Kill();
    }
}
