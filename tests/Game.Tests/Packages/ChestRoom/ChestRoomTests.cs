/*
 * Plays visits to the chest room through RoomStage, which builds the scene, taps chests with a
 * finger and steps time until each has opened. A visit starts with three keys, each opened chest
 * spends one, and a watched video brings three more until all nine chests are open. The chests are
 * made when the room is shown, so a test that changes the picker data or the chest template does
 * so before Show. The rule that holds back the best reward is also tested alone, without a stage.
 */
using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.UI;
using Room = BrenwickPackages.Tech.ChestRoom.ChestRoom;

namespace Movrant.Talvora.Tests.Packages.ChestRoom;

public class ChestRoomTests
{
    [Fact]
    public void A_visit_spends_a_key_a_chest_never_repeats_a_pack_and_ends_on_the_way_out()
    {
        using var s = new RoomStage();
        var coins = CurrencyManager.Instance!.MainCurrency!;
        s.Show();
        Assert.Equal((3, 9), (s.LitKeys, s.Chests.Count));
        Assert.Null(s.ButtonState);

        var drawn = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            s.Open(s.Chests[i]);
            // The newest pick stands first in the list, so index 0 is what the chest just opened
            // has drawn.
            drawn.Add(s.Room.PickedRewards[0]);
            Assert.Equal(2 - i, s.LitKeys);
        }
        // Out of keys with chests closed: the video for three more, and the way out beside it.
        Assert.Equal(BrenwickPackages.Tech.RVModules.RVModule.ButtonRVState, s.ButtonState);
        Assert.True(s.Parts.Room.Continue.GameObject.ActiveSelf);
        // A tap on a closed chest without a key does nothing.
        s.Open(s.Chests[3]);
        Assert.False(s.Chests[3].isOpen);

        // The video's end is raised directly, so no ad has to play. With keys in hand again the
        // hub shows no state.
        s.Parts.Room.Video.OnRVEnded.Invoke(true);
        Assert.Equal((3, (string?)null), (s.LitKeys, s.ButtonState));
        for (int i = 3; i < 9; i++)
        {
            // Three keys from the start and three from the first video are spent by now; this
            // second video pays for the last three chests.
            if (i == 6) s.Parts.Room.Video.OnRVEnded.Invoke(true);
            s.Open(s.Chests[i]);
            drawn.Add(s.Room.PickedRewards[0]);
        }
        Assert.True(drawn.Distinct().Count() == 9, string.Join(",", drawn) + " open " + string.Join(",", s.Chests.Select(c => c.isOpen)));
        Assert.Equal(Room.ButtonContinueState, s.ButtonState);
        // Inactive covers are counted as well, so a second one left hidden in a chest would fail
        // here.
        Assert.All(s.Chests, c => Assert.Single(c.GetComponentsInChildren<ChestHidder>(includeInactive: true)));
        Assert.Contains(s.H.Host.Log.Lines, l => l.Message == Room.NoMoreChestsMessage);

        s.Finger.Tap(s.Parts.Room.ContinueAlone);
        Assert.False(s.Wrapper.VisibilityState);
        Assert.Empty(s.Chests);
        // The room hides and drops its chests at the tap, but the next-level event is given a few
        // frames to arrive.
        s.H.Step(3);
        Assert.Equal(1, s.NextLevels);
        Assert.Equal(0, s.H.Host.Log.ErrorCount);
        Assert.True(coins.currentAmount > 0);
    }

    /// <summary>
    /// Each row holds the skins won, the skins there are, the chests already opened and whether the
    /// best reward is held back. With 5 opened the next is the sixth, still too early when one skin
    /// is left; with 6 opened the seventh may bring it.
    /// </summary>
    public static TheoryData<int, int, int, bool> HoldBackCases => new()
    {
        { 0, 3, 0, false },  // none won: from the first chest
        { 1, 3, 2, true },   // some won: not before the fourth
        { 1, 3, 3, false },
        { 2, 3, 5, true },   // one left to win: not before the seventh
        { 2, 3, 6, false },
        { 0, 1, 5, true },   // a single one, not won yet, is the one left
        { 0, 1, 6, false },
    };

    [Theory]
    [MemberData(nameof(HoldBackCases))]
    public void The_best_reward_waits_for_the_later_chests_while_the_chest_room_skins_are_mostly_won(int collected, int available, int picks, bool heldBack)
        => Assert.Equal(heldBack, Room.HoldsBackBestReward(collected, available, picks));

    [Fact]
    public void With_two_of_three_chest_room_skins_won_the_best_reward_never_comes_before_the_seventh_chest()
    {
        // The draw is random, so one visit could pass by luck; six make that less likely.
        for (int run = 0; run < 6; run++)
        {
            using var s = new RoomStage(beforeShop: () =>
            {
                // Marked as won before the shop is built, so the room finds two of its three skins
                // collected from the start.
                Assets.Load<Skin>("Skin_Mint").isCollected = true;
                Assets.Load<Skin>("Skin_Rusty").isCollected = true;
            });
            int best = s.Room.data!.bestRewardCandidate.id;
            s.Show();
            // Stops at six chests, because from the seventh on the best reward is allowed.
            for (int i = 0; i < 6; i++)
            {
                if (i == 3) s.Parts.Room.Video.OnRVEnded.Invoke(true);
                s.Open(s.Chests[i]);
                Assert.NotEqual(best, s.Room.PickedRewards[0]);
            }
        }
    }

    /// <summary>
    /// Each row holds a label, the pack's contents, the start of the cover's name and the text on
    /// it. An amount is shown only for a single content: with two, the 25 coins go under the big
    /// cover without a number.
    /// </summary>
    public static TheoryData<string, (string Item, int Amount)[], string, string?> CoverCases => new()
    {
        { "one item", [("Skin_Dune", 1)], "Cover Big", null },
        { "an amount", [("Currency_Coins", 25)], "Cover Amount", "25" },
        { "two contents", [("Skin_Dune", 1), ("Currency_Coins", 25)], "Cover Big", null },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void A_chest_shows_its_content_under_the_cover_its_pack_calls_for(string scenario, (string Item, int Amount)[] contents, string cover, string? amount)
    {
        using var s = new RoomStage();
        var pack = ConfigAsset.CreateInstance<Reward>("Reward_Test_Cover");
        pack.id = 4242;
        pack.contents = contents.Select(c => new PackContent(Assets.Load<BrenwickPackages.Tech.Items.Item>(c.Item).id, c.Amount)).ToList();
        ItemManager.Instance!.packs.Add(pack);
        // The test pack is the only reward candidate, so the first chest must draw it. Its id is
        // what links the candidate to the pack added above.
        s.Room.data = RoomStage.Picker(int.MinValue, pack.id);
        s.Show();

        s.Open(s.Chests[0]);

        var hidder = s.Chests[0].chestHidder!;
        // Only the start of the name is compared, so whatever follows it in the cover's name does
        // not matter.
        Assert.True(hidder.Name.StartsWith(cover, StringComparison.Ordinal), $"{scenario}: {hidder.Name}");
        Assert.Equal(amount, hidder.text?.Value);
    }

    [Fact]
    public void With_fewer_packs_than_chests_the_room_says_so_and_goes_on()
    {
        // Two packs for nine chests: the third chest finds none left, yet it opens without a cover
        // and spends its key, and the room goes on to offer the video. The error is looked for in
        // the log, hence no rethrow.
        using var s = new RoomStage(data: RoomStage.Picker(int.MinValue, 1583880341, 1571650322), rethrow: false);
        s.Show();
        for (int i = 0; i < 3; i++) s.Open(s.Chests[i]);

        Assert.Contains(s.H.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Please put at least 9 items"));
        Assert.True(s.Chests[2].isOpen);
        Assert.Null(s.Chests[2].chestHidder);
        Assert.Equal(BrenwickPackages.Tech.RVModules.RVModule.ButtonRVState, s.ButtonState);
    }

    [Fact]
    public void A_chest_made_without_its_button_is_reported_by_name_and_stays_shut()
    {
        using var s = new RoomStage(rethrow: false);
        // Taken off the template before Show, and at once, so the chests made from it have no
        // button either.
        EngineObject.DestroyImmediate(s.Room.chestArea!.chest!.GetComponent<Button>());
        s.Show();

        Assert.Contains(s.H.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Chest 1 has no button: it cannot be opened.");
        s.Open(s.Chests[0]);
        Assert.False(s.Chests[0].isOpen);
        // The tap must not cost a key when the chest cannot open.
        Assert.Equal(3, s.LitKeys);
    }

    [Fact]
    public void A_chest_whose_opening_lacks_its_event_still_pays()
    {
        using var s = new RoomStage(data: RoomStage.Picker(int.MinValue, 1583880341));
        var coins = CurrencyManager.Instance!.MainCurrency!;
        double before = coins.currentAmount;
        s.Show();
        var animator = s.Chests[0].chestVisual!.animator!;
        // Done after Show, as the chest and its animator exist only from then on. Without the
        // event the reward must be paid, and the cover made, by some way that does not depend on
        // the clip.
        animator.FindClip(ChestVisual.open)!.Events.Clear();

        s.Open(s.Chests[0]);

        Assert.Equal(before + 50, coins.currentAmount);
        Assert.NotNull(s.Chests[0].chestHidder);
    }

    [Fact]
    public void A_video_closed_early_takes_the_room_away_after_a_moment()
    {
        using var s = new RoomStage();
        s.Show();
        for (int i = 0; i < 3; i++) s.Open(s.Chests[i]);

        s.Parts.Room.Video.OnRVEnded.Invoke(false);
        // Brackets the delay: still visible after 0.25 seconds, gone by 0.35.
        s.H.Host.StepSeconds(0.25);
        Assert.True(s.Wrapper.VisibilityState);
        s.H.Host.StepSeconds(0.1);
        Assert.False(s.Wrapper.VisibilityState);
        s.H.Step();
        Assert.Equal(1, s.NextLevels);
    }

    [Fact]
    public void A_room_gone_with_its_scene_mid_visit_leaves_the_next_visit_working()
    {
        using var first = new RoomStage();
        first.Show();
        first.Open(first.Chests[0]);
        // Gone between two chests: the old room was still listening to its chests.
        first.H.Host.Scenes.LoadNow(0);
        first.H.Step(2);

        // The stage's own properties still point at the first room, so the new one is looked up,
        // and the chest is tapped by hand instead of through Open.
        var room = EngineObject.FindObjectOfType<Room>(includeInactive: true)!;
        Assert.NotSame(first.Room, room);
        BrenwickPackages.Tech.RVModules.RVWrapper.Instance!.Show(ChestRoomBuilder.Name);
        first.H.Step();
        var chest = room.chestArea!.chests[0];
        first.Finger.Tap(chest);
        first.H.Host.StepSeconds(1.3);
        Assert.True(chest.isOpen);
        Assert.Single(chest.GetComponentsInChildren<ChestHidder>());
        // Two of three keys left: the tap was handled once, and the old room took no part in it.
        Assert.Equal(2, room.keyArea!.keys.Count(k => k.isKeyEnable));
        Assert.Equal(0, first.H.Host.Log.ErrorCount);
    }

}
