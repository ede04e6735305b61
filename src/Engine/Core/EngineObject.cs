using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// Base of everything that lives in the scene runtime. Destruction is deferred to the end of
/// the frame; a destroyed object keeps its reference but reports <see cref="IsDestroyed"/>.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; set; }
    public int InstanceId { get; }

    /// <summary>True once the object is destroyed, or marked for destruction at the end of this frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public override string ToString() => $"{Name} ({GetType().Name})";

    public static bool Exists(EngineObject? o) => o is not null && !o.IsDestroyed && !o.DestroyPending;

    public static void Destroy(EngineObject? o, float delaySeconds = 0f)
    {
        if (o is null) return;
        EngineHost.Current.World.Destroy(o, delaySeconds);
    }

    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null) return;
        EngineHost.Current.World.DestroyNow(o);
    }

    /// <summary>Copies a game object (or the game object of a component) with its children and components.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => EngineHost.Current.World.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => EngineHost.Current.World.Instantiate(original, parent, false, position, rotation);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.World.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.World.FindObjectsOfType<T>(includeInactive);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o)
    {
        GameObject? go = o switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null) return;
        EngineHost.Current.World.MarkSurviving(go);
    }
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test: false for null, destroyed or about-to-be-destroyed objects.</summary>
    public static bool IsAlive(this EngineObject? o) => EngineObject.Exists(o);
}
