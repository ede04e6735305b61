namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>What a rewarded video pays for; its name is the "rv_type" of "meta_rv_watched".</summary>
public enum RewardedVideoType
{
    Other = 0,
    MultiplyReward = 1,
    Revive = 2,
    SkipLevel = 3,
    BoostAtStart = 4,
    GetReward = 5,
}
