using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The computer racer: a racer body that never draws. At timed moments it builds new limbs from a
/// recorded shape that suits the portion it crosses, and it keeps close to the player by
/// rubber-banding: it speeds up when it lags, eases off when it leads, glides forward in one go when it
/// falls too far behind, and slows near the finishing line. It races on its own copy of the level,
/// beside the player's along x, so every comparison uses world x. Driven by the race's update event,
/// once per frame. Partial files by concern: set-up, the update step, limb changes, the teleport.
/// </summary>
public partial class Opponent : PlayerBase
{
    public const string WallFeature = "WALL";

    // Settings ------------------------------------------------------------------------------------
    public float speedSpeedUp = 5f;
    public float speedSlowDown = 5f;
    public float speedGoBackToNormal = 1f;
    public float[] randomTimerList = [1f, 0.75f, 0.5f, 0.75f, 1.25f, 0.5f, 0.5f, 1f, 1.25f];
    public float xPositionBeforePlayer = 5f;
    public float xPositionAfterPlayer = 10f;
    public float xPositionTooFarBehind = 15f;
    public float xPositionBeforeTheEnd = 25f;
    public float slowDowndistanceBeforeTheEnd = 20f;
    public int nbFramesToWait = 60;
    public float slowDownFactor = 1f;

    /// <summary>The shape sets; one is drawn per race.</summary>
    public ArmShape[] armShapesList = [];

    /// <summary>The limb maker that receives the shapes of the portion being crossed.</summary>
    public ArmShape? armShapeFromPortion;

    public GlobalBool? levelCreationDone;
    public GlobalFloat? screenRatioWidthHeight;
    public GlobalFloat? WaitBeforeChangingArms;
    public GlobalListFloat? speedRatioWinList;
    public GlobalListFloat? speedRatioLoseList;

    /// <summary>The shuffle bag of shape sets, shared by every opponent of the run.</summary>
    public GlobalListInt? armRandomIndexList;

    // Presentation ----------------------------------------------------------------------------------
    public TextMesh? nicknameText;
    public GameObject? nicknameHolder;
    public SpriteRenderer? flagRenderer;
    public MeshRenderer? visibilityRenderer;

    // Run state -------------------------------------------------------------------------------------
    [NonCopied] public Player? player;
    [NonCopied] public Camera? cam;
    [NonCopied] public ArmShape? armShape;
    [NonCopied] public List<int> armIndexList = new();
    [NonCopied] public int randomIndex;
    [NonCopied] public float nextTimer;
    [NonCopied] public bool doSpeedUp, doSlowDown, doTeleport, doSlowDownBeforeTheEnd;
    [NonCopied] public float veloX;
    [NonCopied] public int speedRatioIndex;
    // The rubber band's motor factor, carried from step to step: the body puts its own factor back to 1
    // after every drive, so the easing towards the speed lists' factor has to live here to add up.
    [NonCopied] public float driveFactor = 1f;
    [NonCopied] public float waitBeforeTeleport;
    [NonCopied] public Tween? teleportTween;
    [NonCopied] public Vector3 velocityBeforeTeleport;
    [NonCopied] public float motorVelocityBeforeTeleport, motorForceBeforeTeleport;
    [NonCopied] public Vector3 LastPos;
    [NonCopied] public int nbWaitFrames;
    [NonCopied] public int progressPositionX, progressPositionY;
    [NonCopied] public int lastProgresProgressionX = int.MinValue;
    [NonCopied] public int lastProgresProgressionMinY, lastProgresProgressionMaxY;
    [NonCopied] public float playerTimerProgression;
    [NonCopied] public LevelPortion? lastLevelPortion;
    [NonCopied] public string portionFeature = "";
    [NonCopied] public bool wallInPortion;
    [NonCopied] public bool creatingArms;
    [NonCopied] public Routine? armRoutine;

    /// <summary>How many limb pairs this opponent has built (each change, the first included).</summary>
    [NonCopied] public int limbChanges;

    protected override void Awake()
    {
        base.Awake();
        isPlayer = false;
    }

    protected override void Start()
    {
        nicknameHolder?.SetActive(true);
        base.Start();
    }

    public override void StartPlayer()
    {
        if (Flag(h => h.MULTI_OPPONENTS) && randomTimerList.Length > 0) randomIndex = KvRandom.RandomRange(0, randomTimerList.Length);
        base.StartPlayer();
        nextTimer = Time.TimeSinceLevelLoad + TimerAt(randomIndex);
    }

    public override void StopPlayer(string why) => base.StopPlayer(why);

    public override void StopPlayer(int currentLevel, bool perfect, int score) => StopPlayer("");

    /// <summary>A respawn ends any glide and limb change; the next limb change is due at once.</summary>
    public override void RespawnPlayer()
    {
        teleportTween?.Kill();
        teleportTween = null;
        StopArmRoutine();
        base.RespawnPlayer();
        nbWaitFrames = 0;
        randomIndex = 0;
        nextTimer = Time.TimeSinceLevelLoad;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopArmRoutine();
    }

    public void SetNickname(string text)
    {
        if (nicknameText is not null) nicknameText.Text = text;
    }

    /// <summary>The country flag: hidden in the China edition, shown under its switch, else left as it is.</summary>
    public void ShowFlag(Sprite? sprite)
    {
        var holder = flagRenderer?.Transform.Parent?.GameObject;
        if (KvTamberSettings.instance?.isChina ?? false)
        {
            holder?.SetActive(false);
            return;
        }
        if (!Flag(h => h.FLAG) || flagRenderer is null) return;
        flagRenderer.Sprite = sprite;
        holder?.SetActive(true);
    }

    public bool isVisible()
    {
        var camera = cam ?? Camera.Main;
        return visibilityRenderer is not null && camera is not null && SUtil.IsVisibleFrom(visibilityRenderer.Bounds, camera);
    }

    public void OnInternetStatusChanged(bool available) { }

    private float TimerAt(int index) => randomTimerList.Length == 0 ? 1f : randomTimerList[Math.Clamp(index, 0, randomTimerList.Length - 1)];

    private void StopArmRoutine()
    {
        armRoutine?.Stop();
        armRoutine = null;
        creatingArms = false;
    }
}
