using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

// The drive step, bound to the race's physics-step event: its per-step constants (the downward push
// of the speed upgrade, the stall thresholds) are tuned for the 0.005 s physics step.
public partial class PlayerBase
{
    public virtual void DoUpdate(bool gameIsStarted)
    {
        if (!gameIsStarted || !isActive) return;
        float dt = Time.DeltaTime;
        float now = Time.TimeSinceLevelLoad;
        bool freezeRv = Flag(h => h.FREEZE_RV);
        bool rubber = Flag(h => h.RUBBER_ARMS);

        if (freezeRv)
        {
            if (waitForFreezeEvent) return;
            if (isFrozen)
            {
                if (freezeTimer < now) UnFreeze();
                else return;
            }
        }

        var armBody = arm.IsAlive() ? arm!.rigidBody : null;
        BoostDriveStep();

        // Pushes: the track's and boosts', and the speed upgrade's weight.
        var push = addedVelocity + new Vector3(0f, -0.1f * speedUpgradeValue, 0f);
        if (rubber) push += new Vector3(0f, -10f * dt, 0f);
        if (armBody is not null) AddVelocity(armBody, push);
        AddVelocity(rigidBody, push);

        newLimits = DriveLimits(velocityLimits?.value ?? Vector3.Zero, addedVelocityLimits);
        ApplyDriveLimits(armBody);
        if (!isPlayer) LimitOpponent();

        if (armBody is not null)
        {
            if (!raceIsStarted) HoldMotor(armBody, rubber);
            else
            {
                DriveMotor(armBody, dt, rubber);
                StallRule(dt, now);
            }
        }

        addedVelocityLimits = Vector3.Zero;
        addedVelocity = Vector3.Zero;
        speedRatioMultiplier = 1f;

        if (Time.FrameCount % 10 == 0 && level is not null && HasFallenOut(level)) RespawnPlayer();

        if (freezeRv) FreezeOffer(dt);
    }

    /// <summary>The limits of one step: the lowest x velocity is never above 0, the highest y and x never below.</summary>
    public static Vector3 DriveLimits(Vector3 limits, Vector3 added)
    {
        var l = limits + added;
        return new Vector3(MathF.Min(l.X, 0f), MathF.Max(l.Y, 0f), MathF.Max(l.Z, 0f));
    }

    private void ApplyDriveLimits(Rigidbody? armBody)
    {
        if (isArmGrowing && isPlayer && Flag(h => h.ARMS_SLIDING_FIX))
        {
            // A limb growing into the ground drags the racer along by its buried segment instead of lifting it.
            if (groundCollisionPos is { } g && lastGroundCollisionPos is { } last)
            {
                var d = last - g;
                d.X = MathF.Max(d.X, 0f);
                rigidBody.MovePosition(rigidBody.Position + d);
                armBody?.MovePosition(armBody.Position + d);
            }
            lastGroundCollisionPos = groundCollisionPos;
            var slow = new Vector3(0.1f * newLimits.X, newLimits.Y, newLimits.Z);
            if (armBody is not null) LimitVelocity(armBody, slow);
            LimitVelocity(rigidBody, slow);
        }
        else if (isArmGrowing)
        {
            if (armBody is not null) LimitVelocity(armBody, 0.5f * newLimits);
            LimitVelocity(rigidBody, 0.5f * newLimits);
        }
        else
        {
            if (armBody is not null) LimitVelocity(armBody, newLimits);
            LimitVelocity(rigidBody, newLimits);
        }
    }

    private void LimitOpponent()
    {
        if (Flag(h => h.BETTER_ONBARDING2) && (Movrant.Internal.Settings.CurrentLevel.instance?.currentLevel ?? 1) <= 2)
            LimitVelocity(rigidBody, new Vector3(newLimits.X, newLimits.Y, 0.5f * newLimits.Z));
        if (Flag(h => h.MULTI_OPPONENTS) && multiOpponentDifficulty > 0f)
            LimitVelocity(rigidBody, new Vector3(newLimits.X, newLimits.Y, newLimits.Z / multiOpponentDifficulty));
    }

    // Before the race the limb hangs still on the waiting racer.
    private void HoldMotor(Rigidbody armBody, bool rubber)
    {
        var hinge = arm!.hingeJoint;
        if (!rubber && hinge is not null)
        {
            var m = hinge.Motor;
            m.TargetVelocity = 0f;
            m.Force = 0f;
            hinge.Motor = m;
        }
        if (hinge is not null) hinge.UseMotor = false;
        armBody.AngularVelocity = Vector3.Zero;
        rigidBody.AngularVelocity = Vector3.Zero;
    }

    private void DriveMotor(Rigidbody armBody, float dt, bool rubber)
    {
        var hinge = arm!.hingeJoint;
        if (hinge is null) return;
        jointMotor = hinge.Motor;
        var (v, f) = MotorApproach(jointMotor.TargetVelocity, jointMotor.Force, dt, armBody.Mass, rigidBody.Mass);
        jointMotor.TargetVelocity = v;
        jointMotor.Force = f;
        if (rubber)
        {
            hinge.UseMotor = false;
            float z = armBody.Transform.EulerAngles.Z;
            armBody.MoveRotation(Rotations.Euler(new Vector3(0f, 0f, z - 600f * dt)));
            rigidBody.AngularVelocity = Vector3.Zero;
        }
        else
        {
            hinge.UseMotor = true;
            hinge.Motor = jointMotor;
        }
    }

    /// <summary>
    /// One step of the motor's approach to its target speed and force: plain, heavy (the masses slow
    /// the approach), or a blend of both. A zero time constant reaches the target at once.
    /// </summary>
    public (float Velocity, float Force) MotorApproach(float v, float f, float dt, float limbMass, float bodyMass)
    {
        float k = speedRatioMultiplier;
        float s = speedRatio;
        float L = armLerpRotation?.value ?? 0f;
        var speeds = minMaxRotVelocity?.value;
        var forces = minMaxRotForce?.value;
        float v0 = speeds is { Count: > 0 } ? speeds[0] : 0f;
        float v1 = speeds is { Count: > 1 } ? speeds[1] : v0;
        float f0 = forces is { Count: > 0 } ? forces[0] : 0f;
        float f1 = forces is { Count: > 1 } ? forces[1] : f0;
        float vt = k * (v0 + (v1 - v0) * s);
        float ft = k * (f0 + (f1 - f0) * s);
        float mA = limbMass, mB = bodyMass;

        float plainV = v + (vt - v) * Rate(dt, L);
        float plainF = f + (ft / mA - f) * Rate(dt, mA * L);
        float heavyV = v + (vt / (0.75f * mA) - v) * Rate(dt, mA * L);
        float heavyF = f + (ft / (0.75f * mB + mA) - f) * Rate(dt, (1.25f * mB + mA) * L);

        if (HEAVY_PHYSICS_2_ABTEST)
        {
            float b = ratioHeavyPHysicAbtest;
            return (b * heavyV + (1f - b) * plainV, b * heavyF + (1f - b) * plainF);
        }
        return HEAVY_PHYSICS ? (heavyV, heavyF) : (plainV, plainF);
    }

    // The share of the way to the target covered in one step; no time constant means the whole way.
    private static float Rate(float dt, float timeConstant)
        => timeConstant > 0f && float.IsFinite(timeConstant) ? Math.Clamp(dt / timeConstant, 0f, 1f) : 1f;

    // A limb that hardly turns loses the segments it touches: after the wait, then half of it, and so on.
    private void StallRule(float dt, float now)
    {
        float a = Normalize360(arm!.Transform.LocalEulerAngles.Z);
        float turned = MathF.Abs(a - lastArmRotation) * 100f;
        currentArmRotation = float.IsFinite(turned) ? MathF.Truncate(turned) : int.MinValue;
        float moved = Vector3.Distance(transform.Position, lastPlayerPos);
        currentPlayerPos = float.IsFinite(moved) ? 100f * MathF.Truncate(moved) : 0f;
        bool stalled = (currentArmRotation < 20f || (currentPlayerPos < 1f && currentArmRotation < 50f)) && now > minimumTimerBeforeBreaking;
        if (stalled)
        {
            armBreakTimer += dt;
            if (armBreakTimer > waitForArmToBreak)
            {
                waitForArmToBreak *= 0.5f;
                armBreakTimer = 0f;
                arm.DestroyCollisionParts(isPlayer, null);
            }
        }
        else
        {
            armBreakTimer = 0f;
            float target = waitBeforArmBreaks?.value ?? waitForArmToBreak;
            waitForArmToBreak += (target - waitForArmToBreak) * 0.01f;
        }
        lastArmRotation = a;
        lastPlayerPos = transform.Position;
    }

    private bool HasFallenOut(Level l)
    {
        var p = transform.Position;
        return p.Y < l.gameOverPositionY || p.X < l.gameOverPositionXMin || p.X > l.gameOverPositionXMax;
    }

    private static float Normalize360(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
