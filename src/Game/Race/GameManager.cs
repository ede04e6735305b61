using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The race director of the race scene, reached through <see cref="instance"/>: it builds one race when
/// the scene starts (the racers, their level copies, skins, palette and lights) and runs it from the start
/// button through the opponent search, the drawing step and the countdown to the finish, success or game
/// over, and the reload of the scene for the next race. Partial files by concern: set-up (the racers and
/// the level), the opponents' copies, the scenery (palette, light, fog), the start of the race, the
/// per-frame bookkeeping, the finish and the end.
/// </summary>
public partial class GameManager : IGameManager
{
    private static readonly HostStatic<GameManager?> s_instance = new();

    public static GameManager? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    /// <summary>Full scale of the start text.</summary>
    public const float textStartSize = 1.5f;

    /// <summary>The country codes an opponent's flag is drawn from ("us" three times).</summary>
    public static readonly string[] countryCodes =
        ["us", "us", "us", "eu", "cn", "jp", "de", "uk", "fr", "in", "it", "br", "ca", "ru", "kr", "es", "au", "mx", "ch"];

    /// <summary>The progress list holds this many opponents, so a race never has more.</summary>
    public const int MaxOpponents = 10;

    public CustomColorsInEditor? customColorsInEditor;
    [NonCopied] public bool useCustomColorsInEditor;
    public GlobalBool? InternetStatus;
    public GlobalPlayerPrefsInt? Count_Total_Lose_Current_Level;
    public Light? globalLight;
    [NonCopied] public bool playerLevelCreated;
    [NonCopied] public bool opponentLevelCreated;
    /// <summary>Every copy of the level is built and the stadium has moved to the end of the track.</summary>
    [NonCopied] public bool allLevelsCreated;
    public GlobalSceneObject? uiProgressionBarRoundLeftGO;
    public GlobalSceneObject? uiProgressionBarRoundRightGO;
    public GlobalBool? IN_CHRONO_MODE;
    public GlobalInt? LEVEL_CHRONO_MODE;
    public GlobalFloat? CHRONO;
    public GlobalBool? levelCreationDone;
    public KvGameEvent_OnClickedStartButton? _OnClickedStartButton;
    public List<CanvasBackground> canvasBackgrounds = new();
    public CanvasBackground? canvasBackgroundHideOpponent;
    public GameObject? drawingListenerOneTime;
    public Transform? destroyerBottom;
    public OnPlayerAndOpponentCreated? onPlayerAndOpponentCreated;
    public GameObject? logo;
    public TextMesh? textStart;
    [NonCopied] public bool waitForFirstDraw = true;
    [NonCopied] public bool hasAlreadyStartDrawing;
    public KvGameEvent? raceIsStartedEvent;
    /// <summary>The look-at camera rig, with its camera.</summary>
    public SmoothLookAt? smoothLookAt;
    public GameObject? particleLevel;
    public GameObject? particleLevelBonus;
    public GameObject? particleLevelCHRONO;
    /// <summary>Progress ratios 0..1 of the player and of the leading opponent, and of each opponent.</summary>
    public GlobalFloat? progressionPlayer;
    public GlobalFloat? progressionChallenger;
    public GlobalListFloat? progressionChallengerList;
    public GlobalBool? lastGameLose;
    /// <summary>The drawing board.</summary>
    public KvLineDrawingExtrusion? lineDrawingExtrusion;
    public CategoryData? skinShopCategory;
    public GlobalBool? useButtonStart;
    public Player? playerTemplate;
    /// <summary>The racers of the two sides: the player and the (single) opponent.</summary>
    public Player? player;
    public Opponent? opponentTemplate;
    public PlayerBase? opponent;
    /// <summary>Under several opponents: the opponents and, at the same index, the copy of the level each races on.</summary>
    [NonCopied] public OpponentList opponentList = new();

    /// <summary>Every opponent of the race: the list under several opponents, else the single one, else none.</summary>
    public IEnumerable<PlayerBase> AllOpponents
    {
        get
        {
            if (opponent.IsAlive()) yield return opponent!;
            foreach (var o in opponentList.opponents)
                if (o.IsAlive()) yield return o;
        }
    }

    /// <summary>The settings of races with several opponents; entry 0 is the one in use.</summary>
    public List<MultiOpponentsParams> multiOpponentsParamsList = new();
    public MultiOpponentsParams? bigFloorParams;
    public DrawingManager? drawingManager;
    public GlobalFloat? gameScale;
    public Transform? levelSpawnPosition;
    [NonCopied] public Level? level;
    [NonCopied] public Level? opponentLevel;
    public GlobalVector3? opponentLevelShiftPosition;
    public MainCameraParent? cameraParent;
    /// <summary>The camera rig's smooth follow; the chest and podium finishes switch it off.</summary>
    public SmoothFollow? cameraSmoothTransform;
    public FlagManager? flagManager;
    public bool fakeSuccess;
    [NonCopied] public bool okCHRONO;
    [NonCopied] public bool onStartDone;
    [NonCopied] public bool raceIsStarted;
    public GlobalColor? _colorBackgroundTop;
    public GlobalColor? _colorBackgroundBottom;
    [NonCopied] public Flag? _flag;
    [NonCopied] public Transform? endPortionLOOKAT;
    /// <summary>Player sounds allowed at the finish: the player crossed first.</summary>
    [NonCopied] public bool canPlayFxPlayer = true;
    [NonCopied] public bool wasSuccess;
    public const string LAST_COLLECTED_KEY_LEVEL = "Brenwick_Last_Collected_Key_Level";
    public const string TOTAL_COLLECTED_KEY = "Brenwick_Total_Collected_Key";

    // The stuck-player hint.
    [NonCopied] public float progressPositionX;
    [NonCopied] public float lastProgresProgressionX;
    [NonCopied] public float progressPositionY;
    [NonCopied] public float lastProgresProgressionMinY;
    [NonCopied] public float lastProgresProgressionMaxY;
    [NonCopied] public float playerTimerProgression;
    public GlobalFloat? WaitBeforeShowingTuto;
    [NonCopied] public GlobalString? portionFeature;
    public GlobalString? tunnelGlobalString;
    [NonCopied] public Vector3 lastPlayerPosForTutorial;
    [NonCopied] public bool checkPortionChrono;

    /// <summary>The held drawing-door index of this race's level, -1 without a door.</summary>
    [NonCopied] public int drawingDoorIndex = -1;

    // The next-level step runs once per race, however many buttons ask for it.
    [NonCopied] private bool _reloadAsked;

    /// <summary>The time trial is on (set only by the level selector).</summary>
    public bool inChronoMode => IN_CHRONO_MODE?.value ?? false;

    /// <summary>
    /// Opponents take part unless the level is a bonus level, the time trial, the first level without
    /// the onboarding flag, or the no-opponent flag is on: the one rule every step of the race uses.
    /// </summary>
    public bool OpponentsTakePart =>
        !isBonusLevel && !inChronoMode && (!isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2)) && !HubFlag(h => h.NO_OPPONENT);

    /// <summary>The level number the race is built from: the time trial's level, else the current one.</summary>
    public int LevelNumberPlayed => inChronoMode ? Math.Max(1, LEVEL_CHRONO_MODE?.value ?? 1) : currentLevel;

    /// <summary>The level list to play, by flag.</summary>
    public static string levelListName =>
        HubFlag(h => h.LEVEL_VAR_2) ? "LEVEL_VAR_2" : HubFlag(h => h.NO_BONUS_LEVEL) ? "NO_BONUS_LEVEL" : "LEVEL_VARIATIONS";

    /// <summary>The lane width and opponent count of a race with several opponents (1 and 1 when none is set).</summary>
    public (float GroundScale, int Opponents) MultiOpponents
        => multiOpponentsParamsList.Count > 0 && multiOpponentsParamsList[0] is { } p ? (p.groundScale, p.numberOfOpponents) : (1f, 1);

    /// <summary>The look-at rig's camera, when it has one.</summary>
    public Camera? LookAtCamera => smoothLookAt.IsAlive() ? smoothLookAt!.GetComponent<Camera>() : null;

    /// <summary>The player (true) or the single opponent (false), or none once that racer is gone.</summary>
    public PlayerBase? GetPlayer(bool isPlayer) => isPlayer ? (player.IsAlive() ? player : null) : (opponent.IsAlive() ? opponent : null);

    /// <summary>The progress ratio of the player or of the single opponent on the player's level; 0 when either is missing.</summary>
    public float GetPlayerProgression(bool isPlayer)
    {
        if (level is null || GetPlayer(isPlayer) is not { } racer) return 0f;
        float ratio = level.GetPositionRatio(racer.transform);
        if (!isPlayer && progressionChallenger is not null) progressionChallenger.value = ratio;
        return ratio;
    }

    /// <summary>
    /// Switches the look-at rig on towards <paramref name="target"/> at <paramref name="speed"/>, and moves the
    /// rig to the world <paramref name="position"/> over <paramref name="duration"/> seconds; with
    /// <paramref name="pointAxis"/> the rig points that local axis at the target.
    /// </summary>
    public void ConfigureNewSmoothLookAt(Transform target, float speed, Vector3 position, float duration, Vector3? pointAxis = null)
    {
        if (!Configure(target, speed, pointAxis)) return;
        smoothLookAt!.Transform.MoveTo(position, duration);
    }

    /// <summary>The same with a position local to the rig's parent.</summary>
    public void ConfigureNewSmoothLookAtLocal(Transform target, float speed, Vector3 localPosition, float duration, Vector3? pointAxis = null)
    {
        if (!Configure(target, speed, pointAxis)) return;
        smoothLookAt!.Transform.LocalMoveTo(localPosition, duration);
    }

    private bool Configure(Transform target, float speed, Vector3? pointAxis)
    {
        if (!smoothLookAt.IsAlive()) return false;
        smoothLookAt!.Active = true;
        smoothLookAt.Target = target;
        smoothLookAt.TurnSpeed = speed;
        if (pointAxis is { } axis) smoothLookAt.PointAxis = axis;
        Tween.Kill(smoothLookAt.Transform);
        return true;
    }

    // The newest director is the instance from the moment it exists, even asleep (test rigs keep theirs asleep).
    protected override void OnAttached()
    {
        base.OnAttached();
        s_instance.Value = this;
    }

    private static bool HubFlag(Func<ABTestHandler, bool> read)
        => ABTestHandler.instance is { } hub && hub.IsAlive() && read(hub);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
        if (textStart is not null) Tween.Kill(textStart.Transform);
        base.OnDestroy();
    }
}
