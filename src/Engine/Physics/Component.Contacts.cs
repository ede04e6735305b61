using System.Collections.Concurrent;
using System.Reflection;

namespace Talvora.Engine;

/// <summary>Contact and joint hooks, called during the physics step that found the contact.</summary>
public abstract partial class Component
{
    /// <summary>A collider of this object (or of its rigid body) starts touching another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary><paramref name="other"/> starts overlapping a trigger of this object, or this object enters the trigger <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A joint of this object broke under <paramref name="breakForce"/>; the joint is destroyed after this call.</summary>
    protected internal virtual void OnJointBreak(float breakForce) { }

    private ContactHooks _contactHooks = ContactHooks.Unknown;

    /// <summary>Which contact hooks this component's type overrides, so a contact costs nothing where nobody listens.</summary>
    internal ContactHooks ContactHooks
    {
        get
        {
            if (_contactHooks == ContactHooks.Unknown) _contactHooks = ContactHookTable.Of(GetType());
            return _contactHooks;
        }
    }
}

[Flags]
internal enum ContactHooks
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    JointBreak = 64,
    Unknown = 1 << 30,
}

internal static class ContactHookTable
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> s_cache = new();

    public static ContactHooks Of(Type t) => s_cache.GetOrAdd(t, Build);

    private static ContactHooks Build(Type t)
    {
        var hooks = ContactHooks.None;
        if (Overrides(t, nameof(Component.OnCollisionEnter), typeof(Collision))) hooks |= ContactHooks.CollisionEnter;
        if (Overrides(t, nameof(Component.OnCollisionStay), typeof(Collision))) hooks |= ContactHooks.CollisionStay;
        if (Overrides(t, nameof(Component.OnCollisionExit), typeof(Collision))) hooks |= ContactHooks.CollisionExit;
        if (Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider))) hooks |= ContactHooks.TriggerEnter;
        if (Overrides(t, nameof(Component.OnTriggerStay), typeof(Collider))) hooks |= ContactHooks.TriggerStay;
        if (Overrides(t, nameof(Component.OnTriggerExit), typeof(Collider))) hooks |= ContactHooks.TriggerExit;
        if (Overrides(t, nameof(Component.OnJointBreak), typeof(float))) hooks |= ContactHooks.JointBreak;
        return hooks;
    }

    private static bool Overrides(Type t, string name, Type arg)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [arg]);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
