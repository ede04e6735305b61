using System.Collections;

namespace Talvora.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; only the
/// overridden every-frame hooks are dispatched, so idle components cost nothing per frame.
/// Life cycle: Awake (created, once the object is active), OnEnable, Start (at the start of the next
/// frame), then FixedUpdate / Update / LateUpdate, OnDisable, OnDestroy (end of the frame of Destroy).
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    protected Component() : base(string.Empty) { }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
    public Transform Transform => GameObject.Transform;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Name = go.Name;
        OnAttached();
    }

    /// <summary>Runs once when the component joins its object, before any life-cycle call (cache lookups here).</summary>
    protected internal virtual void OnAttached() { }

    // Life-cycle bookkeeping, driven by World.
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool InUpdateLists;
    internal int Sequence;

    /// <summary>Disabled components get no every-frame calls; Transform ignores this switch.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed) EngineHost.Current.World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    public int ExecutionOrder => ComponentTypeInfo.Get(GetType()).ExecutionOrder;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Routines ---------------------------------------------------------------------------------

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it stops with this component.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Current.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineHost.Current.Routines.StopAllOwnedBy(this);

    // Component lookup shortcuts --------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
}
