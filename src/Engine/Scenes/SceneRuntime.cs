namespace Talvora.Engine;

/// <summary>
/// Scenes by build index. Loads are applied at one point of the frame, after the every-frame
/// and after-frame calls and the destruction of the frame: first every synchronous load asked for
/// in this frame, in order; then at most one held asynchronous load whose activation is allowed.
/// A synchronous load never waits behind a held asynchronous one, and leaves it pending.
/// </summary>
public sealed class SceneRuntime
{
    private readonly EngineHost _host;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registry = new();
    private readonly List<int> _syncLoads = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();

    internal SceneRuntime(EngineHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true, IsRunning = true };
        Survivors = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true, IsRunning = true, IsSurvivorStore = true };
        TemplateStore = new Scene("Templates", -1) { IsLoaded = true, IsRunning = false, IsTemplateStore = true };
    }

    public Scene ActiveScene { get; private set; }
    public Scene Survivors { get; }
    public Scene TemplateStore { get; }

    public int RegisteredCount => _registry.Count == 0 ? 0 : _registry.Keys.Max() + 1;

    public IReadOnlyList<SceneLoadOperation> PendingAsyncLoads => _asyncLoads;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        _registry[buildIndex] = (name, build);
    }

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    internal void RequestLoad(int buildIndex)
    {
        if (!CheckIndex(buildIndex)) return;
        _syncLoads.Add(buildIndex);
    }

    internal SceneLoadOperation? RequestLoadAsync(int buildIndex)
    {
        if (!CheckIndex(buildIndex)) return null;
        var op = new SceneLoadOperation(buildIndex);
        _asyncLoads.Add(op);
        return op;
    }

    private bool CheckIndex(int buildIndex)
    {
        if (_registry.ContainsKey(buildIndex)) return true;
        Log.Error($"Scene with build index {buildIndex} is not registered; the load is ignored.");
        return false;
    }

    /// <summary>Applies the loads owed at the end of a frame. Returns true when a scene changed.</summary>
    internal bool ApplyPendingLoads()
    {
        bool changed = false;
        if (_syncLoads.Count > 0)
        {
            var loads = _syncLoads.ToArray();
            _syncLoads.Clear();
            foreach (var index in loads)
            {
                LoadNow(index);
                changed = true;
            }
        }

        _asyncLoads.RemoveAll(op => op.IsCancelled);
        int frame = _host.Time.FrameCount;
        foreach (var op in _asyncLoads)
        {
            if (!op.Prepared)
            {
                op.Prepared = true;
                op.PreparedFrame = frame;
                op.Progress = 0.9f;
            }
        }
        for (int i = 0; i < _asyncLoads.Count; i++)
        {
            var op = _asyncLoads[i];
            if (!op.AllowSceneActivation || op.PreparedFrame >= frame) continue;
            _asyncLoads.RemoveAt(i);
            LoadNow(op.BuildIndex);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
            changed = true;
            break;
        }
        return changed;
    }

    /// <summary>Replaces the active scene immediately: unload, build, then wake the new objects.</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_registry.TryGetValue(buildIndex, out var entry))
            throw new ArgumentException($"Scene with build index {buildIndex} is not registered.", nameof(buildIndex));

        var old = ActiveScene;
        _host.World.UnloadScene(old);
        old.IsLoaded = false;
        old.IsRunning = false;
        SafeInvoke(() => SceneUnloaded?.Invoke(old));

        _host.Time.ResetScalesForSceneLoad();
        _host.Tweens.OnSceneLoaded();

        var scene = new Scene(entry.Name, buildIndex) { LoadedAtTime = _host.Time.TimeAsDouble };
        ActiveScene = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{entry.Name}' (#{buildIndex}) failed: {e}");
        }
        scene.IsLoaded = true;
        _host.World.StartScene(scene);
        SafeInvoke(() => ActiveSceneChanged?.Invoke(old, scene));
        SafeInvoke(() => SceneLoaded?.Invoke(scene));
    }

    private static void SafeInvoke(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Scene notification failed: {e}"); }
    }
}
