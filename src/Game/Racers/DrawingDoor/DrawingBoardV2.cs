/*
 * Runs one door as a one-way state machine: the player's goes from Inactive through PlayerEntered
 * to Done, an opponent's straight to Done. DrawingDoorListeners wires OnRaceStarted, OnDrawStarted
 * and OnDrawingDone to events, and OnRaceStarted must come first, since Update does nothing until
 * it has found a racer to watch. It also copies the player's target, which goes out through
 * OnPlayerReachedDrawingBoard at the trigger point and again after a miss.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The second drawing door, standing in a door portion of every racer's level copy. When its racer
/// passes the trigger point the door closes the way; for the player it stays closed until a drawing
/// matches its target (a miss asks again for the same shape), while time keeps running. The
/// opponent's copy simply opens.
/// </summary>
public class DrawingBoardV2 : KvComponent
{
    public static readonly Color OpenOutlineColor = new(0f, 1f, 0f, 1f);

    public SplineComponent? SplineToReproduce;
    public KvGameEventSplineBool? OnPlayerReachedDrawingBoard;
    public Collider? DoorPivot;
    public UIAnimator? DoorAnim;
    public Transform? TriggerPosition;
    public GameObject? InformationPanel;
    public Renderer? InformationPanelOutline;
    public Transform? DoorParent;
    public LineRendererFromSpline? BoardLineRenderer;
    public LineRendererFromSpline? WarningLineRenderer;

    public DrawingBoardState _currentState;
    [NonCopied] public Tween? _anim;
    /// <summary>
    /// This door's own copy, placed under its transform; NewTarget destroys it when the next one is
    /// chosen, so nothing should hold on to it past that.
    /// </summary>
    [NonCopied] public SplineComponent? _currentSpline;
    [NonCopied] public Level? _level;
    [NonCopied] public PlayerBase? _player;
    public float _initialPanelPosition;

    protected override void Awake()
    {
        if (InformationPanel is not null) _initialPanelPosition = InformationPanel.Transform.LocalPosition.X;
    }

    /// <summary>Finds the racer of this level copy; a copy with no racer of its own (several opponents) puts its door away.</summary>
    public void OnRaceStarted()
    {
        bool farther = DrawingDoorParts.CamFarther;
        if (farther && DoorParent is not null) DoorParent.LocalScale = new Vector3(7f);
        _level = GetComponentInParent<Level>();
        var race = GameManager.instance;
        if (race?.player is { } player && ReferenceEquals(player.level, _level))
        {
            _player = player;
            InformationPanel?.SetActive(!farther);
            ChooseSpline();
        }
        else
        {
            bool several = ABTestHandler.Peek(static h => h.MULTI_OPPONENTS);
            _player = several ? null : race?.opponent;
            InformationPanel?.SetActive(false);
        }
        if (!_player.IsAlive()) GameObject.SetActive(false);
    }

    public void ChooseSpline()
    {
        _currentSpline = DrawingDoorParts.NewTarget(this, SplineToReproduce, _currentSpline);
        // With the farther camera OnRaceStarted hides the information panel, and the target is
        // drawn on the board's line instead of the warning line.
        var line = DrawingDoorParts.CamFarther ? BoardLineRenderer : WarningLineRenderer;
        if (line is null) return;
        line.Spline = _currentSpline;
        line.Draw();
    }

    protected override void Update()
    {
        // Both branches of OnPlayerReachedPosition leave Inactive, so the crossing is handled
        // once.
        if (_currentState != DrawingBoardState.Inactive || !_player.IsAlive() || TriggerPosition is null) return;
        if (_player!.transform.Position.X >= TriggerPosition.Position.X) OnPlayerReachedPosition();
    }

    public void OnPlayerReachedPosition()
    {
        if (_player is null) return;
        if (_player.isPlayer) DoPlayerEntered(_player);
        else
        {
            DrawingDoorParts.Jump(DoorAnim, DrawingDoorParts.CompleteState);
            DoComplete();
        }
    }

    public void DoPlayerEntered(PlayerBase racer)
    {
        DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.StartTrigger);
        GameManager.instance?.RedoDrawTextAnim();
        if (DoorPivot is not null) DoorPivot.Enabled = true;
        // Set before the raise, so that a verdict arriving while listeners run is already accepted
        // by OnDrawingDone.
        _currentState = DrawingBoardState.PlayerEntered;
        if (_currentSpline is not null) OnPlayerReachedDrawingBoard?.Raise(_currentSpline, racer.isPlayer);
    }

    public void OnDrawStarted()
    {
        if (_currentState == DrawingBoardState.PlayerEntered) DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.DrawTrigger);
    }

    public void OnDrawingDone(SplineComponent spline, bool isGood)
    {
        // The state, not the spline passed in, decides whether a verdict counts here: one given
        // before the trigger point, or reaching an opponent's door, stops at this line.
        if (_currentState != DrawingBoardState.PlayerEntered) return;
        if (isGood)
        {
            DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.DoneTrigger);
            if (_anim is { IsActive: true }) _anim.Kill();
            DoComplete();
            return;
        }
        DrawingDoorParts.Trigger(DoorAnim, DrawingDoorParts.FailTrigger);
        // PlayerSplineAnalyser clears its target before comparing and takes one still missing
        // afterwards as a pass. Raising the same target again within this call marks the miss, so
        // it must not be delayed.
        if (_currentSpline is not null) OnPlayerReachedDrawingBoard?.Raise(_currentSpline, true);
    }

    public void DoComplete()
    {
        if (DoorPivot is not null)
        {
            _anim?.Kill();
            // SwingOpen takes the leaf's present rotation as closed, so a second call on an open
            // leaf would turn it 90 degrees further. The leaf starts to move after 0.5 s and rests
            // at 1.3 s, while the collider below goes off at once.
            _anim = DrawingDoorParts.SwingOpen(DoorPivot.Transform);
            DoorPivot.Enabled = false;
        }
        _currentState = DrawingBoardState.Done;
        // A new material keeps the green to this door, since other renderers may share the old
        // one.
        if (InformationPanelOutline?.SharedMaterial is { } outline) InformationPanelOutline.SharedMaterial = new Material(outline) { Color = OpenOutlineColor };
    }

    protected override void OnDestroy() => _anim?.Kill();
}
