using Talvora.Engine;

/// <summary>
/// Every scene change of the game: an asynchronous load by build index that replaces the current
/// scene. The caller may hold the returned operation's activation; null when no such scene exists.
/// </summary>
public static class KvSceneManager
{
    public static SceneLoadOperation? LoadScene(int num) => SceneManager.LoadSceneAsync(num);

    /// <summary>The active scene again (the race scene for the next race).</summary>
    public static SceneLoadOperation? ReLoadScene() => LoadScene(SceneManager.GetActiveScene().BuildIndex);

    public static SceneLoadOperation? LoadNextScene() => LoadScene(SceneManager.GetActiveScene().BuildIndex + 1);

    public static SceneLoadOperation? LoadPreviousScene() => LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);

    /// <summary>The boot scene.</summary>
    public static SceneLoadOperation? LoadFirstScene() => LoadScene(0);
}
