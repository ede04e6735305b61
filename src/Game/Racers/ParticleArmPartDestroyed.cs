/*
 * Plays out a limb's breakage over several frames: the entry method starts a routine that walks
 * the cut positions, emitting particles and, once the game has started, a sound at each.
 */
using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Break particles and sound where limb segments were cut: the first few one per frame, the rest in one burst.</summary>
public class ParticleArmPartDestroyed : KvComponent
{
    public const string RandomStream = "ARMS_DESTRUCTION";

    public GlobalBool? gameHasStaretd;
    public ParticleSystem? particle;
    [NonCopied] public EmitParams emitParams;

    protected override void Awake() => emitParams = default;

    public void OnDestryArmPart(List<Vector3> positions)
    {
        HapticHelper.MediumImpact();
        // The routine outlives this call, so it walks its own copy and the caller may change its
        // list meanwhile.
        StartRoutine(Burst(new List<Vector3>(positions)));
    }

    private IEnumerator Burst(List<Vector3> positions)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            if (particle is not null)
            {
                emitParams.Position = positions[i];
                particle.Emit(emitParams, KvRandom.RandomRange(2, 5));
            }
            if (gameHasStaretd?.value == true) SoundManager.PlayFX("SOUND BREAK LEG");
            int r = KvRandom.GetRandom100(RandomStream);
            // The draw is new for each position, so pauses get rarer along the list: a draw of 40
            // gives 10, which makes index 9 wait a frame but not index 10.
            if (i < r / 4) yield return null;
        }
    }

    /// <summary>
    /// Positions not reached by then are dropped.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy() => StopAllRoutines();
}
