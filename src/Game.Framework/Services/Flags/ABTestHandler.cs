using System.Collections;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Every feature switch of the game, read at its point of use. Each flag is a shared boolean asset;
/// the boot step's <see cref="ABTestHandlerInterface.UpdateCohort"/> applies the registry (validated on,
/// running, cancelled and unused off) and derives the dependent flags. Nothing maps the kit's cohort to flags.
/// </summary>
public partial class ABTestHandler : ABTestHandlerInterface
{
    // Experiments: asset ABT_<build>_<NAME>, property NAME.
    public GlobalBool? _ABT_130_KEY_CHESTTOOM_FREQ;
    public GlobalBool? _ABT_130_FOV_BIGGER;
    public GlobalBool? _ABT_150_RV_SKIP_LEVEL;
    public GlobalBool? _ABT_160_CAM_FARTHER;
    public GlobalBool? _ABT_160_SHOP_PRICES;
    public GlobalBool? _ABT_160_FS_UPGRADE;
    public GlobalBool? _ABT_160_END_LEVEL_PROGRESSION;
    public GlobalBool? _ABT_160_USE_SOUNDS;
    public GlobalBool? _ABT_170_BIGBALL_ITEM;
    public GlobalBool? _ABT_170_DAILY_REWARD;
    public GlobalBool? _ABT_170_NICKNAME_LABEL;
    public GlobalBool? _ABT_170_BETTER_ONBARDING2;
    public GlobalBool? _ABT_170_SMOOTH_CAM_Y;
    public GlobalBool? _ABT_171_ARMS_FROM_PORTIONS;
    public GlobalBool? _ABT_171_NO_INTERNET;
    public GlobalBool? _ABT_171_DRAWING_DOOR_2;
    public GlobalBool? _ABT_171_WORLD_BUILDER;
    public GlobalBool? _ABT_171_MULTI_OPPONENTS;
    public GlobalBool? _ABT_171_ARMS_SLIDING_FIX;
    public GlobalBool? _ABT_180_BIG_FLOOR;
    public GlobalBool? _ABT_180_CANNON_PORTIONS;
    public GlobalBool? _ABT_180_FLAG;
    public GlobalBool? _ABT_180_HEAVY_PHYSIC_2;
    public GlobalBool? _ABT_180_LEVEL_VAR_2;
    public GlobalBool? _ABT_180_LONGER_LEVELS_V2;
    public GlobalBool? _ABT_180_NO_UPGRADE_SOON;
    public GlobalBool? _ABT_190_DAILY_GIFT;
    public GlobalBool? _ABT_190_BUTTON_WORLD_BUILDER;
    public GlobalBool? _ABT_190_CURRENCY_WORLD_BUILDER;
    public GlobalBool? _ABT_190_SLOWER_DEFAULT_SPEED;
    public GlobalBool? _ABT_1104_NEW_MAX_TIMESTEP1;
    public GlobalBool? _ABT_1104_NEW_MAX_TIMESTEP2;
    public GlobalBool? _ABT_1109_FREEZE_RV;
    public GlobalBool? _ABT_11100_CHANGE_COLOR;
    public GlobalBool? _ABT_11100_NO_BONUS_LEVEL;
    public GlobalBool? _ABT_11100_NO_OPPONENT;
    public GlobalBool? _ABT_11400_CLAIM_WHEEL;

    // Tuning flags.
    public GlobalBool? _JumpArrivalPhysicMaterial2;
    public GlobalBool? _JumpArrivalPhysicMaterial3;
    public GlobalBool? _JumpArrivalPower2;
    public GlobalBool? _HapticInk2;
    public GlobalBool? _HapticInk3;
    public GlobalBool? _HapticInk4;
    public GlobalBool? _maximumDeltaTime007;
    public GlobalBool? _maximumDeltaTime010;
    public GlobalBool? _RUBBER_ARMS;
    public GlobalBool? _CONTRE_ABTEST;
    /// <summary>The panel presentation of the upgrades beside the row; off as shipped.</summary>
    public GlobalBool? _NEW_UI_UPGRADE;
    public GlobalBool? _DORMANT_VIEWS;

    // Persistent flags.
    public GlobalPlayerPrefsBool? _USE_YOUTUBE;
    public GlobalPlayerPrefsBool? _HEAVY_PHYSIC;

    /// <summary>The surface of the finish jump's landing area; the set-up gives it the friction and bounce of the tuning flags.</summary>
    public PhysicsMaterial? JumpArrivalPhysicMaterial;
    public GlobalInt? changeColorEveryXLeveGlobalInt;
    /// <summary>The ink upgrade's configuration; the set-up clears its "available soon" mark through <see cref="ClearAvailableSoon"/>.</summary>
    public ConfigAsset? incrementalPanelConfigINK;
    public string currentCohort = "";
    public IGlobalVariables? _globalVariables;
    public KvTamberSettings? kvTamberSettings;

    private bool _setupDone;

    private static readonly HostStatic<bool> s_isInit = new();
    private static readonly HostStatic<ABTestHandler?> s_instance = new();
    private static readonly HostStatic<float> s_drawingManagerHapticWait = new(() => 0.01f);

    public static bool isInit
    {
        get => s_isInit.Value;
        set => s_isInit.Value = value;
    }

    public static ABTestHandler? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>Seconds between two ink haptics of the drawing controller.</summary>
    public static float DrawingManagerHapticWait
    {
        get => s_drawingManagerHapticWait.Value;
        set => s_drawingManagerHapticWait.Value = value;
    }

    /// <summary>
    /// A flag read that works before the hub is ready: through the hub of the loaded scenes when
    /// <see cref="instance"/> is not set yet (its flags answer as the registry will leave them), and
    /// <paramref name="withoutHub"/> when there is no hub at all.
    /// </summary>
    public static bool Peek(Func<ABTestHandler, bool> read, bool withoutHub = false)
    {
        var hub = instance.IsAlive() ? instance : FindObjectOfType<ABTestHandler>(includeInactive: true);
        return hub is null ? withoutHub : read(hub);
    }

    // Constant switches ---------------------------------------------------------------------------

    public static bool newPortionFeature => false;
    public static bool iAWaitForPlayer => false;
    public static bool testingMeta => false;
    public static bool QUESTS => true;
    public static bool BOOST_AT_START_RV => false;
    public static bool ENDGAME_CHEST => false;
    public static bool ENDGAME_JUMP => true;
    public static bool ENDGAME_PODIUM => false;
    public static bool ENDGAME_ALL => false;
    public static bool SmileyOpponent => false;
    public static bool RV_SKIP_LEVEL => Forced(nameof(RV_SKIP_LEVEL), "ABT_150_RV_SKIP_LEVEL");
    /// <summary>The level selector and the temporary events are not offered: off unless forced for the run.</summary>
    public static bool UI_LEVEL_MANAGER => Forced(nameof(UI_LEVEL_MANAGER));
    public static bool UI_TEMPORARY_EVENTS => Forced(nameof(UI_TEMPORARY_EVENTS));

    // Experiment flags ----------------------------------------------------------------------------

    public bool KEY_CHESTTOOM_FREQ => Read(_ABT_130_KEY_CHESTTOOM_FREQ);
    public bool FOV_BIGGER => Read(_ABT_130_FOV_BIGGER);
    public bool CAM_FARTHER => Read(_ABT_160_CAM_FARTHER);
    public bool SHOP_PRICES => Read(_ABT_160_SHOP_PRICES);
    public bool FS_UPGRADE => Read(_ABT_160_FS_UPGRADE);
    public bool END_LEVEL_PROGRESSION => Read(_ABT_160_END_LEVEL_PROGRESSION);
    public bool USE_SOUNDS => Read(_ABT_160_USE_SOUNDS);
    public bool BIGBALL_ITEM => Read(_ABT_170_BIGBALL_ITEM);
    public bool DAILY_REWARD => Read(_ABT_170_DAILY_REWARD);
    public bool NICKNAME_LABEL => Read(_ABT_170_NICKNAME_LABEL);
    public bool BETTER_ONBARDING2 => Read(_ABT_170_BETTER_ONBARDING2);
    public bool SMOOTH_CAM_Y => Read(_ABT_170_SMOOTH_CAM_Y);
    public bool ARMS_FROM_PORTIONS => Read(_ABT_171_ARMS_FROM_PORTIONS);
    public bool NO_INTERNET => Read(_ABT_171_NO_INTERNET);
    public bool DRAWING_DOOR_2 => Read(_ABT_171_DRAWING_DOOR_2);
    public bool WORLD_BUILDER => Read(_ABT_171_WORLD_BUILDER);
    public bool MULTI_OPPONENTS => Read(_ABT_171_MULTI_OPPONENTS);
    public bool ARMS_SLIDING_FIX => Read(_ABT_171_ARMS_SLIDING_FIX);
    public bool BIG_FLOOR => Read(_ABT_180_BIG_FLOOR);
    public bool CANNON_PORTIONS => Read(_ABT_180_CANNON_PORTIONS);
    public bool FLAG => Read(_ABT_180_FLAG);
    public bool HEAVY_PHYSIC_2 => Read(_ABT_180_HEAVY_PHYSIC_2);
    public bool LEVEL_VAR_2 => Read(_ABT_180_LEVEL_VAR_2);
    public bool LONGER_LEVELS_V2 => Read(_ABT_180_LONGER_LEVELS_V2);
    public bool NO_UPGRADE_SOON => Read(_ABT_180_NO_UPGRADE_SOON);
    public bool DAILY_GIFT => Read(_ABT_190_DAILY_GIFT);
    public bool BUTTON_WORLD_BUILDER => Read(_ABT_190_BUTTON_WORLD_BUILDER);
    public bool CURRENCY_WORLD_BUILDER => Read(_ABT_190_CURRENCY_WORLD_BUILDER);
    public bool SLOWER_DEFAULT_SPEED => Read(_ABT_190_SLOWER_DEFAULT_SPEED);
    public bool NEW_MAX_TIMESTEP1 => Read(_ABT_1104_NEW_MAX_TIMESTEP1);
    public bool NEW_MAX_TIMESTEP2 => Read(_ABT_1104_NEW_MAX_TIMESTEP2);
    public bool FREEZE_RV => Read(_ABT_1109_FREEZE_RV);
    public bool CHANGE_COLOR => Read(_ABT_11100_CHANGE_COLOR);
    public bool NO_BONUS_LEVEL => Read(_ABT_11100_NO_BONUS_LEVEL);
    public bool NO_OPPONENT => Read(_ABT_11100_NO_OPPONENT);
    public bool CLAIM_WHEEL => Read(_ABT_11400_CLAIM_WHEEL);

    // Tuning flags --------------------------------------------------------------------------------

    public bool JumpArrivalPhysicMaterial2 => Read(_JumpArrivalPhysicMaterial2);
    public bool JumpArrivalPhysicMaterial3 => Read(_JumpArrivalPhysicMaterial3);
    public bool JumpArrivalPower2 => Read(_JumpArrivalPower2);
    public bool HapticInk2 => Read(_HapticInk2);
    public bool HapticInk3 => Read(_HapticInk3);
    public bool HapticInk4 => Read(_HapticInk4);
    public bool maximumDeltaTime007 => Read(_maximumDeltaTime007);
    public bool maximumDeltaTime010 => Read(_maximumDeltaTime010);
    public bool RUBBER_ARMS => Read(_RUBBER_ARMS);
    public bool NEW_UI_UPGRADE => Read(_NEW_UI_UPGRADE);
    /// <summary>The views nothing in the game opens are opened: the revive, the feature preview, the start booster.</summary>
    public bool DORMANT_VIEWS => Read(_DORMANT_VIEWS);

    // Persistent flags ----------------------------------------------------------------------------

    public bool USE_YOUTUBE => _USE_YOUTUBE?.value ?? false;

    public bool HEAVY_PHYSIC
    {
        get => _HEAVY_PHYSIC?.value ?? false;
        set
        {
            if (_HEAVY_PHYSIC is not null) _HEAVY_PHYSIC.value = value;
        }
    }

    // Constant properties -------------------------------------------------------------------------

    public bool BETTER_ONBOARDING => false;
    public bool SkinsGameplay_HELICO => false;
    public bool SkinsGameplay_ROBOT => false;
    public bool INCREMENTALINK => false;
    public bool NEW_LEVEL_BONUS => false;
    public bool DEFEAT_FASTER => true;
    public bool DRAWING_OBSTACLE => false;
    public bool RV_START => Forced(nameof(RV_START));
    public bool START_MINIGAME => false;
    public bool TIKTOK_SHARING_iOS => false;

    // Derived -------------------------------------------------------------------------------------

    public static bool GLOBAL_WORLD_BUILDER
    {
        get
        {
            var hub = instance;
            return hub.IsAlive() && (hub!.WORLD_BUILDER || hub.CURRENCY_WORLD_BUILDER || hub.BUTTON_WORLD_BUILDER);
        }
    }

    public GlobalBool?[] CONTREABTEST_LIST_TO_DISABLE => Registry?.ToDisableIfContreABTest ?? [];

    private KvABTests? Registry => KvABTests.instance ?? _KvABTests;

    /// <summary>
    /// Until the set-up has applied the registry, a flag answers as the registry will leave it, so a
    /// reader that came early never sees a running experiment on; afterwards it is the asset's value.
    /// </summary>
    private bool Read(GlobalBool? flag)
    {
        if (flag is null) return false;
        if (_setupDone) return flag.value;
        if (FlagOverrides.TryGet(flag.Name, FlagNames.PropertyName(flag.Name), out bool forced)) return forced;
        var registry = Registry;
        return registry is null ? flag.value : registry.ValueAfterInit(flag);
    }

    // Life cycle ----------------------------------------------------------------------------------

    protected override void OnCreated()
    {
        if (!Application.IsEditor)
        {
            if (_ABT_160_CAM_FARTHER is not null) _ABT_160_CAM_FARTHER.value = false;
            if (_RUBBER_ARMS is not null) _RUBBER_ARMS.value = false;
            if (_USE_YOUTUBE is not null) _USE_YOUTUBE.value = false;
            if (_HEAVY_PHYSIC is not null) _HEAVY_PHYSIC.value = false;
        }
        if (changeColorEveryXLeveGlobalInt is not null) changeColorEveryXLeveGlobalInt.value = 5;
        base.OnCreated();
        ReportUnknownOverrides();
        ApplyOverrides();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnStarted()
    {
        ShowGridBonus?.Invoke();
        if (changeColorEveryXLeveGlobalInt is not null) changeColorEveryXLeveGlobalInt.value = 1;
        Log.Info("ABTestHandler Start");
        StartRoutine(BecomeReady());
    }

    private IEnumerator BecomeReady()
    {
        yield return null;
        yield return null;
        instance = this;
        isInit = true;
    }

    public override void Setup()
    {
        currentCohort = COHORT?.value ?? "";
        Registry?.INIT_AT_START();
        _setupDone = true;
        ApplyOverrides();

        if (BETTER_ONBARDING2 && _ABT_180_LEVEL_VAR_2 is not null) _ABT_180_LEVEL_VAR_2.value = true;
        if (incrementalPanelConfigINK is not null) ClearAvailableSoon?.Invoke(incrementalPanelConfigINK);
        if (BIG_FLOOR && _ABT_171_MULTI_OPPONENTS is not null) _ABT_171_MULTI_OPPONENTS.value = true;
        if (_CONTRE_ABTEST is { value: true })
            foreach (var f in CONTREABTEST_LIST_TO_DISABLE)
                if (f is not null) f.value = false;
        // A switch forced for this run stays forced through the derivations too.
        ApplyOverrides();

        if (kvTamberSettings is not null) kvTamberSettings.activateNotification = DAILY_GIFT;
        if ((CHANGE_COLOR || NO_BONUS_LEVEL) && changeColorEveryXLeveGlobalInt is not null) changeColorEveryXLeveGlobalInt.value = 1;
        if (JumpArrivalPhysicMaterial is { } landing)
        {
            var (friction, bounce) = JumpArrivalPhysicMaterial2 ? (1.9f, 0.25f)
                : JumpArrivalPhysicMaterial3 ? (2.85f, 1f / 6f)
                : (0.95f, 0.5f);
            landing.DynamicFriction = landing.StaticFriction = friction;
            landing.Bounciness = bounce;
        }
        DrawingManagerHapticWait = 0.01f;
        OnABTestInitialized?.Raise();
    }
}
