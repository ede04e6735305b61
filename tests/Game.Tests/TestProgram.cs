using System.Globalization;
using Movrant.Talvora.Tests.Race;

namespace Movrant.Talvora.Tests;

/// <summary>
/// The test assembly started as a program (the test runner never calls this): it prints what a test
/// compares with its own process's run.
/// </summary>
internal static class TestProgram
{
    public const string RaceTrace = "race-trace";

    public static int Main(string[] args)
    {
        if (args is [RaceTrace, var seed, var frames]
            && int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
            && int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            foreach (var frame in RaceDeterminismTests.Run(n, s)) Console.Out.Write(RaceDeterminismTests.Line(frame) + "\n");
            return 0;
        }
        Console.Error.WriteLine($"usage: {RaceTrace} SEED FRAMES");
        return 2;
    }
}
