using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>Creation: the base hands over the scene's assets; which race this is follows from the level and the flags.</summary>
    protected override void Awake()
    {
        DOAwake();
        useCustomColorsInEditor = false;
        if (CHRONO is not null) CHRONO.value = 0f;
        okCHRONO = false;
        if (levelCreationDone is not null) levelCreationDone.value = false;
        if (smoothLookAt is not null) smoothLookAt.Active = false;
        checkPortionChrono = false;

        ShowSceneObject(uiProgressionBarRoundLeftGO, true);
        if (inChronoMode)
        {
            ShowSceneObject(uiProgressionBarRoundRightGO, false);
            isBonusLevel = false;
        }
        else
        {
            ShowSceneObject(uiProgressionBarRoundRightGO, true);
            isBonusLevel = LevelTemplate(currentLevel, report: false)?.isBonusLevel ?? false;
        }
        isFirstLevel = currentLevel < 2;
        wasSuccess = false;
        s_instance.Value = this;

        if (HubFlag(h => h.BIG_FLOOR) && bigFloorParams is not null)
        {
            if (multiOpponentsParamsList.Count == 0) multiOpponentsParamsList.Add(bigFloorParams);
            else multiOpponentsParamsList[0] = bigFloorParams;
        }
        if (HubFlag(h => h.MULTI_OPPONENTS) && multiOpponentsParamsList.Count > 0 && multiOpponentsParamsList[0] is { } multi)
        {
            // The progress list serves ten opponents: a count outside 1..10 is brought into it.
            if (multi.numberOfOpponents < 1) multi.numberOfOpponents = 1;
            if (multi.numberOfOpponents > MaxOpponents)
            {
                Log.Warning($"GameManager: {multi.numberOfOpponents} opponents asked, {MaxOpponents} race.");
                multi.numberOfOpponents = MaxOpponents;
            }
            if (progressionChallengerList is not null)
            {
                var list = progressionChallengerList.value ??= new List<float>();
                while (list.Count < MaxOpponents) list.Add(0f);
                for (int i = 0; i < MaxOpponents; i++) list[i] = 0f;
            }
        }
    }

    /// <summary>The scene start: the racers, the level and its copies, skins, the drawing controller, the interface, lights.</summary>
    protected override void Start()
    {
        Tween.GlobalTimeScale = 1f;
        if (HubFlag(h => h.BETTER_ONBARDING2 || h.MULTI_OPPONENTS) && Count_Total_Lose_Current_Level is not null)
        {
            int now = CurrentLevel.instance?.currentLevel ?? currentLevel;
            if (now is 1 or 2) Count_Total_Lose_Current_Level.value = 10;
            else if (now == 3) Count_Total_Lose_Current_Level.value = 0;
        }

        Physics.AutoSimulation = true;
        Log.Info("GameManager Start");
        if (levelCreationDone is not null) levelCreationDone.value = false;
        if (progression is not null) progression.value = 0f;
        progressPositionX = lastProgresProgressionX = -9999999f;

        particleLevel?.SetActive(!inChronoMode);
        particleLevelBonus?.SetActive(false);
        particleLevelCHRONO?.SetActive(inChronoMode);

        if (!KvTamber.isInit)
        {
            // Opened without the boot scene: the base sends the player back to it before anything is built.
            base.Start();
            return;
        }

        if (playerTemplate is not null)
        {
            player = Instantiate(playerTemplate, transform);
            player.GameObject.Name = "Player";
        }
        bool multi = HubFlag(h => h.MULTI_OPPONENTS);
        if (OpponentsTakePart && opponentTemplate is not null)
        {
            if (multi)
            {
                int n = Math.Clamp(MultiOpponents.Opponents, 1, MaxOpponents);
                opponentList.opponents = new Opponent[n];
                for (int k = 0; k < n; k++)
                {
                    opponentList.opponents[k] = Instantiate(opponentTemplate, transform);
                    opponentList.opponents[k].GameObject.Name = "Opponent " + k;
                }
            }
            else
            {
                opponent = Instantiate(opponentTemplate, transform);
                opponent.GameObject.Name = "Opponent";
            }
        }

        BuildPlayerLevel();
        DressPlayer();
        if (OpponentsTakePart)
        {
            if (level is not null && level.getListAllItems() is { } items) PanelNewItemUnlockedControllerSO.instance?.DONewItemPanelLogic(items);
            if (multi) SetUpSeveralOpponents();
            else SetUpSingleOpponent();
        }
        PlaceFogPlane();
        if (cameraSmoothTransform is not null && player is not null) cameraSmoothTransform.Target = player.transform;
        if (player is not null) drawingManager?.Init(player);
        sceneAssets.initMenuManager?.Raise(LevelNumberPlayed, 100);

        waitForFirstDraw = false;
        base.Start();

        if (textStart is not null)
        {
            textStart.Text = "";
            textStart.GameObject.SetActive(false);
        }
        if (OpponentsTakePart)
        {
            foreach (var o in AllOpponents) o.GameObject.SetActive(false);
        }
        else
        {
            opponent = null;
            opponentList.opponents = [];
        }

        _DOUIBonusLevelAnim(isBonusLevel);
        SetLightAndLogo();
        if (HubFlag(h => h.NO_INTERNET))
        {
            if (InternetStatus is { value: false }) opponent?.GameObject.SetActive(false);
            OnInternetStatusChanged(InternetStatus?.value ?? true);
        }
        CanvasBackgroundHideChallengerLogic();
        GameManagerStarted();
        if (inChronoMode) _OnClickedStartButton?.Raise();
        KvAnalytics.TrackCustomEvent("StartedGameType", new Dictionary<string, object> { ["Type"] = inChronoMode ? "Chrono" : "Normal" }, "custom");
        if (HubFlag(h => h.RUBBER_ARMS)) logo?.SetActive(false);
    }

    public override void _DOUIBonusLevelAnim(bool showBonusBandeau)
        => base._DOUIBonusLevelAnim(showBonusBandeau && !HubFlag(h => h.NO_BONUS_LEVEL));

    /// <summary>
    /// The catalogue's template for a level number. A catalogue without this list, or with no normal level
    /// in it, has nothing to pick: none, reported when <paramref name="report"/>, and the race runs on
    /// whatever it has rather than failing.
    /// </summary>
    private static Level? LevelTemplate(int levelNumber, bool report = true)
    {
        var catalogue = LevelManagerInterface.instance;
        if (catalogue is null) return null;
        if (!catalogue.dicLevels.TryGetValue(levelListName, out var list) || list.levels.Count == 0)
        {
            if (report) Log.Error($"GameManager: the level catalogue '{catalogue.Name}' has no level to play in '{levelListName}'.");
            return null;
        }
        return catalogue.GetLevel(levelNumber, levelListName) as Level;
    }

    /// <summary>The player's level: the catalogue's pick, a door or a cannon by flag, longer by flag, then its build.</summary>
    private void BuildPlayerLevel()
    {
        if (player is null || LevelTemplate(LevelNumberPlayed) is not { } template) return;
        level = Instantiate(template, transform);
        level.GameObject.Name = template.GameObject.Name;
        var catalogue = LevelManager.instance;
        bool notFirst = !isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2);

        drawingDoorIndex = -1;
        var keys = ChestRoomKeysManager.Instance;
        if (HubFlag(h => h.DRAWING_DOOR_2) && currentLevel >= 11 && KvRandom.RandomRange(0f, 1f) >= 0.5f && !isBonusLevel
            && !inChronoMode && notFirst && !(keys?.ShouldSpawnKey(currentLevel) ?? false) && catalogue is not null)
            drawingDoorIndex = catalogue.AddDrawingDoorPortion(level);
        if (HubFlag(h => h.CANNON_PORTIONS) && !isBonusLevel && !inChronoMode && notFirst)
            catalogue?.AddCannonPortion(currentLevel, level);
        if (HubFlag(h => h.LONGER_LEVELS_V2) && !isBonusLevel)
            catalogue?.AddPortionsForLongerLevelsV2(currentLevel, level, true);

        level.Init(player, SpawnPosition, gameScale?.value ?? 1f, LevelNumberPlayed, isBonusLevel, inChronoMode, UpdateDestroyer);
    }

    private Vector3 SpawnPosition => levelSpawnPosition?.Position ?? Vector3.Zero;

    /// <summary>The skin the shop has in use in the player's category dresses the player.</summary>
    private void DressPlayer()
    {
        if (player is null || level is null) return;
        GameObject? body = null, shoe = null;
        var shop = Shop.Instance;
        if (shop is not null && skinShopCategory is not null && shop.currentlyUsedSkins.TryGetValue(skinShopCategory, out var skin))
        {
            body = skin.previewTemplate;
            shoe = skin.shoe;
        }
        player.Init(level, drawingManager, body, shoe, 1f);
    }

    /// <summary>The single opponent's copy of the level, one lane aside, built like the player's.</summary>
    private void SetUpSingleOpponent()
    {
        if (opponent is null || player is null || LevelTemplate(currentLevel) is not { } template) return;
        opponentLevel = Instantiate(template, transform);
        opponentLevel.GameObject.Name = template.GameObject.Name + " (opponent)";
        var catalogue = LevelManager.instance;
        if (drawingDoorIndex != -1 && HubFlag(h => h.DRAWING_DOOR_2)) catalogue?.AddDrawingDoorPortion(opponentLevel, drawingDoorIndex);
        if (HubFlag(h => h.CANNON_PORTIONS) && !isBonusLevel && !inChronoMode && (!isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2)))
            catalogue?.AddCannonPortion(currentLevel, opponentLevel);
        if (HubFlag(h => h.LONGER_LEVELS_V2) && level is not null) opponentLevel.setLevelPortionsList(level.getLevelPortionsList());

        if (levelCreationDone is not null) levelCreationDone.value = false;
        var shift = opponentLevelShiftPosition?.value ?? new Vector3(0f, 0f, 6f);
        opponentLevel.Init(opponent, SpawnPosition + shift, gameScale?.value ?? 1f, currentLevel, isBonusLevel, false, OnOpponentLevelCreated);

        GameObject? body = null, shoe = null;
        if (currentLevel > 10 && Shop.Instance?.GetRandomSkin() is { } skin)
        {
            body = skin.previewTemplate;
            shoe = skin.shoe;
        }
        opponent.Init(opponentLevel, drawingManager, body, shoe, 1f);
    }

    /// <summary>
    /// Several opponents side by side in z, each on its own copy: all but one or two of them get a raised
    /// difficulty (the last one never keeps 1); only the last copy reports that it is built.
    /// </summary>
    private void SetUpSeveralOpponents()
    {
        if (player is null || level is null || multiOpponentsParamsList.Count == 0) return;
        var multi = multiOpponentsParamsList[0];
        int n = opponentList.opponents.Length;
        var factors = Enumerable.Repeat(1f, n).ToArray();
        var raised = Enumerable.Range(0, n).ToList();
        if (n >= 2)
        {
            int removals = n >= 4 ? 2 : 1;
            for (int r = 0; r < removals; r++) raised.RemoveAt(KvRandom.RandomRange(0, raised.Count - 1));
            foreach (int k in raised) factors[k] = 1f + KvRandom.RandomRange(0.5f, 2.5f);
        }
        if (levelCreationDone is not null) levelCreationDone.value = false;
        opponentList.levels = new Level[n];
        level.multiOpponentsParams = multi;
        level.numberOfOpponents = n;
        var catalogue = LevelManager.instance;
        var origin = SpawnPosition;
        for (int k = 0; k < n; k++)
        {
            if (LevelTemplate(currentLevel) is not { } template) return;
            var copy = Instantiate(template, transform);
            copy.GameObject.Name = $"{template.GameObject.Name} (opponent {k})";
            copy.multiOpponentsParams = multi;
            copy.numberOfOpponents = n;
            opponentList.levels[k] = copy;
            if (drawingDoorIndex != -1 && HubFlag(h => h.DRAWING_DOOR_2)) catalogue?.AddDrawingDoorPortion(copy, drawingDoorIndex);
            if (HubFlag(h => h.CANNON_PORTIONS) && !isBonusLevel && !inChronoMode && (!isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2)))
                catalogue?.AddCannonPortion(currentLevel, copy);
            if (HubFlag(h => h.LONGER_LEVELS_V2)) copy.setLevelPortionsList(level.getLevelPortionsList());
            var at = new Vector3(origin.X, origin.Y + (k % 2 == 0 ? 0.001f : 0f), origin.Z + multi.groundScale * (k + 1));
            var racer = opponentList.opponents[k];
            copy.Init(racer, at, gameScale?.value ?? 1f, currentLevel, isBonusLevel, false, k == n - 1 ? OnOpponentLevelCreated : null);

            GameObject? body = null, shoe = null;
            if (currentLevel > 10 && Shop.Instance is { } shop && KvRandom.RandomRange(0, 10) >= 4 && shop.GetRandomSkin() is { } skin)
            {
                body = skin.previewTemplate;
                shoe = skin.shoe;
            }
            racer.Init(copy, drawingManager, body, shoe, factors[k]);
        }
    }

    /// <summary>The fog plane between the lanes, half-way, following the player.</summary>
    private void PlaceFogPlane()
    {
        if (canvasBackgroundHideOpponent is null || player is null) return;
        bool multi = HubFlag(h => h.MULTI_OPPONENTS);
        var offset = multi ? new Vector3(0f, 0f, MultiOpponents.GroundScale) : opponentLevelShiftPosition?.value ?? Vector3.Zero;
        var fog = canvasBackgroundHideOpponent;
        fog.transform.Position = (player.transform.Position + SpawnPosition + offset) * 0.5f;
        if (multi && multiOpponentsParamsList.Count > 0) fog.GameObject.SetActive(!multiOpponentsParamsList[0].hideFog);
        if (fog.GetComponent<SmoothFollow>() is { } follow)
        {
            follow.Target = player.transform;
            // Only along the race: the plane keeps its depth between the lanes.
            follow.Offset = fog.transform.Position - player.transform.Position;
        }
    }

    private void SetLightAndLogo()
    {
        if (HubFlag(h => h.MULTI_OPPONENTS))
        {
            if (Application.IsEditor) logo?.SetActive(false);
            var settings = RenderSettings.Current;
            settings.AmbientGroundColor = Color.White;
            settings.AmbientSkyColor = settings.AmbientEquatorColor;
            if (globalLight is not null) globalLight.Transform.Rotation = Rotations.Euler(60f, 30f, 0f);
        }
        else
        {
            logo?.SetActive(!isBonusLevel && !inChronoMode);
            if (globalLight is not null) globalLight.Transform.Rotation = Rotations.Euler(60f, -30f, 0f);
        }
    }

    /// <summary>The player's level is built: the bottom destroyer goes under it.</summary>
    public void UpdateDestroyer(Bounds levelBounds)
    {
        playerLevelCreated = true;
        CheckIfAllLevelCreated();
        if (destroyerBottom is null) return;
        var c = levelBounds.Center;
        var e = levelBounds.Extents;
        destroyerBottom.Position = new Vector3(c.X, c.Y - 20f * e.Y, c.Z);
        destroyerBottom.LocalScale = new Vector3(10f * e.X, 10f * e.Y, 10f * e.X);
    }

    public void OnOpponentLevelCreated(Bounds _)
    {
        if (levelCreationDone is not null) levelCreationDone.value = true;
        opponentLevelCreated = true;
        CheckIfAllLevelCreated();
    }

    /// <summary>
    /// Every copy is built: the stadium moves to the end of the track 0.3 s later. Opponent copies are waited
    /// for only when opponents take part (the time trial and the no-opponent races build the player's alone).
    /// </summary>
    public void CheckIfAllLevelCreated()
    {
        bool ready = OpponentsTakePart && opponentTemplate is not null ? playerLevelCreated && opponentLevelCreated : playerLevelCreated;
        if (!ready) return;
        Tween.DelayedCall(0.3f, OnAllLevelCreated, ignoreTimeScale: true).SetTarget(this);
    }

    public void OnAllLevelCreated()
    {
        allLevelsCreated = true;
        EndGameStadiumManager.Instance?.RefreshPosition();
    }

    /// <summary>The palette's materials, then its two gradient colours on every background.</summary>
    public override void SetColors()
    {
        base.SetColors();
        if (sceneAssets.colorManager is { } palette)
        {
            int f = ABTestHandler.instance?.changeColorEveryXLeveGlobalInt?.value ?? palette.FREQUENCY;
            int t = inChronoMode ? LEVEL_CHRONO_MODE?.value ?? 1 : currentLevel - 1;
            int p = f == 0 ? 0 : t / f;
            if (palette.ContainsColor(p, "gradient_1") && _colorBackgroundTop is not null)
            {
                _colorBackgroundTop.value = palette.GetColor(p, "gradient_1");
                Log.Info("GameManager SetColors gradient_1");
            }
            if (palette.ContainsColor(p, "gradient_2") && _colorBackgroundBottom is not null)
            {
                _colorBackgroundBottom.value = palette.GetColor(p, "gradient_2");
                Log.Info("GameManager SetColors gradient_2");
            }
        }
        var top = _colorBackgroundTop?.value ?? Color.White;
        var bottom = _colorBackgroundBottom?.value ?? Color.White;
        foreach (var background in canvasBackgrounds)
            if (background.IsAlive()) background.SetColor(top, bottom);
    }

    /// <summary>The fog plane shows only where an opponent races beside the player.</summary>
    public void CanvasBackgroundHideChallengerLogic()
    {
        if (canvasBackgroundHideOpponent is null) return;
        bool anOpponent = opponent is not null || opponentList.opponents.Length > 0;
        if (anOpponent && !isBonusLevel && !inChronoMode && currentLevel > 1)
        {
            bool show = !HubFlag(h => h.MULTI_OPPONENTS) || multiOpponentsParamsList.Count == 0 || !multiOpponentsParamsList[0].hideFog;
            canvasBackgroundHideOpponent.GameObject.SetActive(show);
        }
        else canvasBackgroundHideOpponent.GameObject.SetActive(false);
    }

    /// <summary>Without a connection before the start, the single opponent stays away.</summary>
    public void OnInternetStatusChanged(bool internetAvailable)
    {
        if (!HubFlag(h => h.NO_INTERNET) || onStartDone) return;
        if (internetAvailable) return;
        if (opponent.IsAlive() && opponentLevel is not null && opponent!.GameObject.ActiveSelf) opponent.GameObject.SetActive(false);
    }

    private static void ShowSceneObject(GlobalSceneObject? holder, bool show)
    {
        if (holder?.value is { } go && go.IsAlive()) go.SetActive(show);
    }
}
