using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>
/// The weighted draw over pack ids of a reward module. <see cref="SetupCandidates"/> lays out the
/// candidates of the next draws: the best reward first unless forbidden, then the configured ones,
/// leaving out exclusions and one configured occurrence per recorded pick. A draw takes each
/// candidate with the chance of its weight over the sum; a weight of 0 or less is never drawn.
/// </summary>
public sealed class RewardPicker : IRewardPicker
{
    private readonly RewardPickerData config;
    private float probabilitySum;
    private readonly List<Candidate> candidates = new();
    private readonly List<Candidate> alreadyPickedCandidates = new();

    /// <summary>When true, <see cref="SetupCandidates"/> leaves the best reward out.</summary>
    public bool ForbidBestPrice { get; set; }

    public RewardPicker(RewardPickerData _config)
    {
        config = _config ?? throw new ArgumentNullException(nameof(_config));
        SetupCandidates();
    }

    public RewardPickerData Config => config;
    public IReadOnlyList<Candidate> Candidates => candidates;
    public IReadOnlyList<Candidate> AlreadyPickedCandidates => alreadyPickedCandidates;
    public Candidate BestReward => config.bestRewardCandidate;

    /// <summary>The sum of the weights that can be drawn (those above 0).</summary>
    public float ProbabilitySum => probabilitySum;

    public void SetupCandidates(List<int>? _exclusions = null)
    {
        probabilitySum = 0f;
        candidates.Clear();
        var picked = new List<Candidate>(alreadyPickedCandidates);
        if (!ForbidBestPrice) Offer(config.bestRewardCandidate, _exclusions, picked);
        foreach (var c in config.rewardCandidates) Offer(c, _exclusions, picked);
    }

    private void Offer(Candidate c, List<int>? exclusions, List<Candidate> picked)
    {
        if (c.id == Item.NoId) return;
        if (exclusions is not null && exclusions.Contains(c.id)) return;
        // Each recorded pick holds back one configured occurrence of that candidate.
        if (picked.Remove(c)) return;
        candidates.Add(c);
        if (c.weight > 0f) probabilitySum += c.weight;
    }

    /// <summary>
    /// One drawn pack id, or <see cref="Item.NoId"/> when nothing can be drawn. r is uniform in
    /// [0, S) over the positive weights' sum S, and the first candidate whose running sum passes r
    /// is taken, so each candidate's chance is exactly its weight over S.
    /// </summary>
    public int PickOne(bool _removePickedElement)
    {
        double total = 0;
        foreach (var c in candidates)
            if (c.weight > 0f) total += c.weight;
        if (!(total > 0)) return Item.NoId;

        double r = EngineRandom.Range(0, 1 << 24) / (double)(1 << 24) * total;
        double running = 0;
        foreach (var c in candidates)
        {
            if (!(c.weight > 0f)) continue;
            running += c.weight;
            if (running <= r) continue;
            if (_removePickedElement) alreadyPickedCandidates.Add(c);
            return c.id;
        }
        return Item.NoId;
    }

    /// <summary><paramref name="_count"/> draws in order; recorded picks take effect only at the next set-up.</summary>
    public int[] Pick(int _count, bool _removePickedElement)
    {
        var result = new int[Math.Max(0, _count)];
        for (int i = 0; i < result.Length; i++) result[i] = PickOne(_removePickedElement);
        return result;
    }

    public void ResetPickedCandidates() => alreadyPickedCandidates.Clear();

    public bool IsAlreadyPicked(int id) => alreadyPickedCandidates.Exists(c => c.id == id);

    /// <summary>Records the first candidate of this id as drawn; nothing when there is none.</summary>
    public void AddToAlreadyPicked(int id)
    {
        int i = candidates.FindIndex(c => c.id == id);
        if (i >= 0) alreadyPickedCandidates.Add(candidates[i]);
    }
}
