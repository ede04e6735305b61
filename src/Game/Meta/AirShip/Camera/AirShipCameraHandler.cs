using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The camera rig's airship view: moves the rig between the race view and the front of the airship,
/// lets a finger pan over the airship, flies to each new piece, and plays the one-time unlock tutorial.
/// View changes are one stored sequence at a time, each cancelling the last. Partial files: views and
/// moves, the tutorial, the pan.
/// </summary>
public partial class AirShipCameraHandler : KvComponent, IAirShipCamera
{
    public const float UpgradeMoveSeconds = 1.5f;
    public const float BackToRaceSeconds = 1.9f;

    public Vector3 AirShipOffset;
    public Vector3 Rotation;
    public float FOV = 60f;
    public Sprite? AirShipSprite;
    public float DragSpeed = 1f;
    public float DragMovementRatio = 10f;
    public Vector3 UpgradeAnimOffset;

    [NonCopied] private Vector3 _initialPosition;
    [NonCopied] private Quaternion _initialRotation = Quaternion.Identity;
    [NonCopied] private float _initialFOV;
    [NonCopied] private SmoothFollow? _constraint;
    [NonCopied] private Camera? _cam;
    [NonCopied] private TweenSequence? _startSequence;
    [NonCopied] private bool _canScroll;
    [NonCopied] private bool _isScrolling;
    [NonCopied] private Vector3 _minCamScrollPos, _maxCamScrollPos;
    [NonCopied] private Vector2 _lastScrollPosition;
    [NonCopied] private bool _hearingPieces;

    /// <summary>In the airship view and free to pan.</summary>
    public bool CanScroll => _canScroll;
    public bool IsScrolling => _isScrolling;
    public bool ViewChanging => _startSequence is { IsActive: true };

    private static AirShipManager? Ship => AirShipManager.instance;

    /// <summary>Where the rig stands in the airship view.</summary>
    public Vector3 AirShipViewPosition => (Ship?.GetCamPosition() ?? Vector3.Zero) + AirShipOffset;

    protected override void Start()
    {
        if (ABTestHandler.GLOBAL_WORLD_BUILDER && Ship is { } ship)
        {
            if (ship.MinCamPos is not null) _minCamScrollPos = ship.MinCamPos.Position + AirShipOffset;
            if (ship.MaxCamPos is not null) _maxCamScrollPos = ship.MaxCamPos.Position + AirShipOffset;
        }
        WorldBuilderVisual.OnItemUpgrade += OnAirShipUpgrade;
        _hearingPieces = true;
    }

    protected override void OnDestroy()
    {
        if (_hearingPieces) WorldBuilderVisual.OnItemUpgrade -= OnAirShipUpgrade;
        _hearingPieces = false;
        Tween.Kill(this);
        Tween.Kill(transform);
        RestoreInterface();
    }

    public void Setup(Camera camera)
    {
        KillView();
        _cam = camera;
        _constraint = GetComponent<MainCameraParent>()?.smoothTransform ?? GetComponent<SmoothFollow>();
        _initialPosition = transform.Position;
        _initialRotation = transform.Rotation;
        _initialFOV = camera.FieldOfView;

        bool alwaysIn = ABTestHandler.Peek(h => h.WORLD_BUILDER || h.CURRENCY_WORLD_BUILDER);
        if (AirShipManager.IsAvailable && alwaysIn)
        {
            SetConstraint(false);
            transform.Position = AirShipViewPosition;
            transform.LocalRotation = Rotations.Euler(Rotation);
            camera.FieldOfView = FOV;
            AllowScroll();
            return;
        }
        if (!AirShipManager.HasSeenTutorial && RaceLevel > 3
            && (!ABTestHandler.Peek(h => h.CURRENCY_WORLD_BUILDER) || (AirShipCurrencyManager.Instance?.CurrentCount ?? 0) > 0))
            DoTutorial();
    }

    public void OnAirShipButtonClicked(bool goInAirShip, Camera camera)
    {
        if (goInAirShip) GoInAirShip(camera);
        else OnClickedStartButton(camera);
    }

    public void GoInAirShip(Camera camera)
    {
        KillView();
        _cam ??= camera;
        AllowScroll();
        SetConstraint(false);
        var seq = Tween.Sequence().SetTarget(this);
        seq.Insert(0f, transform.MoveTo(AirShipViewPosition, 1.5f).SetEase(Ease.OutQuad));
        seq.Insert(0f, camera.FieldOfViewTo(FOV, 1.5f).SetEase(Ease.OutQuad));
        seq.Insert(0f, transform.LocalRotateTo(Rotation, 1f));
        _startSequence = seq;
    }

    /// <summary>From the airship view back to the race view in 1.9 s; ignored unless the airship view is reached.</summary>
    public void OnClickedStartButton(Camera camera)
    {
        if (!_canScroll) return;
        KillView();
        _canScroll = false;
        _isScrolling = false;
        var ship = Ship;
        float z1 = (ship?.CamAnimPos1?.Position.Z ?? _initialPosition.Z) + AirShipOffset.Z;
        float figureY = (ship?.SkinRoot?.Position.Y ?? _initialPosition.Y) + AirShipOffset.Y;
        var seq = Tween.Sequence().SetTarget(this);
        seq.Insert(0f, transform.MoveAxis(0, _initialPosition.X, 1.2f).SetEase(Ease.OutSine));
        seq.Insert(0f, transform.MoveAxis(2, z1, 0.8f).SetEase(Ease.OutSine));
        seq.Insert(0f, transform.MoveAxis(1, figureY, 0.8f).SetEase(Ease.OutSine));
        seq.Insert(0.9f, camera.FieldOfViewTo(_initialFOV, 1f).SetEase(Ease.InQuad));
        seq.Insert(0.9f, transform.MoveAxis(2, _initialPosition.Z, 1f).SetEase(Ease.InQuad));
        seq.Insert(0.9f, transform.MoveAxis(1, _initialPosition.Y, 1f).SetEase(Ease.InQuad));
        seq.Insert(1.2f, transform.RotateTo(_initialRotation, 0.7f).SetEase(Ease.InQuad));
        seq.OnComplete(() => SetConstraint(true));
        _startSequence = seq;
    }

    /// <summary>
    /// The shot of an upgrade bought in the airship view: a look at the figure and back. The rig's
    /// callback runs once when the shot ends, is cut short, or when there is no shot (after 1.5 s).
    /// </summary>
    public void OnPlayerUpgrade(string name, Action callback)
    {
        bool done = false;
        void Once()
        {
            if (done) return;
            done = true;
            callback();
        }
        var ship = Ship;
        if (ship is not null && ship.InAirShip && !name.ToLowerInvariant().Contains("airship") && !ViewChanging)
        {
            var aim = ship.GetCamPosition();
            var figure = ship.SkinRoot?.Position ?? aim;
            var seq = Tween.Sequence().SetTarget(this);
            seq.Insert(0f, transform.MoveTo(new Vector3(figure.X + UpgradeAnimOffset.X, aim.Y + UpgradeAnimOffset.Y, figure.Z + UpgradeAnimOffset.Z), 0.5f).SetEase(Ease.OutQuad));
            seq.Insert(1f, transform.MoveTo(aim + AirShipOffset, 0.5f).SetEase(Ease.OutQuad));
            seq.OnComplete(Once).OnKill(Once);
            return;
        }
        Tween.DelayedCall(UpgradeMoveSeconds, Once, ignoreTimeScale: true).SetTarget(this).OnKill(Once);
    }

    /// <summary>The world builder's first new piece: the camera flies to it, bringing the figure aboard first when outside.</summary>
    public void OnAirShipUpgrade(Transform piece)
    {
        if (!piece.IsAlive()) return;
        var target = piece;
        for (int i = 0; i < piece.ChildCount; i++)
        {
            if (!piece.GetChild(i).GameObject.ActiveSelf) continue;
            target = piece.GetChild(i);
            break;
        }
        var ship = Ship;
        var aim = ship?.GetCamPosition() ?? Vector3.Zero;
        var seq = Tween.Sequence().SetTarget(this);
        if (ship is not null && ship.InAirShip)
        {
            if (ViewChanging) return;
        }
        else
        {
            KillView();
            ship?.DoEntrySequence();
            AllowScroll();
            SetConstraint(false);
            if (_cam is not null)
            {
                seq.Insert(0f, _cam.FieldOfViewTo(FOV, 0.5f).SetEase(Ease.OutQuad));
                seq.Insert(0f, transform.LocalRotateTo(Rotation, 0.5f));
            }
        }
        var spot = target.Position;
        seq.Insert(0f, transform.MoveTo(new Vector3(spot.X + UpgradeAnimOffset.X, aim.Y + UpgradeAnimOffset.Y, spot.Z + UpgradeAnimOffset.Z), 0.5f).SetEase(Ease.OutQuad));
        seq.Insert(1.5f, transform.MoveTo(aim + AirShipOffset, 0.5f).SetEase(Ease.OutQuad));
    }

    /// <summary>Back from the shop in the airship view: the rig snaps to its place before the airship.</summary>
    public void OnShopClosed()
    {
        if (AirShipManager.IsAvailable && ABTestHandler.GLOBAL_WORLD_BUILDER && _canScroll) transform.Position = AirShipViewPosition;
    }

    private void AllowScroll()
    {
        _canScroll = true;
        _isScrolling = false;
    }

    private void SetConstraint(bool on)
    {
        if (_constraint is not null) _constraint.Active = on;
    }

    private void KillView()
    {
        if (_startSequence is { IsActive: true } running) running.Kill();
        _startSequence = null;
    }

    private int RaceLevel => Movrant.Internal.Settings.CurrentLevel.instance?.currentLevel ?? 1;
}
