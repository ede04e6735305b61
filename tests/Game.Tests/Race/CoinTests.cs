/*
 * Covers coins from pickup to pooling: who may collect one, which coin layout a portion shows for
 * a level number, and what happens to pooled coins between levels. Coins are made from a template
 * through layouts, and a layout holder chooses one of its layouts. The pickup test lets physics
 * bodies run into a coin and counts the raised events. The pool test builds a long, a short and
 * again a long level from one shared coin template, so all three draw on the same pool.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class CoinTests
{
    /// <summary>
    /// The collider is a trigger, so bodies pass through the coin instead of bouncing off it. The
    /// event is set on the template so that every spawned coin reports to the same listener.
    /// </summary>
    private static Coin3D CoinTemplate(TempDataHost h, KvGameEvent collected)
        => h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject("COIN") { Layer = Layers.COIN };
            var coin = go.AddComponent<Coin3D>();
            coin.onCollectCoinEvent = collected;
            var trigger = go.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.1f;
            return go;
        }).GetComponent<Coin3D>()!;

    /// <summary>
    /// Without gravity the body keeps to a straight line at its starting height, which is what
    /// makes the moment of contact predictable.
    /// </summary>
    private static void Glide(string name, int layer, Vector3 at, Vector3 velocity)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = velocity;
    }

    [Theory]
    [InlineData(Layers.Player, Layers.Spline, 1)] // a body and a limb in the same step: one coin
    [InlineData(Layers.BoxBall, Layers.Default, 0)] // anything else passes through
    public void A_coin_is_collected_once_by_a_racer_body_or_limb(int first, int second, int expected)
    {
        using var h = new TempDataHost();
        var collected = ConfigAsset.CreateInstance<KvGameEvent>("onCollectCoinEvent");
        int count = 0;
        var l = new GameObject("l").AddComponent<KvGameEventListener>();
        l.soGameEvent = collected;
        collected.RegisterListener(l);
        l.response.AddListener(() => count++);

        var layoutGo = new GameObject("LAYOUT");
        var layout = layoutGo.AddComponent<Coin3DSpawnable>();
        layout.template = CoinTemplate(h, collected);
        layout.localPositions.Add(Vector3.Zero);
        layout.SpawnAll();
        // Both bodies start 1.2 from the coin at speed 4 from opposite sides. Each touches it at a
        // distance of 0.3 (radius 0.2 plus 0.1), after 0.9 of travel, so both contacts fall
        // together. They would touch each other only at 0.2 from the centre, after the coin has
        // been reached.
        Glide("A", first, new Vector3(-1.2f, 0f, 0f), new Vector3(4f, 0f, 0f));
        Glide("B", second, new Vector3(1.2f, 0f, 0f), new Vector3(-4f, 0f, 0f));
        h.Step(60);
        Assert.Equal(expected, count);
        // A collected coin is deactivated, while an ignored one must still be showing.
        Assert.Equal(expected == 0, layout.spawnedList[0].GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// With three layouts the index is the level number modulo 3: level 2 shows "2", level 3 shows
    /// "0" and level 4 shows "1". A level 1 layout takes precedence for level 1 only; without one,
    /// 1 mod 3 gives "1".
    /// </summary>
    [Theory]
    [InlineData(1, true, "L1")]
    [InlineData(2, true, "2")]
    [InlineData(3, true, "0")]
    [InlineData(1, false, "1")]
    [InlineData(4, false, "1")]
    public void The_layout_shown_follows_the_level_number(int level, bool withLevel1Layout, string shown)
    {
        using var h = new TempDataHost();
        var collected = ConfigAsset.CreateInstance<KvGameEvent>();
        var template = CoinTemplate(h, collected);
        var holderGo = new GameObject("COINS");
        // The holder stays inactive until its layouts are in place, so no start-up callback sees a
        // half-filled list.
        holderGo.SetActive(false);
        var holder = holderGo.AddComponent<Coin3DSpawnablManager>();
        Coin3DSpawnable Layout(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(holderGo.Transform, false);
            var s = go.AddComponent<Coin3DSpawnable>();
            s.template = template;
            s.localPositions.Add(Vector3.Zero);
            return s;
        }
        for (int i = 0; i < 3; i++) holder.list.Add(Layout(i.ToString()));
        if (withLevel1Layout) holder.level1Only = Layout("L1");
        holderGo.SetActive(true);
        holder.DOSPAWN(level);
        var active = holderGo.GetComponentsInChildren<Coin3DSpawnable>().Select(s => s.GameObject.Name);
        Assert.Equal([shown], active);
    }

    /// <summary>
    /// The list is empty and no level 1 layout is set, so there is no count to take a remainder by;
    /// DOSPAWN has to cope without logging an error.
    /// </summary>
    [Fact]
    public void A_holder_without_layouts_shows_nothing_and_reports_nothing()
    {
        using var h = new TempDataHost();
        var holder = new GameObject("COINS").AddComponent<Coin3DSpawnablManager>();
        holder.DOSPAWN(3);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
    /// <summary>A portion whose one coin layout has <paramref name="coins"/> coins in a row.</summary>
    private static LevelPortion CoinPortion(TempDataHost h, string name, Coin3D template, int coins)
        => h.Host.World.BuildTemplate(() =>
        {
            var p = TrackFixture.Portion(h, name, 40f);
            var holderGo = new GameObject("COINS");
            holderGo.Transform.SetParent(p.transform, false);
            var holder = holderGo.AddComponent<Coin3DSpawnablManager>();
            var layoutGo = new GameObject("LAYOUT");
            layoutGo.Transform.SetParent(holderGo.Transform, false);
            var layout = layoutGo.AddComponent<Coin3DSpawnable>();
            layout.template = template;
            // Twelve coins reach x = 12, well inside the portion's length of 40.
            for (int i = 0; i < coins; i++) layout.localPositions.Add(new Vector3(1f + i, 1f, 0f));
            holder.list.Add(layout);
            return p.GameObject;
        }).GetComponent<LevelPortion>()!;

    [Fact]
    public void A_level_build_releases_the_spare_coins_a_longer_earlier_level_left_in_the_pool()
    {
        using var h = new TempDataHost();
        var template = CoinTemplate(h, ConfigAsset.CreateInstance<KvGameEvent>());
        var longLevel = TrackFixture.LevelTemplate(h, "LONG", CoinPortion(h, "TWELVE", template, 12));
        var shortLevel = TrackFixture.LevelTemplate(h, "SHORT", CoinPortion(h, "THREE", template, 3));

        // Waits for isBuilt because portions appear over several frames; 30 frames is only an
        // upper bound that turns a stuck build into a failure.
        Level Race(Level levelTemplate)
        {
            var (level, racer) = TrackFixture.Built(h, levelTemplate);
            Assert.True(h.Host.StepUntil(() => level.isBuilt, 30));
            return level;
        }
        void Leave(Level level)
        {
            // What the race scene does before it reloads: the coins go back, the level goes.
            template.DespawnAll();
            // Has to follow DespawnAll: shown coins hang beneath the level, so destroying it first
            // would take them along instead of returning them to the pool.
            EngineObject.Destroy(level.GameObject);
            // Destruction takes effect with the frame, so one is run before the next level is
            // built.
            h.Step();
        }

        Leave(Race(longLevel));
        var pool = template.poolInstanceForTemplate!;
        Assert.Equal(12, pool.availableObjects.Count);

        var small = Race(shortLevel);
        h.Step();
        // The short level takes three of the twelve pooled coins, and the other nine must be gone
        // from both pool lists, not merely inactive.
        Assert.Empty(pool.availableObjects);
        Assert.Equal(3, pool.allObjects.Count);
        Assert.All(pool.allObjects, c => Assert.True(c.IsAlive() && c.GameObject.ActiveInHierarchy));
        // Searching inactive objects too proves that the nine spares were destroyed and not just
        // forgotten by the pool.
        Assert.Equal(3, EngineObject.FindObjectsOfType<Coin3D>(includeInactive: true).Count);

        // The longer level again gets every coin it shows.
        Leave(small);
        var again = Race(longLevel);
        // The pool is down to three here, so it has to create nine more.
        Assert.Equal(12, again.GetComponentsInChildren<Coin3D>().Count(c => c.GameObject.ActiveInHierarchy));
        Assert.Equal(12, pool.allObjects.Count);
    }
}
