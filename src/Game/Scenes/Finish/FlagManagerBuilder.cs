using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's flag manager: the country flags under assets/Sprites/Countries ("flag-us.png", ...),
/// in file-name order, with their names as the list its codes are read from.
/// </summary>
public static class FlagManagerBuilder
{
    public const string Folder = "Sprites/Countries";

    /// <summary>The country codes the race picks from for an opponent's flag.</summary>
    public static readonly string[] RaceCodes = ["us", "eu", "cn", "jp", "de", "uk", "fr", "in", "it", "br", "ca", "ru", "kr", "es", "au", "mx", "ch"];

    public static FlagManager Build()
    {
        var manager = new GameObject("FlagManager").AddComponent<FlagManager>();
        var names = new List<string>();
        foreach (var file in FlagFiles())
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var sprite = Resources.Load<Sprite>(Folder + "/" + name);
            if (sprite is null) continue;
            manager.spriteList.Add(sprite);
            names.Add(name);
        }
        manager.textFile = string.Join("\n", names);
        manager.ParseFlagList();
        if (manager.countries.Count != manager.spriteList.Count)
            Log.Error($"FlagManager: {manager.spriteList.Count} flag pictures but {manager.countries.Count} codes; flags would show for the wrong countries.");
        return manager;
    }

    private static string[] FlagFiles()
    {
        var dir = Path.Combine(EngineHost.Current.Assets.Root, Folder);
        if (!Directory.Exists(dir))
        {
            Log.Error($"FlagManager: no flag pictures under {Folder}.");
            return [];
        }
        var files = Directory.GetFiles(dir, FlagManager.FlagPrefix + "*.png");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
