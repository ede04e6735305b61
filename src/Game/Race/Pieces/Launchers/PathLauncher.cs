/*
 * Carries a racer along a curve by making its body chase a tweened guide. A flight needs two
 * events in either order: the racer entering the zone (isEntered) and the spring being hit
 * (hasTouched); whichever comes second starts it through OnSpringCollision. FlightStep then runs
 * on each physics tween update, and Land clears the state and fades the velocity limits out. Two
 * static slots, one for the player and one for opponents, record which launcher is in charge, so a
 * new flight can stop an earlier one on the same side.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Parlock;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A launch path: once a racer is in its zone and has hit its spring, a guide object flies along the
/// path and the racer's body is pulled after it every physics step, with extra velocity allowance so its
/// usual limits do not hold it back; it lands near the path's end.
/// </summary>
public class PathLauncher : KvComponent
{
    public const string SoundJump = "SOUND JUMP";

    private static readonly HostStatic<PathLauncher?> s_player = new();
    private static readonly HostStatic<PathLauncher?> s_opponent = new();

    /// <summary>The launcher carrying the player now, and the one carrying an opponent.</summary>
    public static PathLauncher? pathLauncherPlayer { get => s_player.Value; set => s_player.Value = value; }
    public static PathLauncher? pathLauncherOpponent { get => s_opponent.Value; set => s_opponent.Value = value; }

    public BezierCurve? bezierCurve;
    public Transform? rabbit;
    public float duration = 1f;
    public float speed = 1f;
    public float lerp = 0.5f;
    public EaseType easingType = EaseType.Lerp;
    public float splineLength;
    public float splinePrecision = 0.05f;
    public int layerPlayer;
    public bool launched;
    [NonCopied] public Tween? tween;
    [NonCopied] public Tween? tween2;
    [NonCopied] public PlayerBase? playerBase;
    public bool isEntered;
    public bool hasTouched;
    public SpringLauncher? springLauncher;
    public Vector3 lastPosition, lastVelocity;
    public Vector3 newLimits;
    public bool launchAnimation;
    public Vector3 lastRabbitPos;
    public float changeCameraSpeedTo = 0.1f;
    public float cameraSmoothTransformDefaultSpeed = 0.1f;

    protected override void Awake()
    {
        layerPlayer = LayerMask.NameToLayer("Player");
        if (bezierCurve is not null) splineLength = bezierCurve.GetCurveLength();
        // The guide averages 15 units a second times speed: a curve of length 30 at speed 2 takes
        // 30 / 15 / 2 = 1 second. A speed of zero or less keeps the duration already set.
        if (speed > 0f) duration = splineLength / 15f / speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isEntered || launched || tween is { IsActive: true }) return;
        if (other.GameObject.Layer != layerPlayer) return;
        var racer = other.GetComponentInParent<PlayerBase>();
        if (racer is null) return;
        playerBase = racer;
        isEntered = true;
        // The spring may have been hit before the racer was registered; the remembered touch
        // starts the flight now.
        if (hasTouched) OnSpringCollision();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving the zone only blocks a new start. A running flight goes on, because FlightStep
        // reads playerBase and not isEntered.
        if (!isEntered || other.GameObject.Layer != layerPlayer) return;
        if (other.GetComponentInParent<PlayerBase>() is not null) isEntered = false;
    }

    private static PathLauncher? Slot(bool isPlayer) => isPlayer ? pathLauncherPlayer : pathLauncherOpponent;

    private static void SetSlot(bool isPlayer, PathLauncher? launcher)
    {
        if (isPlayer) pathLauncherPlayer = launcher;
        else pathLauncherOpponent = launcher;
    }

    /// <summary>The spring was hit: with a racer inside and no flight running, the flight starts.</summary>
    public void OnSpringCollision()
    {
        // Stored before the checks, so a hit that comes too early still counts when a racer
        // enters.
        hasTouched = true;
        if (!isEntered || launched || playerBase is not { } racer) return;

        bool side = racer.isPlayer;
        // The earlier launcher's flight or limit fade must end first, or both would keep driving
        // velocity limits on the same side.
        if (Slot(side) is { } previous && !ReferenceEquals(previous, this) && previous.IsAlive()) previous.ResetLauncher();
        SetSlot(side, this);

        launched = true;
        var points = bezierCurve is not null ? bezierCurve.CurveExtract(splinePrecision, false) : new List<Vector3>();
        // The guide goes to the first node before lastRabbitPos is read below, so the first step
        // measures its movement from the path's start and not from where the guide was left.
        if (rabbit is not null && bezierCurve is { bezierNodes.Length: > 0 }) rabbit.Position = bezierCurve.bezierNodes[0].Transform.Position;

        racer.rigidBody.Velocity = Vector3.Zero;
        newLimits = new Vector3(-2.5f, 2.5f, 2.5f);
        lastPosition = racer.transform.Position;
        lastRabbitPos = rabbit?.Position ?? lastPosition;
        launchAnimation = false;
        CameraFollow.SetSpeed(changeCameraSpeedTo);

        // With no guide or no path points, the launch goes straight to landing, which still
        // restores the camera speed and clears the flags.
        if (rabbit is null || points.Count == 0)
        {
            Land();
            return;
        }
        // The ease receives progress from 0 to 1; multiplying it by duration only undoes the
        // division in CustomEase, which returns the curve's end value when duration is zero.
        tween = rabbit.PathTo(points, duration)
            .SetEase(t => CustomEase(t * duration, duration, 0f, 0f))
            .SetUpdate(TweenUpdate.Physics)
            .OnUpdate(FlightStep)
            .OnComplete(Land);
    }

    private void FlightStep()
    {
        if (playerBase is not { } racer || !racer.IsAlive() || rabbit is null) return;
        racer.ChangeVelocityLimits(newLimits);
        var position = racer.rigidBody.Position;
        var guide = rabbit.Position;
        // Closes a fixed share of the gap on each step: at lerp 0.5 a racer 2 units behind the
        // guide moves 1 unit.
        racer.rigidBody.MovePosition(position + (guide - position) * Math.Clamp(lerp, 0f, 1f));
        lastVelocity = guide - lastRabbitPos;
        lastPosition = position;
        // Turns the guide's movement in this step into a speed: 0.3 units in 0.02 seconds gives 15
        // units a second. The floor on the step time prevents division by zero.
        racer.rigidBody.Velocity = lastVelocity / MathF.Max(Time.FixedDeltaTime, 0.0000001f);
        lastRabbitPos = guide;
        // The spring bounces on the first flight step rather than on the hit, and once per flight.
        if (!launchAnimation)
        {
            springLauncher?.LaunchAnimation();
            launchAnimation = true;
        }
    }

    private void Land()
    {
        CameraFollow.SetSpeed(cameraSmoothTransformDefaultSpeed);
        var racer = playerBase;
        racer?.ChangeVelocityLimits(newLimits);
        // Must run before tween2 is created, because it kills that tween too. It leaves
        // playerBase, newLimits and the slot untouched, and the fade below relies on them.
        ResetLauncher();
        if (racer is null) return;
        bool side = racer.isPlayer;
        // The extra allowance shrinks linearly to zero, so 2.5 is 1.25 after 0.125 seconds. The
        // slot stays taken until the end and is released only if no other launcher has claimed it.
        tween2 = Tween.To(() => newLimits, v => newLimits = v, Vector3.Zero, 0.25f)
            .SetEase(Ease.Linear).SetUpdate(TweenUpdate.Physics).SetTarget(this)
            .OnUpdate(() => { if (racer.IsAlive()) racer.ChangeVelocityLimits(newLimits); })
            .OnComplete(() => { if (ReferenceEquals(Slot(side), this)) SetSlot(side, null); });
    }

    public void ResetLauncher()
    {
        tween?.Kill();
        tween2?.Kill();
        tween = null;
        tween2 = null;
        isEntered = false;
        hasTouched = false;
        launched = false;
    }

    /// <summary>Starts a flight with the racer already known; nothing in the game calls it.</summary>
    public void ActivateNextLauncher()
    {
        // Needs a playerBase from an earlier entry; without one, OnSpringCollision only remembers
        // the touch.
        isEntered = true;
        launched = false;
        OnSpringCollision();
    }

    /// <summary>The <see cref="easingType"/> curve from 0 to 1 at <paramref name="time"/> / <paramref name="duration"/>.</summary>
    public float CustomEase(float time, float duration, float overshootOrAmplitude, float period)
        => global::Easing.Ease(easingType, 0f, 1f, duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f);

    protected override void OnDestroy()
    {
        ResetLauncher();
        if (playerBase is { } racer)
        {
            // The slot is cleared only while it still points here, so another launcher's flight
            // keeps its claim.
            if (ReferenceEquals(Slot(racer.isPlayer), this)) SetSlot(racer.isPlayer, null);
            CameraFollow.SetSpeed(cameraSmoothTransformDefaultSpeed);
        }
        playerBase = null;
    }
}
