/*
 * Takes the item, currency and skin managers through one or more launches and checks what is
 * loaded, given and kept. A Launches object keeps one data directory, and each Next starts another
 * launch over it, after which the tests fetch managers and assets again through the static members
 * of Launches. Tests that need exact ids or defaults write their own small catalogue as JSON. The
 * second class covers the testers' restart and the game events that save data and advance timers.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.Times;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>The managers on their boot object over the shipped catalogue, launch after launch.</summary>
public class ItemManagerTests
{
    [Fact]
    public void The_shipped_catalogue_loads_without_a_warning_and_its_ids_are_unique()
    {
        using var runs = new Launches();
        var h = runs.Next();
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level != LogLevel.Info);

        var items = Launches.Items;
        // Items and packs share one range of ids, so they are joined before looking for
        // duplicates.
        var ids = items.items.Select(i => i.id).Concat(items.packs.Select(p => p.id)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(BrenwickPackages.Tech.Items.Item.NoId, ids);

        Assert.Equal("Currency_Coins", Launches.Coins.Name);
        Assert.Equal(2, Launches.Currencies.currencies.Count);
        var skins = Launches.Skins.GetSkins();
        // A lower bound, so that skins can be added to the catalogue without touching this test.
        Assert.True(skins.Count >= 24);
        Assert.All(items.items, i => Assert.NotNull(i.icon));
        // A missing template, mesh filter or mesh makes the whole chain null, so one assertion
        // covers each link.
        Assert.All(skins, s => Assert.NotNull(s.previewTemplate?.GetComponentInChildren<MeshFilter>(includeInactive: true)?.SharedMesh));
        Assert.All(skins, s => Assert.NotNull(s.shoe));
        var starter = Assert.Single(skins, s => s.IsUsed);
        Assert.True(starter.IsCollected);
        // Together with the two lines above, this shows that the skin in use is the only one owned
        // at first.
        Assert.Single(skins, s => s.IsCollected);

        // Every reward pays into items that exist.
        Assert.All(items.packs, p => Assert.All(p.contents, c => Assert.NotNull(items.GetItem(c.id))));
    }

    [Fact]
    public void First_session_defaults_are_applied_once_and_never_over_saved_amounts()
    {
        using var runs = new Launches(Launches.AssetsWith(
            ("Currency_Coins", """{ "$type": "BrenwickPackages.Tech.Items.Currency", "id": 5, "defaultAmount": 30 }"""),
            ("Currency_AirShip", """{ "$type": "BrenwickPackages.Tech.Items.Currency", "id": 6, "defaultAmount": 2 }""")));
        runs.Next();
        var coins = Launches.Coins;
        Assert.Equal([30.0, 2.0], Launches.Currencies.currencies.Select(c => c!.currentAmount));

        // A second currency manager in the same launch (a scene of its own) applies nothing again.
        coins.Add(20, true);
        var second = new GameObject("other").AddComponent<CurrencyManager>();
        // The new manager gets the same asset before its first frame. A default applied again
        // would show as 80 if added or 30 if set, and not as 30 + 20 = 50.
        second.currencies.Add(coins);
        runs.Host.Step(2);
        Assert.Equal(50, coins.currentAmount);

        runs.Next();
        // The launch counts as the second session, so the defaults stay out and the saved 50 is
        // what loads.
        Assert.Equal(2, TimeManager.Instance!.SessionCount);
        Assert.Equal(50, Launches.Coins.currentAmount);
    }

    [Fact]
    public void A_session_counter_lost_to_a_bad_file_wipes_no_coins()
    {
        using var runs = new Launches();
        runs.Next();
        Launches.Coins.Add(120, true);
        // Brings the session counter to 2, so that its fall back to 1 below can be told from a
        // counter that simply stayed.
        runs.Next();
        runs.Stop();
        // Written after Stop, between two launches. Only the counter's file is spoilt; the coins
        // are saved under a key of their own.
        File.WriteAllBytes(Path.Combine(runs.DataDir, TimeManager.SessionCountKey + ".brenwicksave"), [1, 2, 3]);

        runs.Next();
        Assert.Equal(1, TimeManager.Instance!.SessionCount); // counted as a first session again
        // The launch looks like a first session again, yet the saved amount must win over the
        // default.
        Assert.Equal(120, Launches.Coins.currentAmount);
    }

    [Fact]
    public void A_selected_skin_and_coins_survive_a_restart_and_free_skins_are_given_once()
    {
        using var runs = new Launches();
        runs.Next();
        // Counted from here because the first launch may already have reported the starter; the
        // later checks only look at the difference.
        int unlocks = Launches.SkinUnlockedEvents();
        var skins = Launches.Skins.GetSkins();
        var starter = skins.Single(s => s.IsUsed);
        var other = skins.First(s => !s.IsCollected);
        var selected = new List<Skin>();
        Launches.Skins.OnSkinSelected += selected.Add;

        Launches.Skins.CollectSkin(other);
        // Collecting an owned skin must raise nothing, which the count of unlocks + 1 below
        // proves.
        Launches.Skins.CollectSkin(other);
        starter.IsUsed = false;
        other.IsUsed = true;
        // Setting the flag a second time must not announce the skin again: the list of selections
        // holds it once.
        other.IsUsed = true;
        Launches.Coins.Add(75, true);
        Assert.Equal([other], selected);
        Assert.Equal(unlocks + 1, Launches.SkinUnlockedEvents());

        runs.Next();
        skins = Launches.Skins.GetSkins();
        // Compared by name, since the skins were fetched anew from the second launch.
        Assert.Equal(other.Name, skins.Single(s => s.IsUsed).Name);
        Assert.Equal(2, skins.Count(s => s.IsCollected));
        Assert.Equal(75, Launches.Coins.currentAmount);
        Assert.Equal(unlocks + 1, Launches.SkinUnlockedEvents()); // the starter is not given again
    }

    private const string Coin = """{ "$type": "BrenwickPackages.Tech.Items.Currency", "id": 5, "itemName": "coins" }""";

    [Fact]
    public void Duplicate_ids_are_logged_with_both_assets_and_the_first_stays()
    {
        using var runs = new Launches(Launches.AssetsWith(
            ("A_Coins", Coin),
            ("B_Gems", """{ "$type": "BrenwickPackages.Tech.Items.Currency", "id": 5, "itemName": "gems" }"""),
            ("C_Pack", """{ "$type": "BrenwickPackages.Tech.Items.Reward", "id": 5, "contents": [] }"""),
            ("D_Hidden", """{ "$type": "BrenwickPackages.Tech.Items.Skin", "id": 9, "enabled": false }""")));
        var h = runs.Next();
        var errors = h.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // Three assets claim id 5. The first is kept and each later one logs an error naming it,
        // so there are two errors.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("A_Coins", e));
        Assert.Contains(errors, e => e.Contains("B_Gems"));
        Assert.Contains(errors, e => e.Contains("C_Pack"));
        Assert.Equal("coins", Launches.Items.GetItem(5)!.itemName);
        Assert.Empty(Launches.Items.GetPacks());
        Assert.Null(Launches.Skins.GetSkin(9)); // disabled
        // The only pack lost its id to the coins, so the manager finds none. This line is no
        // error, or the count above would be three.
        Assert.Contains(h.Host.Log.Lines, l => l.Message.StartsWith("There is no pack in your game"));
    }

    [Fact]
    public void Queries_before_loading_are_empty_and_a_reward_collected_then_fails()
    {
        using var h = new TempDataHost();
        var go = new GameObject("m");
        // An inactive object puts off Awake, which leaves time to clear initializeOnAwake; on an
        // active one the manager would load at once.
        go.SetActive(false);
        var manager = go.AddComponent<ItemManager>();
        manager.initializeOnAwake = false;
        go.SetActive(true);
        Assert.Null(manager.GetItem(1));
        Assert.Empty(manager.GetPacks());

        var reward = ConfigAsset.CreateInstance<Reward>("early");
        // Starts as null so that a Collect raising neither event fails too: Assert.False does not
        // accept null.
        bool? result = null;
        reward.onCollectSuccessful += _ => result = true;
        reward.onCollectFailed += _ => result = false;
        reward.Collect();
        Assert.False(result);
    }

    [Fact]
    public void A_reward_grants_its_contents_with_their_events_and_skips_unknown_ids()
    {
        using var runs = new Launches();
        runs.Next();
        var skin = Launches.Skins.GetSkins().First(s => !s.IsCollected);
        var reward = ConfigAsset.CreateInstance<Reward>("test reward");
        // 12345 is meant to match no item. It is passed over, and the reward still counts as
        // collected.
        reward.contents = [new(Launches.Coins.id, 50), new(skin.id, 1), new(12345, 3)];
        var seen = new List<string>();
        Launches.Currencies.OnCurrencyAdded += _ => seen.Add("coins added");
        Launches.Skins.OnSkinPurchasedSuccessfully += s => seen.Add(s.itemName);
        reward.onCollectSuccessful += _ => seen.Add("collected");

        reward.Collect();
        // Contents are granted in list order, and the reward's own event comes after them.
        Assert.Equal(["coins added", skin.itemName, "collected"], seen);
        Assert.Equal(50, Launches.Coins.currentAmount);

        seen.Clear();
        // This reward has no listener of its own, so the empty list means that no currency or skin
        // event came from it.
        ConfigAsset.CreateInstance<Reward>("empty").Collect();
        Assert.Empty(seen);
    }

    [Fact]
    public void A_destroyed_item_manager_lets_go_of_every_pack_past_a_missing_one()
    {
        using var runs = new Launches();
        runs.Next();
        var items = Launches.Items;
        var pack = items.packs[^1];
        // The missing pack goes to the front and the tested one is last, so a clean-up that
        // stopped at the null would leave the tested pack still relaying.
        items.packs.Insert(0, null!);
        int relayed = 0;
        items.OnPackCollectSuccessful += _ => relayed++;
        EngineObject.Destroy(items);
        // Lets the destruction take effect before the pack is collected.
        runs.Host.Step(1);
        pack.Collect();
        Assert.Equal(0, relayed);
    }
}

public class ItemManagersObjectTests
{
    [Fact]
    public void The_testers_restart_keeps_the_managers_so_it_is_no_new_session()
    {
        using var runs = new Launches();
        runs.Next();
        SceneManager.RegisterScene(1, "race", _ => { });
        var items = Launches.Items;
        ABTestHandler.DestroyEverythingAndReload();
        runs.Host.Step(3);
        // The same instance lives through the reload, and so the session count stays at 1.
        Assert.Same(items, ItemManager.Instance);
        Assert.False(items.IsDestroyed);
        Assert.Equal(1, BrenwickPackages.Tech.Times.TimeManager.Instance!.SessionCount);
    }

    [Fact]
    public void The_end_of_a_race_writes_what_it_paid_and_physics_steps_drive_the_timers()
    {
        using var runs = new Launches();
        Movrant.Internal.SOEvent.KvGameEventIntBoolInt? completed = null;
        Movrant.Internal.SOEvent.KvGameEventBool? step = null;
        // The two events are created before the managers are built, so that the managers can find
        // them by name and subscribe.
        runs.Next(beforeBuild: () =>
        {
            completed = ConfigAsset.CreateInstance<Movrant.Internal.SOEvent.KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent);
            step = ConfigAsset.CreateInstance<Movrant.Internal.SOEvent.KvGameEventBool>(ItemManagersObject.PhysicsStepEvent);
        });
        Launches.Coins.Add(40, true);
        completed!.Raise(3, true, 100);
        // No frame passes after the Raise, so the write must happen within the event itself.
        Assert.False(BrenwickPackages.Tech.BinaryPrefs.HasUnsavedChanges);

        var timer = new BrenwickPackages.Tech.Times.Timer(1f, 0, 0f, false);
        timer.Start();
        step!.Raise(true);
        step.Raise(true);
        // Each raise moves running timers by one fixed step, with no frame stepped between. The
        // tolerance allows for float rounding.
        Assert.Equal(2 * Time.FixedDeltaTime, timer.Past, 5);
    }
}
