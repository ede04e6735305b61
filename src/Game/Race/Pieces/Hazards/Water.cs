using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A water volume: racers inside its box are carried forward at a pace set by their limb length and
/// lifted, their limbs turning more slowly; a racer that leaves the box but not the trigger keeps a
/// fading lift. The surface bobs by tweening the vertical scale.
/// </summary>
public class Water : KvComponent
{
    public float verticalPressure = 1f;
    public float currentPressure;
    public Vector3 waterFlow = new(1f, 0f, 0f);
    public float slowDownArmsRatio = 1f;
    public BoxCollider? waterCollider;
    [NonCopied] public List<PlayerBase> playerList = new();
    [NonCopied] public PlayerBase? player;
    public bool isInList;
    public float armRatio;

    protected override void Awake()
    {
        float y = transform.LocalScale.Y;
        // Content keeps the scale well above 3.2: below it the bobbing target would turn the water inside out.
        float target = y - 10f / y;
        var t = transform;
        Tween.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, target, 1f)
            .SetTarget(t).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    protected override void OnDestroy() => Tween.Kill(transform);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        player = other.GetComponentInParent<PlayerBase>();
        if (player is null) return;
        isInList = playerList.Contains(player);
        if (!isInList) playerList.Add(player);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        player = other.GetComponentInParent<PlayerBase>();
        if (player is not null) playerList.Remove(player);
    }

    /// <summary>Bound to a per-frame event: the flag it carries is not needed, the water reads the race's own.</summary>
    public void OnFrame(bool _) => DoUpdate();

    /// <summary>The per-frame push on every racer in the trigger, while the race runs.</summary>
    public void DoUpdate()
    {
        if (GameManager.instance is not { gameHasStarted: true }) return;
        if (waterCollider is null) return;
        var bounds = waterCollider.Bounds;
        for (int i = 0; i < playerList.Count; i++)
        {
            var racer = playerList[i];
            if (!racer.IsAlive()) continue;
            if (bounds.Contains(racer.transform.Position))
            {
                armRatio = racer.armLengthRatio;
                currentPressure = verticalPressure;
                float forward = waterFlow.X * armRatio * (racer.GetSpeedUpgradeValue() + 1f) - racer.rigidBody.Velocity.X;
                racer.ChangeVelocity(new Vector3(forward, currentPressure, 0f));
                racer.ChangeVelocityLimits(new Vector3(0f, verticalPressure, 0f));
                racer.speedRatioMultiplier = slowDownArmsRatio + armRatio * 0.25f;
            }
            else
            {
                currentPressure += (0f - currentPressure) * MathF.Min(Time.DeltaTime, 1f);
                racer.ChangeVelocity(new Vector3(0f, currentPressure, 0f));
                racer.speedRatioMultiplier = 1f;
            }
        }
    }
}
