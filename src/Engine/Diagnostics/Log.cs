/*
 * Collects messages from the engine and the game. The static Log methods look up the running host
 * and pass the message to its LogBuffer with the current frame number; without a host they write
 * straight to the console and nothing is kept. LogBuffer stores the line, counts errors, echoes it
 * if its level is high enough, and then raises LineWritten.
 */
using System.Globalization;

namespace Talvora.Engine;

/// <summary>
/// The order matters: levels are compared with ConsoleLevel by value, so they must rise in
/// severity.
/// </summary>
public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message, int Frame);

/// <summary>Log of the running host: kept in memory (tests read it) and echoed to the console.</summary>
public sealed class LogBuffer
{
    private readonly List<LogLine> _lines = new();
    private readonly int _capacity;

    public LogBuffer(bool echoToConsole, int capacity = 5000)
    {
        EchoToConsole = echoToConsole;
        _capacity = capacity;
    }

    public bool EchoToConsole { get; set; }
    /// <summary>Lowest level echoed to the console.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public IReadOnlyList<LogLine> Lines => _lines;
    public int ErrorCount { get; private set; }

    public event Action<LogLine>? LineWritten;

    public void Write(LogLevel level, string message, int frame)
    {
        var line = new LogLine(level, message, frame);
        // Drops the oldest quarter in one go, to avoid shifting the list on every write: at 5000
        // lines, 1250 go and 3750 stay.
        if (_lines.Count >= _capacity) _lines.RemoveRange(0, _capacity / 4);
        _lines.Add(line);
        // Not lowered when old lines are dropped, so it can exceed the number of errors still in
        // Lines.
        if (level == LogLevel.Error) ErrorCount++;
        if (EchoToConsole && level >= ConsoleLevel)
        {
            var w = level == LogLevel.Error ? Console.Error : Console.Out;
            w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{level}] {message}"));
        }
        // Raised for lines below ConsoleLevel as well.
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment) => _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>Static logging into the running host's buffer (or the console when no host runs).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var host = EngineHost.CurrentOrNull;
        if (host is null)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine($"[{level}] {message}");
            return;
        }
        host.Log.Write(level, message, host.Time.FrameCount);
    }
}
