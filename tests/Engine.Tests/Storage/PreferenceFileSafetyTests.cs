using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>Bad, half-written and unwritable preference files: logged, set aside, never a crash or a lost save.</summary>
public sealed class PreferenceFileSafetyTests : IDisposable
{
    private const string Good = """{"format":1,"values":{"LEVEL":{"int":5},"nick":{"string":"Ana"}}}""";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir[PreferenceStore.DefaultFileName];

    private HeadlessHost NewHost(string? dataDir = null) => new(new HostOptions
    {
        DataDirectory = dataDir ?? _dir.Path,
        AssetsDirectory = _dir["assets"],
        EchoLogToConsole = false,
    });

    [Theory]
    [InlineData("{ \"format\": 1, \"values\": {")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("""{"values":{"LEVEL":{"int":5}}}""")]
    public void A_corrupt_file_is_logged_set_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using (var host = NewHost())
        {
            Assert.Equal(-1, PlayerPrefs.GetInt("LEVEL", -1));
            Assert.True(host.Log.Contains(PrefsPath));
            Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
            PlayerPrefs.SetInt("LEVEL", 2);
        }
        using (NewHost()) Assert.Equal(2, PlayerPrefs.GetInt("LEVEL"));
    }

    [Fact]
    public void An_earlier_corrupt_copy_is_kept()
    {
        File.WriteAllText(PrefsPath + ".corrupt", "first");
        File.WriteAllText(PrefsPath + ".2.corrupt", "second");
        File.WriteAllText(PrefsPath, "third");
        using (NewHost()) PlayerPrefs.HasKey("any");

        Assert.Equal("first", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".2.corrupt"));
        Assert.Equal("third", File.ReadAllText(PrefsPath + ".3.corrupt"));
    }

    [Fact]
    public void Unreadable_values_are_dropped_and_the_readable_ones_kept()
    {
        const string content = """
            {"format":1,"values":{
              "LEVEL":{"int":7},
              "coins":{"int":"12"},
              "ratio":{"float":1e999},
              "both":{"int":1,"float":2},
              "nick":{"string":"Ana"}}}
            """;
        File.WriteAllText(PrefsPath, content);
        using (var host = NewHost())
        {
            Assert.Equal(7, PlayerPrefs.GetInt("LEVEL"));
            Assert.Equal("Ana", PlayerPrefs.GetString("nick"));
            Assert.False(PlayerPrefs.HasKey("coins"));
            Assert.False(PlayerPrefs.HasKey("both"));
            Assert.True(host.Log.Contains("'coins'"));
            Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        }

        // The readable values were written back as a clean file.
        var reread = new PreferenceStore(PrefsPath);
        Assert.Equal(7, reread.GetInt("LEVEL"));
        Assert.False(File.Exists(PrefsPath + ".2.corrupt"));
    }

    [Theory]
    [InlineData(true, "{\"format\":1,\"val")]
    [InlineData(true, """{"format":1,"values":{"LEVEL":{"int":99}}}""")]
    [InlineData(false, """{"format":1,"values":{"LEVEL":{"int":99}}}""")]
    public void A_save_cut_short_keeps_the_last_good_values(bool mainFileExists, string leftover)
    {
        // What a kill between writing the temporary file and renaming it leaves behind.
        if (mainFileExists) File.WriteAllText(PrefsPath, Good);
        File.WriteAllText(SafeFile.TempPathFor(PrefsPath), leftover);

        using var host = NewHost();
        Assert.Equal(mainFileExists ? 5 : -1, PlayerPrefs.GetInt("LEVEL", -1));
        Assert.False(File.Exists(SafeFile.TempPathFor(PrefsPath)));
        Assert.False(File.Exists(PrefsPath + ".corrupt"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_retried()
    {
        // A plain file where the data folder should be makes every write fail.
        var blocked = _dir.Write("blocked", "not a folder");
        using (var host = NewHost(blocked))
        {
            PlayerPrefs.SetInt("LEVEL", 3);
            PlayerPrefs.Save();
            host.Step(200);
            Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(blocked));
            Assert.Equal(3, PlayerPrefs.GetInt("LEVEL"));
            Assert.True(host.Preferences.HasUnsavedChanges);

            File.Delete(blocked);
            host.Step(61);
            Assert.False(host.Preferences.HasUnsavedChanges);
        }
        Assert.Equal(3, new PreferenceStore(Path.Combine(blocked, PreferenceStore.DefaultFileName)).GetInt("LEVEL"));
    }
}
