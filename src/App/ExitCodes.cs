using Talvora.Engine;
using Talvora.Engine.Desktop;

namespace Talvora.App;

/// <summary>What the executable's exit code means (`--help` prints them; the README's table says the same).</summary>
public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>The run started but logged errors.</summary>
    public const int RunHadErrors = 1;
    public const int UsageError = 2;
    public const int WindowUnavailable = 3;
    public const int NoDisplay = 4;
    /// <summary>Another running copy holds the data folder, or its lock cannot be taken at all.</summary>
    public const int DataFolderInUse = 5;
    public const int NoDataFolder = 6;

    /// <summary>Every code with its meaning, as `--help` and the README give them.</summary>
    public static IReadOnlyList<(int Code, string Meaning)> Meanings { get; } =
    [
        (Success, "the run went through (warnings, such as a recovered save file, included)"),
        (RunHadErrors, "the run logged errors, such as a data-folder file it could not read (that file's store ran read-only)"),
        (UsageError, "usage error: an unknown switch, a bad value, or --data-dir naming a file (one line names it)"),
        (WindowUnavailable, "the window could not be opened"),
        (NoDisplay, "no display: run with --headless, or under xvfb-run"),
        (DataFolderInUse, "the data folder's lock cannot be taken: another running copy holds it, or talvora.lock is unusable"),
        (NoDataFolder, "no data folder: neither XDG_DATA_HOME nor HOME is an absolute path; pass --data-dir"),
    ];

    /// <summary>The code and the one line for a host that refused to start, or null for any other failure.</summary>
    public static (int Code, string Line)? ForRefusedStart(Exception e, bool windowed) => e switch
    {
        NoDisplayException => (NoDisplay, e.Message),
        DataFolderInUseException => (DataFolderInUse, $"{e.Message} Quit it first, or run with another --data-dir."),
        DataFolderLockException => (DataFolderInUse, $"{e.Message} Mend it, or run with another --data-dir."),
        DataFolderUnavailableException => (NoDataFolder, $"{e.Message} Run with --data-dir DIR."),
        InvalidOperationException when windowed => (WindowUnavailable, $"{e.Message} Run with --headless to play without a window."),
        _ => null,
    };
}
