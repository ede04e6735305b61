namespace Talvora.Engine;

/// <summary>Where saves live: $XDG_DATA_HOME/talvora, else ~/.local/share/talvora, unless overridden.</summary>
public static class DataFolder
{
    public const string AppFolderName = "talvora";

    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }
}
