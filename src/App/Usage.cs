/*
 * Builds the help text from three tables, the switches here, the rows of TestScenes and the
 * meanings in ExitCodes, so a new scene or exit code shows up without an edit here. The text is
 * put together afresh on each read and returned as one string, which the caller prints.
 */
using System.Text;

namespace Talvora.App;

/// <summary>What `--help` prints: the switches, the test scenes and the exit codes.</summary>
public static class Usage
{
    public static IReadOnlyList<(string Switch, string Meaning)> Switches { get; } =
    [
        ("-h, --help", "print this and quit"),
        ("--headless", "run the game loop without a window"),
        ("--frames N", "run N frames of 1/60 s, then quit (600 by default headless)"),
        ("--data-dir DIR", "keep the saves in DIR instead of $XDG_DATA_HOME/talvora or $HOME/.local/share/talvora"),
        ("--seed N", "seed the engine-wide generator (a 32-bit whole number)"),
        ("--screenshot FILE", "save the last frame of the window as a PNG (with --frames)"),
        ("--scene NAME", "show a test scene instead of the game (below)"),
        ("--level N", "the level the track-test and pieces-test scenes build"),
        ("--flag NAME=on|off", "force a feature flag for this run (repeatable; see assets/flags/README.md)"),
    ];

    public static string Text
    {
        get
        {
            var s = new StringBuilder();
            s.AppendLine("Talvora: draw a line, it becomes your racer's limbs; win the race.");
            s.AppendLine();
            s.AppendLine("Usage: dotnet run --project src/App -c Release -- [switches]");
            s.AppendLine();
            s.AppendLine("Switches:");
            // The longest switch sets the column: "--flag NAME=on|off" has 18 characters, so with
            // the indent of two and the gap of two each meaning starts after 22 characters. Max
            // throws on an empty table.
            int width = Switches.Max(w => w.Switch.Length);
            foreach (var (name, meaning) in Switches) s.AppendLine($"  {name.PadRight(width)}  {meaning}");
            s.AppendLine();
            s.AppendLine("Scenes (--scene NAME):");
            // Measured again, since scene names need a column width of their own.
            width = TestScenes.Rows.Max(r => r.Name.Length);
            foreach (var row in TestScenes.Rows) s.AppendLine($"  {row.Name.PadRight(width)}  {row.Summary}");
            s.AppendLine();
            s.AppendLine("Exit codes:");
            foreach (var (code, meaning) in ExitCodes.Meanings) s.AppendLine($"  {code}  {meaning}");
            return s.ToString();
        }
    }
}
