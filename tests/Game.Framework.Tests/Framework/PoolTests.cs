/*
 * Exercises component pooling through a template: InitPool creates the template's pool,
 * GetPooledInstance hands out a copy, and ReturnToPool or DespawnAll puts copies back on the free
 * list. A test opens a TempDataHost first, because the template is built in that host's world, and
 * calls InitPool before asking for copies. Frames advance through h.Step, which matters where
 * copies are made over several frames, where objects are destroyed, and where scenes are loaded.
 * The last test covers StaticRoutineRunner, the shared routine host whose removal the spread-out
 * filling test also checks.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class PoolTests
{
    /// <summary>
    /// Counts the pool's callbacks, so a test can tell a real hand-out or return from a mere change
    /// of the active state.
    /// </summary>
    public sealed class Puff : PooledComponent
    {
        public int Spawned, Despawned;
        public override void OnSpawned() => Spawned++;
        public override void OnDespawned() => Despawned++;
    }

    /// <summary>
    /// The pool settings are written inside the BuildTemplate callback, so they are in place before
    /// InitPool reads them. With the defaults of 0 no copies are made in advance, and the counts in
    /// a test come from its own requests.
    /// </summary>
    private static Puff Template(TempDataHost h, int prepool = 0, int between = 0, int noWait = 0)
        => h.Host.World.BuildTemplate(() =>
        {
            var p = new GameObject("puff").AddComponent<Puff>();
            p.prepoolTotal = prepool;
            p.frameBetweenSpawn = between;
            p.numOfInstanceWithNoWait = noWait;
            return p;
        });

    [Fact]
    public void The_copy_given_back_last_is_handed_out_first_and_a_new_one_is_made_when_none_is_free()
    {
        using var h = new TempDataHost();
        var template = Template(h);
        template.InitPool(null);
        var a = template.GetPooledInstance<Puff>();
        var b = template.GetPooledInstance<Puff>();
        Assert.NotSame(a, b);
        Assert.Equal(2, template.poolInstanceForTemplate!.allObjectCount);
        Assert.Same(template.poolInstanceForTemplate.Transform, a.Transform.Parent);
        Assert.Equal(1, a.Spawned);

        // The order of the two returns is what the test rests on: b goes back last, so it comes
        // out first and a second. The total stays at 2 because both requests are met from the free
        // list.
        a.ReturnToPool();
        b.ReturnToPool();
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Equal(1, b.Despawned);
        Assert.Same(b, template.GetPooledInstance<Puff>());
        Assert.Same(a, template.GetPooledInstance<Puff>());
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Equal(2, template.poolInstanceForTemplate.allObjectCount);
    }

    [Fact]
    public void A_copy_given_back_twice_is_still_handed_to_one_user_only()
    {
        using var h = new TempDataHost();
        var template = Template(h);
        template.InitPool(null);
        var a = template.GetPooledInstance<Puff>();
        a.ReturnToPool();
        // If the second return added another free entry for a, the next two requests would both
        // receive a, and two users would share one object.
        a.ReturnToPool();
        var first = template.GetPooledInstance<Puff>();
        var second = template.GetPooledInstance<Puff>();
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Giving_back_without_a_living_pool_destroys_the_copy()
    {
        using var h = new TempDataHost();
        var template = Template(h);
        template.InitPool(null);
        var pooled = template.GetPooledInstance<Puff>();
        EngineObject.Destroy(template.poolInstanceForTemplate!.GameObject);
        // Instantiate bypasses the pool, so this copy has no pool to go back to. ReturnToPool must
        // then destroy it rather than leave it in the world.
        var plain = EngineObject.Instantiate(template);
        // This frame lets the destruction of the holder take effect before the return; the later
        // step does the same for the copy before IsDestroyed is read.
        h.Step(1);
        plain.ReturnToPool();
        h.Step(1);
        Assert.True(plain.GameObject.IsDestroyed);
        Assert.True(pooled.GameObject.IsDestroyed); // it lived under the destroyed holder
    }

    [Fact]
    public void Advance_copies_at_once_are_all_made_and_given_back()
    {
        using var h = new TempDataHost();
        var template = Template(h, prepool: 5);
        template.InitPool(null);
        var pool = template.poolInstanceForTemplate!;
        Assert.Equal(5, pool.allObjectCount);
        Assert.Equal(5, pool.availableObjects.Count);
        Assert.All(pool.allObjects, c => Assert.False(c.GameObject.ActiveSelf));
        // A second InitPool must keep the existing pool; a replacement would lose track of the
        // five copies already made.
        template.InitPool(null);
        Assert.Same(pool, template.poolInstanceForTemplate);
    }

    [Fact]
    public void Advance_copies_spread_over_frames_follow_the_waits()
    {
        using var h = new TempDataHost();
        var template = Template(h, prepool: 5, between: 2, noWait: 1);
        template.InitPool(null);
        var pool = template.poolInstanceForTemplate!;
        // The first entry is taken before any frame has run, so entry i shows the state after i
        // frames. The free count stays at 0 until the last copy has been made and waited for, then
        // jumps to 5, because the copies are given back together.
        var counts = new List<(int made, int free)> { (pool.allObjectCount, pool.availableObjects.Count) };
        for (int i = 0; i < 7; i++)
        {
            h.Step(1);
            counts.Add((pool.allObjectCount, pool.availableObjects.Count));
        }
        // Copies 0-2 at once, 3 two frames later, 4 two frames after that, all back two frames after 4.
        Assert.Equal([(3, 0), (3, 0), (4, 0), (4, 0), (5, 0), (5, 0), (5, 5), (5, 5)], counts);
        // The filling runs as a routine on the shared runner, which must be gone again soon after
        // its last routine ends.
        h.Step(2);
        Assert.Null(StaticRoutineRunner.mInstance);
    }

    [Fact]
    public void Despawn_all_takes_back_active_copies_only()
    {
        using var h = new TempDataHost();
        var template = Template(h);
        template.InitPool(null);
        var active = template.GetPooledInstance<Puff>();
        var free = template.GetPooledInstance<Puff>();
        var hidden = template.GetPooledInstance<Puff>();
        free.ReturnToPool();
        // Switched off by hand without being returned, so it is neither active nor free.
        // DespawnAll passes it over, which leaves two free copies: the one returned earlier and
        // the active one.
        hidden.GameObject.SetActive(false);
        template.DespawnAll();
        var pool = template.poolInstanceForTemplate!;
        Assert.Contains(active, pool.availableObjects);
        Assert.DoesNotContain(hidden, pool.availableObjects);
        Assert.Equal(2, pool.availableObjects.Count);
    }

    [Fact]
    public void Pools_survive_scene_loads_and_forget_copies_destroyed_with_a_scene()
    {
        using var h = new TempDataHost();
        SceneManager.RegisterScene(0, "a", _ => { });
        SceneManager.RegisterScene(1, "b", _ => { });
        h.Host.Scenes.LoadNow(0);
        var template = Template(h);
        template.InitPool(null);
        var lost = template.GetPooledInstance<Puff>();
        var parentInScene = new GameObject("scene parent");
        // Moving the copy out from under the pool's holder ties its life to the scene. The load
        // then destroys it while the pool lives on, and the pool must drop it from allObjects
        // instead of handing out a dead object.
        lost.Transform.SetParent(parentInScene.Transform);
        SceneManager.LoadScene(1);
        h.Step(1);
        var pool = template.poolInstanceForTemplate!;
        Assert.True(pool.IsAlive());
        Assert.Empty(pool.allObjects);
        Assert.NotSame(lost, template.GetPooledInstance<Puff>());
    }

    [Fact]
    public void The_routine_host_stays_while_any_routine_runs_on_it()
    {
        using var h = new TempDataHost();
        int shortDone = 0, longTicks = 0;
        System.Collections.IEnumerator Short() { yield return null; shortDone++; }
        System.Collections.IEnumerator Long() { for (int i = 0; i < 5; i++) { longTicks++; yield return null; } }
        // The long routine starts first and outlasts the short one. After three frames the short
        // one has finished, and the runner must still exist or the long one would stop before its
        // five ticks.
        StaticRoutineRunner.DoRoutine(Long());
        StaticRoutineRunner.DoRoutine(Short());
        h.Step(3);
        Assert.Equal(1, shortDone);
        Assert.NotNull(StaticRoutineRunner.mInstance);
        h.Step(5);
        Assert.Equal(5, longTicks);
        h.Step(1);
        Assert.Null(StaticRoutineRunner.mInstance);
    }
}
