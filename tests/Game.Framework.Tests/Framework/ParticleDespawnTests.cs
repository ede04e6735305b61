/*
 * Checks that a pooled particle effect returns to its pool by itself once it has finished, and can
 * be taken out and played again. The Template helper builds the effect, and each test calls
 * InitPool on it before taking instances. The tests then step frames and look at the active flag,
 * the particle count and the pool's list of available objects.
 */
using Movrant.Internal;
using MovrantTamber;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class ParticleDespawnTests
{
    public sealed class Puff : PooledComponent;

    /// <summary>
    /// With no rate over time, the single burst of five is all the effect emits. Its particles live
    /// 0.2 seconds, so it ends about that long after its start delay.
    /// </summary>
    private static Puff Template(TempDataHost h, float startDelay) => h.Host.World.BuildTemplate(() =>
    {
        var go = new GameObject("puff");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.StartDelay = startDelay;
        ps.RateOverTime = 0;
        ps.StartLifetime = 0.2f;
        ps.Bursts.Add(new ParticleBurst { Time = 0, Count = 5 });
        go.AddComponent<ParticleDespawn>();
        return go.AddComponent<Puff>();
    });

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void A_finished_effect_goes_back_to_its_pool_and_comes_out_again_whole(bool withPoolManager, float startDelay)
    {
        using var h = new TempDataHost();
        if (withPoolManager) new GameObject("pool manager").AddComponent<IKvPoolManager>();
        var template = Template(h, startDelay);
        template.InitPool(null);

        for (int round = 0; round < 2; round++)
        {
            var puff = template.GetPooledInstance<Puff>();
            var ps = puff.GetComponent<ParticleSystem>()!;
            // Still out while it waits for its delay and while its particles live.
            h.Step(6 + (int)(startDelay * 60f));
            Assert.True(puff.GameObject.ActiveSelf, $"round {round}: back too early");
            h.Step(60);
            Assert.False(puff.GameObject.ActiveSelf, $"round {round}: never went back");
            // The second round starts with this instance back in the pool, so it also shows that a
            // used effect plays in full again.
            Assert.Contains(puff, template.poolInstanceForTemplate!.availableObjects);
            Assert.Equal(0, ps.ParticleCount);
        }
    }

    [Fact]
    public void An_effect_taken_back_early_stops_its_check_and_clears_its_particles()
    {
        using var h = new TempDataHost();
        var template = Template(h, 0f);
        template.InitPool(null);
        var puff = template.GetPooledInstance<Puff>();
        h.Step(2);
        var ps = puff.GetComponent<ParticleSystem>()!;
        Assert.True(ps.ParticleCount > 0);

        puff.ReturnToPool();
        Assert.Equal(0, ps.ParticleCount);
        h.Step(60);
        // A despawn check still running after the early return could hand the effect back a second
        // time. A single entry after 60 more frames shows that it did not.
        Assert.Single(template.poolInstanceForTemplate!.availableObjects);
    }
}
