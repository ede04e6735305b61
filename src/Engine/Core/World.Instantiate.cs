/*
 * Copies a game object tree in two passes. CloneStructure first builds the new objects and
 * components and records the source-to-copy pairs in a map; ObjectCopier then fills the component
 * fields and uses that map to redirect references. The field pass needs the finished map, because
 * a component may refer to an object cloned later in the walk. Instantiate drives both passes,
 * then moves the result under a parent or into the active scene, which is when its hooks can run.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Talvora.Engine;

public sealed partial class World
{
    internal T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        // A component stands for its whole game object: the complete tree under that object is
        // copied, not the component alone.
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };
        if (source.IsDestroyed) throw new ArgumentException($"Cannot copy destroyed object '{source.Name}'.", nameof(original));

        // The copy is made asleep in the template store, its fields filled, then moved into place:
        // its components wake only once every reference inside the copy points at the copy.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject clone = BuildTemplate(() => CloneStructure(source, null, map));
        // Transforms are left out because their pose is set separately and CloneStructure has
        // already copied the RectTransform fields.
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc && fc is not Transform) ObjectCopier.CopyFields(fc, tc, map);

        var t = clone.Transform;
        var src = source.Transform;
        t.SetLocalPositionAndRotation(src.LocalPosition, src.LocalRotation);
        t.LocalScale = src.LocalScale;

        var scene = parent?.GameObject.Scene ?? _host.Scenes.ActiveScene;
        if (parent is not null)
        {
            // Keeps the source's world pose under the new parent. When a position is given, the
            // copy instead starts from the source's local pose, and the given position and
            // rotation are applied on top.
            if (worldPositionStays && position is null)
            {
                var wp = src.Position;
                var wr = src.Rotation;
                t.SetParent(parent, false);
                t.SetPositionAndRotation(wp, wr);
            }
            else
            {
                t.SetParent(parent, false);
            }
        }
        else
        {
            MoveRootToScene(clone, scene);
        }
        if (position is not null) t.Position = position.Value;
        if (rotation is not null) t.Rotation = rotation.Value;
        if (parent is not null) RefreshActive(clone);

        // The caller gets the counterpart of what was passed in: for a component, the copy of that
        // component on the new object.
        return (T)map[original];
    }

    private GameObject CloneStructure(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.Name, src.Transform is RectTransform)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        go.ActiveSelfRaw = src.ActiveSelf;
        map[src] = go;
        // The transform has its own entry, so fields that refer to a transform inside the tree are
        // redirected too.
        map[src.Transform] = go.Transform;
        if (src.Transform is RectTransform rs && go.Transform is RectTransform rd) ObjectCopier.CopyFields(rs, rd, map);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        go.Transform.LocalScale = src.Transform.LocalScale;

        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Needs a parameterless constructor, public or not; CreateInstance throws for a type
            // without one. Values the constructor sets are overwritten later by CopyFields, except
            // in fields that FieldsOf leaves out.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Enabled = c.Enabled;
            go.AddExisting(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.ChildList.ToArray())
            CloneStructure(child.GameObject, go.Transform, map);
        return go;
    }
}

/// <summary>
/// Field-by-field copy of a component for instantiate. References to objects inside the copied
/// hierarchy are pointed at their copies; lists and arrays are copied so a copy never shares a
/// mutable collection with its original; assets and outside objects stay shared.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Keyed by concrete component type and guarded by s_lock, so the reflection walk is done once
    /// per type.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly Lock s_lock = new();

    public static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), map));
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (s_lock)
        {
            if (s_fields.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up one class at a time because reflection does not return the private fields
            // of base classes. Stopping at Component and Transform leaves their own fields out, so
            // a copy does not inherit the source's life-cycle state.
            for (var type = t; type is not null && type != typeof(Component) && type != typeof(Transform); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.GetCustomAttribute<NonCopiedAttribute>() is not null) continue;
                    // A field-like event has a backing field of the same name, which is how it is
                    // recognised. Ordinary delegate fields pass and go through RemapDelegate.
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType) && IsEventField(type, f)) continue;
                    list.Add(f);
                }
            }
            var arr = list.ToArray();
            s_fields[t] = arr;
            return arr;
        }
    }

    // C# events are subscriptions of other objects, not part of the copied object.
    private static bool IsEventField(Type declaring, FieldInfo f)
        => declaring.GetEvent(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    // Clone has already copied the elements, so only references need another look.
                    if (!arr.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // A list holding a child of the tree, an outside asset and null becomes a new
                    // list with the child's copy, the same asset and null.
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    bool refs = !value.GetType().GetGenericArguments()[0].IsValueType;
                    foreach (var item in list) copy.Add(refs ? Remap(item, map) : item);
                    return copy;
                }
            default:
                return IsPlainSerializable(value.GetType()) ? DeepCopyPlain(value, map) : value;
        }
    }

    // Plain data classes marked [Serializable] (spline nodes, settings records) belong to their
    // component, so a copy gets its own; framework types and assets stay shared.
    private static bool IsPlainSerializable(Type t)
        => t.IsClass && t.IsDefined(typeof(SerializableAttribute), false)
           && t.Assembly != typeof(object).Assembly && !typeof(EngineObject).IsAssignableFrom(t);

    private static object DeepCopyPlain(object value, Dictionary<EngineObject, EngineObject> map)
    {
        var t = value.GetType();
        // No constructor runs, so fields passed over below stay null or zero and do not get their
        // initial values.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t);
        for (var type = t; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<NonCopiedAttribute>() is not null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) && IsEventField(type, f)) continue;
                var v = f.GetValue(value);
                // A field that refers to the object itself is pointed at the copy; handing it to
                // Remap would recurse without end.
                f.SetValue(copy, ReferenceEquals(v, value) ? copy : Remap(v, map));
            }
        }
        return copy;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        // The handlers of a multicast delegate are treated one by one and combined again in the
        // same order. An instance method bound to a copied object is rebound to the copy; static
        // handlers and those with other targets are kept.
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            Delegate rebuilt = part;
            if (target is EngineObject eo && map.TryGetValue(eo, out var mapped) && !part.Method.IsStatic)
                rebuilt = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, rebuilt);
        }
        return result;
    }
}
