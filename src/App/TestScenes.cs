using Movrant.Talvora;
using Talvora.Engine;

namespace Talvora.App;

/// <summary>
/// The scenes `--scene NAME` shows instead of the game, each built alone as scene 0. A new test scene
/// is one row here.
/// </summary>
internal static class TestScenes
{
    public static readonly IReadOnlyDictionary<string, Action<Scene>> All = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal)
    {
        [RenderTestScene.Name] = RenderTestScene.Build,
        [SplineTestScene.Name] = SplineTestScene.Build,
        [DrawingBoardTestScene.Name] = DrawingBoardTestScene.Build,
        [RacerTestScene.Name] = RacerTestScene.Build,
        [DoorTestScene.Name] = DoorTestScene.Build,
        [UpgradeRowTestScene.Name] = UpgradeRowTestScene.Build,
        [LimbLooksTestScene.Name] = LimbLooksTestScene.Build,
        [TrackTestScene.Name] = TrackTestScene.Build,
    };

    public static string Names => string.Join(", ", All.Keys);
}
