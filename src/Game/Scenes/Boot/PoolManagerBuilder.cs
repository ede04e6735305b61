using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The pool manager of the boot scene, with the templates limbs and track pieces are made from; it survives scene loads.</summary>
public static class PoolManagerBuilder
{
    public static KvPoolManager Build()
    {
        var go = new GameObject("KvPoolManager");
        // Its templates are in place before it wakes and builds its pools.
        go.SetActive(false);
        var pm = go.AddComponent<KvPoolManager>();
        pm.splineTemplate = LimbTemplates.Spline();
        pm.meshBenderTemplate = LimbTemplates.Bender();
        pm.SplineMeshColliderContainer = LimbTemplates.Collider();
        pm.keyCollectableTemplate = KeyTemplates.Collectable();
        pm.airShipCollectableTemplate = GearTemplates.Collectable();
        pm.textScoreInGameTemplate = TrackTemplates.TextScore();
        pm.deathFXTemplate = PieceBuilder.DeathEffect();
        pm.boostFXTemplate = PieceBuilder.BoostEffect();
        pm.CoinCollectedFXTemplate = PieceBuilder.CoinCollectedEffect();
        go.SetActive(true);
        return pm;
    }
}
