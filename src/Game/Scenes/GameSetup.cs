using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Registers the game's scenes with the host: the boot scene and the race scene (<see cref="GameScenes"/>).</summary>
public static class GameSetup
{
    public static void RegisterScenes()
    {
        // Level and portion templates first: the catalogue resolves its levels when the boot step registers it.
        TrackTemplates.Register();
        SceneManager.RegisterScene(GameScenes.Boot, "Boot", BootSceneBuilder.Build);
        SceneManager.RegisterScene(GameScenes.Race, "Race", RaceSceneBuilder.Build);
    }
}
