/*
 * Checks when preference changes reach the disk without the game asking for it. A test sets values
 * through the static PlayerPrefs while a headless host runs, steps frames, then reads the file
 * back through a second PreferenceStore, so that values held only in memory are not mistaken for
 * saved ones. The tests count 60 frames as one second. Checks on what quitting writes come after
 * the host's using block, because disposing the host is what saves.
 */
using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>When the store writes on its own: soon after a change, at quit, and never without a change.</summary>
public sealed class PreferenceFlushTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir[PreferenceStore.DefaultFileName];

    private HeadlessHost NewHost() => new(new HostOptions
    {
        DataDirectory = _dir.Path,
        AssetsDirectory = _dir["assets"],
        EchoLogToConsole = false,
    });

    /// <summary>What a crash right now would leave: the file as it is on disk.</summary>
    private int OnDisk(string key) => File.Exists(PrefsPath) ? new PreferenceStore(PrefsPath).GetInt(key, -1) : -1;

    [Fact]
    public void A_change_is_on_disk_within_a_second_and_nothing_is_written_before()
    {
        using var host = NewHost();
        PlayerPrefs.GetInt("LEVEL");
        host.Step(120);
        Assert.False(File.Exists(PrefsPath));

        PlayerPrefs.SetInt("LEVEL", 8);
        host.Step(61);
        Assert.Equal(8, OnDisk("LEVEL"));
        Assert.False(host.Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Changes_made_every_frame_still_reach_the_disk_within_a_second()
    {
        using var host = NewHost();
        // A delay that started again at each change would never run out here and OnDisk would give
        // -1. With a value of 180 at the end, a file at most 60 frames old holds 120 or more.
        for (int frame = 1; frame <= 180; frame++)
        {
            PlayerPrefs.SetInt("distance", frame);
            host.Step();
        }
        Assert.InRange(OnDisk("distance"), 180 - 60, 180);
    }

    [Fact]
    public void Nothing_is_written_when_nothing_changed()
    {
        File.WriteAllText(PrefsPath, """{"format":1,"values":{"LEVEL":{"int":5},"volume":{"float":0.5}}}""");
        // An old write time makes a rewrite show even if it puts back the same content.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PrefsPath, stamp);

        using (var host = NewHost())
        {
            PlayerPrefs.SetInt("LEVEL", PlayerPrefs.GetInt("LEVEL"));
            PlayerPrefs.SetFloat("volume", 0.5f);
            PlayerPrefs.DeleteKey("absent");
            PlayerPrefs.Save();
            host.Step(120);
        }
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(PrefsPath));
    }

    private sealed class WritesOnDestroy : Component
    {
        protected internal override void OnDestroy() => PlayerPrefs.SetInt("LAST_WORDS", 1);
    }

    [Fact]
    public void Quit_keeps_changes_made_in_the_last_frame_and_in_destroy_hooks()
    {
        using (var host = NewHost())
        {
            _ = new GameObject("writer", typeof(WritesOnDestroy));
            host.Step();
            // No frame follows this change, so the save at quit has to write it. LAST_WORDS is set
            // later still, during teardown, and needs a save after the destroy hooks.
            PlayerPrefs.SetInt("LEVEL", 12);
        }
        Assert.Equal(12, OnDisk("LEVEL"));
        Assert.Equal(1, OnDisk("LAST_WORDS"));
    }
}
