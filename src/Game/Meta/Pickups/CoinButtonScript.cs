using System.Numerics;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A floor button: the first racer onto it presses it down for good (until the level is built again).
/// Pressed by the human player it pays one coin into the race's earnings, with a coin popping out of it;
/// a computer racer presses it for nothing.
/// </summary>
public class CoinButtonScript : Component
{
    public const float PressSeconds = 0.5f;
    public const float CoinEffectSeconds = 3f;

    [NonCopied] public bool _activated;
    public float yShift = -1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_activated || RacerOf(collision.Collider) is not { } racer) return;
        // Set first: a body and a limb landing on the button in the same step press it once.
        _activated = true;
        Transform.LocalMoveTo(new Vector3(0f, yShift, 0f), PressSeconds).SetRelative();
        if (racer is not Player { isPlayer: true }) return;
        RewardManager.SpawnCoin(Transform.Position, Quaternion.Identity, Transform)?.OnCollect(0, null);
        // The popping coin is only a look: the coin is paid without it.
        if (KvPoolManager.instance is { CoinCollectedFXTemplate: not null } pools)
            pools.SpawnCoinCollectedFX(Transform, Transform.Position, CoinEffectSeconds);
    }

    /// <summary>
    /// The racer a collider belongs to, when it is tagged "Player": the body is, and a limb counts as its
    /// racer's, since limbs are what roll over the floor while the body rides above it.
    /// </summary>
    private static PlayerBase? RacerOf(Collider c)
    {
        var racer = c.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null) return null;
        return c.CompareTag(Tags.Player) || racer.GameObject.CompareTag(Tags.Player) ? racer : null;
    }
}
