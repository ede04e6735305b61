/*
 * Spawns effects, texts, splines and benders through a KvPoolManager and checks which copies go
 * back to their pool, and when. Manager assembles the component by hand from templates built in
 * the host's world, so each test opens its TempDataHost first. An effect can return by its timer,
 * by ReturnToPool, by Despawn or by the reload event, and the tests cover each of these ways.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class PoolManagerTests
{
    private static KvPoolManager Manager(TempDataHost h)
    {
        var world = h.Host.World;
        var fx = world.BuildTemplate(() => new GameObject("boost fx").AddComponent<TimedFXPoolObject>());
        var text = world.BuildTemplate(() =>
        {
            var go = new GameObject("text");
            var t = go.AddComponent<ITextScoreInGame>();
            t.text = go.AddComponent<TextMesh>();
            return t;
        });
        var spline = world.BuildTemplate(() => new GameObject("spline").AddComponent<Movrant.Internal.Spline.Spline>());
        var bender = world.BuildTemplate(() => new GameObject("bender").AddComponent<MeshBender>());
        var go = new GameObject("KvPoolManager");
        // Held inactive until the templates are assigned, so that activation finds them set. Boost
        // and death effects are given the same template.
        go.SetActive(false);
        var pm = go.AddComponent<KvPoolManager>();
        pm.boostFXTemplate = fx;
        pm.deathFXTemplate = fx;
        pm.textScoreInGameTemplate = text;
        pm.splineTemplate = spline;
        pm.meshBenderTemplate = bender;
        go.SetActive(true);
        return pm;
    }

    [Fact]
    public void Two_effects_in_one_frame_make_two_copies_and_both_come_back_after_their_time()
    {
        using var h = new TempDataHost();
        var pm = Manager(h);
        var parent = new GameObject("racer").Transform;
        var a = pm.SpawnBoostFX(parent, new Vector3(1, 2, 0), 0.5f);
        var b = pm.SpawnBoostFX(parent, new Vector3(3, 2, 0), 0.5f);
        Assert.NotSame(a, b);
        Assert.Same(parent, a.Transform.Parent);
        Assert.Equal(new Vector3(3, 2, 0), b.Transform.Position);
        Time.TimeScale = 0.1f; // the return counts real time
        // 35 frames at 60 a second are about 0.58 s of real time, past the 0.5 s asked for, but
        // only 0.058 s of scaled time, too little for a return that followed the scaled clock.
        h.Step(35);
        var pool = pm.boostFXTemplate!.poolInstanceForTemplate!;
        Assert.Contains(a, pool.availableObjects);
        Assert.Contains(b, pool.availableObjects);
    }

    [Fact]
    public void An_effect_with_a_negative_duration_stays_out_and_an_early_return_does_not_return_twice()
    {
        using var h = new TempDataHost();
        var pm = Manager(h);
        var parent = new GameObject("racer").Transform;
        var kept = pm.SpawnDeathFX(parent, Vector3.Zero, -1f);
        var early = pm.SpawnDeathFX(parent, Vector3.Zero, 0.5f);
        early.ReturnToPool();
        // The copy returned by hand goes out again while its first 0.5 s are still running. The 60
        // frames below, about one second, pass that moment: a leftover timer would put the reused
        // copy away.
        var reused = pm.SpawnDeathFX(parent, Vector3.Zero, -1f);
        Assert.Same(early, reused);
        h.Step(60);
        Assert.True(kept.GameObject.ActiveSelf);
        Assert.True(reused.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_reload_event_takes_every_playing_effect_back()
    {
        using var h = new TempDataHost();
        var pm = Manager(h);
        var reload = ConfigAsset.CreateInstance<KvGameEvent_OnMainSceneWillBeReloaded>("onMainSceneWillBeReloaded");
        var handlerObject = new GameObject("handler");
        handlerObject.SetActive(false);
        var handler = handlerObject.AddComponent<KvPoolManagerEventHandler>();
        var listener = handlerObject.AddComponent<KvGameEventListener_OnMainSceneWillBeReloaded>();
        listener.soGameEvent = reload;
        listener.response.AddListener(handler.MainSceneWillBeReloaded);
        // Activated last, with the event, the response and its handler already wired.
        handlerObject.SetActive(true);

        var parent = new GameObject("racer").Transform;
        var effects = Enumerable.Range(0, 3).Select(_ => pm.SpawnBoostFX(parent, Vector3.Zero, 10f)).ToList();
        // No frame has been stepped since the spawns and the effects would last ten seconds, so
        // their timers cannot be what returns them.
        reload.Raise();
        Assert.All(effects, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.Equal(3, pm.boostFXTemplate!.poolInstanceForTemplate!.availableObjects.Count);
    }

    [Fact]
    public void Despawn_gives_a_pooled_object_back()
    {
        using var h = new TempDataHost();
        var pm = Manager(h);
        // The negative duration rules out a timed return, which leaves Despawn as the cause.
        var fx = pm.SpawnBoostFX(new GameObject("p").Transform, Vector3.Zero, -1f);
        pm.Despawn(fx.Transform);
        Assert.False(fx.GameObject.ActiveSelf);
    }

    [Fact]
    public void Splines_and_benders_are_fresh_copies_and_texts_ignore_their_rotation()
    {
        using var h = new TempDataHost();
        var pm = Manager(h);
        var parent = new GameObject("limb").Transform;
        parent.Position = new Vector3(5, 0, 0);
        Assert.NotSame(pm.GetNewSpline(parent), pm.GetNewSpline(parent));
        var bender = pm.GetNewMeshBender(parent);
        Assert.Equal(parent.Position, bender.Transform.Position);
        var text = pm.SpawnTextInGame("+1", new Vector3(0, 5, 0), Rotations.Euler(0, 90, 0));
        Assert.Equal(Quaternion.Identity, text.Transform.Rotation);
        Assert.Equal("+1", text.text!.Text);
        // The text appears 1.2 below the height asked for: 5 - 1.2 = 3.8, with 0.01 either way for
        // rounding.
        Assert.InRange(text.Transform.Position.Y, 3.79f, 3.81f);
    }
}
