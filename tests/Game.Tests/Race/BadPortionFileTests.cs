/*
 * Breaks one value in a private copy of the shipped assets and loads the level catalogue from that
 * copy. Each case edits the portion's JSON by path, starts a host on the copied folder, registers
 * the track templates and runs INIT, in that order, as the templates are read from the edited
 * files. It then checks the logged error, the level left out, a level kept, and that the level
 * handed out for number 1 can still be built.
 */
using System.Text.Json.Nodes;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

/// <summary>
/// A shipped portion file with a value that cannot be right: the catalogue names the file and the field,
/// leaves out what needs that portion, and every other level still plays.
/// </summary>
public sealed class BadPortionFileTests : IDisposable
{
    private const string Portion = "NONE_01";
    /// <summary>
    /// xUnit creates a new instance for each case, so every edit starts from a fresh copy and
    /// cannot leak into the next.
    /// </summary>
    private readonly string _assets = TempDataHost.NewFolder();

    public BadPortionFileTests() => CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), _assets);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error must not fail a test that has
        // passed.
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public static TheoryData<string, string, string> Edits => new()
    {
        // what, the edit (a JSON path = a JSON value), what the message says of the field
        { "a point of one number", "ground.0.from=[1]", "ground[0].from has 1 numbers" },
        { "an end without numbers", "end=[]", "end has 0 numbers" },
        { "a checkpoint of one number", "checkpoint=[1]", "checkpoint has 1 numbers" },
        { "a coordinate beyond the world", "ground.0.to=[1e30, 0]", "ground[0].to has 1E+30, beyond the world's limit" },
        { "a negative block size", "blocks=[{\"at\":[3,1],\"size\":[-1,1]}]", "blocks[0].size[0] is -1" },
        { "an empty coin layout", "coinLayouts.0.points=[]", "coinLayouts[0].points is empty" },
        { "a text for a number", "ground.0.depth=\"deep\"", "ground[0].depth" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_bad_portion_is_named_with_its_file_and_field_and_the_other_levels_play(string what, string edit, string field)
    {
        var file = Path.Combine(_assets, "levels", "portions", Portion + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        // Splits at the first equals sign: "ground.0.from=[1]" becomes the steps ground, 0, from
        // and the JSON value [1].
        var (path, value) = (edit[..edit.IndexOf('=')].Split('.'), JsonNode.Parse(edit[(edit.IndexOf('=') + 1)..]));
        // Walks every step but the last, taking a number as an array index and anything else as a
        // property name. A path of one step, such as "end", leaves the root as the parent.
        var parent = path[..^1].Aggregate(json, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);
        if (int.TryParse(path[^1], out int last)) parent[last] = value;
        else parent[path[^1]] = value;
        File.WriteAllText(file, json.ToJsonString());

        // The errors are expected here and are read from the log, so the host is told not to
        // rethrow.
        using var h = new TempDataHost(rethrow: false, assetsDir: _assets);
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();

        var errors = h.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // File and field must be in the same message, or the report would not lead to the faulty
        // value.
        Assert.Contains(errors, e => e.Contains($"levels/portions/{Portion}.json") && e.Contains(field));
        Assert.Contains(catalogue.contentErrors, e => e.Contains("'LEVEL_01' is not playable"));
        var levels = catalogue.dicLevels["LEVEL_VARIATIONS"].levels;
        Assert.Contains(Templates.Get("LEVEL_02")!.GetComponent<LevelInterface>(), levels);

        // Goes beyond the lists: the level is instantiated, initialised and stepped to show that
        // what the catalogue hands out really builds.
        var first = EngineObject.Instantiate((Level)catalogue.GetLevel(1, "LEVEL_VARIATIONS"));
        first.Init(TrackFixture.Racer(true), Vector3.Zero, 1f, 1, false, false, null);
        h.Step(20);
        Assert.True(first.isBuilt, what);
    }
}
