using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The world map alone (App switch --scene world-map, --level N): the theme of level N with its markers; play opens the map again, the only scene here.</summary>
public static class WorldMapTestScene
{
    public const string Name = "world-map";

    public static void Build(Scene _)
    {
        SceneData.Find<CurrentLevel>("CurrentLevel")?.INIT();
        if (CurrentLevel.instance is { } level) level.currentLevel = TrackTestScene.Level;
        WorldMapSceneBuilder.Build().Manager.sceneToPlay = 0;
    }
}
