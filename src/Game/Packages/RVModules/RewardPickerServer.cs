using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>A picker configuration in the form a server would send it: ids and weights side by side.</summary>
public sealed class RewardPickerServer
{
    public int id = Item.NoId;
    public int bestRewardId = Item.NoId;
    public float bestRewardWeight = 1f;
    public int[] rewardIds = [];
    public float[] rewardWeights = [];
}
