/*
 * Checks that a data folder admits one host at a time and that DataFolder.Resolve picks the
 * default folder from the environment. The ownership tests open real hosts, the second on its own
 * thread, and carry its exception back for the assertions. The Resolve tests pass in a lookup
 * function, so the machine's real variables play no part.
 */
using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>Where saves go, and that one data folder belongs to one running copy.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private HeadlessHost NewHost() => new(new HostOptions
    {
        DataDirectory = _dir.Path,
        AssetsDirectory = _dir["assets"],
        EchoLogToConsole = false,
    });

    /// <summary>Opens a host on a thread of its own (one host per thread) and returns what its start threw.</summary>
    private Exception? StartElsewhere()
    {
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            // An exception that escaped a thread would end the test process, so it is caught here
            // and handed over; Join makes the write visible before the caller reads it.
            try { NewHost().Dispose(); }
            catch (Exception e) { thrown = e; }
        });
        thread.Start();
        thread.Join();
        return thrown;
    }

    [Fact]
    public void A_second_host_on_a_held_folder_is_refused_by_name_and_the_first_runs_on()
    {
        using (var first = NewHost())
        {
            // The value is still only in memory at this point, so a preference file found after
            // the refusal would have come from the second host.
            PlayerPrefs.SetInt("COINS", 7);
            var refused = Assert.IsType<DataFolderInUseException>(StartElsewhere());
            Assert.Contains($"'{_dir.Path}'", refused.Message);
            Assert.False(File.Exists(_dir[PreferenceStore.DefaultFileName]), "the refused copy touched the saves");

            first.Step(60);
            // Nothing steps or saves after this, so the 8 read back below depends on disposal
            // writing pending values and then freeing the folder.
            PlayerPrefs.SetInt("COINS", 8);
        }
        // Free again once the first is gone, as a restart needs.
        Assert.Null(StartElsewhere());
        using (NewHost()) Assert.Equal(8, PlayerPrefs.GetInt("COINS"));
    }

    [Fact]
    public void Hosts_over_other_folders_run_side_by_side()
    {
        using var first = NewHost();
        using var other = new TempFolder();
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            // Only the data folder differs; the assets folder is shared, which must not count as a
            // conflict.
            try { new HeadlessHost(new HostOptions { DataDirectory = other.Path, AssetsDirectory = _dir["assets"], EchoLogToConsole = false }).Dispose(); }
            catch (Exception e) { thrown = e; }
        });
        thread.Start();
        thread.Join();
        Assert.Null(thrown);
    }

    /// <summary>
    /// A relative or empty XDG_DATA_HOME is passed over and HOME is tried next. With "data" and
    /// "home" both are relative, so nothing is left and the call is refused.
    /// </summary>
    public static TheoryData<string?, string?, string?> Environments => new()
    {
        // XDG_DATA_HOME, HOME, expected folder (null: refused)
        { "/x/data", "/home/ana", "/x/data/talvora" },
        { "relative/data", "/home/ana", "/home/ana/.local/share/talvora" },
        { "", "/home/ana", "/home/ana/.local/share/talvora" },
        { null, "/home/ana", "/home/ana/.local/share/talvora" },
        { null, null, null },
        { "", "", null },
        { "data", "home", null },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_default_folder_comes_from_absolute_variables_only(string? xdg, string? home, string? expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        if (expected is null) Assert.Throws<DataFolderUnavailableException>(() => DataFolder.Resolve(null, Env));
        else Assert.Equal(expected, DataFolder.Resolve(null, Env));
    }

    /// <summary>
    /// The lookup answers an absolute path for any name, so a default would be available; the
    /// exception can only come from the override. Passing null is what asks for the default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_override_is_refused_rather_than_read_as_the_default(string dataDir)
        => Assert.Throws<ArgumentException>(() => DataFolder.Resolve(dataDir, _ => "/home/ana"));
}
