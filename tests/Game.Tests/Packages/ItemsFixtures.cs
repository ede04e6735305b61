using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>Launches of the game's items model over one data folder: the managers' boot object alone.</summary>
internal sealed class Launches : IDisposable
{
    private readonly string? _assets;
    private TempDataHost? _host;

    public Launches(string? assetsDir = null) => _assets = assetsDir;

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "talvora-items", Guid.NewGuid().ToString("N"));

    public TempDataHost Host => _host ?? throw new InvalidOperationException("Not launched.");

    /// <summary>Ends the previous run (as at quit) and starts the next, through its first frame.</summary>
    public TempDataHost Next(Func<DateTime>? clock = null, Action? beforeBuild = null)
    {
        _host?.Dispose();
        _host = new TempDataHost(dataDir: DataDir, assetsDir: _assets);
        if (clock is not null) BrenwickPackages.Tech.Times.TimeManager.DeviceClock = clock;
        beforeBuild?.Invoke();
        SceneManager.RegisterScene(0, "boot", _ => ItemManagersObject.Build());
        _host.Host.Scenes.LoadNow(0);
        _host.Step(1);
        return _host;
    }

    /// <summary>Ends the run, as at quit, so the test may change the files before the next.</summary>
    public void Stop()
    {
        _host?.Dispose();
        _host = null;
    }

    public static ItemManager Items => ItemManager.Instance!;
    public static CurrencyManager Currencies => CurrencyManager.Instance!;
    public static SkinManager Skins => SkinManager.Instance!;
    public static Currency Coins => Currencies.MainCurrency!;

    public void Dispose()
    {
        _host?.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        if (_assets is not null) try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    /// <summary>An assets folder of its own with these files under Data/ (name → JSON).</summary>
    public static string AssetsWith(params (string Name, string Json)[] files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "talvora-items-assets", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Data"));
        foreach (var (name, json) in files) File.WriteAllText(Path.Combine(dir, "Data", name + ".json"), json);
        return dir;
    }

    public static int SkinUnlockedEvents()
        => Services.ServicesFixtures.AnalyticsLines().Count(l => l.ToString().Contains("\"Skin_Unlocked\""));
}
