/*
 * Reflects over a component type once and keeps the result for later calls, keyed by type, in one
 * cache shared across the process. Get runs Build on a miss; AddComponent reads the required types
 * from the result, and Component reads its execution order.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Talvora.Engine;

/// <summary>Per component type: its execution order and which every-frame hooks it overrides.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    public int ExecutionOrder { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public Type[] Required { get; private init; } = [];

    /// <summary>
    /// Racing threads may both run Build for a type, but one result is stored and returned to both.
    /// </summary>
    public static ComponentTypeInfo Get(Type t) => s_cache.GetOrAdd(t, Build);

    private static ComponentTypeInfo Build(Type t) => new()
    {
        ExecutionOrder = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        HasUpdate = Overrides(t, nameof(Component.Update)),
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        HasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        Required = t.GetCustomAttributes<RequireComponentAttribute>(true).Select(a => a.Type).Distinct().ToArray(),
    };

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited hook still reports Component as its declaring type; an override in a base
        // class between the two counts as overridden.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
