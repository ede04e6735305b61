using Talvora.Engine.Storage;
using Talvora.Engine.Tweens;

namespace Talvora.Engine;

/// <summary>
/// One running game: the scene runtime, the clocks, routines, tweens, preferences, assets, modules
/// and every static single instance. The frame order, in one place (<see cref="RunFrame"/>):
/// <list type="number">
/// <item>start calls owed since the last frame, then new components join the every-frame lists;</item>
/// <item>the physics steps the frame owes (fixed-step accumulator over the capped, scaled delta): for each,
/// physics-step calls, physics-step tweens, the simulation with its contact calls, then routines waiting for the step;</item>
/// <item>input: devices feed the raw pointer; the canvases route it against the last layout (what it is over,
/// the over-interface and captured flags, the interface's pointer events); then the touch and swipe events,
/// so their listeners read this frame's flags;</item>
/// <item>every-frame calls;</item>
/// <item>routines (one-frame, time and condition waits) and posted continuations, then scaled and unscaled tweens;</item>
/// <item>late modules, then after-frame calls;</item>
/// <item>end of frame: end-of-frame routines, destruction, scene loads, preference flush, then the registered save stores' ticks;</item>
/// <item>layout: canvas placement, rectangles, grids, button looks and the canvas draw list; world text layouts;</item>
/// <item>drawing (only when a window is attached): paints the layout just made and writes nothing.</item>
/// </list>
/// Layout comes after the end of the frame so it sees the frame's last word: destroyed objects are gone and a
/// scene loaded this frame is already there. What is drawn is then exactly what was laid out, and the next
/// frame's touches hit what the player saw. Headless runs lay out at the same step as windowed ones.
/// </summary>
public abstract partial class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? t_current;

    private readonly List<IEngineModule> _modules = new();
    private readonly FrameSynchronizationContext _syncContext = new();
    private readonly DataFolderLock _dataFolderLock;
    private bool _disposed;
    private bool _shutDown;

    protected EngineHost(HostOptions options, bool headless)
    {
        if (t_current is not null)
            throw new InvalidOperationException("Another engine host is already running on this thread; dispose it first.");
        Options = options;
        Log = new LogBuffer(options.EchoLogToConsole);
        string dataPath = DataFolder.Resolve(options.DataDirectory);
        // Before anything reads or writes the folder: a refused start touches nothing in it.
        _dataFolderLock = DataFolderLock.Acquire(dataPath);
        t_current = this;
        try
        {
            Time = new TimeState();
            Random = new RandomState(options.RandomSeed);
            App = new ApplicationState(dataPath, headless);
            Scenes = new SceneRuntime(this);
            World = new World(this);
            Templates = new TemplateRegistry(this);
            Routines = new RoutineScheduler(this);
            Tweens = new TweenRunner(this);
            Assets = new AssetDatabase(AssetDatabase.ResolveRoot(options.AssetsDirectory));
            Preferences = new PreferenceStore(Path.Combine(App.PersistentDataPath, PreferenceStore.DefaultFileName));
        }
        catch
        {
            // A host that failed to start holds neither the thread nor the folder.
            _dataFolderLock.Dispose();
            t_current = null;
            throw;
        }
    }

    /// <summary>The host running on this thread.</summary>
    public static EngineHost Current => t_current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public static EngineHost? CurrentOrNull => t_current;

    public HostOptions Options { get; }
    public LogBuffer Log { get; }
    public TimeState Time { get; }
    public RandomState Random { get; }
    public ApplicationState App { get; }
    public SceneRuntime Scenes { get; }
    public World World { get; }
    public TemplateRegistry Templates { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public AssetDatabase Assets { get; }
    public PreferenceStore Preferences { get; }
    public FrameTimings Timings { get; } = new();
    public ScreenState Screen { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>Static single instances of this run (see <see cref="HostStatic{T}"/>).</summary>
    internal Dictionary<object, object?> Statics { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>When false, physics steps still run their calls but the simulation does not advance.</summary>
    public bool AutoSimulatePhysics { get; set; } = true;

    public bool HasWindow => _modules.OfType<IDrawStage>().Any();

    // Modules ------------------------------------------------------------------------------------

    public T AddModule<T>(T module) where T : IEngineModule
    {
        _modules.Add(module);
        return module;
    }

    public T? GetModule<T>() where T : class
    {
        foreach (var m in _modules)
            if (m is T t) return t;
        return null;
    }

    public T GetOrAddModule<T>(Func<T> create) where T : class, IEngineModule
        => GetModule<T>() ?? AddModule(create());

    // Shutdown -----------------------------------------------------------------------------------

    /// <summary>Quit: notify, save (preferences, then the registered save stores), tear the scenes down, then save again for writes made in destroy hooks.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            App.IsQuitting = true;
            App.RaiseQuitting();
            Preferences.Save();
            SaveSaveStores();
            World.DestroyAll();
            Routines.StopAll();
            Tweens.KillAll();
            Preferences.Save();
            SaveSaveStores();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            Shutdown();
            foreach (var m in Enumerable.Reverse(_modules))
            {
                try { m.Dispose(); }
                catch (Exception e) { Log.Write(LogLevel.Error, $"Disposing {m.GetType().Name} failed: {e}", Time.FrameCount); }
            }
            _modules.Clear();
            Statics.Clear();
        }
        finally
        {
            _disposed = true;
            _dataFolderLock.Dispose();
            if (t_current == this) t_current = null;
            GC.SuppressFinalize(this);
        }
    }
}
