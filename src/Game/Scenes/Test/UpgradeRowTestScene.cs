using System.Numerics;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The moment before a race on its own (App switch --scene upgrade-row): the player's
/// racer in the skin it wears, its limbs in the look of the limb-strength level, and the upgrade row
/// below. The scene plays race level 2 (the first with the row) and, when the player has fewer than
/// <see cref="CoinsShown"/> coins, tops them up so the row shows affordable prices. Buying an upgrade
/// bursts on the racer through the same upgrade event the race uses.
/// </summary>
public static class UpgradeRowTestScene
{
    public const string Name = "upgrade-row";
    public const int CoinsShown = 300;
    public const string LevelAsset = "UpgradeRowTestScene_level";

    public static void Build(Scene scene) => Build(scene, withPanelView: false);

    /// <summary>The scene, with the incremental panel given to the row's manager when <paramref name="withPanelView"/>.</summary>
    public static void Build(Scene _, bool withPanelView)
    {
        TestSceneStage.Sky(sunPitch: 30f);
        var camera = TestSceneStage.MainCamera();
        var main = camera.GameObject;
        camera.FieldOfView = 40f;
        main.Transform.Position = new Vector3(0.6f, 3.4f, -13f);
        main.Transform.Rotation = Rotations.LookRotation(new Vector3(0.6f, 0.9f, 0f) - main.Transform.Position);

        if (CurrentLevel.instance is null)
        {
            var current = ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
            current.m_currentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>(LevelAsset);
            current.INIT();
        }
        CurrentLevel.instance!.currentLevel = 2;

        ItemManagersObject.Build();
        // The interface root shows the praise of an upgrade and the coin counter.
        if (!Movrant.Internal.UI.IMenuManager.instance.IsAlive()) InterfaceBuilder.Build();
        var shop = ShopBuilder.Build();
        var starter = new GameObject("before the race").AddComponent<BeforeTheRace>();
        starter.shop = shop;
        starter.withPanelView = withPanelView;
        starter.pack = ArmUpgradePack.instance ?? SceneData.Find<ArmUpgradePack>("ArmUpgradePack");
    }

    /// <summary>What the race director does before a race, for this scene: dress the racer, give it limbs, show the row.</summary>
    public sealed class BeforeTheRace : Component
    {
        public RacerHarness? harness;
        public Shop? shop;
        public UpgradeManager? panel;
        public bool withPanelView;
        public ArmUpgradePack? pack;

        protected override void Start()
        {
            harness = RacerHarness.Build(Ground(), startRace: false, groundMaterial: new Material("ground") { Color = new Color(0.42f, 0.7f, 0.38f) });
            panel = UpgradePanelBuilder.Build(harness.Race.gameHasStartedGB);
            if (withPanelView) IncrementalPanelBuilder.Build(panel);
            UpgradeBursts.Attach(harness.Player);
            EventWiring.Listen(harness.Player.GameObject, SceneData.Find<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent), harness.Player.OnUpgradeCompetence,
                ListenerPlacement.OnObject)?.Action.AddListener(OnUpgraded);
            StartRoutine(Prepare());
        }

        private System.Collections.IEnumerator Prepare()
        {
            // The shop and the currencies start in the first frame.
            yield return null;
            if (CurrencyManager.Instance?.MainCurrency is { } coins && coins.currentAmount < CoinsShown) coins.SetValue(CoinsShown);
            if (harness is null) yield break;
            if (shop?.SkinCategory is { } category && shop.currentlyUsedSkins.TryGetValue(category, out var skin))
                harness.Player.DOUpdateSkin(skin.previewTemplate, skin.shoe);
            DrawLimbs();
            panel?.Show();
        }

        // A flat strip along x, 4 wide, its top at y = 0.
        private static (Vector3[] Vertices, int[] Triangles) Ground()
            => ([new(-10f, 0f, -2f), new(-10f, 0f, 2f), new(60f, 0f, -2f), new(60f, 0f, 2f)], [0, 1, 2, 1, 3, 2]);

        public void OnUpgraded(string name)
        {
            if (name.Contains("ARMS", StringComparison.OrdinalIgnoreCase)) DrawLimbs();
        }

        // A stroke dressed in the current look before it is tiled, as the drawing board builds one.
        private void DrawLimbs()
        {
            if (harness is null) return;
            var limb = EngineObject.Instantiate(harness.Templates.Spline);
            limb.GameObject.Name = "drawn limb";
            limb.Transform.Position = new Vector3(0f, 50f, 0f);
            limb.nodes.Clear();
            limb.RebuildCurves();
            foreach (var p in RacerHarness.Circle(0.75f)) limb.AddNode(new Movrant.Internal.Spline.SplineNode(p, p));
            limb.GetComponent<Movrant.Internal.Spline.SplineSmoother>()?.SmoothAll();
            var row = limb.GetComponent<Movrant.Internal.Spline.MeshAlongSplineV2>()!;
            if (pack?.GetCurrent() is { } look) row.UpdateSkin(look);
            row.FastInit(true, null, null);
            harness.Player.CreateNewArms(limb);
        }
    }
}
