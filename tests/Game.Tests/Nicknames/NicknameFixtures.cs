using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Nicknames;

/// <summary>Small scenes for the nickname tests: an empty boot scene, a services hub, a manager with a list.</summary>
internal static class NicknameFixtures
{
    /// <summary>Scenes 0 and 1 registered and empty, scene 0 loaded: enough for a hub to start.</summary>
    public static void EmptyScenes(TempDataHost h)
    {
        SceneManager.RegisterScene(0, "boot", _ => { });
        SceneManager.RegisterScene(1, "race", _ => { });
        h.Host.Scenes.LoadNow(0);
    }

    public static KvTamber Hub() => new GameObject("KvTamber").AddComponent<KvTamber>();

    public static GlobalListString List(params string[] entries)
    {
        var asset = ConfigAsset.CreateInstance<GlobalListString>("TestNicknames");
        asset.value = entries.ToList();
        return asset;
    }

    public static NicknameManager Manager(GlobalListString? list, string name = "NicknameManager")
    {
        var manager = new GameObject(name).AddComponent<NicknameManager>();
        manager.nicknames = list;
        return manager;
    }

    /// <summary>The shipped shared list as it stands in its file, read apart from the asset loader.</summary>
    public static List<string> ShippedList()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "nicknames", "Nicknames.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("value").EnumerateArray().Select(e => e.GetString()!).ToList();
    }

    public static bool Logged(TempDataHost h, string line) => h.Host.Log.Lines.Any(l => l.Message == line);
}
