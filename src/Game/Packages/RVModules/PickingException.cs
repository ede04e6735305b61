namespace BrenwickPackages.Tech.RVModules;

/// <summary>
/// A forced (inclusive) or forbidden pack at a given show and pick of a module; a negative count
/// matches any.
/// </summary>
public struct PickingException
{
    public int showCount;
    public int pickCount;
    public int rewardId;
    public bool isInclusive;

    public PickingException(int showCount, int pickCount, int rewardId, bool isInclusive)
    {
        this.showCount = showCount;
        this.pickCount = pickCount;
        this.rewardId = rewardId;
        this.isInclusive = isInclusive;
    }

    public readonly bool Matches(int shows, int picks)
        => (showCount < 0 || showCount == shows) && (pickCount < 0 || pickCount == picks);
}
