using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Registers the game's scenes with the host: 0 the boot scene, 1 the race scene.</summary>
public static class GameSetup
{
    public const int BootScene = 0;
    public const int RaceScene = 1;

    public static void RegisterScenes()
    {
        // The scene builders grow with the game; until then both scenes start empty.
        SceneManager.RegisterScene(BootScene, "Boot", _ => { });
        SceneManager.RegisterScene(RaceScene, "Race", _ => { });
    }
}
