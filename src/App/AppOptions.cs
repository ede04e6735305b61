using System.Globalization;

namespace Talvora.App;

/// <summary>Command-line switches of the executable.</summary>
public sealed record AppOptions
{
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
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = ParseCount(a, Next()) }; break;
                case "--data-dir": o = o with { DataDir = Next() }; break;
                case "--screenshot": o = o with { ScreenshotPath = Next() }; break;
                case "--scene": o = o with { Scene = Next() }; break;
                case "--level": o = o with { Level = Math.Max(1, ParseCount(a, Next())) }; break;
                case "--seed": o = o with { Seed = int.Parse(Next(), CultureInfo.InvariantCulture) }; break;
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
                default: throw new ArgumentException($"Unknown option '{a}'. Options: --headless --frames N --data-dir DIR --screenshot FILE --scene NAME --level N --seed N --flag NAME=on|off");
            }
        }
        return o with { Flags = flags };
    }

    private static int ParseCount(string option, string value)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
            ? n
            : throw new ArgumentException($"{option} expects a whole number of frames, got '{value}'.");
}
