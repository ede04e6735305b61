using System.Numerics;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// A spinning coin placed in a level. A racer's body or drawn limb touching it collects it once: the coin
/// event (the interface counts it into the coins earned), a sound, a haptic, a floating "+1"; then it
/// goes back to its pool. Touches by anything else pass through.
/// </summary>
public class Coin3D : RewardObject
{
    public const string CoinSound = "SOUND COIN";

    [NonCopied] public bool isCollected;
    public GameObject? particlesGO;
    /// <summary>What spins; the coin itself when unset. The trigger stays still, so the physics never re-places it.</summary>
    public Transform? spinningModel;
    public KvGameEvent? onCollectCoinEvent;
    [NonCopied] public Tween? tween;
    [NonCopied] public Tween? sequence;
    [NonCopied] public int layerPlayer;
    [NonCopied] public int layerArms;

    public override void OnSpawned()
    {
        layerPlayer = LayerMask.NameToLayer("Player");
        layerArms = LayerMask.NameToLayer("Spline");
        isCollected = false;
        base.OnSpawned();
        GameObject.SetActive(true);
        transform.SetParent(null, true);
    }

    protected override void OnEnable()
    {
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        var spin = spinningModel ?? transform;
        spin.LocalRotation = Quaternion.Identity;
        // Killed with the coin's own transform as the key, whichever part spins.
        spin.LocalRotateTo(new Vector3(0f, 360f, 0f), 1f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).SetTarget(transform);
        particlesGO?.SetActive(false);
    }

    protected override void OnDisable()
    {
        Tween.Kill(transform);
        isCollected = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = (other.AttachedRigidbody?.GameObject ?? other.GameObject).Layer;
        if (layer != layerPlayer && layer != layerArms && other.GameObject.Layer != layerPlayer && other.GameObject.Layer != layerArms) return;
        if (isCollected) return;
        if (HapticHelper.canHapticLONG) SoundManager.PlayFX(CoinSound);
        OnPicked();
    }

    public override void OnPicked() => OnCollect(0, null);

    public override void OnCollect(int index, Action? callback)
    {
        if (isCollected) return;
        // Set before anything else: a body and a limb reaching the coin in the same step count once.
        isCollected = true;
        onCollectCoinEvent?.Raise();
        HapticHelper.MediumImpact();
        // The floating "+1" only shows where the pool manager has its text.
        if (KvPoolManager.instance is { textScoreInGameTemplate: not null } pools) pools.SpawnTextInGame("+1", transform.Position, Quaternion.Identity);
        ReturnToPool();
    }

    public void DestroyCoin()
    {
        onCollectCoinEvent?.Raise();
        Tween.Kill(transform);
        sequence?.Kill();
        ReturnToPool();
    }
}
