using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// Builds scene 1, the race scene, loaded again for every race: what it holds and which listener answers
/// which event is in RaceScene.md beside this file; keep the two together.
/// </summary>
public static class RaceSceneBuilder
{
    public const string DirectorName = "GAME MANAGER";
    public const string StartButtonEvent = "onClickedStartButton";
    public const string NextLevelEvent = InterfaceBuilder.NextLevelEvent;
    public const string WinAnimationDoneEvent = InterfaceBuilder.WinAnimationDoneEvent;
    public const string FinishLineEvent = "enteringFinishLine";
    public const string RaceStartedEvent = "raceIsStartedEvent";
    public const string FeverStartEvent = "OnFeverStart";
    public const string ProgressionCompletedEvent = "progressionCompletedEvent";

    /// <summary>Where the start text floats in front of the race camera.</summary>
    public static readonly Vector3 StartTextOffset = new(0f, 1.6f, 7f);
    public static readonly Color FogColour = new(1f, 1f, 1f, 1f);
    public const float FogOpacity = 0.55f;

    // The racer templates are made once per run: every race copies the same ones.
    private static readonly HostStatic<RacerTemplates.Set?> s_racers = new();

    public static void Build(Scene _)
    {
        FrameDispatchBuilder.Build();
        var flag = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);

        // The pieces the director is handed, each through its own builder.
        var shop = ShopBuilder.Build();
        var views = RaceViewsBuilder.Build();
        var gears = AirShipSceneBuilder.BuildGears();
        var upgrades = UpgradePanelBuilder.Build(flag);
        // The panel presentation of the upgrades, under its switch (off as shipped).
        if (ABTestHandler.Peek(h => h.NEW_UI_UPGRADE)) IncrementalPanelBuilder.Build(upgrades);
        var hud = HudBuilder.Build(IMenuManager.instance);
        var preRace = PreRaceMenuBuilder.Build();
        RaceOffersBuilder.Build(flag);
        var events = TemporaryEventsBuilder.Build(hud.StartButton.GameObject.RectTransform!);
        // The reward modules' screen over the interface, hidden until one opens.
        var rewards = RewardWrapperBuilder.Build(hud.Root, IMenuManager.instance, preRace.Menu.GameObject);
        var wheelEntry = WheelOfFortuneEntryBuilder.Build(preRace.Left, rewards.Wrapper, rewards.Wheel.Wheel, preRace.Menu.GameObject);
        var chestEntry = FreeChestEntryBuilder.Build(preRace.Right);
        FreeChestEntryBuilder.Wire(chestEntry, preRace.Menu.GameObject);
        HudBuilder.AttachUpgradeHand(upgrades);
        ShopScreenBuilder.AttachConfetti(shop, hud.Confetti);
        var shopButton = ShopButtonBuilder.Build(preRace.Left, shop);
        ShopButtonBuilder.KeepHiddenUntilFlags(preRace.Menu, shopButton, wheelEntry, chestEntry);
        TemporaryEventsBuilder.AttachShopBadge(shopButton.GameObject.RectTransform!, events.View);
        LevelSelectorBuilder.Build(preRace.Right);
        OfflineEarningsBuilder.Build();
        SettingsMenuBuilder.Build(preRace.Menu.Transform);
        FeaturePreviewBuilder.Build();

        var board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
        DrawingDoorBuilder.RaceAnalyser(board);
        // After the shop's entry, so the quests take the left column's third slot.
        QuestsBuilder.Build(board, preRace.Left);
        DailyGiftBuilder.Build();
        SkinProgressionBuilder.BuildOffer();
        RaceVisualsBuilder.BuildForRace();
        var gameOver = SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent, required: true);
        var completed = SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent, required: true);
        var drawing = DrawingStepBuilder.Build(board, gameOver, completed);
        var rig = CameraRigBuilder.Spawn();
        // The upgrade shot ends with the event that brings the start button back after a purchase.
        EventWiring.Listen(rig.GameObject, SceneData.Find<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent, required: true), rig.OnUpgradeCompetence);
        AirShipSceneBuilder.Build(gears, rig, upgrades, preRace, hud.Root);
        var light = BuildLight();
        var startText = BuildStartText(rig);
        var sky = BuildSky(rig);
        var fog = BuildFog();

        // Asleep while it is wired: it hands its assets over and reads the level the moment it wakes.
        var go = new GameObject(DirectorName);
        go.SetActive(false);
        var handler = go.AddComponent<GameManagerEventHandler>();
        WireHandler(handler, flag);
        var gm = go.AddComponent<GameManager>();
        gm._gameManagerEventHandler = handler;
        SceneData.WireByFieldName(gm);
        gm._OnClickedStartButton = SceneData.Find<KvGameEvent_OnClickedStartButton>(StartButtonEvent, required: true);
        gm.countTotalLoseCurrentLevel = SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset, required: true);
        gm.Count_Total_Lose_Current_Level = gm.countTotalLoseCurrentLevel;
        gm.LEVEL_PLAYED_SINCE_WAKE_UP = SceneData.Find<GlobalInt>("LEVEL_PLAYED_SINCE_WAKE_UP");
        gm.multiOpponentsParamsList = SceneData.Find<MultiOpponentsParams>("MultiOpponentsParams") is { } multi ? [multi] : [];
        gm.bigFloorParams = SceneData.Find<MultiOpponentsParams>("BigFloorParams");
        gm.tunnelGlobalString = SceneData.Find<GlobalString>("FEATURE_TUNNEL");
        gm.levelCreationDone = SceneData.Find<GlobalBool>("levelCreationDone");

        var racers = s_racers.Value ??= RacerTemplates.Build();
        gm.playerTemplate = racers.Player;
        gm.opponentTemplate = OpponentTemplates.Opponent(racers);
        gm.lineDrawingExtrusion = board;
        gm.drawingManager = drawing;
        gm.skinShopCategory = shop.SkinCategory;
        gm.flagManager = views.Flags;
        gm.cameraParent = rig;
        gm.cameraSmoothTransform = rig.smoothTransform;
        gm.smoothLookAt = rig.smoothLookat;
        gm.globalLight = light;
        gm.textStart = startText;
        gm.canvasBackgrounds = [sky, fog];
        gm.canvasBackgroundHideOpponent = fog;
        var tools = CreativeTestBuilder.Build(preRace, board, rig, [sky, fog]);
        gm._creativeTest = tools.Settings;
        gm.boosterButton = tools.Booster;
        var spawn = new GameObject("LEVEL SPAWN POSITION");
        gm.levelSpawnPosition = spawn.Transform;
        gm.destroyerBottom = BuildBottomDestroyer();

        WireDirector(gm, handler, racers);
        go.SetActive(true);
    }

    private static void WireHandler(GameManagerEventHandler h, GlobalBool? flag)
    {
        var assets = h.sceneAssets;
        SceneData.WireByFieldName(assets);
        SceneData.WireByFieldName(h);
        assets._currentLevel = CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel");
        assets.colorManager = IColorManager.instance ?? SceneData.Find<IColorManager>("ColorManager");
        assets.menuManagerSettings ??= SceneData.Find<MenuManagerSettings>("MenuManagerSettings");
        assets.onGameManagerStarted = SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true);
        assets.onMainSceneWillBeReload = SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent, required: true);
        assets.gameHasStartedEvent = SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true);
        assets.levelCompletedEvent = SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent, required: true);
        assets.gameOverWhyEvent = SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent, required: true);
        assets.initMenuManager = SceneData.Find<KvGameEventIntInt>(InterfaceBuilder.InitEvent, required: true);
        h.gameHasStarted = flag;
    }

    /// <summary>The director's listeners: the interface's buttons, the frame dispatch, the finish, the first drawing, the win animation.</summary>
    private static void WireDirector(GameManager gm, GameManagerEventHandler h, RacerTemplates.Set racers)
    {
        var on = gm.GameObject;
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(StartButtonEvent), h.OnClickedStartButton);
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(NextLevelEvent, required: true), h.OnClickedNextLevelButton);
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(FeverStartEvent), h.OnFeverStart);
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(ProgressionCompletedEvent), h.ProgressionCompleted);
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(FrameDispatchBuilder.UpdateEvent), gm.ONUpdate);
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(FrameDispatchBuilder.FixedUpdateEvent), gm.ONFixedUpdate);
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(FinishLineEvent, required: true), gm.OnEnteringFinishingLine);
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(WinAnimationDoneEvent, required: true), gm.OnWinAnimationDone);
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(LevelSelectorBuilder.ChronoCompletedEvent, required: true), gm.OnLevelChronoCompleted);
        // The end of each stroke ends the slow pace of a sign the player has reached (only the player's level keeps signs).
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(LineDrawingBuilder.StopDrawingEvent, required: true), () =>
        {
            if (gm.level is { } level)
                foreach (var sign in level.GetComponentsInChildren<PanneauInGame>()) sign.OnStopDrawing();
        });

        // The first drawing, heard once: the director switches this object off.
        var once = new GameObject("DRAWING LISTENER ONE TIME");
        once.Transform.SetParent(on.Transform, false);
        EventWiring.Listen(once, SceneData.Find<KvGameEvent>(LineDrawingBuilder.MeshCreatedEvent, required: true), gm.OnDrawingEvent);
        gm.drawingListenerOneTime = once;

        // The racers and the finishing lines are made at the scene start: wired once the director is ready.
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent), () => WireRace(gm, racers));
    }

    /// <summary>
    /// The race's per-frame handlers on the director's re-raised events: the player on every physics step,
    /// the opponent and the finishing lines every frame; the race start releases the racers and the level's
    /// end stops them (a racer past its line keeps rolling out).
    /// </summary>
    public static void WireRace(GameManager gm, RacerTemplates.Set racers)
    {
        var frame = SceneData.Find<KvGameEvent>("soUpdateEvent");
        var step = SceneData.Find<KvGameEvent>("soFixedUpdateEvent");
        var raceStarted = SceneData.Find<KvGameEvent>(RaceStartedEvent);
        var completed = SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent);
        var reload = SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent);
        if (gm.player is { } player)
        {
            RacerListeners.Drive(player, step);
            RacerListeners.RaceFlow(player, raceStarted, completed, reload);
            RacerListeners.Freeze(player);
            RacerListeners.LimbCuts(player, racers, EngineObject.Instantiate(racers.BreakParticles, gm.transform), gm.gameHasStartedGB);
            RaceOffersBuilder.WireSelector(player, raceStarted, step);
        }
        foreach (var opponent in gm.AllOpponents)
        {
            RacerListeners.Drive(opponent, frame);
            RacerListeners.RaceFlow(opponent, raceStarted, completed, reload);
        }
        EventWiring.Listen(gm.GameObject, frame, () =>
        {
            gm.level?.finishingLine?.DoUpdate();
            gm.opponentLevel?.finishingLine?.DoUpdate();
            foreach (var copy in gm.opponentList.levels) copy?.finishingLine?.DoUpdate();
        });
    }

    private static Light BuildLight() => TrackLighting.Apply("Directional Light");

    /// <summary>The start text: one world text in front of the race camera, hidden until the start button.</summary>
    private static TextMesh BuildStartText(MainCameraParent rig)
    {
        var go = new GameObject("TEXT START");
        var parent = rig.cam?.Transform ?? rig.transform;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = StartTextOffset;
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 96;
        text.CharacterSize = 0.1f;
        text.Color = Color.White;
        // Outlined like the HUD's words: white alone is lost on the pale sky.
        text.Outline = new TextEffect(new Color(0.08f, 0.1f, 0.25f), new Vector2(5f, 5f));
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        go.SetActive(false);
        return text;
    }

    /// <summary>The sky: a gradient far behind the track, carried by the camera so it always fills the view.</summary>
    private static CanvasBackground BuildSky(MainCameraParent rig)
    {
        var go = new GameObject("BACKGROUND");
        var parent = rig.cam?.Transform ?? rig.transform;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 300f);
        // As tall as the race view is at that distance (the field of view is vertical), so the gradient spans the screen.
        float height = 2f * 300f * MathF.Tan(MainCameraParent.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return Background(go, new Vector2(900f, height));
    }

    /// <summary>The fog plane between the player's lane and the opponent's; the director places it and fades it at the finish.</summary>
    private static CanvasBackground BuildFog()
    {
        var go = new GameObject("FOG PLANE");
        var background = Background(go, new Vector2(160f, 60f));
        background.canvasGroup!.Alpha = FogOpacity;
        go.AddComponent<SmoothFollow>().PositionSpeed = 20f;
        return background;
    }

    private static CanvasBackground Background(GameObject go, Vector2 size)
    {
        var gradientGo = new GameObject("Gradient", typeof(MeshRenderer));
        gradientGo.Transform.SetParent(go.Transform, false);
        var quad = gradientGo.AddComponent<GradientQuad>();
        quad.Size = size;
        var background = go.AddComponent<CanvasBackground>();
        background.gradientEffect = quad;
        background.canvasGroup = go.AddComponent<CanvasGroup>();
        return background;
    }

    /// <summary>The destroyer volume under the level; the director sizes it to the built level.</summary>
    private static Transform BuildBottomDestroyer()
    {
        var go = new GameObject("DESTROYER BOTTOM") { Layer = Layers.DESTROYER };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        go.AddComponent<Destroyer>();
        return go.Transform;
    }
}
