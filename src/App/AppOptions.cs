/*
 * Turns the command-line arguments into one immutable record of settings. Parse walks the
 * arguments from left to right, replacing the record with a changed copy at each switch, while the
 * flags gather in a separate dictionary that is attached at the end. The helpers below it check
 * single values and hand them back unchanged or parsed. Bad input of any kind they detect ends in
 * an ArgumentException whose message names the problem, so no partial result is returned.
 */
using System.Globalization;

namespace Talvora.App;

/// <summary>Command-line switches of the executable.</summary>
public sealed record AppOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null here, as in the other nullable settings, means the switch was not given, which keeps an
    /// explicit 0 distinct from no value.
    /// </summary>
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
            // Advances the loop's own index, so the value is consumed and not read again as a
            // switch. It takes the next argument even if it starts with a dash, which lets "--seed
            // -5" work.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"Option {a} needs a value.");
            switch (a)
            {
                // Parsing goes on after help, so a bad switch later in the line still throws.
                case "-h" or "--help": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = ParseWhole(a, Next(), 0, "a whole number of frames") }; break;
                case "--data-dir": o = o with { DataDir = Folder(a, Next()) }; break;
                case "--screenshot": o = o with { ScreenshotPath = NonEmpty(a, Next(), "a file name") }; break;
                case "--scene": o = o with { Scene = Next() }; break;
                case "--level": o = o with { Level = ParseWhole(a, Next(), 1, "a level number") }; break;
                case "--seed": o = o with { Seed = ParseWhole(a, Next(), int.MinValue, "a whole number") }; break;
                case "--flag":
                    {
                        string v = Next();
                        int eq = v.IndexOf('=');
                        // Rejects both a missing "=" (-1) and an empty name (0). Only the first
                        // "=" splits, so "A=b=on" gives the state "b=on" and fails below.
                        if (eq <= 0) throw new ArgumentException($"--flag expects NAME=on|off, got '{v}'.");
                        string state = v[(eq + 1)..].ToLowerInvariant();
                        // The state ignores case but the name does not; a repeated name keeps its
                        // last state.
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
        // Checked after the loop so that the order of the two switches does not matter.
        if (o.Headless && o.ScreenshotPath is not null)
            throw new ArgumentException("--screenshot needs the window; it cannot be used with --headless.");
        return o with { Flags = flags };
    }

    private static string NonEmpty(string option, string value, string what)
        => !string.IsNullOrWhiteSpace(value) ? value : throw new ArgumentException($"{option} expects {what}, got '{value}'.");

    /// <summary>A folder, or a path where one can be made: a file (or a device) there would fail every save.</summary>
    private static string Folder(string option, string value)
    {
        NonEmpty(option, value, "a folder");
        // A path that does not exist yet passes and is not created here.
        return File.Exists(value) && !Directory.Exists(value)
            ? throw new ArgumentException($"{option} expects a folder, got '{value}', which is a file.")
            : value;
    }

    /// <summary>Digits with an optional sign and nothing around them, the same for every number switch.</summary>
    private static int ParseWhole(string option, string value, int min, string what)
        => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new ArgumentException($"{option} expects {what} from {min} to {int.MaxValue}, got '{value}'.");
}
