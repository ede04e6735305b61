/*
 * Checks chest-room keys from the count kept in PlayerPrefs to the key row on the HUD and the key
 * hung in a built level. The tests seed the preferences, wake a ChestRoomKeysManager on them, and
 * then ask it when a key is due, let falling racers take one, or call ComputeKeyCollected
 * directly. A TempDataHost is opened before any preference is written or object made. The last two
 * classes check the same manager as RaceViewsBuilder wires it into a race.
 */
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Meta;

public class ChestRoomKeysTests
{
    /// <summary>
    /// Both preferences are written before the manager is made, so that it wakes with this history.
    /// The defaults of 0 describe a player who has not taken a key yet.
    /// </summary>
    private static ChestRoomKeysManager Keys(int lastKeyLevel = 0, int held = 0)
    {
        PlayerPrefs.SetInt(ChestRoomKeysManager.LAST_COLLECTED_KEY_LEVEL, lastKeyLevel);
        PlayerPrefs.SetInt(ChestRoomKeysManager.TOTAL_COLLECTED_KEY, held);
        return KeyTemplates.KeysManager();
    }

    /// <summary>
    /// The wait is the level asked minus the level of the last key. Without the flag two levels are
    /// enough: after a key at 10, level 11 is too early and 12 is due. With the flag the wait grows
    /// with the current level: a gap of 2 is enough at level 4 but not at 5, 3 is enough at 14 but
    /// not at 20 or 29, 4 is enough at 20 but not at 30, where it takes 5.
    /// </summary>
    [Theory]
    // frequency flag, current level, level of the last key, level asked, key due
    [InlineData(false, 20, 10, 11, false)]
    [InlineData(false, 20, 10, 12, true)]
    [InlineData(true, 20, 10, 13, false)]
    [InlineData(true, 20, 10, 14, true)]
    [InlineData(true, 4, 10, 12, true)]
    [InlineData(true, 5, 10, 12, false)]
    [InlineData(true, 14, 10, 13, true)]
    [InlineData(true, 29, 10, 13, false)]
    [InlineData(true, 30, 10, 14, false)]
    [InlineData(true, 30, 10, 15, true)]
    [InlineData(false, 1, 0, 2, true)]
    [InlineData(false, 1, 0, 1, false)]
    public void A_key_is_due_once_the_levels_to_wait_have_passed(bool frequency, int currentLevel, int lastKey, int asked, bool due)
    {
        using var h = new TempDataHost();
        Hub(("_ABT_130_KEY_CHESTTOOM_FREQ", frequency));
        Level(currentLevel);
        var keys = Keys(lastKey);
        Assert.Equal(due, keys.ShouldSpawnKey(asked));
    }

    [Fact]
    public void A_key_taken_once_counts_for_the_level_before_and_both_values_outlive_a_restart()
    {
        // Both hosts open this one folder, which is what makes the second a restart. It is made
        // outside them so that it outlives the first, and the finally block removes it even when
        // an assertion fails.
        var dir = TempDataHost.NewFolder();
        try
        {
            using (var h = new TempDataHost(dataDir: dir))
            {
                Level(7);
                var keys = Keys();
                int raised = 0;
                keys.OnKeyCollected += () => raised++;
                var level = new GameObject("level");
                var key = PoolManagerBuilder.Build().SpawnKeyCollectable(level.Transform, new Vector3(0f, 0f, 0f));
                // Two racers fall through the key, one after the other: only the first takes it.
                Racer(new Vector3(0f, 3f, 0f));
                // Starting 3 m above the player, the opponent reaches the key after it is taken. A
                // second count would show in both raised and CurrentKeys.
                Racer(new Vector3(0f, 6f, 0f), isPlayer: false);
                h.Step(150);

                Assert.Equal(1, raised);
                Assert.Equal(1, keys.CurrentKeys);
                Assert.False(key.Collider!.Enabled);
                Assert.Equal(LevelPickup.COLLECT_TRIGGER, key.Anim!.CurrentClip);
                Assert.Same(level.Transform, key.Transform.Parent);
            }
            using (var h = new TempDataHost(dataDir: dir))
            {
                Level(7);
                // The template is called directly here, because the Keys helper would overwrite
                // the stored values with zeros.
                var keys = KeyTemplates.KeysManager();
                Assert.Equal(1, keys.CurrentKeys);
                // A key taken on level 7 is filed under 7 - 1 = 6. With a wait of two levels, 7 -
                // 6 = 1 is too soon and 8 - 6 = 2 is due.
                Assert.Equal(6, keys._lastCollectedKey);
                Assert.False(keys.ShouldSpawnKey(7));
                Assert.True(keys.ShouldSpawnKey(8));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// With no room in the scene the call has to answer false before it spends anything, in the
    /// manager as well as in the store. The default of -1 in the last check tells a missing
    /// preference from a stored count.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_room_never_opens_without_a_room_to_show_and_the_keys_stay(int held)
    {
        using var h = new TempDataHost();
        var keys = Keys(held: held);
        Assert.False(keys.TryOpenChestRoom());
        Assert.Equal(held, keys.CurrentKeys);
        Assert.Equal(held, PlayerPrefs.GetInt(ChestRoomKeysManager.TOTAL_COLLECTED_KEY, -1));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void The_key_row_lights_one_icon_per_key_held_up_to_three_on_real_time(int heldAfter, int lit)
    {
        using var h = new TempDataHost();
        // One key fewer is held at first, since ComputeKeyCollected adds the last one. For
        // heldAfter 4 the manager wakes with 3 and goes to 4, while the row still has only 3 icons
        // to light.
        var keys = Keys(held: heldAfter - 1);
        var row = KeyTemplates.KeyRow();
        h.Step(2);
        var container = row.m_KeyContainer!.GameObject;
        Assert.Equal(3, row.m_KeyIcons.Count);
        Assert.False(container.ActiveSelf);

        // A paused game: the row still plays through.
        Time.TimeScale = 0f;
        keys.ComputeKeyCollected(3);
        h.Step(1);
        Assert.True(container.ActiveSelf);
        // The icons get 0.2 s each and a margin of 0.1 s: for three of them 0.2 * 3 + 0.1 = 0.7 s,
        // when the row must still be open.
        h.Host.StepSeconds(0.2 * lit + 0.1);
        var colours = row.m_KeyIcons.Select(i => i.m_KeyIcon!.Color).ToList();
        Assert.Equal(lit, colours.Count(c => c == Color.White));
        Assert.Equal(3 - lit, colours.Count(c => c == new Color(0f, 0f, 0f, 1f)));
        Assert.True(container.ActiveSelf);

        h.Host.StepSeconds(1.6);
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void A_key_row_made_before_the_key_counter_still_hears_its_keys()
    {
        using var h = new TempDataHost();
        // The row comes first here, so there is no counter yet for it to listen to when it is
        // made. It has to find the counter later, within the two steps below.
        var row = KeyTemplates.KeyRow();
        var keys = Keys();
        h.Step(2);
        keys.ComputeKeyCollected(3);
        h.Step(1);
        Assert.True(row.m_KeyContainer!.GameObject.ActiveSelf);
    }
}

public class RaceViewsBuilderTests
{
    [Fact]
    public void The_race_scene_gets_its_key_counter_key_row_flags_and_popup_in_one_call_without_errors()
    {
        using var h = new TempDataHost();
        // The director stays asleep: only the fields the builder fills are asked of it.
        var director = new global::Talvora.Engine.GameObject("race");
        director.SetActive(false);
        var race = director.AddComponent<GameManager>();
        var views = RaceViewsBuilder.Build(race: race);
        h.Step(3);
        // The singletons must be the very objects the builder returned, or game code would talk to
        // a different counter or row than the one the race holds.
        Assert.Same(views.Keys, BrenwickPackages.Tech.ChestRoom.ChestRoomKeysManager.Instance);
        Assert.Same(views.KeyRow, KeyPopUp.Instance);
        Assert.Same(views.Flags, race.flagManager);
        Assert.Same(views.NewItem.Controller, Movrant.Internal.UI.PanelNewItemUnlockedControllerSO.instance);
        Assert.False(views.NewItem.Panel.containerGO!.ActiveSelf);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}

public class MidLevelKeyTests
{
    [Fact]
    public void A_key_due_hangs_over_the_middle_checkpoint_of_a_shipped_level_and_the_player_through_it_lights_the_row()
    {
        using var h = new TempDataHost();
        FinishFixtures.Hub();
        // No key has been taken, so level 3 lies three levels past the last key level of 0 and a
        // key is due. Level 1 would still be too early.
        FinishFixtures.Level(3);
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        var views = RaceViewsBuilder.Build();
        PoolManagerBuilder.Build();
        h.Step(2);
        var (level, _) = Movrant.Talvora.Tests.Race.TrackFixture.Built(h, (Level)catalogue.GetLevel(3, "LEVEL_VARIATIONS"), levelNumber: 3);
        Assert.True(h.Host.StepUntil(() => level.isBuilt, 600), "the level should build");

        var key = level.GetComponentInChildren<KeyCollectable>();
        Assert.NotNull(key);
        var checkpoint = level.midLevelCheckPoint!.Transform.Position;
        Assert.Equal(checkpoint + Vector3.UnitY * 6f, key!.Transform.Position);

        FinishFixtures.Racer(key.Transform.Position + Vector3.UnitY * 2f);
        h.Host.StepSeconds(1);
        Assert.Equal(1, views.Keys.CurrentKeys);
        // Filed under the level before the one played: 3 - 1 = 2.
        Assert.Equal(2, views.Keys._lastCollectedKey);
        Assert.True(views.KeyRow.m_KeyContainer!.GameObject.ActiveSelf);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
