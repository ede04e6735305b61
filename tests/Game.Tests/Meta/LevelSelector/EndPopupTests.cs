/*
 * Tests the popup shown after a time-trial race: which dock opens, what reward is offered, how it
 * is paid and where each button leads. A fixture sets up the selector, the video flags and some
 * cleared levels, then records picks and selector openings through events. Each test first calls
 * OnNewPlayerTime, which fills the popup, then clicks and steps the host. A choice that has taken
 * effect must make later clicks harmless.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta.LevelSelector;

public class EndPopupTests
{
    /// <summary>
    /// Owns the selector fixture and disposes of it with itself. Picks holds level indices counted
    /// from 0, while ModeLevel counts from 1.
    /// </summary>
    private sealed class PopupFixture : IDisposable
    {
        public readonly SelectorFixture F;
        public readonly List<int> Picks = new();
        public int SelectorOpened;

        public PopupFixture(int cleared = 0, bool skinsLeft = true, int raced = 2, bool watched = true)
        {
            // With the current level at 40, indices 0 to 38 are unlocked and index 39 is not.
            F = new SelectorFixture(levels: 40, currentLevel: 40);
            // The overrides come first so that they are already in force when the kit initializes.
            FlagOverrides.Set("KIT_REWARDED_VIDEO", true);
            FlagOverrides.Set("KIT_REWARDED_WATCHED", watched);
            BrenwickTamber.Initialize();
            if (!skinsLeft) SkinManager.Instance!.CollectAllSkins();
            // The cleared levels are the last ones, away from the one raced.
            for (int i = 0; i < cleared; i++) F.Record(38 - i, 0.8f);
            // Puts the game in the state of a running time trial: racing index 2 means ModeLevel
            // 3.
            F.Mode.value = true;
            F.ModeLevel.value = raced + 1;
            var on = new GameObject("listeners");
            EventWiring.Listen(on, SelectorFixture.Find<KvGameEventInt>(LevelSelectorBuilder.SpecificLevelSelectedEvent), Picks.Add);
            EventWiring.Listen(on, SelectorFixture.Find<KvGameEvent>(LevelSelectorBuilder.OpenedEvent), () => SelectorOpened++);
        }

        public LevelSelectorEndGamePopup Popup => F.Parts.Popup;
        public double Coins => CurrencyManager.Instance!.MainCurrency!.currentAmount;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// A new result opens the reward dock with 20 coins below three stars and 100 at three. With
    /// three stars and 1 or 31 levels cleared, a skin replaces the coins if one is left to win; 5
    /// cleared levels give coins. Without a new result there is no reward, whatever the stars.
    /// </summary>
    public static TheoryData<string, bool, int, int, bool, string, int, bool> Rows => new()
    {
        // name, new result, stars, levels cleared, skins left, dock, coins offered, a skin won
        { "new result, no star counted", true, 0, 5, true, "Reward", 20, false },
        { "new result, two stars", true, 2, 5, true, "Reward", 20, false },
        { "new result, three stars", true, 3, 5, true, "Reward", 100, false },
        { "three stars, the first level cleared", true, 3, 1, true, "Reward", 0, true },
        { "three stars, the thirty-first level cleared", true, 3, 31, true, "Reward", 0, true },
        { "three stars, the first level cleared, no skin left", true, 3, 1, false, "Reward", 100, false },
        { "no new result", false, 1, 5, true, "After", 0, false },
        { "no new result with three stars", false, 3, 5, true, "After", 0, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_result_opens_the_reward_or_the_way_on(string name, bool isNew, int stars, int cleared, bool skinsLeft,
        string dock, int coins, bool skin)
    {
        using var p = new PopupFixture(cleared, skinsLeft);
        // Counted before the popup opens, because a won skin is collected during OnNewPlayerTime
        // and could not be told apart afterwards.
        int skinsBefore = SkinManager.Instance!.GetSkins().Count(s => s.IsCollected);
        p.Popup.OnNewPlayerTime(47, isNew, stars);

        Assert.Equal(dock == "Reward", p.Popup.RewardDock!.GameObject.ActiveSelf);
        Assert.Equal(dock == "After", p.Popup.AfterRewardDock!.GameObject.ActiveSelf);
        Assert.Equal(coins, p.Popup._coinQuantity);
        Assert.Equal(skin, p.Popup.wonSkin is not null);
        if (dock == "Reward")
        {
            Assert.Equal(!skin, p.Popup.CoinRewardButton!.ActiveSelf);
            Assert.Equal(skin, p.Popup.SkinRewardButton!.ActiveSelf);
            if (!skin) Assert.Equal(LevelSelectorEndGamePopup.CoinTag + coins, p.Popup.RewardCoins!.Value);
        }
        // a won skin is the player's at once
        Assert.Equal(skinsBefore + (skin ? 1 : 0), SkinManager.Instance.GetSkins().Count(s => s.IsCollected));
        Assert.True(p.Popup.wonSkin is not { IsCollected: false }, name);

        Assert.Equal("47s", p.Popup.CurrentTime!.Value);
        // Three stars leave no better time to reach, so the target panel is hidden.
        Assert.Equal(stars != 3, p.Popup.TimeToReachPanel!.ActiveSelf);
        Assert.Equal(isNew, p.Popup.NewBestBanner!.ActiveSelf);
        // Yellow and black stars complement each other: two stars give yellow on, on, off and
        // black off, off, on.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), p.Popup.YellowStars.Select(s => s.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i >= stars), p.Popup.BlackStars.Select(s => s.ActiveSelf));
        // The next button is active after a new result or with three stars, even when those three
        // stars are not new. Otherwise the fillers are active in its place.
        bool animate = stars == 3 || isNew;
        Assert.Equal(animate, p.Popup.NextButton!.ActiveSelf);
        Assert.All(p.Popup.NextFiller, filler => Assert.Equal(!animate, filler.ActiveSelf));
    }

    [Theory]
    [InlineData(1, "55s")] // the two-star time: 1.1 x 50
    [InlineData(2, "45s")] // the three-star time: 0.9 x 50
    public void The_target_shown_is_the_next_star_time(int stars, string target)
    {
        using var p = new PopupFixture();
        // The time is 60 s in both rows while the target changes, so the target follows from the
        // star count passed in.
        p.Popup.OnNewPlayerTime(60, false, stars);
        Assert.Equal(target, p.Popup.TimeToReach!.Value);
    }

    [Theory]
    [InlineData("no thanks", true, 20)]
    [InlineData("x2 watched", true, 40)]
    [InlineData("x2 refused", false, 0)]
    public void Coins_are_paid_once_at_once_and_doubled_only_after_a_watched_video(string button, bool watched, int paid)
    {
        using var p = new PopupFixture(watched: watched);
        double before = p.Coins;
        p.Popup.OnNewPlayerTime(52, true, 2);
        p.F.H.Host.StepSeconds(2);
        if (button == "no thanks") p.Popup.OnClickedNoThanks();
        else p.Popup.OnClickedX2();
        p.F.H.Step(1);
        // One step after the click is enough for the balance to change, so the payment must not
        // wait for the coin animation.
        Assert.Equal(before + paid, p.Coins); // credited before the coins have flown
        // A refused video pays nothing and keeps the reward dock open, so the player can still
        // take the plain coins.
        Assert.Equal(paid > 0, p.Popup.AfterRewardDock!.GameObject.ActiveSelf);

        // After a payment these clicks must change nothing. After a refusal the video is refused
        // again, the first "no thanks" pays 20 and the second adds nothing.
        p.Popup.OnClickedX2();
        p.Popup.OnClickedNoThanks();
        p.Popup.OnClickedNoThanks();
        // Four more seconds let the coin animation run on, so a second credit made late would show
        // in the balance.
        p.F.H.Host.StepSeconds(4);
        Assert.Equal(before + (paid > 0 ? paid : 20), p.Coins);
    }

    [Fact]
    public void Back_opens_the_selector_once()
    {
        using var p = new PopupFixture();
        p.Popup.OnNewPlayerTime(52, false, 2);
        // The first click settles the choice: the second back and the replay must neither open the
        // selector again nor load a scene.
        p.Popup.OnClickedBack();
        p.Popup.OnClickedBack();
        p.Popup.OnClickedReplay();
        p.F.H.Step(10);
        Assert.Equal(1, p.SelectorOpened);
        Assert.Empty(p.Picks);
        Assert.Equal(0, p.F.SceneLoads);
    }

    [Theory]
    [InlineData("replay", 2, 2)]
    [InlineData("next", 2, 4)]
    public void Next_and_replay_pick_one_level_once(string button, int raced, int picked)
    {
        using var p = new PopupFixture(raced: raced);
        p.F.Record(3, 0.8f); // the level after the raced one is cleared already: next skips it
        p.Popup.OnNewPlayerTime(52, true, 2);
        for (int n = 0; n < 2; n++)
        {
            if (button == "replay") p.Popup.OnClickedReplay();
            else p.Popup.OnClickedNext();
        }
        p.F.H.Step(10);
        // The pick is an index and the mode's level is one higher: after racing index 2 with index
        // 3 cleared, next picks index 4 and sets level 5.
        Assert.Equal([picked], p.Picks);
        Assert.Equal(1, p.F.SceneLoads);
        Assert.Equal(picked + 1, p.F.ModeLevel.value);
    }

    [Fact]
    public void Next_with_nothing_left_to_clear_goes_back_to_the_selector()
    {
        // Index 38 is the last unlocked level and is cleared here. Indices 0 to 37 have no record,
        // yet next does not wrap round to them; it searches forward and falls back to the
        // selector.
        using var p = new PopupFixture(raced: 38);
        p.F.Record(38, 0.8f);
        p.Popup.OnNewPlayerTime(40, true, 3);
        p.Popup.OnClickedNext();
        p.F.H.Step(10);
        Assert.Empty(p.Picks);
        Assert.Equal(1, p.SelectorOpened);
    }
}
