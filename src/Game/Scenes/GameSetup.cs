using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Registers the game's scenes with the host: the boot scene, the race scene and the world map (<see cref="GameScenes"/>).</summary>
public static class GameSetup
{
    /// <summary>
    /// The shape of the game's screen, width over height: the portrait view every screen, the drawing board and
    /// the race camera were laid out for. A window of another shape shows it centred between bars, so a wide
    /// window neither stretches the interface nor shows more of the track ahead.
    /// </summary>
    public const float ViewAspect = 9f / 16f;

    public static void RegisterScenes()
    {
        // Level and portion templates first: the catalogue resolves its levels when the boot step registers it.
        TrackTemplates.Register();
        SceneManager.RegisterScene(GameScenes.Boot, "Boot", BootSceneBuilder.Build);
        SceneManager.RegisterScene(GameScenes.Race, "Race", RaceSceneBuilder.Build);
        SceneManager.RegisterScene(GameScenes.WorldMap, "WorldMap", WorldMapSceneBuilder.Build);
    }
}
