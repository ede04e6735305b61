namespace Talvora.Engine.Assets;

/// <summary>Configuration assets from JSON files under one folder. (Placeholder: the asset work fills this in.)</summary>
public sealed class AssetDatabase
{
    public AssetDatabase(string root) => Root = root;

    public string Root { get; }

    public static string ResolveRoot(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured)) return Path.GetFullPath(configured);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
