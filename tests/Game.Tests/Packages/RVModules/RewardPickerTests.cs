/*
 * Checks how RewardPicker builds its candidate list from RewardPickerData and draws ids from it by
 * weight. The picker works in two stages: SetupCandidates applies the best-reward switch, the
 * exclusions and the recorded picks, and the draws then use the list as it stands. A change to the
 * switch or the records therefore shows only after the next set-up. The weight cases are
 * statistical and go through Config and Frequencies; the others compare exact lists.
 */
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.RVModules;

public class RewardPickerTests
{
    /// <summary>
    /// 8 seeds of 3000 draws make 24000 draws a case. For a share of 0.5 the standard deviation is
    /// about 0.003, so the tolerance of 0.02 used below is some six times that; fewer draws would
    /// call for a wider one.
    /// </summary>
    private const int Seeds = 8;
    private const int DrawsPerSeed = 3000;

    /// <summary>A configuration: the best reward (id 100) and ordinary candidates 1, 2, 3 ... with these weights.</summary>
    private static RewardPickerData Config(float bestWeight, params float[] weights)
    {
        var data = new RewardPickerData { bestRewardCandidate = new Candidate(100, bestWeight) };
        for (int i = 0; i < weights.Length; i++) data.rewardCandidates.Add(new Candidate(i + 1, weights[i]));
        return data;
    }

    /// <summary>How often each id comes out of a fresh picker, over several seeds.</summary>
    private static Dictionary<int, double> Frequencies(RewardPickerData data, bool forbidBest, List<int>? exclusions = null)
    {
        var counts = new Dictionary<int, int>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            // Seeding the engine's generator makes each run repeat the same draws, so a case does
            // not pass one time and fail the next.
            EngineRandom.InitState(seed);
            // The switch is set before SetupCandidates because the set-up is what reads it into
            // the list.
            var picker = new RewardPicker(data) { ForbidBestPrice = forbidBest };
            picker.SetupCandidates(exclusions);
            // Passing false keeps the draws from being recorded as picks.
            foreach (int id in picker.Pick(DrawsPerSeed, false)) counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        return counts.ToDictionary(kv => kv.Key, kv => kv.Value / (double)(Seeds * DrawsPerSeed));
    }

    /// <summary>
    /// The shares are worked out over the candidates that remain. With the best reward at 20 beside
    /// 10 and 10, the sum is 40 and the shares are 0.5, 0.25 and 0.25; with candidate 3 excluded
    /// from 10, 10, 20, the sum falls to 20 and the other two get 0.5 each.
    /// </summary>
    public static TheoryData<string, float, float[], bool, int[], (int Id, double Share)[]> DrawCases => new()
    {
        // The ordinary candidates alone: each weight over the sum, the last one included.
        { "two equal", 0f, [10f, 10f], true, [], [(1, 0.5), (2, 0.5)] },
        { "three of weight 1", 0f, [1f, 1f, 1f], true, [], [(1, 1 / 3d), (2, 1 / 3d), (3, 1 / 3d)] },
        { "one candidate", 0f, [7f], true, [], [(1, 1)] },
        { "a weight of 1 last", 0f, [9f, 1f], true, [], [(1, 0.9), (2, 0.1)] },
        { "a 0 is never drawn", 0f, [0f, 5f, 5f], true, [], [(2, 0.5), (3, 0.5)] },
        { "an exclusion", 0f, [10f, 10f, 20f], true, [3], [(1, 0.5), (2, 0.5)] },
        { "best reward offered first", 20f, [10f, 10f], false, [], [(100, 0.5), (1, 0.25), (2, 0.25)] },
        { "best reward forbidden", 20f, [10f, 10f], true, [], [(1, 0.5), (2, 0.5)] },
        { "best reward excluded", 20f, [10f, 10f], false, [100], [(1, 0.5), (2, 0.5)] },
        { "weights below 1", 0f, [0.25f, 0.75f], true, [], [(1, 0.25), (2, 0.75)] },
    };

    [Theory]
    [MemberData(nameof(DrawCases))]
    public void Each_candidate_is_drawn_with_its_weight_over_the_sum(string scenario, float best, float[] weights, bool forbidBest, int[] excluded, (int Id, double Share)[] expected)
    {
        using var h = new TempDataHost();
        var seen = Frequencies(Config(best, weights), forbidBest, excluded.ToList());

        // An id outside the expected ones fails even if drawn once, which is what catches a
        // zero-weight, excluded or forbidden candidate.
        Assert.True(seen.Keys.All(id => expected.Any(e => e.Id == id)), $"{scenario}: drew {string.Join(", ", seen.Keys)}");
        // An expected id that was not drawn counts as 0 and fails, because the smallest share
        // listed is 0.1 and its lower bound 0.08.
        foreach (var (id, share) in expected)
            Assert.InRange(seen.GetValueOrDefault(id), share - 0.02, share + 0.02);
    }

    [Fact]
    public void The_best_reward_leads_the_candidates_unless_forbidden_and_the_reset_one_is_a_real_candidate_of_weight_0()
    {
        var data = new RewardPickerData();
        data.rewardCandidates.Add(new Candidate(1, 10f));

        var picker = new RewardPicker(data);
        // The constructor has already filled the list, without a call to SetupCandidates. The
        // untouched best reward appears in it as id 0 with weight 0.
        Assert.Equal([new Candidate(0, 0f), new Candidate(1, 10f)], picker.Candidates);

        picker.ForbidBestPrice = true;
        picker.SetupCandidates();
        Assert.Equal([new Candidate(1, 10f)], picker.Candidates);
    }

    [Fact]
    public void A_recorded_pick_is_left_out_at_the_next_set_up_once_per_record_and_comes_back_after_a_reset()
    {
        using var h = new TempDataHost();
        var data = Config(0f, 5f, 5f);
        data.rewardCandidates.Add(new Candidate(2, 5f)); // candidate 2 configured twice
        var picker = new RewardPicker(data) { ForbidBestPrice = true };
        picker.SetupCandidates();

        picker.AddToAlreadyPicked(2);
        Assert.Equal([1, 2, 2], picker.Candidates.Select(c => c.id)); // not before the set-up
        picker.SetupCandidates();
        // One record takes out one of the two entries for id 2, not both.
        Assert.Equal([1, 2], picker.Candidates.Select(c => c.id));

        // The records are now 2, 2 and 1, which together use up all three configured entries.
        picker.AddToAlreadyPicked(2);
        picker.AddToAlreadyPicked(1);
        picker.SetupCandidates();
        Assert.Equal(int.MinValue, picker.PickOne(true)); // none left
        // A draw of two from an empty list still returns two slots, and the second one holds
        // int.MinValue as well.
        Assert.Equal(int.MinValue, picker.Pick(2, false)[1]);

        picker.ResetPickedCandidates();
        picker.SetupCandidates();
        Assert.Equal([1, 2, 2], picker.Candidates.Select(c => c.id));
    }

    [Fact]
    public void A_draw_that_records_its_pick_may_repeat_it_until_the_next_set_up()
    {
        using var h = new TempDataHost();
        var picker = new RewardPicker(Config(0f, 10f)) { ForbidBestPrice = true };
        picker.SetupCandidates();

        // Recording does not shrink the list during the draw, so the single candidate comes out
        // three times and leaves three records.
        Assert.Equal([1, 1, 1], picker.Pick(3, true));
        Assert.True(picker.IsAlreadyPicked(1));
        Assert.Equal(3, picker.AlreadyPickedCandidates.Count);
        picker.SetupCandidates();
        // Three records against one entry simply leave the list empty; the surplus records do no
        // harm.
        Assert.Empty(picker.Candidates);
    }

    [Fact]
    public void A_server_configuration_replaces_the_candidates_only_when_its_lists_match()
    {
        var data = Config(0f, 10f);
        // Two ids against one weight: the best reward is taken over, while the ordinary candidates
        // stay as they were.
        data.Initialize(new RewardPickerServer { bestRewardId = 9, bestRewardWeight = 3f, rewardIds = [4, 5], rewardWeights = [1f] });
        Assert.Equal(new Candidate(9, 3f), data.bestRewardCandidate);
        Assert.Equal([new Candidate(1, 10f)], data.rewardCandidates);

        data.Initialize(new RewardPickerServer { rewardIds = [4, 5], rewardWeights = [1f, 2f] });
        Assert.Equal([new Candidate(4, 1f), new Candidate(5, 2f)], data.rewardCandidates);
    }
}
