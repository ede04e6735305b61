/*
 * Prefixes service messages with time, TAG and a caller's tag, then hands them to the engine's log
 * at the matching severity.
 */
using System.Globalization;
using Talvora.Engine;

namespace Movrant.Internal;

public enum KvLogLevel { ERROR = 0, WARNING = 1, DEBUG = 2 }

/// <summary>The services' logger: progress lines only with its debug switch on, errors and warnings always.</summary>
public static class KvLog
{
    public const string TAG = "KVTAMBER";

    private static readonly HostStatic<bool> s_debug = new();
    private static readonly HostStatic<KvLogLevel> s_level = new(() => KvLogLevel.ERROR);

    public static bool DEBUG
    {
        get => s_debug.Value;
        set => s_debug.Value = value;
    }

    public static KvLogLevel _logLevel => s_level.Value;

    public static void SetLogLevel(KvLogLevel level) => s_level.Value = level;

    /// <summary>
    /// Format("HapticHelper", "haptic Success") gives the local time followed by " -
    /// KVTAMBER/HapticHelper: haptic Success".
    /// </summary>
    public static string Format(string tag, string message)
        => string.Format(CultureInfo.InvariantCulture, "{0} - {1}/{2}: {3}", DateTime.Now, TAG, tag, message);

    public static void Log(string tag, string message)
    {
        // The engine's Log needs its full name here, because inside this class the bare name means
        // this method. The editor logs progress lines even with DEBUG off.
        if (Application.IsEditor || DEBUG) global::Talvora.Engine.Log.Info(Format(tag, message));
    }

    public static void LogE(string tag, string message) => global::Talvora.Engine.Log.Error(Format(tag, message));

    public static void LogW(string tag, string message) => global::Talvora.Engine.Log.Warning(Format(tag, message));
}
