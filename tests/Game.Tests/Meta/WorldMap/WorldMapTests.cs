/*
 * Builds the world map as a scene at a chosen level and checks its markers, the path pieces
 * between them, the play button and the race loaded in the background. Each test makes a
 * MapFixture, which registers both scenes, loads the map and steps it twice, so the assertions see
 * a map that has already started. A test that needs other settings passes a callback, which runs
 * after the map is built but before those steps. Later scene loads collect in Loaded, which tells
 * whether the race has come in.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Talvora.WorldMap;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta.WorldMap;

public class WorldMapTests
{
    /// <summary>The map as scene 2 at a level, with a bare scene 1 standing for the race.</summary>
    private sealed class MapFixture : IDisposable
    {
        public readonly TempDataHost H = new();
        public WorldMapSceneBuilder.Parts Parts = null!;
        /// <summary>
        /// Build indices in load order, counted from the end of the constructor.
        /// </summary>
        public readonly List<int> Loaded = new();

        public MapFixture(int level, Action<WorldLevelManager>? configure = null)
        {
            SceneManager.RegisterScene(GameScenes.Race, "race", _ => new GameObject("race"));
            // The callback runs during the load, so the level must be set here before Build, and
            // configure can still change the manager ahead of its first step.
            SceneManager.RegisterScene(GameScenes.WorldMap, "map", _ =>
            {
                SceneData.Find<CurrentLevel>("CurrentLevel")!.INIT();
                CurrentLevel.instance!.currentLevel = level;
                Parts = WorldMapSceneBuilder.Build();
                configure?.Invoke(Parts.Manager);
            });
            // Subscribed before the load below, so the map's own load is recorded too;
            // Loaded.Clear drops it again once the map stands.
            SceneManager.SceneLoaded += s => Loaded.Add(s.BuildIndex);
            H.Host.Scenes.LoadNow(GameScenes.WorldMap);
            H.Step(2);
            Loaded.Clear();
        }

        public WorldLevelManager Manager => Parts.Manager;
        public IWorldMapTheme Theme => Manager.currentTheme!;

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Eight levels share a theme and two themes alternate. Level 35 gives (35 - 1) / 8 = 4, an
    /// even block and so Meadow again, with marker (35 - 1) % 8 = 2 current and numbers starting at
    /// 4 * 8 + 1 = 33.
    /// </summary>
    [Theory]
    [InlineData(1, WorldMapThemes.Meadow, 0, 1)]
    [InlineData(8, WorldMapThemes.Meadow, 7, 1)]
    [InlineData(9, WorldMapThemes.Desert, 0, 9)]
    [InlineData(16, WorldMapThemes.Desert, 7, 9)]
    [InlineData(17, WorldMapThemes.Meadow, 0, 17)] // past the last theme the themes start again, the numbers go on
    [InlineData(35, WorldMapThemes.Meadow, 2, 33)]
    public void The_current_level_picks_its_theme_its_numbers_and_its_current_marker(int level, string theme, int current, int first)
    {
        using var f = new MapFixture(level);
        Assert.Equal(theme, f.Theme.GameObject.Name);
        // Themes are children of the manager; exactly one may stand there, or two maps would
        // overlap.
        Assert.Single(f.Manager.Transform.Children, c => c.GameObject.GetComponent<IWorldMapTheme>() is not null);
        var markers = f.Theme.levels;
        Assert.Equal(8, markers.Count);
        Assert.Equal(Enumerable.Range(first, 8), markers.Select(m => m.level));
        Assert.Equal(Enumerable.Range(first, 8).Select(n => n.ToString()), markers.Select(m => m.textLevel!.Text));
        for (int i = 0; i < 8; i++)
        {
            var m = markers[i];
            // Position alone decides the state: markers before the current one are completed,
            // those after it locked. For level 35 markers 0 and 1 are completed, 2 is current and
            // 3 to 7 are locked.
            var (mat, state) = i < current ? (f.Theme.matCompleted, "completed") : i == current ? (f.Theme.matCurrent, "current") : (f.Theme.matLocked, "locked");
            Assert.Same(mat, m.cylinderRenderer!.SharedMaterial);
            Assert.Equal((state == "completed", state == "current", state == "locked"), (m.myData!.isCompleted, m.myData.isCurrent, m.myData.isLocked));
            Assert.Equal(i == current, m.particleCurrentLevel!.GameObject.ActiveSelf);
            // A marker owns the piece that leaves it, so the piece into marker i hangs on marker i
            // - 1, and marker 0 has none leading in.
            if (i == 0) continue;
            // the path into a passed or current marker is walked already
            Assert.Same(i <= current ? f.Theme.matCompleted : f.Theme.matGround, markers[i - 1].rendererBetweenObstacle!.SharedMaterial);
        }
        Assert.Equal(f.Theme.matCurrent!.Color, markers[current].particleCurrentLevel!.StartColor);
    }

    [Fact]
    public void Path_pieces_run_from_each_marker_to_the_next_and_the_last_has_none()
    {
        using var f = new MapFixture(4);
        var markers = f.Theme.levels;
        // Eight markers leave seven gaps, so the loop stops at 6 and the last marker is checked on
        // its own.
        for (int i = 0; i < 7; i++)
        {
            var piece = markers[i].betweenLevel!;
            Assert.True(piece.GameObject.ActiveSelf);
            Assert.Equal(0f, markers[i].transform.Position.Y, 4);
            float d = Vector3.Distance(markers[i].transform.Position, markers[i + 1].transform.Position);
            // The piece is stretched along x by the full distance, so a mesh one unit long just
            // fills the gap.
            Assert.Equal(d, piece.LocalScale.X, 3);
            // the piece's x axis points at the next marker
            var along = Vector3.Normalize(piece.TransformDirection(Vector3.UnitX));
            var towards = Vector3.Normalize(markers[i + 1].transform.Position - markers[i].transform.Position);
            // The dot product of two unit vectors is the cosine of their angle; 0.999 allows about
            // 2.6 degrees.
            Assert.True(Vector3.Dot(along, towards) > 0.999f, $"piece {i} points away");
            Assert.Same(markers[i + 1], markers[i].after);
            Assert.Same(markers[i], markers[i + 1].before);
        }
        Assert.False(markers[7].betweenLevel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_race_loads_behind_the_map_and_comes_in_on_the_first_play_only()
    {
        using var f = new MapFixture(5);
        // The load starts with the map but is held back by AllowSceneActivation, so the race can
        // be ready before play is pressed.
        var held = f.Manager._async!;
        Assert.Equal(GameScenes.Race, held.BuildIndex); // the race, not the map again
        Assert.False(held.AllowSceneActivation);
        f.H.Step(30);
        Assert.Empty(f.Loaded);

        // The second click comes before a step has run; were it to start another load, Loaded
        // would hold two entries.
        f.Manager.OnClickedButtonPlay();
        f.Manager.OnClickedButtonPlay();
        f.H.Step(70);
        Assert.Equal([GameScenes.Race], f.Loaded);
    }

    [Fact]
    public void The_play_button_shrinks_away_once()
    {
        // No registered scene has index -1, so the map stays up and its button can be watched to
        // the end.
        using var f = new MapFixture(5, m => m.sceneToPlay = -1);
        var button = f.Manager.buttonPlay!;
        f.Manager.OnClickedButtonPlay();
        // The second click falls into the running animation. Counted from the first click the
        // button has 1.1 s to reach zero, but a restart here would leave it only 0.6 s.
        f.H.Host.StepSeconds(0.5);
        f.Manager.OnClickedButtonPlay();
        f.H.Host.StepSeconds(0.6);
        Assert.Equal(Vector3.Zero, button.LocalScale);
        Assert.False(f.Manager.Enabled);
    }

    [Fact]
    public void A_map_without_themes_says_so_and_goes_on_to_the_race()
    {
        // Freshly created and never filled, so it offers no theme. The swap happens before the
        // manager's first step, which is when it would look for one.
        var empty = ConfigAsset.CreateInstance<WorldMapData>("EMPTY_MAP");
        using var f = new MapFixture(5, m => m.worldMapData = empty);
        f.H.Step(5);
        Assert.True(f.H.Host.Log.Contains("no theme to show"));
        Assert.Equal(GameScenes.Race, SceneManager.GetActiveScene().BuildIndex);
    }
}
