using System.Globalization;

namespace Talvora.App;

/// <summary>Command-line switches of the executable.</summary>
public sealed record AppOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public Dictionary<string, bool> Flags { get; init; } = new(StringComparer.Ordinal);

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"Option {a} needs a value.");
            switch (a)
            {
                case "-h" or "--help": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = ParseCount(a, Next()) }; break;
                case "--data-dir": o = o with { DataDir = NonEmpty(a, Next(), "a folder") }; break;
                case "--screenshot": o = o with { ScreenshotPath = NonEmpty(a, Next(), "a file name") }; break;
                case "--scene": o = o with { Scene = Next() }; break;
                case "--level": o = o with { Level = Math.Max(1, ParseCount(a, Next())) }; break;
                case "--seed": o = o with { Seed = ParseSeed(a, Next()) }; break;
                case "--flag":
                    {
                        string v = Next();
                        int eq = v.IndexOf('=');
                        if (eq <= 0) throw new ArgumentException($"--flag expects NAME=on|off, got '{v}'.");
                        string state = v[(eq + 1)..].ToLowerInvariant();
                        flags[v[..eq]] = state switch
                        {
                            "on" or "true" or "1" => true,
                            "off" or "false" or "0" => false,
                            _ => throw new ArgumentException($"--flag {v[..eq]}: expected on or off, got '{state}'."),
                        };
                        break;
                    }
                default: throw new ArgumentException($"Unknown option '{a}'. Run with --help for the switches.");
            }
        }
        if (o.Headless && o.ScreenshotPath is not null)
            throw new ArgumentException("--screenshot needs the window; it cannot be used with --headless.");
        return o with { Flags = flags };
    }

    private static string NonEmpty(string option, string value, string what)
        => !string.IsNullOrWhiteSpace(value) ? value : throw new ArgumentException($"{option} expects {what}, got '{value}'.");

    private static int ParseSeed(string option, string value)
        => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{option} expects a whole number from {int.MinValue} to {int.MaxValue}, got '{value}'.");

    private static int ParseCount(string option, string value)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
            ? n
            : throw new ArgumentException($"{option} expects a whole number of frames, got '{value}'.");
}
