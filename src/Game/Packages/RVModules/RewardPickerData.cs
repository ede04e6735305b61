using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>What a reward module draws from: its ordinary candidate packs in order, and one best reward.</summary>
public sealed class RewardPickerData : ConfigAsset
{
    /// <summary>The range a weight is configured in; nothing enforces it at run time.</summary>
    public const float LowerBound = 1f;
    public const float UpperBound = 100f;

    public int id;
    public Candidate bestRewardCandidate;
    public List<Candidate> rewardCandidates = new();

    public RewardPickerData() => Reset();

    public void Reset()
    {
        id = Guid.NewGuid().GetHashCode();
        bestRewardCandidate = new Candidate(0, 0f);
        rewardCandidates = new List<Candidate>();
    }

    /// <summary>Takes a server's configuration; its lists only when they are given and of one length.</summary>
    public void Initialize(RewardPickerServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        bestRewardCandidate = new Candidate(server.bestRewardId, server.bestRewardWeight);
        if (server.rewardIds.Length == 0 || server.rewardIds.Length != server.rewardWeights.Length) return;
        rewardCandidates = server.rewardIds.Select((packId, i) => new Candidate(packId, server.rewardWeights[i])).ToList();
    }
}
