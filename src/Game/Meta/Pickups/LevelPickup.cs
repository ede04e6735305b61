using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>
/// A pickup placed in a level (a chest key, an airship gear): armed again and placed by <see cref="Arm"/>,
/// collected once by the first racer through it, with a burst, a haptic and a sound. A racer's body and
/// limbs entering in one step count once.
/// </summary>
public abstract class LevelPickup : Component
{
    public const string COLLECT_TRIGGER = "Collect";
    public const string IDLE_ANIMATION = "KeyIdle";
    public const string GetKeySound = "SOUND GET KEY IN GAME";

    public Collider? Collider;
    public ParticleSystem? Particle;
    public UIAnimator? Anim;
    [NonCopied] protected bool _collected;

    public bool IsCollected => _collected;

    protected void Arm(Transform parent, Vector3 position)
    {
        _collected = false;
        if (Collider is not null) Collider.Enabled = true;
        if (Anim is not null)
        {
            Anim.Enabled = true;
            Anim.Play(IDLE_ANIMATION);
        }
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.Position = position;
    }

    /// <summary>What collecting this pickup gives, between the collider going off and the collect clip.</summary>
    protected abstract void OnPicked();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_collected || !other.CompareTag(Tags.Player)) return;
        if (other.GetComponentInParent<PlayerBase>(includeInactive: true) is null) return;
        HapticHelper.HeavyImpact();
        if (Particle is not null)
        {
            Particle.Simulate(0f, withChildren: true, restart: true);
            Particle.Play();
        }
        if (Collider is not null) Collider.Enabled = false;
        OnPicked();
        Anim?.SetTrigger(COLLECT_TRIGGER);
        SoundManager.PlayFX(GetKeySound);
        _collected = true;
    }

    protected override void OnDisable()
    {
        Particle?.Stop();
        if (Anim is not null) Anim.Enabled = false;
    }
}
