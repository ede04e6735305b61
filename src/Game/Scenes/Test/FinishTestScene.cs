using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for watching the finish (App switch --scene finish-test, or finish-chest for a bonus level's
/// chest): a racer on a short run-up with a wheel already drawn crosses the finishing line, rolls into
/// the jump and lands in the stadium on a zone worth coins (or drives into the chest, which opens).
/// The camera rig follows the racer until the finish points it.
/// </summary>
public static class FinishTestScene
{
    public const string Name = "finish-test";
    public const string ChestName = "finish-chest";
    public const float LineX = 30f;

    public static void Build(Scene _) => Build(bonusLevel: false);

    public static void BuildChest(Scene _) => Build(bonusLevel: true);

    public static FinishScene Build(bool bonusLevel)
    {
        TestSceneStage.Sky();

        var harness = RacerHarness.Build(RunUp(), new Vector3(LineX - 14f, 1.2f, 0f),
            groundMaterial: new Material("track") { Color = TestSceneStage.Grass });
        // The boot waits for the flag hub before it loads a race: here it is ready at once.
        var hub = EngineObject.FindObjectOfType<ABTestHandler>(includeInactive: true);
        ABTestHandler.instance = hub;
        ABTestHandler.isInit = true;
        // Bonus levels end in the chest under the level-variety flag.
        if (bonusLevel)
        {
            FlagOverrides.Set("LEVEL_VAR_2", true);
            if (hub?._ABT_180_LEVEL_VAR_2 is { } variety) variety.value = true;
        }
        var level = harness.Level;
        level.isPlayer = true;
        level.gameOverPositionXMax = LineX + 100f;
        level.gameOverPositionY = -20f;
        level.isBonusLevel = bonusLevel;
        harness.Race.isBonusLevel = bonusLevel;
        harness.Race.canPlayFxPlayer = true;
        harness.Player.transform.SetParent(level.transform, true);

        FrameDispatchBuilder.Build();
        var lineEvent = ConfigAsset.CreateInstance<KvGameEventBool>("finish line");
        var stadium = StadiumBuilder.Template(lineEvent);
        var pieces = EndGameBuilder.AddTo(level.transform, new Vector3(LineX, 0f, 0f), stadium);

        var camRig = new GameObject("Camera Rig");
        camRig.Transform.Position = harness.Player.transform.Position;
        var follow = camRig.AddComponent<SmoothFollow>();
        follow.Target = harness.Player.transform;
        follow.PositionSpeed = 4f;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.SetParent(camRig.Transform, false);
        cam.Transform.LocalPosition = new Vector3(1.5f, 2.5f, -12f);
        cam.Transform.LocalRotation = Rotations.Euler(12f, 0f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var look = cam.AddComponent<SmoothLookAt>();
        look.Active = false;
        harness.Race.smoothLookAt = look;
        harness.Race.cameraSmoothTransform = follow;

        var driver = new GameObject("finish driver").AddComponent<FinishDriver>();
        driver.harness = harness;
        driver.lineEvent = lineEvent;
        return new FinishScene(harness, pieces, driver);
    }

    /// <summary>A flat strip of ground 4 wide from x = -10 to the line, top at y = 0.</summary>
    public static (Vector3[] Vertices, int[] Triangles) RunUp()
    {
        Vector3[] v = [new(-10f, 0f, -2f), new(-10f, 0f, 2f), new(LineX, 0f, -2f), new(LineX, 0f, 2f)];
        return (v, [0, 1, 2, 1, 3, 2]);
    }

    public sealed record FinishScene(RacerHarness Harness, EndGameBuilder.Pieces Pieces, FinishDriver Driver);

    /// <summary>
    /// What the race does at the line in this scene: marks the racer first, stops it with a win and tells
    /// the stadium.
    /// </summary>
    public sealed class FinishDriver : Component
    {
        public RacerHarness? harness;
        public KvGameEventBool? lineEvent;
        [NonCopied] public bool lineCrossed;

        public Player Player => harness!.Player;

        /// <summary>The racer starts with a wheel already drawn, as if the player had drawn it.</summary>
        protected override void Start()
        {
            if (harness is null) return;
            // The scene's racers wake after the build: the race starts for them here.
            if (!Player.raceIsStarted) Player.OnRaceStarted();
            Player.CreateNewArms(harness.DrawnLimb(RacerHarness.Circle(0.6f)));
        }

        protected override void Update()
        {
            if (lineCrossed || harness is null || Player.transform.Position.X <= LineX) return;
            lineCrossed = true;
            Player.hasEnteredFinishingLine = true;
            Player.finishedFirst = true;
            Player.StopPlayer("win");
            lineEvent?.Raise(true);
        }
    }
}
