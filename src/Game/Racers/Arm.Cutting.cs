using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

// Cutting: a hit segment falls away with everything beyond it towards the tip; a share of each half
// can also be cut from the tips.
public partial class Arm
{
    /// <summary>Cuts at each given collider, or with none at the colliders of the last contact.</summary>
    public void DestroyCollisionParts(bool isPlayer, Collider[]? colliders)
    {
        this.isPlayer = isPlayer;
        if (colliders is { Length: > 0 }) colliderList = new List<Collider?>(colliders);
        foreach (var c in colliderList.ToArray()) if (Exists(c)) DestroyParts(c!);
        contactPointList = new List<ContactPoint>();
        colliderList = new List<Collider?>();
    }

    /// <summary>Cuts each half at <paramref name="collider"/>'s segment, if it is one of the pair's: from it to the tip.</summary>
    public void DestroyParts(Collider collider)
    {
        var removed = new List<Vector3>();
        bool right = CutFrom(rightArmColliders, rightArmParent, collider, removed);
        bool left = CutFrom(leftArmColliders, leftArmParent, collider, removed);
        // The solver re-reads what is left of the pair.
        foreach (var c in rightArmColliders) Toggle(c);
        foreach (var c in leftArmColliders) Toggle(c);
        if (isPlayer) onDestroyArmParts?.Raise(removed);
        if (right) rightArmPartsDestroyed?.Raise(isPlayer);
        if (left) leftArmPartsDestroyed?.Raise(isPlayer);
    }

    private static bool CutFrom(List<Collider?> half, Transform holder, Collider hit, List<Vector3> removed)
    {
        int i = half.FindIndex(c => Exists(c) && c!.Transform == hit.Transform);
        if (i < 0) return false;
        var row = holder.GetComponentInChildren<MeshAlongSplineV2>(includeInactive: true);
        var cut = half.GetRange(i, half.Count - i);
        half.RemoveRange(i, half.Count - i);
        bool any = false;
        foreach (var c in cut)
        {
            if (!Exists(c)) continue;
            RemoveSegment(c!, row, removed);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Cuts n = max(1, count × share) segments of each half from the tip (halves rounded to even),
    /// skipping those already gone; true when anything went.
    /// </summary>
    public bool DestroyPartOfTheArm(float percentToRemove)
    {
        var removed = new List<Vector3>();
        bool right = CutTips(rightArmColliders, rightArmParent, percentToRemove, removed);
        bool left = CutTips(leftArmColliders, leftArmParent, percentToRemove, removed);
        if (isPlayer && removed.Count > 0) onDestroyArmParts?.Raise(removed);
        if (right) rightArmPartsDestroyed?.Raise(isPlayer);
        if (left) leftArmPartsDestroyed?.Raise(isPlayer);
        return right || left;
    }

    /// <summary>How many tip segments a share of a half of <paramref name="count"/> cuts.</summary>
    public static int TipCutCount(int count, float percentToRemove)
        => (int)MathF.Round(MathF.Max(1f, count * percentToRemove), MidpointRounding.ToEven);

    private static bool CutTips(List<Collider?> half, Transform holder, float share, List<Vector3> removed)
    {
        if (half.Count == 0) return false;
        int n = TipCutCount(half.Count, share);
        var row = holder.GetComponentInChildren<MeshAlongSplineV2>(includeInactive: true);
        int done = 0;
        for (int i = half.Count - 1; i >= 0 && done < n; i--)
        {
            var c = half[i];
            if (!Exists(c)) continue;
            RemoveSegment(c!, row, removed);
            c!.Enabled = false;
            done++;
        }
        return done > 0;
    }

    // The segment is the collider's parent object; the tiled row forgets its mesh and collider.
    private static void RemoveSegment(Collider c, MeshAlongSplineV2? row, List<Vector3> removed)
    {
        removed.Add(c.Bounds.Center);
        row?.DestroySharedMeshAndCollider(c.GameObject);
        var segment = c.Transform.Parent?.GameObject ?? c.GameObject;
        Destroy(segment);
    }

    private static void Toggle(Collider? c)
    {
        if (!Exists(c)) return;
        c!.Enabled = false;
        c.Enabled = true;
    }
}
