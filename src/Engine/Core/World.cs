/*
 * Keeps the list of game objects and carries their components through the life cycle. Register
 * places a new object in a scene; Propagate and the OnComponent methods compare wanted with actual
 * state and call Wake, Enable or Disable. Enable queues a component for RunStarts, which calls
 * Start and then adds it to the lists that RunUpdate, RunLateUpdate and RunFixedUpdate go through.
 * Flags on the component record how far it has come; Awoken, EnableCalled and Started are set
 * before their hook runs, so a hook that leads back here does not repeat the step.
 */
namespace Talvora.Engine;

/// <summary>
/// Every live game object, and the life-cycle calls of their components. Objects are added to the
/// every-frame lists at one point (after the start calls, at the beginning of a frame) and removed at
/// one point (the end-of-frame destruction); in between, disabled components are skipped.
/// </summary>
public sealed partial class World
{
    private readonly EngineHost _host;
    private readonly List<GameObject> _objects = new();
    /// <summary>
    /// Components enabled but not yet started; StartQueued keeps one from being entered twice.
    /// </summary>
    private readonly List<Component> _startQueue = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = new();
    /// <summary>
    /// A counter and not a flag, so that a build nested in another leaves the outer one in force.
    /// </summary>
    private int _templateBuildDepth;
    private int _sequence;

    internal readonly PhaseList UpdateList = new();
    internal readonly PhaseList LateUpdateList = new();
    internal readonly PhaseList FixedUpdateList = new();

    internal World(EngineHost host) => _host = host;

    public int ObjectCount => _objects.Count;

    internal IReadOnlyList<GameObject> Objects => _objects;

    // Registration -------------------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        var scenes = _host.Scenes;
        var scene = _templateBuildDepth > 0 ? scenes.TemplateStore : scenes.ActiveScene;
        go.Scene = scene;
        scene.Roots.Add(go);
        _objects.Add(go);
        // In a scene that is not running the object stays inactive whatever its own setting;
        // StartScene activates it later through RefreshActive.
        go.ActiveInHierarchy = scene.IsRunning && go.ActiveSelf;
    }

    /// <summary>Objects created inside <paramref name="build"/> go to the template store and stay asleep.</summary>
    public T BuildTemplate<T>(Func<T> build)
    {
        _templateBuildDepth++;
        try { return build(); }
        finally { _templateBuildDepth--; }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Sequence = ++_sequence;
        var go = c.GameObject;
        // Nothing is called on an inactive object; Propagate wakes the component once the object
        // becomes active.
        if (!go.ActiveInHierarchy) return;
        Wake(c);
        // Tested again because Awake may have switched off the component or its object, or
        // destroyed it.
        if (c.Enabled && go.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c is Transform) return;
        if (c.Enabled)
        {
            // A component not yet woken is left alone, as Awake must come before OnEnable; the
            // code that wakes it enables it afterwards.
            if (c.Awoken && !c.EnableCalled && c.GameObject.ActiveInHierarchy) Enable(c);
        }
        else if (c.EnableCalled)
        {
            Disable(c);
        }
    }

    internal void OnParentChanged(GameObject go)
    {
        var parent = go.Transform.Parent;
        var targetScene = parent?.GameObject.Scene ?? go.Scene;
        // Roots holds parentless objects, so the object leaves the list first and goes back only
        // if it has no parent now.
        if (go.Scene is not null)
        {
            go.Scene.Roots.Remove(go);
        }
        if (parent is null) targetScene?.Roots.Add(go);
        if (targetScene != go.Scene) SetSceneRecursive(go, targetScene);
        RefreshActive(go);
    }

    private static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList) SetSceneRecursive(child.GameObject, scene);
    }

    internal void MarkSurviving(GameObject go)
    {
        // The root is moved with its whole tree, so marking a child keeps its ancestors and
        // siblings too.
        var root = go.Transform.Root.GameObject;
        if (root.Scene == _host.Scenes.Survivors || root.Scene is null || root.Scene.IsTemplateStore) return;
        MoveRootToScene(root, _host.Scenes.Survivors);
    }

    private void MoveRootToScene(GameObject root, Scene scene)
    {
        root.Scene?.Roots.Remove(root);
        scene.Roots.Add(root);
        SetSceneRecursive(root, scene);
        RefreshActive(root);
    }

    // Activation ---------------------------------------------------------------------------------

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/>, calling wake, enable and disable hooks.</summary>
    internal void RefreshActive(GameObject go)
    {
        // A root has no parent to ask, so its scene's running state takes that place.
        bool parentActive = go.Transform.Parent is null
            ? go.Scene is { IsRunning: true }
            : go.Transform.Parent.GameObject.ActiveInHierarchy;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        if (go.IsDestroyed) return;
        bool now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            // Copied because hooks may add or remove components during the loop.
            var comps = go.ComponentList.ToArray();
            if (now)
            {
                foreach (var c in comps)
                {
                    if (c.IsDestroyed || !go.ActiveInHierarchy) continue;
                    if (!c.Awoken) Wake(c);
                    if (c.Enabled && !c.EnableCalled && go.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
                }
            }
            else
            {
                foreach (var c in comps)
                {
                    if (c.EnableCalled) Disable(c);
                    _host.Routines.StopAllOwnedBy(c);
                }
            }
        }
        // Children are visited even when this object did not change. ActiveInHierarchy is read
        // again for each child because a hook may have switched it.
        foreach (var child in go.Transform.ChildList.ToArray())
            Propagate(child.GameObject, go.ActiveInHierarchy);
    }

    private void Wake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        if (c is Transform) return;
        _host.Invoke(c, static x => x.Awake(), "Awake");
    }

    private void Enable(Component c)
    {
        if (c is Transform) { c.EnableCalled = true; return; }
        c.EnableCalled = true;
        _host.Invoke(c, static x => x.OnEnable(), "OnEnable");
        // Start is owed once in a component's life, so enabling it again after that queues
        // nothing.
        if (!c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.EnableCalled = false;
        if (c is Transform) return;
        _host.Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    // Start and every-frame calls ----------------------------------------------------------------

    /// <summary>Start calls owed since the last frame, by execution order; then the new members join the every-frame lists.</summary>
    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // The queue is emptied before the calls, so components enabled by a Start hook wait for
        // the next RunStarts.
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        Array.Sort(batch, CompareOrder);
        foreach (var c in batch)
        {
            // Cleared before the checks, so that Enable can queue a component again after it was
            // skipped for being inactive.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                continue; // queued again when enabled
            }
            c.Started = true;
            _host.Invoke(c, static x => x.Start(), "Start");
            JoinUpdateLists(c);
        }
        UpdateList.Merge();
        LateUpdateList.Merge();
        FixedUpdateList.Merge();
    }

    private void JoinUpdateLists(Component c)
    {
        if (c.InUpdateLists || c.IsDestroyed) return;
        c.InUpdateLists = true;
        var info = ComponentTypeInfo.Get(c.GetType());
        if (info.HasUpdate) UpdateList.Add(c);
        if (info.HasLateUpdate) LateUpdateList.Add(c);
        if (info.HasFixedUpdate) FixedUpdateList.Add(c);
    }

    internal static int CompareOrder(Component a, Component b)
    {
        // Sequence differs between components and breaks ties, which Array.Sort would otherwise
        // leave in no fixed order. Orders 0, -10, 0 with sequences 5, 7, 3 run as 7, 3, 5.
        int o = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return o != 0 ? o : a.Sequence.CompareTo(b.Sequence);
    }

    internal void RunUpdate() => UpdateList.Run(_host, static c => c.Update(), "Update");
    internal void RunLateUpdate() => LateUpdateList.Run(_host, static c => c.LateUpdate(), "LateUpdate");
    internal void RunFixedUpdate() => FixedUpdateList.Run(_host, static c => c.FixedUpdate(), "FixedUpdate");

    // Scenes -------------------------------------------------------------------------------------

    internal void StartScene(Scene scene)
    {
        // Must come before the loop: RefreshActive reads IsRunning for the roots and would
        // otherwise leave them asleep.
        scene.IsRunning = true;
        foreach (var root in scene.Roots.ToArray()) RefreshActive(root);
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) Destroy(root, 0f);
        // Runs at once and also destroys whatever else was queued, not only this scene's objects.
        FlushDestroyed();
    }

    // Queries ------------------------------------------------------------------------------------

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            // Destroyed objects stay in _objects until compaction, and templates are listed there
            // too, so both are skipped.
            if (go.IsDestroyed || go.Scene is null || go.Scene.IsTemplateStore) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || go.Scene is null || go.Scene.IsTemplateStore) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            // Unless includeInactive is set, the component itself must be enabled too. T may be an
            // interface, since it is matched by type test.
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
        }
        return list;
    }

    internal GameObject? FindByName(string name)
    {
        // The first match in registration order wins; the name must match exactly, including case,
        // and inactive objects are not found.
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag) return go;
        return null;
    }
}
