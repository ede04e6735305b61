/*
 * Holds the table of test scenes that the rest of the program reads in three ways. The rows
 * themselves, in their written order, become the scene list of the help text. The dictionary made
 * from them checks the name given to --scene and supplies the build action that is registered as
 * scene 0. The joined names go into the error message for an unknown scene. A row therefore
 * reaches the help, the check and the message without a second list to keep in step.
 */
using Movrant.Talvora;
using Talvora.Engine;

namespace Talvora.App;

/// <summary>A scene `--scene NAME` shows instead of the game, with the line `--help` gives it.</summary>
public sealed record TestScene(string Name, string Summary, Action<Scene> Build);

/// <summary>
/// The scenes `--scene NAME` shows instead of the game, each built alone as scene 0. A new test scene
/// is one row here.
/// </summary>
public static class TestScenes
{
    /// <summary>
    /// The first string of a row is the name --scene has to match, and the last value is the action
    /// that fills the scene. Most rows pass a method that runs only once the scene is built, but
    /// the ui- rows call Builder and the hud- rows look up Variants while this table is being made,
    /// so a failure there would stop the whole class from initialising, whichever scene was asked
    /// for. In those rows the name is written twice, and the second copy selects the builder or
    /// variant.
    /// </summary>
    public static IReadOnlyList<TestScene> Rows { get; } =
    [
        new(RenderTestScene.Name, "the renderer's own test scene (CI screenshots it)", RenderTestScene.Build),
        new(SplineTestScene.Name, "a template tiled and bent along a curved spline", SplineTestScene.Build),
        new(LineDrawingTestScene.Name, "the drawing board alone: hold the button and draw; the limb appears on release", LineDrawingTestScene.Build),
        new(RacerTestScene.Name, "the player's racer on a test track with the board under it; a helper draws until you do", RacerTestScene.Build),
        new(DoorTestScene.Name, "a drawing door across the lane and an opponent beside it: draw the panel's shape to open it", DoorTestScene.Build),
        new(FreezeTestScene.Name, "the freeze-an-opponent offer, clicked after 2 s, its video and the camera's flight", FreezeTestScene.Build),
        new(FinishTestScene.Name, "a won race's end: over the line, off the ramp, into the stadium's coin zones", FinishTestScene.Build),
        new(FinishTestScene.ChestName, "a bonus level's chest finish", FinishTestScene.BuildChest),
        new(AnnounceTestScene.Name, "the small race views: flags, checkpoint, key pickup and row, freeze offer, new-item popup", AnnounceTestScene.Build),
        new(UpgradeRowTestScene.Name, "the moment before a race at level 2 with the priced upgrade row (coins topped up)", UpgradeRowTestScene.Build),
        new(IncrementalPanelTestScene.Name, "the upgrade-row scene with the incremental panel: three tabs over the selected upgrade's level, price and buy button", IncrementalPanelTestScene.Build),
        new(LimbLooksTestScene.Name, "every limb look of the limb-strength upgrade, one per level", LimbLooksTestScene.Build),
        new(TrackTestScene.Name, "the level the catalogue plays for --level N, a camera travelling along it", TrackTestScene.Build),
        new(OpponentTestScene.Name, "the drawing step with its hint hand, then a race against one opponent", OpponentTestScene.Build),
        new(PiecesTestScene.Name, "a race over the portion of shipped level --level N that holds its track piece", PiecesTestScene.Build),
        new("ui-loading", "the loading page filling", InterfaceTestScene.Builder("ui-loading")),
        new("ui-success", "the success panel, raised at frame 30", InterfaceTestScene.Builder("ui-success")),
        new("ui-wheel", "the success panel with a rewarded video ready and the claim wheel swinging", InterfaceTestScene.Builder("ui-wheel")),
        new("ui-coins", "the claim pressed at frame 90 and the coins flying into the counter", InterfaceTestScene.Builder("ui-coins")),
        new("ui-game-over", "the game-over panel", InterfaceTestScene.Builder("ui-game-over")),
        new(RewardKitTestScene.Name, "the reward kit: package buttons, a video button spinning then ready, a paged view of skins and the claim popup", RewardKitTestScene.Build),
        new(RewardModulesTestScene.Name, "the race scene's reward modules, each opened through the wrapper by its name and by its index, with videos always ready", RewardModulesTestScene.Build),
        new("hud-test", "the race HUD at level 7 over a still sky, a pretend race won after 4 s", HudTestScene.Variants["hud-test"]),
        new("hud-test-stars", "the HUD's bar with its icon, star marks and the star panel", HudTestScene.Variants["hud-test-stars"]),
        new("hud-test-bonus", "the HUD at level 10: the bonus banner and colours", HudTestScene.Variants["hud-test-bonus"]),
        new("hud-test-upgrade", "the HUD at level 2 with the upgrade row, the start button waiting beside the hand", HudTestScene.Variants["hud-test-upgrade"]),
        new("hud-test-grid", "the HUD's grid of cells", HudTestScene.Variants["hud-test-grid"]),
        new(LocationTestScene.Name, "the location test script writing to its console (no position source on a desktop)", LocationTestScene.Build),
        new(WorldMapTestScene.Name, "the world map at --level N: its theme, the passed, current and locked markers; play opens it again", WorldMapTestScene.Build),
        new(LevelSelectorTestScene.Name, "the time trial's level selector alone at level 14, a few levels already timed", LevelSelectorTestScene.Build),
    ];

    /// <summary>
    /// Must stay below Rows, because static initialisers run in the order they are written and this
    /// one reads that table. ToDictionary throws on a repeated key, so two rows with one name break
    /// the class on first use instead of one hiding the other. The ordinal comparer makes names
    /// case-sensitive: "ui-wheel" is found, "UI-Wheel" is not.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Scene>> All { get; } =
        Rows.ToDictionary(r => r.Name, r => r.Build, StringComparer.Ordinal);

    /// <summary>
    /// Joined from the dictionary's keys on each read, so the message for an unknown scene offers
    /// exactly the names the check accepts.
    /// </summary>
    public static string Names => string.Join(", ", All.Keys);
}
