using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.Sound;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// The chest-room key placed in a level: the first racer through it collects it for the level just
/// finished before this race (the race level minus 1), with a burst, a haptic and a sound.
/// </summary>
public class KeyCollectable : LevelPickup
{
    public const string GetKeySound = "SOUND GET KEY IN GAME";

    public KeyCollectable Init(Transform parent, Vector3 position)
    {
        Arm(parent, position);
        return this;
    }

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
        int level = (CurrentLevel.instance?.currentLevel ?? 1) - 1;
        ChestRoomKeysManager.Instance?.ComputeKeyCollected(level);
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
