using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The upgrade-row scene with the incremental panel given to its manager (App switch
/// --scene incremental-panel): both presentations of the same upgrades, before a race at level 2.
/// </summary>
public static class IncrementalPanelTestScene
{
    public const string Name = "incremental-panel";

    public static void Build(Scene scene) => UpgradeRowTestScene.Build(scene, withPanelView: true);
}
