using System.Diagnostics;
using System.Globalization;
using Movrant.Internal.Settings;

namespace Movrant.Talvora.Tests.Race;

public class RaceDeterminismTests
{
    private const int Seed = 7;
    private const int Frames = 900;

    /// <summary>A whole race of the shipped game on a fresh host and data folder: the racers' positions, frame by frame.</summary>
    internal static List<(Vector3 Player, Vector3 Opponent)> Run(int frames, int seed = Seed)
    {
        using var h = new TempDataHost(seed: seed);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        race.CloseNewItemPopup();
        Assert.NotNull(gm.opponent);
        race.PressStart();
        race.Draw(RaceDriver.Circle());
        var trace = new List<(Vector3, Vector3)>(frames);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            trace.Add((gm.player!.transform.Position, gm.opponent!.transform.Position));
        }
        Assert.True(gm.raceIsStarted, "the race never started");
        return trace;
    }

    /// <summary>One frame of a trace as exact text, the same in every process.</summary>
    internal static string Line((Vector3 Player, Vector3 Opponent) frame)
        => frame.Player.ToString("R", CultureInfo.InvariantCulture) + " " + frame.Opponent.ToString("R", CultureInfo.InvariantCulture);

    [Fact]
    public void A_seeded_race_run_twice_is_the_same_frame_by_frame()
    {
        var first = Run(Frames);
        var second = Run(Frames);
        Assert.True(first[^1].Player.X > first[0].Player.X + 5f, "the player never moved: the trace shows nothing");
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"frame {i}: {first[i]} then {second[i]}");
    }

    /// <summary>
    /// Each process hashes with its own seed, which no second run in the same process can show: the same race is
    /// run by this test assembly started as a program (<see cref="TestProgram"/>), and compared with this one's.
    /// </summary>
    [Fact]
    public async Task A_seeded_race_is_the_same_frame_by_frame_in_another_process()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(typeof(TestProgram).Assembly.Location);
        start.ArgumentList.Add(TestProgram.RaceTrace);
        start.ArgumentList.Add(Seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));
        using var other = Process.Start(start)!;
        var otherErr = other.StandardError.ReadToEndAsync();
        var otherOut = other.StandardOutput.ReadToEndAsync();

        var here = Run(Frames).Select(Line).ToList();

        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2)))
        {
            try { await other.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { other.Kill(entireProcessTree: true); }
        }
        await other.WaitForExitAsync();
        Assert.True(other.ExitCode == 0, $"the other process ended with {other.ExitCode}: {await otherErr}");
        var there = (await otherOut).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(here.Count, there.Length);
        for (int i = 0; i < here.Count; i++)
            Assert.True(here[i] == there[i], $"frame {i}: {here[i]} here, {there[i]} in the other process");
    }
}
