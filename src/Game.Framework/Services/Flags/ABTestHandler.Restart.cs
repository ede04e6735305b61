using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class ABTestHandler
{
    /// <summary>The scene the restart goes back to: the race.</summary>
    public const int RestartScene = 1;

    public const string LoadingPageResource = "CANVAS UI LOADING PAGE";

    /// <summary>
    /// Survivors the restart keeps, by a fragment of their root's name: the flag hub, the services and
    /// their kit screens, the frame dispatchers, and the boot scene's own survivors that nothing after
    /// the boot makes again (the services hub, which also carries analytics and ads, the sound service
    /// and its button, the testers' pair itself, and the items model's managers), then those of the
    /// layers above in <see cref="RestartKeepsAbove"/>.
    /// </summary>
    public static IReadOnlyList<string> RestartKeeps =>
    [
        "ABTEST HANDLER", "INIT SINGLETON SO", "BrenwickTamber", "BannerBackground", "BrenwickGDPR", "AppRater",
        "RestClient", "UPDATE MANAGER", "FIXED UPDATE MANAGER", "NicknameManager", "aaaaa",
        "KvTamber", "SoundManager", "SOUND BUTTON", Movrant.Internal.UI.ButtonABTest.PairRootName,
        "BRENWICK MANAGERS", "CANVAS MENU MANAGER", "REWARD MANAGER",
        .. RestartKeepsAbove,
    ];

    /// <summary>
    /// Throws the running game away and starts again on the race scene: the loaded scene and every
    /// survivor that is not in <see cref="RestartKeeps"/> go, tweens die, and the race scene loads at
    /// the end of this frame behind the loading page.
    /// </summary>
    public static void DestroyEverythingAndReload()
    {
        var scenes = EngineHost.Current.Scenes;
        // Without a race scene there is nothing to come back to, and the time scale set to 0 below
        // would never be restored by a load: leave the game as it is.
        if (!scenes.IsRegistered(RestartScene))
        {
            Log.Error($"DestroyEverythingAndReload: scene {RestartScene} is not registered; nothing restarted.");
            return;
        }

        if (scenes.ActiveScene.BuildIndex >= 0)
            foreach (var root in scenes.ActiveScene.GetRootGameObjects())
            {
                root.SetActive(false);
                Destroy(root);
            }

        Tween.KillAll(complete: false);
        // Frozen until the load, which puts the time scale back to 1.
        Time.TimeScale = 0f;

        var keeps = RestartKeeps;
        foreach (var root in scenes.Survivors.GetRootGameObjects())
            if (!keeps.Any(k => root.Name.Contains(k, StringComparison.Ordinal)))
                Destroy(root);

        SceneManager.LoadScene(RestartScene);

        var page = Resources.Load<GameObject>(LoadingPageResource);
        if (page is null)
        {
            Log.Warning($"DestroyEverythingAndReload: no '{LoadingPageResource}'; restarting without a loading page.");
            return;
        }
        // Made now, in the scene that is about to go: it has to survive the load it covers.
        DontDestroyOnLoad(Instantiate(page));
    }
}
