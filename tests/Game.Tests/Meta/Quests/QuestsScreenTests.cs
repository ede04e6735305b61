/*
 * Tests the quests screen against a real manager: rows, bars, the global steps, claims and skips
 * by video, and finally the texts that ship with the game. Open wakes the manager, builds the
 * screen and opens it. A test then moves quests on the manager and calls Refresh to bring the
 * screen up to date, while claims made through the screen redraw it themselves.
 */
using System.Globalization;
using Movrant.Internal.Localization;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;
using static Movrant.Talvora.Tests.Meta.Quests.QuestFixtures;

namespace Movrant.Talvora.Tests.Meta.Quests;

public class QuestsScreenTests
{
    /// <summary>
    /// The manager is woken before the screen is built, since the rows show its current quests.
    /// </summary>
    private static (QuestsManager Manager, QuestsView View) Open(QuestsConfig config)
    {
        var m = Manager(config);
        var view = QuestsScreenBuilder.Build();
        view.Open();
        return (m, view);
    }

    /// <summary>
    /// Measures the bar as drawn, the filler's width over its parent's: 0.25 for progress 1 of 4.
    /// </summary>
    private static float Fill(QuestUIElement row) => row.ProgressFiller!.SizeDelta.X / row.ProgressParent!.Rect.Width;

    [Fact]
    public void A_row_shows_its_text_formatted_with_the_objective_unless_it_is_one_and_its_reward()
    {
        using var h = new TempDataHost();
        var (_, view) = Open(Config(2, Quest(QuestType.WinXTime, 1, text: "Win {0} race"), Quest(QuestType.DrawXTime, 3, reward: 47, text: "Draw {0} times")));

        Assert.Equal(2, view.Rows.Count);
        // An objective of one skips formatting, so the braces stay in this test text.
        Assert.Equal("Win {0} race", view.Rows[0].Desc!.Value);
        Assert.Equal("Draw 3 times", view.Rows[1].Desc!.Value);
        // 47 shows as 45, the payable sum rounded down to fives, not the raw amount.
        Assert.Equal("45", view.Rows[1].RewardQuantity!.Value);
        Assert.Equal("Complete 5 quests", view.GlobalQuestDesc!.Value);
        Assert.Equal("250", view.GlobalQuestReward!.Value);
    }

    public static TheoryData<float, float, bool> Bars => new()
    {
        // progress of an objective of 4, the bar's share, done
        { 0f, 0f, false },
        { 1f, 0.25f, false },
        { 4f, 1f, true },
        { 9f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_bar_grows_with_the_progress_and_stops_full_at_and_past_the_objective(float progress, float share, bool done)
    {
        using var h = new TempDataHost();
        var (m, view) = Open(Config(1, Quest(QuestType.GrabXCoins, 4)));
        // With progress 9 of 4 the share would be 2.25, so the bar has to be capped at 1.
        m.TriggerEvent(QuestType.GrabXCoins, progress);
        view.Refresh();

        var row = view.Rows[0];
        Assert.Equal(share, Fill(row), 3);
        Assert.Equal(done, row.ClaimDock!.ActiveSelf);
        Assert.Equal(!done, row.DefaultDock!.ActiveSelf);
    }

    [Fact]
    public void The_global_steps_light_one_per_claim_and_its_claim_shows_only_once_all_are_lit()
    {
        using var h = new TempDataHost();
        var (m, view) = Open(FourKinds());
        Assert.Equal(5, view.GlobalSteps.Count);
        // Skipping slot 0 counts like a claim, so four skips light four of the five steps.
        for (int i = 0; i < 4; i++) m.Skip(0);
        view.Refresh();
        Assert.Equal(4, view.GlobalSteps.Count(s => s.Sprite == view.DoneSprite));
        Assert.True(view.GlobalQuestDefaultDock!.ActiveSelf);
        Assert.False(view.GlobalQuestClaimDock!.ActiveSelf);

        m.Skip(0);
        view.Refresh();
        Assert.All(view.GlobalSteps, s => Assert.Same(view.DoneSprite, s.Sprite));
        Assert.True(view.GlobalQuestClaimDock.ActiveSelf);
        Assert.False(view.GlobalQuestDefaultDock.ActiveSelf);

        // No Refresh follows: the screen has to reset its steps as part of the claim.
        view.ClaimGlobalReward();
        Assert.All(view.GlobalSteps, s => Assert.Same(view.UndoneSprite, s.Sprite));
        Assert.False(view.GlobalQuestClaimDock.ActiveSelf);
    }

    [Fact]
    public void A_row_claim_pays_refreshes_the_row_with_the_next_quest_and_a_second_open_reuses_the_rows()
    {
        using var h = new TempDataHost();
        var (m, view) = Open(FourKinds());
        m.TriggerEvent(QuestType.DrawXTime, 3f);
        view.Refresh();
        var row = view.Rows[0];
        Assert.True(row.ClaimDock!.ActiveSelf);

        row.OnClaimClicked();

        // Place 3 is the next in the list, with an objective of 5, which the row's text shows
        // below.
        Assert.Equal(3, m.CurrentSave.CurrentQuests[0].DataIndex);
        Assert.False(row.ClaimDock.ActiveSelf);
        Assert.Equal("Do it 5 times", row.Desc!.Value);
        view.Close();
        view.Open();
        // The same object must come back, so closing and opening does not pile up rows.
        Assert.Same(row, view.Rows[0]);
        Assert.Equal(3, view.Rows.Count);
    }

    [Theory]
    // video ready, watched, quest replaced
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Skip_pays_the_quest_only_after_a_watched_video(bool ready, bool watched, bool replaced)
    {
        using var h = new TempDataHost();
        // The flags decide whether a video is ready and whether it counts as watched; they are set
        // before Initialize, which then gets a second to run.
        Internal.ABTests.FlagOverrides.Set("KIT_REWARDED_VIDEO", ready);
        Internal.ABTests.FlagOverrides.Set("KIT_REWARDED_WATCHED", watched);
        BrenwickPackages.Tech.BrenwickTamber.Initialize();
        h.Host.StepSeconds(1);
        var (m, view) = Open(FourKinds());

        view.Rows[1].OnSkipClicked();
        // The video's outcome arrives over time, so the slot is checked only after three seconds.
        h.Host.StepSeconds(3);

        Assert.Equal(replaced ? 3 : 1, m.CurrentSave.CurrentQuests[1].DataIndex);
        Assert.Equal(replaced ? 1 : 0, m.CurrentSave.GlobalQuestProgress);
    }

    [Fact]
    public void Every_shipped_quest_text_is_in_each_table_takes_its_number_and_is_drawn_by_the_font()
    {
        using var h = new TempDataHost();
        var config = SceneData.Find<QuestsConfig>(QuestsBuilder.ConfigName, required: true)!;
        Assert.Equal(3, config.QuestQuantity);
        Assert.True(config.Quests.Count >= 12);
        // The distinct kinds in the list must equal the number of enum values, so a new kind needs
        // a shipped quest.
        Assert.Equal(Enum.GetValues<QuestType>().Length, config.Quests.Select(q => q!.Type).Distinct().Count());
        Assert.True(config.Quests.Single(q => q!.Type == QuestType.DrawXSmall)!.SecondaryParameter < 0f);
        // A multiple of five loses nothing to rounding at offline level 0.
        Assert.All(config.Quests, q => Assert.Equal(0, q!.Reward!.contents[0].amount % 5));
        var formats = config.Quests.Select(q => q!.LongText).Append(config.GlobalQuestText).Distinct().ToList();
        var words = new[] { "QUESTS", "SKIP", "DAILY GIFT", "NEW SKIN!", "GET IT", "CLAIM", "NO THANKS" };

        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        foreach (var table in Assets.LoadAll<TranslationTable>())
        {
            var missing = formats.Concat(words).Where(t => !table.terms.ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{table.language} lacks: {string.Join(", ", missing)}");
            // A translation that lost its placeholder would format without error and drop the
            // number, so 37 has to show up in the result.
            foreach (var f in formats.Where(f => f.Contains("{0}")))
                Assert.Contains("37", string.Format(CultureInfo.InvariantCulture, table.terms[f], 37f));
            var unshown = formats.Concat(words).SelectMany(t => table.terms[t]).Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Distinct().ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Concat(unshown)}");
        }
    }
}
