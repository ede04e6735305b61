using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The jump finish: past the line the winner keeps driving to a ramp, takes off with a push that grows
/// with the speed it came in at, loses its limbs in the air and lands in the stadium on a zone worth
/// coins. Once it has come to rest its coins are counted and the win-animation-done event goes out.
/// A racer that never settles (a bouncing body, a moving floor) still ends the sequence: low speed held
/// for a moment, or a time limit from the line, counts as arrived.
/// </summary>
public class EndGameJump : KvComponent
{
    public const float MIN_VELOCITY_X = 2f;
    public const float MAX_CAMERA_JUMP_FOV = 50f;
    public const float CAMERA_FOV_CHANGE_DURATION = 1f;
    public const float CAMERA_FOV_CHANGE_ANIM_SPEED = 1f;
    public const float ARM_DESTROY_PART_DELAY = 0.1f;

    /// <summary>Below this speed (m/s) for <see cref="SettleSeconds"/> the racer counts as arrived.</summary>
    public const float SettleSpeed = 0.3f;
    public const float SettleSeconds = 0.5f;
    /// <summary>Seconds from the line after which the sequence ends whatever the racer does.</summary>
    public const float ArrivalTimeout = 12f;

    public const string SoundOhh = "SOUND OHH";
    public const string SoundClap = "SOUND CLAP";

    public int MinJumpPower = 1000;
    public int MaxJumpPower = 10000;
    public int MaxPlayerSpeeed = 10;

    public KvGameEvent? onWinAnimationDone;
    public GameObject? Clouds;
    public GameObject? BoostFX;
    public List<ArrivalDatas> Arrivals = new();
    public EndGameStadiumManager? StadiumManagerTemplate;
    public Transform? StadiumParent;
    public GlobalBool? IN_CHRONO_MODE;
    public GlobalBool? isOldDevice;

    public Vector3 cameraPositionStartPosition = new(-10f, 4f, -3.25f);
    public Vector3 cameraPointAxis = new(-0.16f, 0f, 1f);
    public Vector3 cameraJumpPosition = new(-12.25f, 12f, 3.2f);
    public Vector3 cameraJumpPointAxis = new(0f, 0.1f, 1f);

    [NonCopied] public bool _started;
    [NonCopied] public bool _hasJump;
    [NonCopied] public bool _isArrived;
    [NonCopied] public PlayerBase? _player;
    [NonCopied] public float _initialSpeed;
    [NonCopied] public int _coinsEarned;
    [NonCopied] public EndGameStadiumManager? _stadiumManager;
    [NonCopied] public bool soundClapDone;
    [NonCopied] public bool soundOhhDone;
    [NonCopied] private float _sinceStart;
    [NonCopied] private float _slowFor;

    /// <summary>The take-off push for a racer arriving at <paramref name="speed"/>: the full push from <paramref name="maxSpeed"/> up, halved under <paramref name="half"/>.</summary>
    public static float JumpPower(float speed, int minPower, int maxPower, int maxSpeed, bool half)
    {
        float t = maxSpeed > 0 ? Math.Clamp(speed / maxSpeed, 0f, 1f) : speed > 0f ? 1f : 0f;
        if (float.IsNaN(t)) t = 0f;
        float power = minPower + (maxPower - minPower) * t;
        return half ? power * 0.5f : power;
    }

    protected override void Awake()
    {
        base.Awake();
        Clouds?.SetActive(false);
        foreach (var a in Arrivals) a.Arrival?.Init(this, a.Coins, a.InactiveColor, a.ActiveColor);
        BoostFX?.SetActive(false);
        if (ABTestHandler.Peek(h => h.MULTI_OPPONENTS) && GameManager.instance is { } gm)
        {
            var s = transform.LocalScale;
            transform.LocalScale = new Vector3(s.X, s.Y, s.Z * gm.MultiOpponents.GroundScale * 0.25f);
        }
    }

    protected override void Start()
    {
        if ((IN_CHRONO_MODE?.value ?? false) || (isOldDevice?.value ?? false)) return;
        var level = GetComponentInParent<Level>(includeInactive: true);
        if (level is null || !level.isPlayer) return;
        _stadiumManager = EndGameStadiumManager.Instance;
        if (_stadiumManager is null && StadiumManagerTemplate is not null) _stadiumManager = Instantiate(StadiumManagerTemplate);
        if (_stadiumManager is null) return;
        _stadiumManager.GameObject.SetActive(true);
        _stadiumManager.Setup(level, StadiumParent ?? transform);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_player is not null || !other.CompareTag(Tags.Player)) return;
        var racer = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null) return;
        _player = racer;
        _started = true;
        _initialSpeed = racer.rigidBody.Velocity.X;
        var gm = GameManager.instance;
        bool beaten = gm is not null && gm.opponent.IsAlive() && gm.opponent!.finishedFirst;
        if (racer.isPlayer && !beaten)
        {
            if (ABTestHandler.Peek(h => h.CAM_FARTHER) && gm?.LookAtCamera is { } cam)
                Tween.To(() => cam.FieldOfView, f => cam.FieldOfView = f, 75f, 1f).SetTarget(this);
            gm?.ConfigureNewSmoothLookAtLocal(racer.transform, 5f, cameraPositionStartPosition, 1f, cameraPointAxis);
            Clouds?.SetActive(true);
        }
        if (BoostFX is not null)
        {
            BoostFX.Transform.SetParent(racer.transform, false);
            BoostFX.Transform.LocalScale = Vector3.One;
            BoostFX.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The per-frame step: before the ramp the winner is driven on, after it the landing is watched.</summary>
    public void ONUpdate(bool _)
    {
        if (!_started || !_player.IsAlive() || _isArrived) return;
        _sinceStart += Time.DeltaTime;
        if (!_hasJump)
        {
            if (_player!.finishedFirst)
            {
                _player.DoUpdate(true);
                BoostFX?.SetActive(true);
                var rb = _player.rigidBody;
                if (rb.Velocity.X < MIN_VELOCITY_X) rb.Velocity = new Vector3(2f, 1f, 0f);
            }
            if (_sinceStart >= ArrivalTimeout) Arrive();
            return;
        }
        if (HasSettled(_player!.rigidBody)) Arrive();
    }

    private bool HasSettled(Rigidbody rb)
    {
        if (rb.IsSleeping || rb.Velocity.LengthSquared() <= float.Epsilon) return true;
        _slowFor = rb.Velocity.Length() < SettleSpeed ? _slowFor + Time.DeltaTime : 0f;
        return _slowFor >= SettleSeconds || _sinceStart >= ArrivalTimeout;
    }

    public void DoJump()
    {
        if (_hasJump || !_player.IsAlive()) return;
        HapticHelper.MediumImpact();
        _hasJump = true;
        float t = MaxPlayerSpeeed > 0 ? Math.Clamp(_initialSpeed / MaxPlayerSpeeed, 0f, 1f) : 0f;
        float power = JumpPower(_initialSpeed, MinJumpPower, MaxJumpPower, MaxPlayerSpeeed, ABTestHandler.Peek(h => h.JumpArrivalPower2));
        StartRoutine(BreakLimbs());
        if (!_player!.finishedFirst) return;

        PlayOnce(SoundOhh, ref soundOhhDone);
        float ratio = Math.Max(0f, _player.armSpeedRatio);
        if (_player.arm.IsAlive() && _player.arm!.rigidBody is { } limb) limb.Mass = MathF.Sqrt(ratio) + 1f;
        _player.rigidBody.Mass = MathF.Sqrt(ratio + 1f) + 1f;
        // A force for one physics step: the push of a launch, not a lasting thrust.
        _player.rigidBody.AddForce(new Vector3(power, power, 0f), ForceMode.Force);

        if (!_player.isPlayer) return;
        var gm = GameManager.instance;
        gm?.ConfigureNewSmoothLookAtLocal(_player.transform, 5f, cameraJumpPosition, 2f, cameraJumpPointAxis);
        if (gm?.LookAtCamera is { } cam)
        {
            float baseFov = ABTestHandler.Peek(h => h.CAM_FARTHER) ? 75f : 95f;
            Tween.Kill(this);
            Tween.Sequence()
                .Append(Tween.To(() => cam.FieldOfView, f => cam.FieldOfView = f, baseFov + MAX_CAMERA_JUMP_FOV * t, CAMERA_FOV_CHANGE_DURATION))
                .AppendInterval(2f)
                .Append(Tween.To(() => cam.FieldOfView, f => cam.FieldOfView = f, baseFov, CAMERA_FOV_CHANGE_DURATION))
                .SetTarget(this);
        }
    }

    /// <summary>Breaks the limbs one part at a time while they last, then removes what is left.</summary>
    private IEnumerator BreakLimbs()
    {
        while (_player.IsAlive())
        {
            if (!_player!.DestroyArmsAnimated())
            {
                _player.DestroyArm();
                yield break;
            }
            yield return new WaitForSeconds(ARM_DESTROY_PART_DELAY);
        }
    }

    /// <summary>A zone the winner reached: the last one touched is the one that counts.</summary>
    public void OnArrival(int coins)
    {
        if (_player.IsAlive() && _player!.isPlayer) HapticHelper.LightImpact();
        _coinsEarned = coins;
    }

    private void Arrive()
    {
        if (_isArrived || !_player!.isPlayer || !_player.finishedFirst) return;
        PlayOnce(SoundClap, ref soundClapDone);
        HapticHelper.MediumImpact();
        _isArrived = true;
        PayCoins(_coinsEarned);
        onWinAnimationDone?.Raise();
    }

    private static void PayCoins(int coins)
    {
        if (RewardManager.instance is { } rewards) rewards.coinsEarned += coins;
    }

    private static void PlayOnce(string sound, ref bool done)
    {
        if (done) return;
        done = true;
        if ((GameManager.instance?.canPlayFxPlayer ?? false) && KvTamber.SOUNDS_ON) SoundManager.PlayFX(sound);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
