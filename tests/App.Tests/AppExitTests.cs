/*
 * Starts the built executable as a child process through AppRun and checks its exit code, its
 * output and what it leaves on disk. Each test gets its own temporary home folder, made in the
 * constructor and deleted in Dispose, and AppRun points the default data folder at "data" inside
 * it. The refusal tests expect exactly one error line; the recovery tests plant damaged files
 * first and still expect success. One test also holds a data folder from inside the test process
 * while the child asks for the same one.
 */
using Talvora.Engine;

namespace Talvora.App.Tests;

/// <summary>How the executable ends: one line and its own code for every refusal, 0 for a run that went well.</summary>
public sealed class AppExitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case a folder of its
    /// own and runs side by side cannot collide.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "talvora-app-tests", Guid.NewGuid().ToString("N"));

    public AppExitTests() => Directory.CreateDirectory(_home);

    public void Dispose()
    {
        // A file still in use, or a folder already gone, must not turn a passed test into a failed
        // one.
        try { Directory.Delete(_home, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Each row is appended to a headless one-frame run. 2147483648 is one more than an int holds,
    /// the numbers with a leading space must not be trimmed into valid ones, and a lone "--seed"
    /// lacks its value. The assembly's own path serves as an ordinary file that surely exists.
    /// </summary>
    public static TheoryData<string[], string> BadSwitches => new()
    {
        // arguments, a word the line must name
        { ["--seed", "abc"], "--seed" },
        { ["--seed", ""], "--seed" },
        { ["--seed", "2147483648"], "--seed" },
        { ["--seed"], "--seed" },
        { ["--data-dir", ""], "--data-dir" },
        { ["--screenshot", "/tmp/x.png"], "--headless" },
        { ["--frames", "many"], "--frames" },
        { ["--frames", " 5"], "--frames" },
        { ["--seed", " 1"], "--seed" },
        { ["--level", "-5"], "level number" },
        { ["--level", "0"], "level number" },
        { ["--data-dir", "/dev/null"], "which is a file" },
        { ["--data-dir", typeof(AppExitTests).Assembly.Location], "which is a file" },
        { ["--flag", "NO_OPPONENT=maybe"], "NO_OPPONENT" },
        { ["--scene", "nowhere"], "nowhere" },
        { ["--frobnicate"], "--frobnicate" },
    };

    [Theory]
    [MemberData(nameof(BadSwitches))]
    public void A_bad_switch_gives_one_line_and_code_2(string[] args, string named)
    {
        // The row's switches come last, so a "--frames" row repeats a switch that was already
        // given a good value and must still be refused.
        var run = AppRun.Start(_home, ["--headless", "--frames", "1", .. args]);
        Assert.Equal(ExitCodes.UsageError, run.ExitCode);
        Assert.Contains(named, Assert.Single(run.Err));
        Assert.Empty(run.Out);
        // AppRun sets XDG_DATA_HOME to this folder, so its absence shows that the refusal came
        // before the default data folder was created.
        Assert.False(Directory.Exists(Path.Combine(_home, "data")), "a refused run touched the data folder");
    }

    [Theory]
    [InlineData(null)]      // not set at all
    [InlineData(":4242")]   // names a display nobody serves
    public void A_window_without_a_display_gives_its_line_and_code(string? display)
    {
        // Leaving out --headless makes the run want a window. AppRun removes variables given as
        // null, and WAYLAND_DISPLAY goes too, so that a developer's own Wayland session cannot
        // supply the display.
        var run = AppRun.Start(_home, ["--frames", "1", "--data-dir", Path.Combine(_home, "saves")],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Equal("no display: run with --headless, or under xvfb-run", Assert.Single(run.Err));
    }

    [Fact]
    public void No_folder_for_saves_asks_for_one()
    {
        // AppRun applies these after its own HOME and XDG_DATA_HOME, so the nulls remove both and
        // leave no place to derive a default folder from.
        var run = AppRun.Start(_home, ["--headless", "--frames", "1"],
            new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null });
        Assert.Equal(ExitCodes.NoDataFolder, run.ExitCode);
        Assert.Contains("--data-dir", Assert.Single(run.Err));
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".local")));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_is_refused_by_name_and_the_first_runs_on()
    {
        var saves = Path.Combine(_home, "saves");
        // This host lives in the test process and holds the folder until the method ends, so the
        // child below meets a folder in use by another process.
        using var first = new HeadlessHost(new HostOptions { DataDirectory = saves, EchoLogToConsole = false });
        PlayerPrefs.SetInt("COINS", 3);

        var run = AppRun.Start(_home, ["--headless", "--frames", "1", "--data-dir", saves]);
        Assert.Equal(ExitCodes.DataFolderInUse, run.ExitCode);
        Assert.Contains($"'{saves}'", Assert.Single(run.Err));

        // The first host must keep working after the refusal. A fresh store then reads the
        // preference file itself, so the 3 comes from disk and not from the host's memory.
        first.Step(60);
        Assert.Equal(3, new Talvora.Engine.Storage.PreferenceStore(first.Preferences.FilePath).GetInt("COINS"));
    }

    [Fact]
    public void A_run_that_recovered_a_bad_preference_file_ends_with_0()
    {
        var saves = Path.Combine(_home, "saves");
        Directory.CreateDirectory(saves);
        // The doubled backslashes put JSON escapes into the files: a high surrogate without its
        // partner as a value here, and a low one as a key in the flags file. The brackets and
        // quotes are well formed; only the text cannot be decoded to valid Unicode.
        File.WriteAllText(Path.Combine(saves, "prefs.json"), "{\"format\":1,\"values\":{\"COINS\":{\"int\":5},\"nick\":{\"string\":\"\\ud800\"}}}");
        File.WriteAllText(Path.Combine(saves, "flags.json"), "{\"\\udc00\": true}");

        var run = AppRun.Start(_home, ["--headless", "--frames", "30", "--data-dir", saves]);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(saves, "prefs.json.corrupt")));
        Assert.Contains(run.Out, l => l.Contains("prefs.json") && l.StartsWith("[Warning]"));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_the_switches_scenes_and_codes_and_ends_with_0(string help)
    {
        var run = AppRun.Start(_home, [help]);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.Empty(run.Err);
        foreach (var (name, _) in Usage.Switches) Assert.Contains(run.Out, l => l.TrimStart().StartsWith(name));
        // The space after the name, and after the code below, stops a longer entry from standing
        // in for a shorter one: a line for 10 would not pass for 1.
        foreach (var scene in TestScenes.Rows) Assert.Contains(run.Out, l => l.TrimStart().StartsWith(scene.Name + " "));
        foreach (var (code, _) in ExitCodes.Meanings) Assert.Contains(run.Out, l => l.TrimStart().StartsWith($"{code} "));
        Assert.False(Directory.Exists(Path.Combine(_home, "data")), "help touched the data folder");
    }

    [Fact]
    public void A_run_that_recovered_a_bad_save_file_ends_with_0()
    {
        var saves = Path.Combine(_home, "saves");
        Directory.CreateDirectory(saves);
        // These four bytes stand where a save is expected. The run must set the file aside under
        // ".corrupt", warn on standard output and still end with 0.
        File.WriteAllBytes(Path.Combine(saves, "TimeManager_SessionCount.brenwicksave"), [0x13, 0x77, 0x00, 0xFE]);

        var run = AppRun.Start(_home, ["--headless", "--frames", "30", "--data-dir", saves]);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(saves, "TimeManager_SessionCount.brenwicksave.corrupt")));
        Assert.Contains(run.Out, l => l.Contains("TimeManager_SessionCount") && l.StartsWith("[Warning]"));
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_gives_its_line_and_code_5()
    {
        var saves = Path.Combine(_home, "saves");
        // A directory under the lock's name cannot be opened as a file, so locking fails though no
        // other copy is running. The exit code is the same as for a folder in use; only the
        // message differs.
        Directory.CreateDirectory(Path.Combine(saves, "talvora.lock"));
        var run = AppRun.Start(_home, ["--headless", "--frames", "1", "--data-dir", saves]);
        Assert.Equal(ExitCodes.DataFolderInUse, run.ExitCode);
        Assert.Contains("cannot be locked", Assert.Single(run.Err));
        // The planted directory must still be the only entry, so nothing was written before the
        // lock was refused.
        Assert.Equal(["talvora.lock"], Directory.GetFileSystemEntries(saves).Select(Path.GetFileName));
    }
}
