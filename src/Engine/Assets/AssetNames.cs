namespace Talvora.Engine;

/// <summary>
/// Asset names and resource paths come from code and from asset files, and turn into file paths:
/// only plain names pass, so nothing reaches outside the assets folder.
/// </summary>
internal static class AssetNames
{
    private static readonly char[] s_forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>A file name without extension: no separators, no "..", no control or wildcard characters.</summary>
    public static bool IsValid(string? name)
        => !string.IsNullOrWhiteSpace(name)
           && !name.Contains("..", StringComparison.Ordinal)
           && name.IndexOfAny(s_forbidden) < 0
           && !name.Any(char.IsControl);

    /// <summary>
    /// Maps "Data/Coin" to root/Data/Coin + <paramref name="extension"/>. Empty means the root itself
    /// (for folders). False for rooted paths, backslashes, empty segments and invalid names.
    /// </summary>
    public static bool TryResolve(string root, string relative, string extension, out string fullPath)
    {
        fullPath = string.Empty;
        if (relative.Length == 0)
        {
            if (extension.Length > 0) return false;
            fullPath = root;
            return true;
        }
        if (Path.IsPathRooted(relative)) return false;
        var segments = relative.Split('/');
        if (!segments.All(IsValid)) return false;
        var candidate = Path.GetFullPath(Path.Combine([root, .. segments]) + extension);
        // Belt and braces: the checks above already keep the result inside the root.
        if (!candidate.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return false;
        fullPath = candidate;
        return true;
    }
}
