/*
 * Moves a lagging opponent by tween instead of physics. The drive step calls TryTeleport, which
 * finds the ground, saves the hinge motor's values, holds the bodies and starts the glide; the
 * tween's completion calls DisableTeleport, which releases them and restores or stops the motor.
 * The drive asks only while the body is not kinematic, so holding it also keeps a second glide
 * from starting.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

// The teleport: an opponent left too far behind glides, held, to the ground a little behind the player
// and leaves at a set speed; none follows for two seconds.
public partial class Opponent
{
    /// <summary>Glide seconds per unit of distance.</summary>
    public const float TeleportSecondsPerUnit = 0.02f;
    public const float TeleportPause = 2f;
    public static readonly Vector3 TeleportLeavingVelocity = new(10f, -0.25f, 0f);

    /// <summary>Casts down behind the player onto this opponent's ground; on a hit the glide starts.</summary>
    public void TryTeleport()
    {
        if (level is null || player is null) return;
        // Starts 100 above the level's top, at the opponent's own z, so the cast meets its lane
        // from above.
        var from = new Vector3(PlayerX - xPositionTooFarBehind, level.levelBounds.Max.Y + 100f, transform.Position.Z);
        // A miss changes no motion state, so the drive can try again on a later step.
        if (!Physics.SphereCast(from, sphereCastRadius, -Vector3.UnitY, out hit, 100000f, sphereCastLayerMask)) return;

        teleportTween?.Kill();
        velocityBeforeTeleport = rigidBody.Velocity;
        var hinge = arm.IsAlive() ? arm!.hingeJoint : null;
        if (hinge is not null)
        {
            motorVelocityBeforeTeleport = hinge.Motor.TargetVelocity;
            motorForceBeforeTeleport = hinge.Motor.Force;
        }
        SetHeld(true);
        // Raised by the sphere's radius so the target lies above the contact point, not in the
        // ground.
        var target = hit.Point + new Vector3(0f, sphereCastRadius, 0f);
        // At 50 units this gives 50 * 0.02 = 1 second, before the factors below.
        float duration = TeleportSecondsPerUnit * Vector3.Distance(transform.Position, target);
        if (Flag(h => h.BETTER_ONBARDING2) && CurrentLevelNumber <= 2) duration *= 2f;
        if (Flag(h => h.MULTI_OPPONENTS)) duration *= multiOpponentDifficulty;
        teleportTween = transform.MoveTo(target, duration).SetEase(Ease.Linear).OnComplete(DisableTeleport);
    }

    public void DisableTeleport()
    {
        // Released first, because a kinematic body does not move by the velocity set below.
        SetHeld(false);
        teleportTween?.Kill();
        teleportTween = null;
        doTeleport = false;
        velocityBeforeTeleport = TeleportLeavingVelocity;
        rigidBody.Velocity = velocityBeforeTeleport;
        if (arm.IsAlive() && arm!.rigidBody is { } limb) limb.Velocity = velocityBeforeTeleport;
        if (arm.IsAlive() && arm!.hingeJoint is { } hinge)
        {
            if (Flag(h => h.RUBBER_ARMS)) hinge.UseMotor = false;
            else
            {
                var motor = hinge.Motor;
                motor.TargetVelocity = motorVelocityBeforeTeleport;
                motor.Force = motorForceBeforeTeleport;
                hinge.Motor = motor;
            }
        }
        // Counted from the glide's end: one ending at 30 seconds blocks the next until after 32.
        waitBeforeTeleport = Time.TimeSinceLevelLoad + TeleportPause;
    }

    /// <summary>
    /// Body and limb switch together, so physics never moves one while the other is held.
    /// </summary>
    private void SetHeld(bool held)
    {
        rigidBody.IsKinematic = held;
        if (arm.IsAlive() && arm!.rigidBody is { } limb) limb.IsKinematic = held;
    }
}
