using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The stadium of the jump finish: stands and a crowd placed beside the landing zones of the player's
/// level copy, one lane wide or two. When the winner crosses the line the confetti goes off and the
/// three crowd groups wave (each person takes the pose of the one two places along, the last two the
/// first two's). One live stadium is reached through <see cref="Instance"/>; a destroyed one lets go.
/// </summary>
public class EndGameStadiumManager : KvComponent
{
    public const float WaveStepSeconds = 0.02f;

    private static readonly HostStatic<EndGameStadiumManager?> s_instance = new();

    public static EndGameStadiumManager? Instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public SpecialEffect? specialEffect;
    public CurrentLevel? CurrentLevel;
    public Vector3 SingleLanePosition = Vector3.Zero;
    public Vector3 DualLanePosition = new(0f, 0f, 16.4f);
    public List<GameObject> ToDisableInSingleLane = new();
    public List<Renderer> AnimatedPeople = new();
    public List<ParticleSystem> ConfettisParticles = new();
    public List<Transform> _anim1People = new();
    public List<Transform> _anim2People = new();
    public List<Transform> _anim3People = new();
    public List<GameObject> objectsToDsableIfNewLevelBonus = new();

    [NonCopied] public bool _started;
    [NonCopied] public Transform? _referenceParent;
    [NonCopied] public bool _isSingleLane;
    [NonCopied] private readonly MaterialPropertyBlock _block = new();

    protected override void Awake()
    {
        base.Awake();
        if (DeviceInfo.systemLanguage == SystemLanguage.Chinese && specialEffect is not null) specialEffect.Enabled = false;
        _anim1People.RemoveAll(p => !p.IsAlive());
        _anim2People.RemoveAll(p => !p.IsAlive());
        _anim3People.RemoveAll(p => !p.IsAlive());
    }

    public void Setup(Level level, Transform parent)
    {
        _referenceParent = parent;
        _started = false;
        StopAllRoutines();
        Instance = this;
        int current = (CurrentLevel ?? Movrant.Internal.Settings.CurrentLevel.instance)?.currentLevel ?? 1;
        _isSingleLane = level.isBonusLevel || (current == 1 && !ABTestHandler.Peek(h => h.BETTER_ONBARDING2));
        RefreshPosition();
        foreach (var go in ToDisableInSingleLane)
            if (go.IsAlive()) go.SetActive(!_isSingleLane);
        foreach (var confetti in ConfettisParticles)
            if (confetti.IsAlive()) confetti.GameObject.SetActive(false);
        foreach (var person in AnimatedPeople)
        {
            if (!person.IsAlive()) continue;
            // Each person takes the block as it stands, then the block gets the next colour.
            person.SetPropertyBlock(_block);
            _block.SetColor(Material.ColorProperty, new Color(EngineRandom.Value, EngineRandom.Value, EngineRandom.Value, 1f));
        }
    }

    /// <summary>Follows the reference parent's scale and place, one lane out when two lanes race.</summary>
    public void RefreshPosition()
    {
        if (!_referenceParent.IsAlive()) return;
        var parent = _referenceParent!;
        if (ABTestHandler.Peek(h => h.MULTI_OPPONENTS))
        {
            // Every lane of the race side by side: the far stand goes out by the width of all of them.
            float scale = parent.LossyScale.X;
            transform.LocalScale = Vector3.One * scale;
            var (groundScale, opponents) = GameManager.instance?.MultiOpponents ?? (1f, 1);
            transform.Position = _isSingleLane ? parent.Position : parent.Position + DualLanePosition * (groundScale * 0.25f * opponents * scale);
            return;
        }
        transform.LocalScale = parent.LossyScale;
        var lane = _isSingleLane ? SingleLanePosition : DualLanePosition;
        transform.Position = parent.Position + lane * transform.LocalScale.X;
    }

    /// <summary>The winner crossed the line: confetti and the crowd wave, once.</summary>
    public void OnFinishLineReached(bool isPlayer)
    {
        if (_started) return;
        _started = true;
        foreach (var confetti in ConfettisParticles)
        {
            if (!confetti.IsAlive()) continue;
            confetti.GameObject.SetActive(true);
            confetti.Play();
        }
        StartRoutine(Wave());
    }

    private IEnumerator Wave()
    {
        yield return new WaitForSeconds(WaveStepSeconds);
        while (true)
        {
            WaveStep(_anim1People);
            WaveStep(_anim2People);
            WaveStep(_anim3People);
            yield return new WaitForSeconds(WaveStepSeconds);
        }
    }

    /// <summary>Each person takes the pose of the one two places on; the last two take the first two's.</summary>
    public static void WaveStep(List<Transform> people)
    {
        int n = people.Count;
        if (n < 2) return;
        var first = Pose.Of(people[0]);
        var second = Pose.Of(people[1]);
        for (int i = 0; i <= n - 3; i++) Pose.Of(people[i + 2]).ApplyTo(people[i]);
        second.ApplyTo(people[n - 1]);
        first.ApplyTo(people[n - 2]);
    }

    /// <summary>Nothing calls it: sets each listed object on exactly when the level is not a bonus level.</summary>
    public void DisableIfNewLevelBonus(bool isLevelBonus)
    {
        foreach (var go in objectsToDsableIfNewLevelBonus)
            if (go.IsAlive()) go.SetActive(!isLevelBonus);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    private readonly record struct Pose(Vector3 Position, Vector3 Scale, Quaternion Rotation)
    {
        public static Pose Of(Transform t) => new(t.LocalPosition, t.LocalScale, t.LocalRotation);

        public void ApplyTo(Transform t)
        {
            t.LocalPosition = Position;
            t.LocalScale = Scale;
            t.LocalRotation = Rotation;
        }
    }
}
