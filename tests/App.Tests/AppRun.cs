using System.Diagnostics;

namespace Talvora.App.Tests;

/// <summary>The built executable run as a player would, with its own environment.</summary>
public sealed record AppRun(int ExitCode, string[] Out, string[] Err)
{
    private static readonly string s_app = Path.Combine(AppContext.BaseDirectory, "Talvora.dll");

    /// <summary>
    /// Runs the game with <paramref name="args"/>. The default data folder lies under
    /// <paramref name="home"/>, so nothing reaches the real one; <paramref name="environment"/> sets
    /// variables, or removes those given null.
    /// </summary>
    public static AppRun Start(string home, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(s_app);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;

        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        static string[] Lines(string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return new AppRun(p.ExitCode, Lines(output), Lines(err.Result));
    }
}
