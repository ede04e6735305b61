using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The racer body shared by the player and the opponents: a rigid body that carries, through a
/// motorised hinge, the mirrored limb pair built from each drawn spline. The motor turns the pair
/// like a wheel and the limbs push the body along its lane in the plane z = 0 (x forward, y up).
/// Partial files by concern: set-up and start, velocity pushes, the drive step, stops and respawn,
/// looks, limb creation, limb growth and the freeze gate.
/// </summary>
public partial class PlayerBase : KvComponent
{
    /// <summary>The lightest a body may be made; computed masses below it (large speed upgrades) are raised to it.</summary>
    public const float MinimumMass = 0.05f;

    public const float ratio = 1.0f;

    public CustomColorsInEditor? customColorsInEditor;
    [NonCopied] public bool useCustomColorsInEditor;

    public bool HEAVY_PHYSICS;
    public bool HEAVY_PHYSICS_2_ABTEST;
    public float timeWaitForCallDestroyerFollowPlayer;

    // Events ------------------------------------------------------------------------------------
    public KvGameEventVector3? onReachedCheckpoint;
    public KvGameEventBool? onRespawn;
    public KvGameEventSceneObjectBool? onSkinUpdated;
    public KvGameEventSplineBool? onPlayerSplineReady;
    public KvGameEventPlayerBase? askForFreezeRVEvent;
    public KvGameEventPlayerBase? OnHandsCreated;

    public ArmUpgradePack? armStrengthUpgradePack;
    public SplineComponent? splineTemplate;

    // Freeze -------------------------------------------------------------------------------------
    public bool waitForFreezeEvent;
    public bool isFreezeRVPossible;
    public float minRaceLengthRatioForFreezeRV;
    public float minPlayerDistanceForFreezeRV;
    public float minTimeToWaitBeforeFreezeRV;
    public float currentTimeToWaitBeforeFreezeRV;
    public bool isFrozen;
    public IceCube? iceCubeTemplate;
    public IceCube? _iceCube;
    public float freezeDuration;
    public bool otherPlayerHasBeenFrozen;
    public bool freezeEventRaised;
    public bool askForFreezeEventRaised;
    public float freezeTimer;

    public bool raceIsStarted;
    public float speedRatioMultiplier = 1f;
    public bool isArmCreated;
    public bool hasEnteredFinishingLine;
    public bool finishedFirst;

    // Shared values ------------------------------------------------------------------------------
    public GlobalBool? addHands;
    public GlobalListFloat? minMaxRotVelocity;
    public GlobalListFloat? minMaxRotForce;
    public GlobalFloat? armLerpRotation;
    public GlobalInt? speedUpArmDisplay;
    public GlobalFloat? upgrade_armsStrenghtValue;
    public GlobalFloat? upgrade_speedValue;
    public PlayerDrawings? playerDrawings;
    public GlobalPlayerPrefsInt? totalLoseCount;
    public GlobalFloat? waitBeforArmBreaks;
    public GlobalVector3? lastCheckPoint;
    public GlobalVector3? velocityLimits;
    public GlobalBool? lastGameLose;

    // Templates and parts ------------------------------------------------------------------------
    public GameObject? handTemplate;
    public Arm? armTemplate;
    public GameObject? newHandTemplate;
    public Rigidbody rigidBody = null!;
    public Transform? playerBody;
    public Transform armParent = null!;
    [NonCopied] public Arm? arm;
    public GameObject? emptyCollider;

    // Drive state --------------------------------------------------------------------------------
    public float armBreakTimer;
    public float waitForArmToBreak;
    public float minimumTimerBeforeBreaking;
    public float maxDrawingLineLength;
    [NonCopied] public Level? level;
    public bool isActive;
    public bool isPlayer;
    public float speedUpgradeValue;
    public LayerMask layerMaskForGround = 1 << Layers.Ground;
    public float speedLimit = 4f;
    public float speedRatio;
    public LayerMask sphereCastLayerMask = (1 << Layers.Ground) | (1 << Layers.GroundNoTeleport);
    public float sphereCastRadius;
    public float multiOpponentDifficulty = 1f;
    public bool firstTimeCheckpointEvent = true;
    public RaycastHit hit;
    public JointMotor jointMotor;
    [NonCopied] public Tween? targetVelocityTweener;
    [NonCopied] public Tween? targetForceTweener;
    public Vector3 veloArmSaved;
    public Vector3 angularVeloArmSaved;
    public Vector3 veloBodySaved;
    public Vector3 angulerVeloBodySaved;
    public float forceSaved;
    public float targetVelocitySaved;
    public float armLengthRatio;
    [NonCopied] public Routine? updateArmRoutine;
    [NonCopied] public Routine? showRendrersRoutine;
    [NonCopied] public Routine? showCollidersRoutine;
    [NonCopied] public Transform? rightArmTransform;
    public float armSpeedRatio;
    public float dist;
    public float maxDist;
    public bool isArmGrowing;
    [NonCopied] public MeshRenderer[] meshRenderersRight = [];
    [NonCopied] public MeshRenderer[] meshRenderersLeft = [];
    [NonCopied] public GameObject? rightHand;
    [NonCopied] public GameObject? leftHand;
    public Bounds meshBounds;
    [NonCopied] public Collider[] groundColliders = [];
    public bool leftTest;
    public bool rightTest;
    public Vector3? groundCollisionPos;
    public Vector3? lastGroundCollisionPos;
    public float lastArmRotation;
    public float currentArmRotation;
    public Vector3 lastPlayerPos;
    public float currentPlayerPos;
    public float limitedXVelocity = 20f;
    public float limitedYVelocity;
    public Vector3 addedVelocityLimits;
    public Vector3 addedVelocity;
    public Vector3 newLimits;
    [NonCopied] public Tween? velocityTween;
    [NonCopied] public Tween? velocityLimitsTween;
    public Vector3 velocityToReach;
    [NonCopied] public Tween? boostTweener;
    public Vector3 boostVelocity;
    public Vector3 boostLimits;
    public float boostSpeedMultiplier;
    public float ratioHeavyPHysicAbtest;
    public Vector3 newVelocity;
    public bool usingBigSkin;
    public bool isRightShoeActive;
    public bool isLeftShoeActive;

    public GameObject? RightHand => rightHand;
    public GameObject? LeftHand => leftHand;

    public void SetIsPlayer(bool value) => isPlayer = value;
    public bool GetIsPlayer() => isPlayer;
    public float GetArmLengthRatio() => armLengthRatio;
    public void ChangeSpeedUpgradeValue(float value) => speedUpgradeValue = value;
    public float GetSpeedUpgradeValue() => upgrade_speedValue?.value ?? 0f;
    public void ForceShoesTemplate(GameObject? shoeTemplate) => newHandTemplate = shoeTemplate;

    /// <summary>Maps x linearly from [x1, x2] to [y1, y2].</summary>
    public static float MapNumber(float x, float x1, float x2, float y1, float y2) => y1 + (x - x1) * (y2 - y1) / (x2 - x1);

    /// <summary>Stores the mass balance of a joint (the connected body against this body); the solver itself uses the bodies' masses.</summary>
    public void Apply(Joint j)
    {
        if (j.ConnectedBody is null) return;
        j.MassScale = j.ConnectedBody.Mass / rigidBody.Mass;
        j.ConnectedMassScale = 1f;
    }

    /// <summary>Reads a feature flag where the hub may not be there yet (tests, tool scenes): no hub, no flag.</summary>
    protected static bool Flag(Func<ABTestHandler, bool> read) => ABTestHandler.Peek(read);

    private static float Positive(float mass) => float.IsFinite(mass) ? MathF.Max(MinimumMass, mass) : MinimumMass;
}
