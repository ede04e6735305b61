/*
 * Tests the rules by which the quests manager loads, hands out, moves, pays and saves quests. The
 * tests wake a manager over a small config, send it race events or claims, and compare its current
 * save, the stored text or the coin balance. A save keeps places in the config's list, not the
 * quests themselves, and a counter of quests handed out. Places go out in list order until the
 * counter reaches the end of the list; after that they are drawn at random.
 */
using System.Numerics;
using System.Text.Json;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Talvora.Tests.Packages;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;
using static Movrant.Talvora.Tests.Meta.Quests.QuestFixtures;

namespace Movrant.Talvora.Tests.Meta.Quests;

public class QuestsManagerTests
{
    /// <summary>
    /// Writes the stored JSON by hand, so a test can give the manager odd saves, such as one with a
    /// negative place.
    /// </summary>
    private static string Save(string quests, int global = 0, int handedOut = 4)
        => $"{{\"CurrentQuests\":[{quests}],\"GlobalQuestProgress\":{global},\"CurrentQuestIndex\":{handedOut}}}";

    private static string Q(int index, float progress = 0f) => $"{{\"DataIndex\":{index},\"Progress\":{progress}}}";

    /// <summary>
    /// The counter decides what fills a gap. In the row with a place past the list, 9 is dropped
    /// from 0, 9, 1; the counter stands at 2, so place 2 is added and the counter becomes 3. With
    /// four saved quests and a quantity of three, the first slot goes, leaving 2, 1, 0 and the
    /// counter at 4.
    /// </summary>
    public static TheoryData<string, string?, string?, int[], int> Loads => new()
    {
        // scenario, under the key, under the old key, the quests' places, quests handed out
        { "empty", null, null, [0, 1, 2], 3 },
        { "valid", Save(Q(2, 1) + "," + Q(0) + "," + Q(1)), null, [2, 0, 1], 4 },
        { "unparsable", "{not json", null, [0, 1, 2], 3 },
        { "a place past the list", Save(Q(0) + "," + Q(9) + "," + Q(1), handedOut: 2), null, [0, 1, 2], 3 },
        { "a negative place", Save(Q(0) + "," + Q(-1) + "," + Q(1), handedOut: 2), null, [0, 1, 2], 3 },
        { "more than the quantity: the first slots go", Save(Q(3) + "," + Q(2) + "," + Q(1) + "," + Q(0)), null, [2, 1, 0], 4 },
        { "fewer than the quantity", Save(Q(1), handedOut: 2), null, [1, 2, 3], 4 },
        { "only the old key", null, Save(Q(2) + "," + Q(0) + "," + Q(1)), [2, 0, 1], 4 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_binds_the_saved_quests_drops_what_is_gone_and_fills_to_the_quantity(string scenario, string? saved, string? old, int[] places, int handedOut)
    {
        // The unparsable row logs an error that is counted at the end, so this host does not
        // rethrow.
        using var h = new TempDataHost(rethrow: false);
        if (saved is not null) BinaryPrefs.SetString(QuestsManager.SaveKey, saved);
        if (old is not null) BinaryPrefs.SetString(QuestsManager.OldSaveKey, old);
        var config = FourKinds();

        var m = Manager(config);

        Assert.True(places.SequenceEqual(Indices(m)), $"{scenario}: {string.Join(",", Indices(m))}");
        Assert.Equal(handedOut, m.CurrentSave.CurrentQuestIndex);
        // The save holds the index alone, so the load must tie each slot to its asset again.
        Assert.All(m.CurrentSave.CurrentQuests, q => Assert.Same(config.Quests[q.DataIndex], q.Data));
        Assert.False(BinaryPrefs.HasKey(QuestsManager.OldSaveKey), scenario);
        if (scenario == "unparsable")
        {
            // Text that cannot be read is kept under a key of its own while the quests start
            // afresh.
            Assert.Equal("{not json", BinaryPrefs.GetString(QuestsManager.UnreadableSaveKey, ""));
            Assert.Equal(1, h.Host.Log.ErrorCount);
        }
        else Assert.Equal(0, h.Host.Log.ErrorCount);
        if (scenario == "valid") Assert.Equal(1f, m.CurrentSave.CurrentQuests[0].Progress);
    }

    [Fact]
    public void A_list_that_cannot_be_played_hands_out_nothing_and_skips_quests_without_an_objective()
    {
        using var h = new TempDataHost();
        Assert.Empty(Manager(Config(3)).CurrentSave.CurrentQuests);
        // Place 0 has an objective of zero and is passed over, so the two slots get places 1 and
        // 2.
        var zero = Manager(Config(2, Quest(QuestType.DrawXTime, 0f), Quest(QuestType.WinXTime, 2), Quest(QuestType.EndXTime, 2)));
        Assert.Equal([1, 2], Indices(zero));
        Assert.False(zero.HasQuestToClaim());
    }

    [Fact]
    public void Three_quests_two_at_a_time_go_out_in_order_then_the_next_claims_draw_from_the_list()
    {
        using var h = new TempDataHost();
        var m = Manager(Config(2, Quest(QuestType.DrawXTime, 1), Quest(QuestType.WinXTime, 1), Quest(QuestType.EndXTime, 1)));
        Assert.Equal([0, 1], Indices(m));
        Assert.Equal(2, m.CurrentSave.CurrentQuestIndex);

        // Place 2 is the last one not handed out, so slot 0 gets it and the counter reaches the
        // length of the list.
        m.Skip(0);
        Assert.Equal([2, 1], Indices(m));
        Assert.Equal(3, m.CurrentSave.CurrentQuestIndex);
        m.Skip(1);
        Assert.Equal(4, m.CurrentSave.CurrentQuestIndex);
        // From here the place is drawn, so the test can only check its range, while the counter
        // still goes up.
        Assert.InRange(m.CurrentSave.CurrentQuests[1].DataIndex, 0, 2);
        Assert.Equal(2, m.CurrentSave.GlobalQuestProgress);
    }

    [Fact]
    public void A_drawn_quest_turns_down_the_kinds_already_current_including_the_one_it_replaces()
    {
        using var h = new TempDataHost();
        var m = Manager(Config(1, Quest(QuestType.DrawXTime, 1), Quest(QuestType.WinXTime, 1)));
        int changes = 0;
        // The first skip still hands out place 1 in order; the other 199 draw. With two kinds,
        // seven equal draws in a row have a chance of 1 in 128, so about 198 changes are expected
        // and 180 leaves ample room.
        for (int i = 0; i < 200; i++)
        {
            var before = m.CurrentSave.CurrentQuests[0].Data!.Type;
            m.Skip(0);
            if (m.CurrentSave.CurrentQuests[0].Data!.Type != before) changes++;
        }
        // Kept only after seven draws of it in a row: nearly every claim changes the kind (one in two with no turning down).
        Assert.True(changes >= 180, $"{changes} of 200 draws changed the kind");
    }

    /// <summary>
    /// The grown amount is rounded down to a step. 47 at level 3 gives 61.1 and pays 60; the global
    /// 250 at level 3 gives 325 and pays 320, as its step is 10. An amount of 4 at level 0 is below
    /// one step and pays nothing.
    /// </summary>
    public static TheoryData<int, int, bool, int> Rewards => new()
    {
        // offline level, amount, global, coins paid
        { 3, 50, false, 65 },
        { 3, 47, false, 60 },
        { 0, 4, false, 0 },
        { 1, 47, false, 50 },
        { 0, 250, true, 250 },
        { 3, 250, true, 320 },
        { 2, 47, true, 50 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_grows_a_tenth_per_offline_level_and_is_paid_in_fives_or_the_global_in_tens(int level, int amount, bool global, int paid)
    {
        using var h = new TempDataHost();
        var config = Config(1, Quest(QuestType.DrawXTime, 1, reward: amount));
        config.GlobalQuestReward!.contents[0] = new BrenwickPackages.Tech.Items.PackContent(1, amount);
        var m = Manager(config, offlineLevel: level);

        Assert.Equal(paid, global ? m.GlobalQuestRealPrice() : m.QuestRealPrice(config.Quests[0]!));
    }

    /// <summary>
    /// The points can all lie at the origin because a stroke is measured here by its number of
    /// points.
    /// </summary>
    private static IKvLineDrawingExtrusion Board(int points)
    {
        var board = new GameObject("board").AddComponent<IKvLineDrawingExtrusion>();
        board.pointList = Enumerable.Repeat(Vector3.Zero, points).ToList();
        return board;
    }

    /// <summary>
    /// A row holds what to do to the manager and the full set of kinds that must move. Strokes are
    /// judged against 20 points: 30 move the long kind, 10 the short one, and the empty board of
    /// the win row also counts as short. Coming back needs rank 1 after a lower rank, and a fall in
    /// rank costs the quest for staying first.
    /// </summary>
    public static TheoryData<string, Action<QuestsManager, IKvLineDrawingExtrusion, GlobalBool>, QuestType[]> Handlers => new()
    {
        { "a 30-point stroke", (m, b, _) => { b.pointList = Enumerable.Repeat(Vector3.Zero, 30).ToList(); m.OnDrawEnded(); }, [QuestType.DrawXTime, QuestType.DrawXLong] },
        { "a 10-point stroke", (m, b, _) => { b.pointList = Enumerable.Repeat(Vector3.Zero, 10).ToList(); m.OnDrawEnded(); }, [QuestType.DrawXTime, QuestType.DrawXSmall] },
        { "a coin", (m, _, _) => m.OnCollectCoin(), [QuestType.GrabXCoins] },
        { "an arm in the race", (m, _, s) => { s.value = true; m.OnArmBroken(); }, [QuestType.BreakXArms] },
        { "an arm before the start", (m, _, s) => { s.value = false; m.OnArmBroken(); }, [] },
        { "rank 2 then 1", (m, _, _) => { m.OnRankChanged(2); m.OnRankChanged(1); }, [QuestType.ComeBackXTime] },
        { "rank 1 alone", (m, _, _) => { m.OnRankChanged(1); m.OnRankChanged(3); }, [] },
        { "a win with one stroke", (m, _, _) => { m.OnGameStart(); m.OnDrawEnded(); m.OnGameEnded(1, true, 0); },
            [QuestType.DrawXTime, QuestType.DrawXSmall, QuestType.EndXTime, QuestType.WinXTime, QuestType.StayFirstXTime, QuestType.DrawOnlyOnceXTime] },
        { "a win after falling back twice", (m, _, _) => { m.OnGameStart(); m.OnRankChanged(2); m.OnRankChanged(2); m.OnGameEnded(1, true, 0); },
            [QuestType.EndXTime, QuestType.WinXTime] },
        { "a loss", (m, _, _) => { m.OnGameStart(); m.OnGameEnded(1, false, 0); }, [QuestType.EndXTime] },
        { "a time trial", (m, _, _) => { m.OnGameStart(); m.OnChronoGameEnded(true); }, [QuestType.EndXTime] },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_race_event_moves_its_own_kinds(string scenario, Action<QuestsManager, IKvLineDrawingExtrusion, GlobalBool> act, QuestType[] moved)
    {
        using var h = new TempDataHost();
        // The race events do nothing until the flag hub is ready, so it is set up before the
        // manager gets any.
        Hub();
        var kinds = Enum.GetValues<QuestType>();
        // An objective of 100 is out of reach, so no quest finishes. A positive second parameter
        // is a lower limit on points and a negative one an upper limit, here 20 in both.
        var quests = kinds.Select(k => Quest(k, 100f, secondary: k switch { QuestType.DrawXLong => 20f, QuestType.DrawXSmall => -20f, _ => 0f })).ToArray();
        var board = Board(0);
        var started = ConfigAsset.CreateInstance<GlobalBool>();
        var m = Manager(Config(kinds.Length, quests), board: board, started: started);

        act(m, board, started);

        // PlayXMinutes is left out because it follows the clock; both sides are sorted, as slot
        // order has no meaning here.
        var moves = m.CurrentSave.CurrentQuests.Where(q => q.Progress > 0f && q.Data!.Type != QuestType.PlayXMinutes).Select(q => q.Data!.Type).Order().ToArray();
        Assert.True(moved.Order().SequenceEqual(moves), $"{scenario}: {string.Join(",", moves)}");
    }

    [Fact]
    public void Until_the_flag_hub_is_ready_the_race_events_move_nothing()
    {
        using var h = new TempDataHost();
        ABTestHandler.isInit = false;
        var m = Manager(Config(2, Quest(QuestType.GrabXCoins, 5), Quest(QuestType.EndXTime, 5)));
        m.OnCollectCoin();
        m.OnGameEnded(1, true, 0);
        Assert.All(m.CurrentSave.CurrentQuests, q => Assert.Equal(0f, q.Progress));
        Assert.False(BinaryPrefs.HasKey(QuestsManager.SaveKey));
    }

    [Fact]
    public void The_minutes_played_count_from_the_start_to_the_end_of_the_race_and_the_end_is_saved()
    {
        using var h = new TempDataHost();
        Hub();
        var m = Manager(Config(1, Quest(QuestType.PlayXMinutes, 5)));
        m.OnGameStart();
        h.Host.StepSeconds(3);
        m.OnGameEnded(1, false, 0);

        // Progress is in minutes: 3 s is 0.05, with a tenth of a second allowed either way.
        Assert.InRange(m.CurrentSave.CurrentQuests[0].Progress, 2.9f / 60f, 3.1f / 60f);
        Assert.Contains("\"Progress\"", BinaryPrefs.GetString(QuestsManager.SaveKey, ""));
    }

    [Fact]
    public void A_claim_of_an_unfinished_quest_changes_and_writes_nothing()
    {
        using var items = new Launches();
        var h = items.Next();
        var m = Manager(FourKinds());
        // Two of the three draws needed, moved without a save, so a save found at the end would
        // come from the claim.
        m.TriggerEvent(QuestType.DrawXTime, 2f);
        double coins = Launches.Coins.currentAmount;

        m.Claim(0);
        // There are three slots, so 7 is past the end and must be ignored without an exception.
        m.Claim(7);

        Assert.Equal([0, 1, 2], Indices(m));
        Assert.Equal(2f, m.CurrentSave.CurrentQuests[0].Progress);
        Assert.Equal(0, m.CurrentSave.GlobalQuestProgress);
        Assert.False(BinaryPrefs.HasKey(QuestsManager.SaveKey));
        Assert.Equal(coins, Launches.Coins.currentAmount);
    }

    [Fact]
    public void A_done_quest_is_paid_once_into_the_currency_with_the_save_and_both_are_there_after_a_restart()
    {
        using var items = new Launches();
        items.Next();
        var m = Manager(FourKinds());
        double coins = Launches.Coins.currentAmount;
        // Five draws against an objective of three: going past it pays no more than reaching it.
        m.TriggerEvent(QuestType.DrawXTime, 5f);

        m.Claim(0);
        // In the currency before any coin flies, and a second claim finds the replacement unfinished.
        Assert.Equal(coins + 50, Launches.Coins.currentAmount);
        m.Claim(0);
        Assert.Equal(coins + 50, Launches.Coins.currentAmount);
        Assert.Equal([3, 1, 2], Indices(m));

        // A skip pays in full with nothing done.
        m.Skip(1);
        Assert.Equal(coins + 100, Launches.Coins.currentAmount);
        Assert.Equal(2, m.CurrentSave.GlobalQuestProgress);

        items.Next();
        var again = Manager(FourKinds());
        Assert.Equal(coins + 100, Launches.Coins.currentAmount);
        Assert.Equal(2, again.CurrentSave.GlobalQuestProgress);
        // Three at the first fill, one for the claim and one for the skip make five.
        Assert.Equal(5, again.CurrentSave.CurrentQuestIndex);
        Assert.Equal(3, again.CurrentSave.CurrentQuests[0].DataIndex);
    }

    [Fact]
    public void The_global_claim_pays_its_tens_and_starts_the_steps_again()
    {
        using var items = new Launches();
        items.Next();
        var m = Manager(FourKinds(), offlineLevel: 3);
        double coins = Launches.Coins.currentAmount;
        for (int i = 0; i < 5; i++) m.Skip(0);
        // Read after the skips, so that their own pay stays out of the global sum.
        double afterSkips = Launches.Coins.currentAmount;

        m.ClaimGlobalQuest();

        Assert.Equal(afterSkips + 320, Launches.Coins.currentAmount);
        Assert.True(afterSkips > coins);
        Assert.Equal(0, m.CurrentSave.GlobalQuestProgress);
    }

    [Fact]
    public void The_saved_text_holds_places_and_progress_only_never_the_quest_assets()
    {
        using var h = new TempDataHost();
        Hub();
        var m = Manager(FourKinds());
        m.OnCollectCoin();
        // The race's end writes the save that is parsed below.
        m.OnGameEnded(1, true, 0);

        using var doc = JsonDocument.Parse(BinaryPrefs.GetString(QuestsManager.SaveKey, ""));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["CurrentQuests", "GlobalQuestProgress", "CurrentQuestIndex"], names);
        foreach (var quest in doc.RootElement.GetProperty("CurrentQuests").EnumerateArray())
            Assert.Equal(["DataIndex", "Progress"], quest.EnumerateObject().Select(p => p.Name).ToArray());
    }
}
