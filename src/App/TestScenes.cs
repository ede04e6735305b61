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
        [LineDrawingTestScene.Name] = LineDrawingTestScene.Build,
        [RacerTestScene.Name] = RacerTestScene.Build,
        [DoorTestScene.Name] = DoorTestScene.Build,
        [FreezeTestScene.Name] = FreezeTestScene.Build,
        [FinishTestScene.Name] = FinishTestScene.Build,
        [FinishTestScene.ChestName] = FinishTestScene.BuildChest,
        [AnnounceTestScene.Name] = AnnounceTestScene.Build,
        [UpgradeRowTestScene.Name] = UpgradeRowTestScene.Build,
        [LimbLooksTestScene.Name] = LimbLooksTestScene.Build,
        [TrackTestScene.Name] = TrackTestScene.Build,
        [OpponentTestScene.Name] = OpponentTestScene.Build,
        [PiecesTestScene.Name] = PiecesTestScene.Build,
        ["ui-loading"] = InterfaceTestScene.Builder("ui-loading"),
        ["ui-success"] = InterfaceTestScene.Builder("ui-success"),
        ["ui-wheel"] = InterfaceTestScene.Builder("ui-wheel"),
        ["ui-coins"] = InterfaceTestScene.Builder("ui-coins"),
        ["ui-game-over"] = InterfaceTestScene.Builder("ui-game-over"),
        ["hud-test"] = HudTestScene.Variants["hud-test"],
        ["hud-test-stars"] = HudTestScene.Variants["hud-test-stars"],
        ["hud-test-bonus"] = HudTestScene.Variants["hud-test-bonus"],
        ["hud-test-upgrade"] = HudTestScene.Variants["hud-test-upgrade"],
        ["hud-test-grid"] = HudTestScene.Variants["hud-test-grid"],
    };

    public static string Names => string.Join(", ", All.Keys);
}
