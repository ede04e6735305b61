namespace Talvora.Engine;

/// <summary>Refused start: no folder for saves can be found.</summary>
public sealed class DataFolderUnavailableException(string message) : IOException(message);

/// <summary>Where saves live: $XDG_DATA_HOME/talvora, else $HOME/.local/share/talvora, unless overridden.</summary>
public static class DataFolder
{
    public const string AppFolderName = "talvora";

    /// <summary>
    /// The data folder. Throws <see cref="DataFolderUnavailableException"/> when no override is given and
    /// neither variable holds an absolute path: a relative one would put saves under whatever folder the
    /// game happened to start from.
    /// </summary>
    public static string Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (overridePath is not null)
        {
            if (string.IsNullOrWhiteSpace(overridePath)) throw new ArgumentException("The data folder path is empty.", nameof(overridePath));
            return Path.GetFullPath(overridePath);
        }
        if (Absolute(environment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, AppFolderName);
        if (Absolute(environment("HOME")) is { } home) return Path.Combine(home, ".local", "share", AppFolderName);
        throw new DataFolderUnavailableException("No folder for saves: neither XDG_DATA_HOME nor HOME is an absolute path.");
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;
}
