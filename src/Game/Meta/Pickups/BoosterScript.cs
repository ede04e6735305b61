using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.Sound;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>
/// A boost pad: the first racer through it is shot forward with a burst, and the pad is spent until the
/// level is built again. Every racer boosts on its own copy's pads; only the human player hears the boost.
/// </summary>
public class BoosterScript : Component
{
    public const string BoosterSound = "SOUND BOOSTER";
    public const string BoostSound = "SOUND BOOST";

    public GameObject? objectToHide;
    public float BoostPower = 3f;
    public float BoostDuration = 2f;
    [NonCopied] public bool hasStarted;
    [NonCopied] public PlayerBase? player;
    public Vector3 boostDir;

    /// <summary>
    /// The racer's boost: a forward push with a little lift fading out, a wider speed limit fading out,
    /// and the motor at half the power as a factor, back to 1 over the duration.
    /// </summary>
    public List<Vector3> BoostParameters()
    {
        float p = BoostPower;
        return
        [
            new Vector3(p, MathF.Abs(0.1f * p), 0f),
            Vector3.Zero,
            new Vector3(0f, 0.25f * p, 2f * p),
            Vector3.Zero,
            new Vector3(0.5f * p, 1f, BoostDuration),
        ];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hasStarted || !other.CompareTag(Tags.Player)) return;
        SoundManager.PlayFX(BoosterSound);
        HapticHelper.HeavyImpact();
        hasStarted = true;
        var parameters = BoostParameters();
        player = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (player is not null)
        {
            // The burst is only a look: a pool manager without it still boosts.
            if (KvPoolManager.instance is { boostFXTemplate: not null } pools)
                pools.SpawnBoostFX(player.transform, player.transform.Position, BoostDuration);
            player.Boost(parameters);
            if (player is Player { isPlayer: true }) SoundManager.PlayFX(BoostSound);
        }
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(Transform);
        player = null;
    }
}
