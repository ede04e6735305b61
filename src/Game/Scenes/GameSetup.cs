using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Registers the game's scenes with the host: 0 the boot scene, 1 the race scene.</summary>
public static class GameSetup
{
    public const int BootScene = 0;
    public const int RaceScene = 1;

    public static void RegisterScenes()
    {
        // Level and portion templates first: the catalogue resolves its levels when the boot step registers it.
        TrackTemplates.Register();
        SceneManager.RegisterScene(BootScene, "Boot", BootSceneBuilder.Build);
        SceneManager.RegisterScene(RaceScene, "Race", RaceSceneBuilder.Build);
    }
}
