/*
 * Drives the race camera rig by switching its follow constraints on and off and by tweening its
 * position and scale. Awake puts the rig in its resting pose from shared values, then Start
 * launches the SetUp routine, which picks the constraints by test switches and may wait over
 * several frames for the player to exist. After that, events steer it: a freeze flight suspends
 * the follow constraint while it moves the rig, and an upgrade shot that runs ends by raising
 * OnAnimCamUpgradeUICompleted.
 */
using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The race camera's rig: frames the race from shared values and switches, follows the player through
/// its smooth-follow constraint (the race director points it at the player), stops following at a game
/// over, flies to a frozen racer and back, zooms in on the player when an upgrade is bought, and hands
/// the camera to the airship view when there is one.
/// </summary>
public class MainCameraParent : IMainCameraParent
{
    public const float FieldOfView = 95f;
    public const float BiggerViewFactor = 1.2f;
    public const float BiggerViewRigScale = 0.7f;
    public const float FartherRatioScale = 0.3f;
    public const string FartherTargetName = "Target Cam ABTEST CAM_FARTHER";
    public static readonly Vector3 FartherCameraPosition = new(-7f, 5f, -11f);
    public static readonly Vector3 FartherTargetOffset = new(0f, -7f, 0f);
    public const float FartherFollowSpeed = 0.4f;

    public const float ZoomScale = 0.1f;
    public const float ZoomSeconds = 0.5f;
    public const float FreezePause = 1.5f;

    public GlobalVector3? cameraPosition;
    public GlobalVector3? cameraRotation;
    public GlobalFloat? cameraScale;
    public SmoothFollow? smoothTransform;
    public SmoothLookAt? smoothLookat;
    public SmoothFollow? smoothTransform_X_ABTestCamSmoothY;
    public SmoothFollow? smoothTransform_Y_ABTestCamSmoothY;
    /// <summary>
    /// The upgrade zoom multiplies this by CameraScale to find the size it returns to, so it has to
    /// match the scaling SetUp applied to the rig.
    /// </summary>
    public float ratioScaleCam = 1f;

    /// <summary>The airship view's camera controller; none until the airship is part of the game.</summary>
    [NonCopied] public IAirShipCamera? airShipCamera;

    public KvGameEvent? OnAnimCamUpgradeUICompleted;
    public Camera? cam;
    public Vector3 localRotation;
    public bool MULTIOPPONENT1 = true;
    public bool MULTIOPPONENT2;
    [NonCopied] public bool isAnimating;

    /// <summary>
    /// Falls back to 1, since a missing value must not shrink the rig to nothing.
    /// </summary>
    private float CameraScale => cameraScale?.value ?? 1f;

    protected override void Awake()
    {
        base.Awake();
        if (cam is not null) cam.FieldOfView = FieldOfView;
        if (smoothLookat is not null)
        {
            // The look-at constraint stays off until SetUp has a target for it, which happens
            // under CAM_FARTHER.
            smoothLookat.Target = null;
            smoothLookat.Active = false;
        }
        transform.LocalPosition = cameraPosition?.value ?? transform.LocalPosition;
        if (cameraRotation is not null) transform.LocalRotation = Rotations.Euler(cameraRotation.value);
        transform.LocalScale = new Vector3(CameraScale);
    }

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        // True only if both split constraints exist, which is what makes the null-forgiving
        // accesses to them further down hold.
        bool smoothY = Flag(h => h.SMOOTH_CAM_Y) && smoothTransform_X_ABTestCamSmoothY is not null && smoothTransform_Y_ABTestCamSmoothY is not null;
        if (smoothY)
        {
            if (smoothTransform is not null) smoothTransform.Active = false;
            smoothTransform_X_ABTestCamSmoothY!.Active = true;
            smoothTransform_Y_ABTestCamSmoothY!.Active = true;
        }
        else
        {
            if (smoothTransform is not null) smoothTransform.Active = true;
            if (smoothTransform_X_ABTestCamSmoothY is not null) smoothTransform_X_ABTestCamSmoothY.Active = false;
            if (smoothTransform_Y_ABTestCamSmoothY is not null) smoothTransform_Y_ABTestCamSmoothY.Active = false;
        }

        ratioScaleCam = 1f;
        if (Flag(h => h.FOV_BIGGER))
        {
            // Multiplies the scale Awake has already set, so it must run after Awake. With a
            // camera scale of 1 the rig goes to 0.7 and the field of view from 95 to 95 * 1.2 =
            // 114.
            transform.LocalScale *= BiggerViewRigScale;
            if (cam is not null) cam.FieldOfView *= BiggerViewFactor;
            ratioScaleCam = BiggerViewRigScale;
        }

        if (Flag(h => h.CAM_FARTHER))
        {
            if (cam is not null)
            {
                cam.FieldOfView *= BiggerViewFactor;
                cam.Transform.LocalPosition = FartherCameraPosition;
            }
            ratioScaleCam = FartherRatioScale;
            while (RacePlayer() is null) yield return null;
            // The look-at aims at a child of the player, so the aim point travels along, 7 units
            // down in the player's local space.
            var target = new GameObject(FartherTargetName);
            target.Transform.SetParent(RacePlayer()!.transform, false);
            target.Transform.LocalPosition = FartherTargetOffset;
            if (smoothLookat is not null)
            {
                smoothLookat.Target = target.Transform;
                smoothLookat.Active = true;
            }
            if (smoothTransform is not null) smoothTransform.PositionSpeed = FartherFollowSpeed;
        }

        // Without the split pair there is no target left to hand out, so the routine ends here,
        // after offering the camera to the airship controller.
        if (!smoothY)
        {
            if (ABTestHandler.GLOBAL_WORLD_BUILDER && cam is not null) airShipCamera?.Setup(cam);
            yield break;
        }

        while (RacePlayer() is null) yield return null;
        // The split pair was switched on earlier but can get its target only once the player
        // exists, hence the wait.
        smoothTransform_X_ABTestCamSmoothY!.Target = RacePlayer()!.transform;
        smoothTransform_Y_ABTestCamSmoothY!.Target = RacePlayer()!.transform;
    }

    public Camera? GetCam() => cam;

    public override void OnGameManagerStarted() => base.OnGameManagerStarted();
    public override void OnGameHasStarted(bool isStarted) => base.OnGameHasStarted(isStarted);
    public override void OnFeverStart() => base.OnFeverStart();
    public override void OnFeverEnd() => base.OnFeverEnd();
    public override void OnSuccess() => base.OnSuccess();

    /// <summary>The rig stops following; the race director turns the camera to the winner.</summary>
    public override void OnGameOver()
    {
        if (smoothTransform is not null) smoothTransform.Target = null;
    }

    public override void OnClickedStartButton()
    {
        if (AirShipManager.IsAvailable && cam is not null) airShipCamera?.OnClickedStartButton(cam);
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through a base-typed reference
    /// does not reach overrides made in classes derived from this one.
    /// </summary>
    public new virtual void OnClickedNextButton() => base.OnClickedNextButton();

    public void OnAirShipButtonClicked(bool goInAirShip)
    {
        if (cam is not null) airShipCamera?.OnAirShipButtonClicked(goInAirShip, cam);
    }

    /// <summary>
    /// Flies the rig to the frozen racer, calls <paramref name="first"/>, waits 1.5 s, flies back, follows
    /// again and calls <paramref name="second"/>. Each flight takes 0.025 s per unit plus 0.5 s.
    /// </summary>
    public void OnFrozenPlayer(PlayerBase frozen, Action? first, Action? second)
    {
        // With FREEZE_RV off neither callback is called, so a caller must not count on them to
        // resume its own work.
        if (!Flag(h => h.FREEZE_RV)) return;
        // The return flight goes back to this saved world position, not to wherever the player is
        // by then.
        var kept = transform.Position;
        // An active constraint would pull against the tween during the flight.
        if (smoothTransform is not null) smoothTransform.Active = false;
        float duration = FreezeFlightSeconds(Vector3.Distance(transform.Position, frozen.transform.Position));
        transform.MoveTo(frozen.transform.Position, duration).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            first?.Invoke();
            transform.MoveTo(kept, duration).SetDelay(FreezePause).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                if (smoothTransform is not null) smoothTransform.Active = true;
                second?.Invoke();
            });
        });
    }

    /// <summary>
    /// For 20 units this gives 0.025 * 20 + 0.5 = 1 s, so the whole trip with its pause lasts 3.5
    /// s; a distance of zero still takes 0.5 s.
    /// </summary>
    public static float FreezeFlightSeconds(float distance) => 0.025f * MathF.Abs(distance) + 0.5f;

    /// <summary>The upgrade shot: in the airship its own shot; otherwise a quick zoom on the player and back.</summary>
    public void OnUpgradeCompetence(string competenceUpgraded)
    {
        var airShip = AirShipManager.instance;
        // A missing manager instance counts as neither in the airship nor animating; then only an
        // upgrade name containing "airship", in any letter case, can choose this branch.
        if (airShipCamera is not null && AirShipManager.IsAvailable
            && ((airShip?.InAirShip ?? false) || (airShip?.IsAnimating ?? false) || competenceUpgraded.ToLowerInvariant().Contains("airship")))
        {
            isAnimating = true;
            airShipCamera.OnPlayerUpgrade(competenceUpgraded, () =>
            {
                OnAnimCamUpgradeUICompleted?.Raise();
                isAnimating = false;
            });
            return;
        }

        // These switches skip the zoom, but the completion event must still come, so it is raised
        // after one second, even while game time is stopped.
        if (Flag(h => h.CAM_FARTHER || h.MULTI_OPPONENTS))
        {
            isAnimating = true;
            Tween.DelayedCall(1f, () =>
            {
                OnAnimCamUpgradeUICompleted?.Raise();
                isAnimating = false;
            }, ignoreTimeScale: true);
            return;
        }

        // A zoom requested while a shot is marked as running is dropped and raises no event of its
        // own.
        if (isAnimating) return;
        isAnimating = true;
        // Worked out from the settings instead of read from the transform, so it does not depend
        // on the rig's scale at the moment of the call. Under FOV_BIGGER with a camera scale of 1
        // it is 0.7.
        float rest = ratioScaleCam * CameraScale;
        // Half a second in, half a second of hold and half a second back make 1.5 s, in unscaled
        // time so that a paused game does not stall the shot.
        transform.ScaleTo(ZoomScale, ZoomSeconds).SetUpdate(TweenUpdate.Unscaled).OnComplete(() =>
        {
            isAnimating = false;
            transform.ScaleTo(rest, ZoomSeconds).SetDelay(ZoomSeconds).SetUpdate(TweenUpdate.Unscaled).OnComplete(() =>
            {
                OnAnimCamUpgradeUICompleted?.Raise();
                Tween.Kill(transform);
                // Written outright so that the resting size does not hang on the tween's last
                // step.
                transform.LocalScale = new Vector3(rest);
                isAnimating = false;
            });
        });
    }

    /// <summary>
    /// Null while there is no game manager or it has no player yet, which is why SetUp polls it
    /// once a frame.
    /// </summary>
    private static PlayerBase? RacePlayer() => GameManager.instance?.player;

    private static bool Flag(Func<ABTestHandler, bool> read) => ABTestHandler.Peek(read);
}
