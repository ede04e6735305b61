using System.Globalization;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Movrant.Parlock;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A cannon: while a racer stands in its zone it fires balls along its path, at the rhythm of
/// <see cref="tempos"/> (delays in seconds between shots). Each level copy has its own cannon, serving
/// whichever racer enters it.
/// </summary>
public class Cannon : KvComponent
{
    public const string SoundCannon = "SOUND CANNON";
    public const float SquashSeconds = 0.1f;

    public CannonBall? cannonBallTemplate;
    public BezierCurve? bezierCurve;
    public Transform? cannonTransform;
    public float speed = 1f;
    public float splinePrecision = 0.05f;
    public string tempos = "1,1,3";
    public float duration = 1f;
    public int layerPlayer;
    public float splineLength = 1f;
    public bool isEntered;
    public bool launched;
    [NonCopied] public PlayerBase? playerBase;
    public Vector3 savedScale = Vector3.One;
    [NonCopied] public float[] tempoList = [];
    public int tempoIndex;
    [NonCopied] public Tween? timerTween;
    public float lastTimer;

    protected override void Awake()
    {
        layerPlayer = LayerMask.NameToLayer("Player");
        if (bezierCurve is not null) splineLength = bezierCurve.GetCurveLength();
        if (speed > 0f) duration = splineLength / 15f / speed;
        if (cannonTransform is not null) savedScale = cannonTransform.LocalScale;
        tempoList = ParseTempos(tempos);
        tempoIndex = 0;
        lastTimer = Time.TimeSinceLevelLoad;
    }

    /// <summary>
    /// The delays of a tempo text, in order: pieces between commas read as invariant numbers (a point
    /// before the decimals whatever the device's language); empty or unreadable pieces are left out.
    /// </summary>
    public static float[] ParseTempos(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var list = new List<float>();
        foreach (var piece in text.Split(','))
        {
            if (float.TryParse(piece.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) list.Add(v);
            else if (piece.Trim().Length > 0) Log.Warning($"Cannon: the tempo '{piece}' of \"{text}\" is not a number; left out.");
        }
        return list.ToArray();
    }

    public void OnEnterCannon(Collider other)
    {
        if (isEntered) return;
        var racer = other.GetComponentInParent<PlayerBase>();
        if (racer is null) return;
        playerBase = racer;
        isEntered = true;
        tempoIndex = 0;
        LaunchCannonBall();
    }

    public void OnExitCannon(Collider other)
    {
        if (!isEntered) return;
        if (other.GetComponentInParent<PlayerBase>() is null) return;
        isEntered = false;
        timerTween?.Kill();
        timerTween = null;
    }

    /// <summary>One shot: the barrel squashes, the ball leaves at the end of it and the next shot is planned.</summary>
    public void LaunchCannonBall()
    {
        if (!isEntered) return;
        int k = tempoIndex - 1;
        if (k < 0) k = tempoList.Length - 1;
        // Too soon after the last ball: no shot, and nothing planned until a racer enters again.
        if (k >= 0 && Time.TimeSinceLevelLoad - lastTimer < tempoList[k] * 0.5f) return;
        launched = true;
        var points = bezierCurve is not null ? bezierCurve.CurveExtract(splinePrecision, false) : new List<Vector3>();

        if (cannonTransform is { } barrel)
        {
            Tween.Kill(barrel);
            barrel.LocalScale = savedScale;
            barrel.ScaleTo(new Vector3(savedScale.X * 0.75f, savedScale.Y * 1.25f, savedScale.Z), SquashSeconds)
                .SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).OnComplete(() => Fire(points));
        }
        else Fire(points);
    }

    private void Fire(List<Vector3> points)
    {
        if (cannonBallTemplate is not null && points.Count > 0)
        {
            var ball = Instantiate(cannonBallTemplate, transform);
            ball.transform.Position = points[0];
            if (ball.rigidbody is { } body) body.Position = points[0];
            ball.Launch(points.ToArray(), duration, playerBase is { isPlayer: true });
        }
        lastTimer = Time.TimeSinceLevelLoad;

        if (tempoList.Length == 0 || tempoIndex >= tempoList.Length || !(tempoList[tempoIndex] > 0f)) return;
        float delay = tempoList[tempoIndex];
        tempoIndex = (tempoIndex + 1) % tempoList.Length;
        timerTween?.Kill();
        timerTween = Tween.DelayedCall(delay, LaunchCannonBall, ignoreTimeScale: true);
        if (playerBase is { isPlayer: true }) SoundManager.PlayFX(SoundCannon);
    }

    /// <summary>Wired to the level-completed event: the cannon stops.</summary>
    public void OnLevelComplete(int level, bool success, int score)
    {
        timerTween?.Kill();
        timerTween = null;
        if (cannonTransform is { } barrel)
        {
            Tween.Kill(barrel);
            barrel.LocalScale = savedScale;
        }
    }

    protected override void OnDestroy()
    {
        timerTween?.Kill();
        if (cannonTransform is not null) Tween.Kill(cannonTransform);
    }
}

/// <summary>The zone of a cannon: tells it when a racer body enters or leaves.</summary>
public class CannonTrigger : KvComponent
{
    public int layerPlayer = Layers.Player;
    public Cannon? cannon;

    protected override void Awake() => layerPlayer = LayerMask.NameToLayer("Player");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == layerPlayer) cannon?.OnEnterCannon(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == layerPlayer) cannon?.OnExitCannon(other);
    }
}
