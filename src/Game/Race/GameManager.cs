using Movrant.Internal;
using Movrant.Internal.Spline;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The race director of the race scene, reached through <see cref="instance"/>. Racers read its game-started
/// flag, the two sides' racers and their progress ratios; a respawn asks it to drop the stroke in progress.
/// (Set-up, the race itself and its end come with the race flow.)
/// </summary>
public class GameManager : KvComponent
{
    private static readonly HostStatic<GameManager?> s_instance = new();

    public static GameManager? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    /// <summary>The drawing board.</summary>
    public KvLineDrawingExtrusion? lineDrawingExtrusion;

    /// <summary>The shared game-started flag.</summary>
    public GlobalBool? gameHasStartedGB;

    /// <summary>Progress ratios 0..1 of the player and of the leading opponent.</summary>
    public GlobalFloat? progressionPlayer;
    public GlobalFloat? progressionChallenger;

    /// <summary>The racers of the two sides: the player and the (first) opponent.</summary>
    public Player? player;
    public PlayerBase? opponent;

    public bool gameHasStarted => gameHasStartedGB?.value ?? false;

    // Read by the finish sequences and the opponents' flags; the race fills them.
    [NonCopied] public bool isBonusLevel;
    /// <summary>Player sounds allowed.</summary>
    public bool canPlayFxPlayer = true;
    /// <summary>The camera rig's smooth follow; the chest and podium finishes switch it off.</summary>
    public SmoothFollow? cameraSmoothTransform;
    /// <summary>The look-at camera rig, with its camera.</summary>
    public SmoothLookAt? smoothLookAt;
    public Movrant.Internal.UI.FlagManager? flagManager;
    /// <summary>The settings of races with several opponents; entry 0 is the one in use.</summary>
    public List<MultiOpponentsParams> multiOpponentsParamsList = new();

    /// <summary>The lane width and opponent count of a race with several opponents (1 and 1 when none is set).</summary>
    public (float GroundScale, int Opponents) MultiOpponents
        => multiOpponentsParamsList.Count > 0 && multiOpponentsParamsList[0] is { } p ? (p.groundScale, p.numberOfOpponents) : (1f, 1);

    /// <summary>The look-at rig's camera, when it has one.</summary>
    public Camera? LookAtCamera => smoothLookAt.IsAlive() ? smoothLookAt!.GetComponent<Camera>() : null;

    /// <summary>
    /// Switches the look-at rig on towards <paramref name="target"/> at <paramref name="speed"/>, and moves the
    /// rig to the world <paramref name="position"/> over <paramref name="duration"/> seconds; with
    /// <paramref name="pointAxis"/> the rig points that local axis at the target.
    /// </summary>
    public void ConfigureNewSmoothLookAt(Transform target, float speed, Vector3 position, float duration, Vector3? pointAxis = null)
    {
        if (!Configure(target, speed, pointAxis)) return;
        smoothLookAt!.Transform.MoveTo(position, duration);
    }

    /// <summary>The same with a position local to the rig's parent.</summary>
    public void ConfigureNewSmoothLookAtLocal(Transform target, float speed, Vector3 localPosition, float duration, Vector3? pointAxis = null)
    {
        if (!Configure(target, speed, pointAxis)) return;
        smoothLookAt!.Transform.LocalMoveTo(localPosition, duration);
    }

    private bool Configure(Transform target, float speed, Vector3? pointAxis)
    {
        if (!smoothLookAt.IsAlive()) return false;
        smoothLookAt!.Active = true;
        smoothLookAt.Target = target;
        smoothLookAt.TurnSpeed = speed;
        if (pointAxis is { } axis) smoothLookAt.PointAxis = axis;
        Tween.Kill(smoothLookAt.Transform);
        return true;
    }

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
