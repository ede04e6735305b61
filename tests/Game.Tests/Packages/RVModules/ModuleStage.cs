using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tool.CorvaneHelper;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.RVModules;

/// <summary>A module kind that pays its multiplied reward when its video is watched.</summary>
internal sealed class TestModule : RVModule
{
    public int Watched;
    public int Failed;

    protected override void OnRVCompleted()
    {
        Watched++;
        CollectReward(rewardMultiplier);
    }

    protected override void OnRVFailed() => Failed++;
}

/// <summary>
/// The items model over one data folder, with the meta analytics, a wrapper over a stand-in HUD and
/// its modules (each a <see cref="TestModule"/> drawing from <see cref="Packs"/>), and a claim popup.
/// </summary>
internal sealed class ModuleStage : IDisposable
{
    public const int Coins50 = 1583880341, Coins100 = 1571650322, SkinDune = 2072201279, SkinGlimmer = 1926000338;
    public const int CoinsId = -443583022, AirShipId = -856944557, DuneId = 1650775618, GlimmerId = -1132024138;

    public readonly Launches Launches = new();
    public TestCanvas Ui = null!;
    public RVWrapper Wrapper = null!;
    public ItemClaimer Claimer = null!;
    public GameObject Hud = null!;
    public List<TestModule> Modules = new();
    public readonly List<string> Reports = new();

    public TempDataHost H => Launches.Host;
    public TestModule Module => Modules[0];

    /// <summary>The packs the modules draw from, with their weights.</summary>
    public (int Pack, float Weight)[] Packs = [(Coins50, 10f)];

    public RewardPickerOverrides? Overrides { get; set; }

    /// <summary>Starts a launch (ending the previous one) and builds the stage in it.</summary>
    public ModuleStage Launch(Func<DateTime>? clock = null, params string[] modules)
    {
        Launches.Next(clock);
        new GameObject("boot").AddComponent<AnalyticsBootStrapper>();
        Ui = new TestCanvas(H);
        Hud = new GameObject("CANVAS HUD");
        var root = new GameObject("RV WRAPPER", ui: true);
        root.SetActive(false);
        Wrapper = root.AddComponent<RVWrapper>();
        var canvas = Ui.Rect("Canvas", Ui.Root, Vector2.Zero, new Vector2(540f, 960f), withImage: false);
        Wrapper.canvas = canvas.GameObject;
        Wrapper.objectToToggle = [Hud];
        Claimer = Ui.Claimer(canvas);
        Modules = new();
        foreach (var name in modules.Length > 0 ? modules : ["FreeChest"])
        {
            var go = new GameObject(name);
            go.SetActive(false);
            go.Transform.SetParent(canvas, worldPositionStays: false);
            var module = go.AddComponent<TestModule>();
            module.data = Picker(Packs);
            module.overrides = Overrides;
            module.itemClaimer = Claimer;
            module.StateChanged += s => Reports.Add(name + " " + s);
            module.OnRewardCollected += () => Reports.Add(name + " collected");
            module.onRVCompleted += (_, watched) => Reports.Add(name + " video " + watched);
            go.SetActive(true);
            Modules.Add(module);
            Wrapper.rvModules.Add(module);
        }
        // As shipped: the screen and its modules asleep until a module is shown.
        canvas.GameObject.SetActive(false);
        root.SetActive(true);
        H.Step();
        return this;
    }

    public static RewardPickerData Picker((int Pack, float Weight)[] packs)
    {
        var data = new RewardPickerData { bestRewardCandidate = new Candidate(int.MinValue, 0f) };
        foreach (var (pack, weight) in packs) data.rewardCandidates.Add(new Candidate(pack, weight));
        return data;
    }

    /// <summary>A pack of these (item, amount) contents, known to the item manager.</summary>
    public Reward Pack(int id, params (int Item, int Amount)[] contents)
    {
        var pack = ConfigAsset.CreateInstance<Reward>("Reward_Test_" + id);
        pack.id = id;
        pack.contents = contents.Select(c => new PackContent(c.Item, c.Amount)).ToList();
        Launches.Items.packs.Add(pack);
        return pack;
    }

    public int Count(string report) => Reports.Count(r => r == report);

    public void Dispose() => Launches.Dispose();
}
