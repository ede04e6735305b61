using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class PlayerBase
{
    /// <summary>
    /// Stops the racer. "win" and "lose" let the motor run down over 4 s so the racer rolls out; any
    /// other reason stops the motor at once. A win that rolls into a finish sequence is left to it.
    /// </summary>
    public virtual void StopPlayer(string why)
    {
        if (why == "win" && EndGameSelector.GetCurrentEnding() is EndGameType.Chest or EndGameType.Jump or EndGameType.Podium) return;
        isActive = false;
        KillStopTweens();
        bool rubber = Flag(h => h.RUBBER_ARMS);
        var limb = arm.IsAlive() ? arm!.rigidBody : null;
        var hinge = arm.IsAlive() ? arm!.hingeJoint : null;

        if (why is "lose" or "win")
        {
            var limits = velocityLimits?.value ?? Vector3.Zero;
            if (limb is not null) LimitVelocity(limb, limits);
            LimitVelocity(rigidBody, limits);
            if (hinge is null) return;
            jointMotor = hinge.Motor;
            targetVelocityTweener = Tween.To(() => jointMotor.TargetVelocity, v => jointMotor.TargetVelocity = v, 0f, 4f);
            targetForceTweener = Tween.To(() => jointMotor.Force, f => jointMotor.Force = f, 0f, 4f)
                .OnUpdate(() =>
                {
                    if (!arm.IsAlive() || arm!.hingeJoint is not { } h) return;
                    if (rubber)
                    {
                        h.UseMotor = false;
                        if (arm.rigidBody is { } rb) rb.AngularVelocity = Vector3.Zero;
                    }
                    else
                    {
                        h.UseMotor = true;
                        h.Motor = jointMotor;
                    }
                });
            return;
        }

        if (hinge is null) return;
        if (rubber)
        {
            hinge.UseMotor = false;
            if (limb is not null) limb.AngularVelocity = Vector3.Zero;
        }
        else
        {
            var m = hinge.Motor;
            m.TargetVelocity = 0f;
            m.Force = 0f;
            hinge.Motor = m;
        }
    }

    /// <summary>
    /// The level-completed event's stop. A racer already stopped by the finish ("win" or "lose") is rolling
    /// out, and one past its line may be in its finish sequence: the event leaves them be, so the 4 s
    /// roll-out is not cut short. Any other racer stops at once.
    /// </summary>
    public virtual void StopPlayer(int currentLevel, bool perfect, int score)
    {
        if (!isActive || hasEnteredFinishingLine) return;
        StopPlayer("");
    }

    /// <summary>Stops at once: motion cut, motor target zero (its force kept).</summary>
    public void ForceStopPlayer()
    {
        isActive = false;
        KillStopTweens();
        var limits = (velocityLimits?.value ?? Vector3.Zero) / 10f;
        var limb = arm.IsAlive() ? arm!.rigidBody : null;
        if (limb is not null)
        {
            LimitVelocity(limb, limits);
            limb.Velocity = Vector3.Zero;
        }
        LimitVelocity(rigidBody, limits);
        rigidBody.Velocity = Vector3.Zero;
        if (!arm.IsAlive() || arm!.hingeJoint is not { } hinge) return;
        if (Flag(h => h.RUBBER_ARMS))
        {
            hinge.UseMotor = false;
            if (limb is not null) limb.AngularVelocity = Vector3.Zero;
        }
        else
        {
            var m = hinge.Motor;
            m.TargetVelocity = 0f;
            hinge.Motor = m;
        }
    }

    public void DisablePhysic()
    {
        rigidBody.IsKinematic = true;
        if (arm.IsAlive() && arm!.rigidBody is { } limb) limb.IsKinematic = true;
    }

    /// <summary>
    /// Puts a fallen racer back at its last checkpoint (or on the ground found behind it), limbless and
    /// kinematic, bobbing until a new limb starts it. Ignored while the body is kinematic.
    /// </summary>
    public virtual void RespawnPlayer()
    {
        if (rigidBody.IsKinematic) return;
        GameManager.instance?.lineDrawingExtrusion?.DiscardDrawing();
        StopPlayer("");
        DestroyArm();
        rigidBody.IsKinematic = true;

        transform.Position = RespawnPosition();
        Tween.Kill(transform);
        StartWaitingBob(0.1f);
        isActive = true;
        onRespawn?.Raise(isPlayer);
    }

    private Vector3 RespawnPosition()
    {
        if (lastCheckPoint is not null) return lastCheckPoint.value;
        var start = level?.startPosition ?? transform.Position;
        var p = transform.Position;
        for (float x = MathF.Max(p.X, start.X) - 5f; x >= start.X; x -= 5f)
        {
            if (Physics.SphereCast(new Vector3(x, 10000f, p.Z), sphereCastRadius, -Vector3.UnitY, out hit, float.PositiveInfinity, sphereCastLayerMask))
                return hit.Point + new Vector3(0f, sphereCastRadius, 0f);
        }
        return start;
    }

    /// <summary>Checkpoints move the respawn point; the start position is taken as it is, others a radius above the ground.</summary>
    public void UpdateLastCheckPoint(Vector3 pos, bool isStartPos)
    {
        if (isStartPos)
        {
            if (lastCheckPoint is not null) lastCheckPoint.value = pos;
            return;
        }
        timeWaitForCallDestroyerFollowPlayer = 0f;
        firstTimeCheckpointEvent = false;
        var respawnAt = pos + new Vector3(0f, sphereCastRadius, 0f);
        if (lastCheckPoint is not null) lastCheckPoint.value = respawnAt;
        onReachedCheckpoint?.Raise(respawnAt);
    }

    private void KillStopTweens()
    {
        Tween.Kill(transform);
        boostTweener?.Kill();
        boostTweener = null;
        targetVelocityTweener?.Kill();
        targetForceTweener?.Kill();
    }
}
