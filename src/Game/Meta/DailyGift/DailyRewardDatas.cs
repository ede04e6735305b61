using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The sequence of daily gifts, one a day; with <see cref="m_Loop"/> it starts again after the last.</summary>
public class DailyRewardDatas : ConfigAsset
{
    public bool m_Loop;
    public List<DailyReward> Rewards = new();
}
