using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class PlayerBase
{
    protected override void Awake()
    {
        base.Awake();
        useCustomColorsInEditor = false; // custom colours are an editing aid; the game always resets them
        raceIsStarted = false;
        isArmCreated = false;
        HEAVY_PHYSICS = false;
        HEAVY_PHYSICS_2_ABTEST = false;
        rigidBody.IsKinematic = true;
    }

    protected override void Start()
    {
        HEAVY_PHYSICS = Flag(h => h.HEAVY_PHYSIC);
        if (Flag(h => h.HEAVY_PHYSIC_2))
        {
            HEAVY_PHYSICS_2_ABTEST = true;
            float u = upgrade_speedValue?.value ?? 0f;
            ratioHeavyPHysicAbtest = Math.Clamp(0.85f - MathF.Pow(MathF.Max(0f, u), 0.75f), 0f, 1f);
        }
        if (ratioHeavyPHysicAbtest < 0.01f) HEAVY_PHYSICS_2_ABTEST = false;
    }

    /// <summary>Sets the racer up on its level copy: looks, speed upgrade, drawing-plane reach, the waiting bob.</summary>
    public virtual void Init(Level level, DrawingManager? drawingManager, GameObject? bodyTemplate, GameObject? shoeTemplate, float multiOpponentDifficulty)
    {
        if (Flag(h => h.MULTI_OPPONENTS)) this.multiOpponentDifficulty = multiOpponentDifficulty;
        if (Flag(h => h.FREEZE_RV))
        {
            isFreezeRVPossible = BrenwickTamber.IsRewardedVideoAvailable(true)
                && (CurrentLevel.instance?.currentLevel ?? 1) >= 4
                && !IsBonusLevel(level);
            isFrozen = otherPlayerHasBeenFrozen = freezeEventRaised = askForFreezeEventRaised = waitForFreezeEvent = false;
            minRaceLengthRatioForFreezeRV = 0.5f;
            minPlayerDistanceForFreezeRV = 4f;
            minTimeToWaitBeforeFreezeRV = 2f;
            currentTimeToWaitBeforeFreezeRV = 0f;
            freezeDuration = isPlayer ? 7f : 10f;
            freezeTimer = 0f;
        }
        else
        {
            waitForFreezeEvent = false;
            isFreezeRVPossible = false;
        }

        DOUpdateSkin(bodyTemplate, shoeTemplate);
        speedUpgradeValue = upgrade_speedValue?.value ?? 0f;
        this.level = level;
        if (DrawingPlaneSize(drawingManager) is { } plane) maxDrawingLineLength = MathF.Sqrt(plane.X * plane.X + plane.Y * plane.Y);

        StartWaitingBob(0f);
        isActive = true;
        speedLimit = isPlayer ? 4f : 2f;
        sphereCastRadius = 6f * level.WorldScale.X;
        if (lastCheckPoint is not null) lastCheckPoint.value = level.startPosition;

        RegisterSkinRelay();
        if (customColorsInEditor is not null && !useCustomColorsInEditor) customColorsInEditor.ResetColors();
    }

    /// <summary>Ends the waiting bob; the body moves only once the race has started.</summary>
    public virtual void StartPlayer()
    {
        Tween.Kill(transform);
        rigidBody.IsKinematic = !raceIsStarted;
    }

    public virtual void OnRaceStarted()
    {
        raceIsStarted = true;
        armBreakTimer = -60f;
        minimumTimerBeforeBreaking = Time.TimeSinceLevelLoad + 2f;
        if (arm.IsAlive()) StartPlayer();
    }

    public void OnMainSceneWillBeReloaded() => StopAllRoutines();

    protected override void OnDestroy()
    {
        UnregisterSkinRelay();
        StopPlayer("");
        DestroyArm();
        level = null;
        StopAllRoutines();
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Up and down by one unit every half second until the racer starts.</summary>
    private void StartWaitingBob(float delay)
    {
        float y = transform.LocalPosition.Y + 1f;
        var t = transform;
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, 0.5f)
            .SetTarget(t)
            .SetDelay(delay)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    // The plane's width and height, from the board the drawing controller holds; none without a board.
    private static Vector2? DrawingPlaneSize(DrawingManager? drawingManager)
    {
        if (drawingManager?.lineDrawingExtrusion?.planeCollider is not { } plane) return null;
        var size = plane.Bounds.Size;
        return new Vector2(size.X, size.Y);
    }

    // Bonus levels come with the level catalogue; until then no level is one.
    private static bool IsBonusLevel(Level? level) => level?.isBonusLevel ?? false;
}
