/*
 * Checks when the host calls the save stores a game registers, and that one failing store does not
 * stop the rest. Fake stores add a line to a shared list at each call, and the line includes host
 * state read at that moment, so the list shows both the order of calls and what had already
 * happened. A store gets a Tick per frame and two Saves at shutdown.
 */
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>A game's own store is ticked after the preferences every frame and saved on both sides of teardown.</summary>
public sealed class SaveStoreTests
{
    private sealed class RecordingStore(List<string> calls, string name = "store") : ISaveStore
    {
        /// <summary>
        /// The dirty flag is read during the call, which shows whether the preference flush came
        /// earlier in the frame.
        /// </summary>
        public void Tick(double realtimeSinceStartup)
            => calls.Add($"{name} tick {realtimeSinceStartup:0.000} prefs-dirty={EngineHost.Current.Preferences.HasUnsavedChanges}");

        /// <summary>
        /// The object count tells the two saves apart: objects are still there in the first and
        /// gone in the second.
        /// </summary>
        public void Save() => calls.Add($"{name} save objects={EngineHost.Current.World.ObjectCount}");
    }

    private sealed class FailingStore : ISaveStore
    {
        public void Tick(double realtimeSinceStartup) => throw new IOException("disk full");
        public void Save() => throw new IOException("disk full");
    }

    [Fact]
    public void A_store_ticks_after_the_preference_flush_and_saves_before_and_after_teardown()
    {
        var calls = new List<string>();
        using (var t = new TempDataHost())
        {
            // A quarter second is exact in binary, so the times add up without error and the flush
            // falls on a known frame.
            t.Host.FrameSeconds = 0.25;
            t.Host.RegisterSaveStore(new RecordingStore(calls));
            _ = new GameObject("scenery");
            PlayerPrefs.SetInt("LEVEL", 1);
            t.Step(3);
        }
        Assert.Equal(
        [
            "store tick 0.250 prefs-dirty=True",
            "store tick 0.500 prefs-dirty=True",
            // The preferences flushed half a second after the change, earlier in the same frame end.
            "store tick 0.750 prefs-dirty=False",
            "store save objects=1",
            "store save objects=0",
        ], calls);
    }

    [Fact]
    public void An_unregistered_store_is_left_alone_and_registering_twice_calls_once()
    {
        var calls = new List<string>();
        using var t = new TempDataHost();
        var kept = new RecordingStore(calls, "kept");
        var gone = new RecordingStore(calls, "gone");
        t.Host.RegisterSaveStore(kept);
        t.Host.RegisterSaveStore(kept);
        t.Host.RegisterSaveStore(gone);
        t.Host.UnregisterSaveStore(gone);
        t.Step();
        t.Host.Shutdown();
        // Keeps the first two words of each line, so "kept save objects=0" becomes "kept save" and
        // times and counts do not matter.
        Assert.Equal(["kept tick", "kept save", "kept save"], calls.Select(c => string.Join(' ', c.Split(' ')[..2])));
    }

    [Fact]
    public void A_failing_store_is_logged_and_the_others_still_save()
    {
        var calls = new List<string>();
        // With rethrow off, the host logs a store's exception instead of passing it on to the
        // test.
        using var t = new TempDataHost(rethrow: false);
        // The failing store goes first, so the other is reached only if the host carries on after
        // the exception.
        t.Host.RegisterSaveStore(new FailingStore());
        t.Host.RegisterSaveStore(new RecordingStore(calls));
        t.Step();
        t.Host.Shutdown();
        // One frame gives one tick and shutdown gives two saves: three calls recorded, and three
        // errors from the failing store.
        Assert.Equal(3, calls.Count);
        Assert.Equal(3, t.Host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(nameof(FailingStore))));
    }
}
