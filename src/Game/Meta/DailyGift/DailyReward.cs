namespace Movrant.Talvora;

/// <summary>One day's gift: coins, or the next skin of the progression.</summary>
public class DailyReward
{
    public RewardType Type;
    /// <summary>The coins of a gold gift; for a skin gift, what it pays instead once every skin is owned.</summary>
    public int Quantity;
}
