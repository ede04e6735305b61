using Talvora.Engine;

namespace Movrant.Talvora;

// Which kinds of limb suit a portion, and the pick of one shape through a shuffle bag.
public partial class ArmShape
{
    /// <summary>The kinds allowed from the portion's own shapes, in order of preference.</summary>
    public static List<ARM_TYPE> PortionListKinds(string feature, bool slowingDown, bool canGoFast)
    {
        if (slowingDown) return [ARM_TYPE.CRAWL];
        return feature switch
        {
            "TUNNEL" => canGoFast ? [ARM_TYPE.CRAWL, ARM_TYPE.CLIMB, ARM_TYPE.NORMAL] : [ARM_TYPE.CRAWL, ARM_TYPE.NORMAL],
            "WALL" or "MOUNTAIN" or "STAIR" => canGoFast ? [ARM_TYPE.FAST] : [ARM_TYPE.CLIMB, ARM_TYPE.NORMAL, ARM_TYPE.CRAWL],
            _ => canGoFast ? [ARM_TYPE.FAST] : [ARM_TYPE.NORMAL, ARM_TYPE.CLIMB, ARM_TYPE.CRAWL],
        };
    }

    /// <summary>The kinds allowed from the template's shape set.</summary>
    public static List<ARM_TYPE> ShapeSetKinds(string feature, bool canGoFast) => feature switch
    {
        "TUNNEL" => [ARM_TYPE.CRAWL],
        "WALL" or "MOUNTAIN" or "STAIR" => [ARM_TYPE.CLIMB],
        "OBSTACLE" or "SLOPE" or "DOTTED" or "WATER" => canGoFast ? [ARM_TYPE.NORMAL, ARM_TYPE.CLIMB, ARM_TYPE.FAST] : [ARM_TYPE.NORMAL, ARM_TYPE.CLIMB],
        _ => canGoFast ? [ARM_TYPE.NORMAL, ARM_TYPE.CLIMB, ARM_TYPE.FAST] : [ARM_TYPE.NORMAL, ARM_TYPE.CLIMB, ARM_TYPE.CRAWL],
    };

    /// <summary>
    /// One shape of <paramref name="list"/> of an allowed kind, drawn through <paramref name="bag"/> (indices
    /// into the list, removed as they are tried) so that successive picks go through the whole list before
    /// a shape repeats. When the bag runs out without a match a fresh bag is searched; when no shape is
    /// allowed at all, the last one tried is taken. None only for a missing or empty list.
    /// </summary>
    public ArmShapeList? PickRandomArm(List<ArmShapeList>? list, List<ARM_TYPE> armTypes, List<int>? bag, bool checkArmSize)
    {
        if (list is null || list.Count == 0) return null;
        int count = list.Count;
        var kinds = armTypes;
        if (Flag(h => h.ARMS_FROM_PORTIONS) && kinds is [ARM_TYPE.CRAWL] && !list.Exists(s => s?.armType == ARM_TYPE.CRAWL))
            kinds = [ARM_TYPE.NORMAL];

        var indices = bag;
        int i = indices is { Count: > 0 } ? KvRandom.RandomRange(0, indices.Count) : 0;
        if (indices is not { Count: > 0 } || indices[i] >= count)
        {
            // A bag for another (longer) list, or none: this pick uses a full bag of its own.
            indices = FullBag(count);
            i = KvRandom.RandomRange(0, indices.Count);
        }

        var candidate = Candidate(list, indices[i], checkArmSize);
        while (true)
        {
            indices.RemoveAt(i);
            if (Allowed(candidate, kinds) || indices.Count == 0) break;
            i = KvRandom.RandomRange(0, indices.Count);
            candidate = Candidate(list, indices[i], checkArmSize);
        }
        if (indices.Count > 0 || Allowed(candidate, kinds)) return candidate;

        var fresh = FullBag(count);
        while (fresh.Count > 0)
        {
            i = KvRandom.RandomRange(0, fresh.Count);
            candidate = Candidate(list, fresh[i], checkArmSize);
            fresh.RemoveAt(i);
            if (Allowed(candidate, kinds)) break;
        }
        return candidate;
    }

    /// <summary>With both bounds set, the shape's kind follows its size (and stays so for later picks).</summary>
    public void CheckArmSize(ArmShapeList newArmShapeList)
    {
        if (bigArmSizeMinFloat is null || smallArmSizeMaxFloat is null) return;
        if (newArmShapeList.armSize > bigArmSizeMinFloat.value) newArmShapeList.armType = ARM_TYPE.FAST;
        else if (newArmShapeList.armSize < smallArmSizeMaxFloat.value) newArmShapeList.armType = ARM_TYPE.CRAWL;
        else newArmShapeList.armType = ARM_TYPE.NORMAL;
    }

    public static List<int> FullBag(int count) => Enumerable.Range(0, Math.Max(0, count)).ToList();

    // Bag entries are read cyclically: a bag made for another list still lands on a shape of this one.
    private ArmShapeList? Candidate(List<ArmShapeList> list, int index, bool checkArmSize)
    {
        var shape = SUtil.Get(list, index);
        if (checkArmSize && shape is not null) CheckArmSize(shape);
        return shape;
    }

    private static bool Allowed(ArmShapeList? shape, List<ARM_TYPE> kinds) => shape is not null && kinds.Contains(shape.armType);
}
