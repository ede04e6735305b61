using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Upgrades;

/// <summary>
/// The upgrade row as a race scene has it: the items model, a race level, and the panel of the three
/// shipped buttons (limb strength, speed, offline earnings), shown as the race director's start shows it.
/// </summary>
internal sealed class UpgradeRow : IDisposable
{
    public const string LevelKey = "GlobalPlayerPrefsInt_UpgradeRowTests_level";

    public TempDataHost H { get; }
    public UpgradeManager Panel { get; }
    public GlobalBool Started { get; }
    public List<string> Upgrades { get; } = new();

    /// <summary>The incremental panel given to the row's manager, when asked for.</summary>
    public IncrementalPanelView? View { get; }

    public UpgradeRow(int raceLevel = 2, double? coins = 1000, Action? beforeBuild = null, string? dataDir = null, bool show = true, bool panelView = false)
    {
        H = new TempDataHost(dataDir: dataDir);
        beforeBuild?.Invoke();
        SceneManager.RegisterScene(0, "race", _ => ItemManagersObject.Build());
        H.Host.Scenes.LoadNow(0);
        H.Step(1);

        var current = ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
        current.m_currentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("UpgradeRowTests_level");
        current.INIT();
        current.currentLevel = raceLevel;

        Started = ConfigAsset.CreateInstance<GlobalBool>("UpgradeRowTests_started");
        Panel = UpgradePanelBuilder.Build(Started);
        if (panelView) View = IncrementalPanelBuilder.Build(Panel);
        if (coins is { } amount) Coins.SetValue(amount);
        var upgraded = Assets.Load<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent);
        var l = new GameObject("upgrade counter").AddComponent<KvGameEventListenerString>();
        l.Action.AddListener(Upgrades.Add);
        l.gameEvent = upgraded;
        upgraded.RegisterListener(l);
        H.Step(1);
        if (show) Panel.Show();
    }

    public static Currency Coins => CurrencyManager.Instance!.MainCurrency!;
    public UpgradeButton Arms => Panel.buttons[0];
    public UpgradeButton Speed => Panel.buttons[1];
    public UpgradeButton Offline => Panel.buttons[2];

    /// <summary>Until the press has played out and the button has refreshed.</summary>
    public void Settle() => H.Host.StepSeconds(0.5);

    /// <summary>A pointer press and release in the middle of <paramref name="target"/>.</summary>
    public void Tap(Component target)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(c);
        var at = new System.Numerics.Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        H.Host.Input.Feed(at, true);
        H.Step();
        H.Host.Input.Feed(at, false);
        H.Step();
    }

    public void Dispose() => H.Dispose();

    /// <summary>Stores a level before the row is built (in <c>beforeBuild</c>).</summary>
    public static void Store(string levelAsset, int level) => PlayerPrefs.SetInt("GlobalPlayerPrefsInt_" + levelAsset, level);

    public static string PriceText(int price) => "<sprite=\"CoinUI\" index=0>" + price;
}
