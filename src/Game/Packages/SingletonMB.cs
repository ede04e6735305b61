using Talvora.Engine;

namespace BrenwickPackages.Tech;

/// <summary>
/// A scene manager reachable from anywhere through <see cref="Instance"/>, which finds the one active
/// component of type T on first use and again once the one it found is destroyed (a scene load).
/// The lookup never creates a component. Its statics belong to the running host.
/// </summary>
public abstract class SingletonMB<T> : Component where T : SingletonMB<T>
{
    public const string SeveralWarning = "There is more than one manager of this type in this scene : ";

    private static readonly HostStatic<T?> _instance = new();
    private static readonly HostStatic<bool> _isQuitting = new();
    private static readonly object _lock = new();

    /// <summary>True once the application has started quitting.</summary>
    protected static bool IsQuitting => _isQuitting.Value;

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                var known = _instance.Value;
                if (known is not null && !known.IsDestroyed) return known;

                var found = FindObjectOfType<T>();
                _instance.Value = found;
                if (found is not null && FindObjectsOfType<T>().Count >= 2)
                    Log.Warning(SeveralWarning + typeof(T).FullName);
                return found;
            }
        }
    }

    /// <summary>Activates or deactivates the object of <see cref="Instance"/>, which must exist.</summary>
    public static void SetActive(bool active)
        => (Instance ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.")).GameObject.SetActive(active);

    protected override void Awake() => Application.Quitting += OnApplicationQuit;

    /// <summary>Runs when the application quits.</summary>
    protected virtual void OnApplicationQuit() => _isQuitting.Value = true;

    /// <summary>Called when the component is destroyed.</summary>
    protected virtual void OnDestroySpecific() { }

    protected override void OnDestroy()
    {
        Application.Quitting -= OnApplicationQuit;
        OnDestroySpecific();
    }
}
