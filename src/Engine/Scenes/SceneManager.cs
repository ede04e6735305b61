namespace Talvora.Engine;

/// <summary>Static entry to the scene runtime of the running host.</summary>
public static class SceneManager
{
    private static SceneRuntime Runtime => EngineHost.Current.Scenes;

    public static void RegisterScene(int buildIndex, string name, Action<Scene> build) => Runtime.Register(buildIndex, name, build);

    public static int SceneCountInBuildSettings => Runtime.RegisteredCount;

    public static Scene GetActiveScene() => Runtime.ActiveScene;

    /// <summary>Replaces the current scene at the end of this frame; the new scene runs from the next frame.</summary>
    public static void LoadScene(int buildIndex) => Runtime.RequestLoad(buildIndex);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => Runtime.RequestLoadAsync(buildIndex);

    /// <summary>The asynchronous loads asked for and not yet done (held ones among them).</summary>
    public static IReadOnlyList<SceneLoadOperation> PendingAsyncLoads => Runtime.PendingAsyncLoads;

    public static event Action<Scene>? SceneLoaded
    {
        add => Runtime.SceneLoaded += value;
        remove => Runtime.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Runtime.SceneUnloaded += value;
        remove => Runtime.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Runtime.ActiveSceneChanged += value;
        remove => Runtime.ActiveSceneChanged -= value;
    }
}
