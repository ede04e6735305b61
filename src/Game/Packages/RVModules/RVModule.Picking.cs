using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tech.RVModules;

public abstract partial class RVModule
{
    /// <summary>
    /// <paramref name="_count"/> draws in turn, each counted at once; an override that applies forces its
    /// pack or leaves it out of the draw.
    /// </summary>
    public virtual int[] Pick(int _count, bool _removePickedElement)
    {
        StartCounters();
        var result = new int[Math.Max(0, _count)];
        for (int i = 0; i < result.Length; i++)
        {
            BinaryPrefs.SetInt(PickCountSaveKey, PickCount + 1);
            UpdateOverrides(out int inclusion, out var exclusions);
            if (inclusion == Item.NoId)
            {
                rewardPicker.SetupCandidates(exclusions);
                result[i] = rewardPicker.PickOne(_removePickedElement);
                continue;
            }
            result[i] = inclusion;
            if (_removePickedElement) rewardPicker.AddToAlreadyPicked(inclusion);
        }
        return result;
    }

    /// <summary>The first applying inclusive exception forces its pack; the applying others before it are left out.</summary>
    protected void UpdateOverrides(out int inclusion, out List<int> exclusions)
    {
        inclusion = Item.NoId;
        exclusions = new List<int>();
        if (overrides is null) return;
        int shows = ShowCount, picks = PickCount;
        foreach (var exception in overrides.list)
        {
            if (rewardPicker.IsAlreadyPicked(exception.rewardId) || !exception.Matches(shows, picks)) continue;
            if (exception.isInclusive)
            {
                inclusion = exception.rewardId;
                return;
            }
            exclusions.Add(exception.rewardId);
        }
    }
}
