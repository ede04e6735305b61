/*
 * Keeps a scene node's components in one list and answers lookups by walking it. Construction puts
 * the transform in first, registers with the World, then adds the requested components.
 * AddComponent creates the instance and hands it to AddExisting, which attaches it, lists it and
 * reports it to the World. Lookups skip destroyed components, which can still be in the list;
 * child searches recurse through the transform's child list and parent searches climb its parents.
 */
namespace Talvora.Engine;

/// <summary>
/// A node of the scene: a transform, a list of components, a tag, a layer and an active switch.
/// A new game object joins the active scene, or the template store while a template is built.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    private string _tag = TagNames.Untagged;

    public GameObject(string name = "GameObject", params Type[] components) : this(name, false, components) { }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="ui"/> is set.</summary>
    public GameObject(string name, bool ui, params Type[] components) : base(name)
    {
        Transform = ui ? new RectTransform() : new Transform();
        // The transform is attached and listed by hand because AddComponent refuses transform
        // types. It has to come before the other components, whose OnAttached may already ask for
        // it.
        Transform.Attach(this);
        ComponentList.Add(Transform);
        var world = EngineHost.Current.World;
        world.Register(this);
        foreach (var t in components) AddComponent(t);
    }

    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene? Scene { get; internal set; }

    public string Tag
    {
        get => _tag;
        // Null or empty is stored as Untagged, so clearing a tag makes it compare equal to
        // TagNames.Untagged.
        set => _tag = string.IsNullOrEmpty(value) ? TagNames.Untagged : value;
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and living in a running scene (templates are not).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>
    /// Changes this object's own switch only: under an inactive parent, ActiveSelf can be true
    /// while ActiveInHierarchy stays false. An unchanged value returns before the World is asked to
    /// refresh.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        EngineHost.Current.World.RefreshActive(this);
    }

    /// <summary>
    /// Sets the switch without RefreshActive, so ActiveInHierarchy keeps its old value until the
    /// caller has it refreshed.
    /// </summary>
    internal bool ActiveSelfRaw { set => _activeSelf = value; }

    // Components -------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("A game object has exactly one transform.", nameof(type));
        // Required components go in first, recursively: if A requires B and B requires C, the list
        // order is C, B, A. A component of a derived type already satisfies the requirement.
        foreach (var req in ComponentTypeInfo.Get(type).Required)
            if (GetComponent(req) is null) AddComponent(req);
        // Accepts a non-public parameterless constructor; a type without any parameterless
        // constructor throws here.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        // Attach runs OnAttached before the component is listed, so a lookup made there does not
        // find the component itself. The World is told last, when owner and list are both in
        // place.
        c.Attach(this);
        ComponentList.Add(c);
        EngineHost.Current.World.OnComponentAdded(c);
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// T may be an interface or a base class; the earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite the non-nullable out type, component is null when this returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// A live view rather than a copy, and unlike the lookups it can show destroyed components.
    /// </summary>
    public IReadOnlyList<Component> Components => ComponentList;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active. Otherwise the walk is depth first: own components, then each child's full branch
        // before the next sibling.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the recursion, so results come out parent before child.
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) into.Add(t);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level but keeps climbing, because an inactive object can have an active
            // parent that holds the component.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a live object by name among every running scene.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.World.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineHost.Current.World.FindWithTag(tag);
}
