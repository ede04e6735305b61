/*
 * Maintains the parent link from both ends: SetParent updates _parent and the parents' child lists
 * together, and the Parent setter goes through it. It refuses cycles, reads world values under the
 * old chain, relinks, then converts them to local values under the new one. Sibling order is
 * simply the order of ChildList.
 */
using System.Numerics;

namespace Talvora.Engine;

public partial class Transform
{
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // keep Root and Version from ever finishing.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own child '{parent!.Name}'.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            // Read before relinking, because these getters resolve through the current parent
            // chain.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        _parent?.ChildList.Remove(this);
        _parent = parent;
        // A new chain: what was worked out for the old one no longer holds.
        MarkChanged();
        parent?.ChildList.Add(this);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            // World scale is the product up the chain, so it is divided back out: world 6 under a
            // parent of 2 gives local 3.
            _localScale = new Vector3(
                Mathf.SafeDivide(scale.X, parentScale.X, scale.X),
                Mathf.SafeDivide(scale.Y, parentScale.Y, scale.Y),
                Mathf.SafeDivide(scale.Z, parentScale.Z, scale.Z));
        }
        // The local fields were written past their setters, so this stamp is what gets the world
        // values recomputed.
        MarkChanged();
        EngineHost.CurrentOrNull?.World.OnParentChanged(GameObject);
    }

    /// <summary>
    /// A root takes its index from its scene, or 0 when it has none.
    /// </summary>
    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent.ChildList;
        list.Remove(this);
        // Clamped after the removal: with three children the count is now 2, so int.MaxValue lands
        // at 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Child by name, or by a "a/b/c" path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            // Direct children only, one level per path part; the first of several equal names
            // wins.
            t = t.ChildList.FirstOrDefault(c => c.Name == part);
            if (t is null) return null;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }
}
