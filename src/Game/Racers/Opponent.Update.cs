using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

// The update step: the distance tests against the player, the watch on the player's headway, the
// rubber-band drive, then the body's own step and the limb-change timing.
public partial class Opponent
{
    public override void DoUpdate(bool gameIsStarted)
    {
        if (!gameIsStarted) return;
        float now = Time.TimeSinceLevelLoad;
        float dt = Time.DeltaTime;
        if (Flag(h => h.FREEZE_RV))
        {
            if (waitForFreezeEvent) return;
            if (isFrozen)
            {
                if (freezeTimer < now) UnFreeze();
                else return;
            }
        }

        int frame = Time.FrameCount;
        bool fromPortions = Flag(h => h.ARMS_FROM_PORTIONS);
        if (frame % 2 == 0)
        {
            doSpeedUp = Brought(doSpeedUp, IsBeforePlayer(), fromPortions, now);
            doSlowDown = Brought(doSlowDown, IsAfterPlayer(), fromPortions, now);
            doSlowDownBeforeTheEnd = IsNearTheEnd();
        }
        if (frame % 4 == 0) doTeleport = Brought(doTeleport, IsTooFarBehind(), fromPortions, now);

        CheckIfStuck(dt, now);

        if (levelCreationDone?.value ?? false)
        {
            if (doSlowDownBeforeTheEnd && FinishX is { } finish)
            {
                float d = slowDowndistanceBeforeTheEnd;
                float f = d > 0f ? Math.Clamp(finish - transform.Position.X, 0f, d) / d : 1f;
                slowDownFactor = 0.75f + 0.25f * f;
            }
            else slowDownFactor += (1f - slowDownFactor) * 0.1f;
        }

        // Lane fix: an opponent pushed out of its lane is put back.
        if (frame % 20 == 0 && MathF.Truncate(transform.LocalPosition.Z * 100f) != 0f)
            transform.LocalPosition = transform.LocalPosition with { Z = 0f };

        // What boosts or water multiplied in since the last step stays on top of the rubber band's factor.
        float pushed = speedRatioMultiplier;
        float m = Drive(dt);
        OnboardingHold(ref m);

        addedVelocity += new Vector3(veloX, 0f, 0f);
        speedRatioMultiplier = pushed * m;
        base.DoUpdate(true);

        CountStall(frame);
        LimbChangeTiming(now);
    }

    // With limbs from portions, a test that starts to hold makes the next limb change due at once.
    private bool Brought(bool was, bool now, bool fromPortions, float time)
    {
        if (fromPortions && now && !was) nextTimer = time;
        return now;
    }

    private float PlayerX => player?.transform.Position.X ?? transform.Position.X;

    public bool IsBeforePlayer() => player is not null && transform.Position.X < PlayerX - xPositionBeforePlayer;

    public bool IsAfterPlayer() => player is not null && transform.Position.X > PlayerX + xPositionAfterPlayer;

    public bool IsTooFarBehind() => player is not null && transform.Position.X < PlayerX - xPositionTooFarBehind && !rigidBody.IsKinematic;

    public bool IsNearTheEnd() => (levelCreationDone?.value ?? false) && FinishX is { } x && transform.Position.X > x - xPositionBeforeTheEnd;

    private static float L(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    // The rubber band: returns the motor factor of this step. The catch-up, the teleport and the lose
    // counter's easing carry on from step to step; a leading opponent only eases off for the step, so it
    // never stops dead in front of a player who does not move (while slowed it changes no limbs).
    private float Drive(float dt)
    {
        float m = driveFactor;
        int c = totalLoseCount?.value ?? 0;
        if (doTeleport && Time.TimeSinceLevelLoad > waitBeforeTeleport && !rigidBody.IsKinematic)
        {
            veloX = L(veloX, 0f, dt / speedGoBackToNormal);
            TryTeleport();
            return driveFactor = L(m, 1f, dt / speedGoBackToNormal);
        }
        if (doSpeedUp)
        {
            float u = upgrade_speedValue?.value ?? 0f;
            veloX = L(veloX, (4f - 0.1f * c) * (1f + u) - rigidBody.Velocity.X, dt / speedSpeedUp);
            addedVelocityLimits += new Vector3(0f, 1f, 8f);
            return driveFactor = L(m, 1.5f, dt / speedSpeedUp);
        }
        veloX = L(veloX, 0f, dt / speedGoBackToNormal);
        if (doSlowDown) return L(m, 0f, dt / speedSlowDown);

        var list = (c < 0 ? speedRatioWinList : speedRatioLoseList)?.value;
        if (list is not { Count: > 0 }) return driveFactor = L(m, slowDownFactor, dt / speedGoBackToNormal);
        int size = Math.Abs(c);
        speedRatioIndex = Math.Clamp(size, 0, list.Count - 1);
        m = driveFactor = L(m, list[speedRatioIndex] * slowDownFactor, dt / speedGoBackToNormal);
        // Past the end of the list the counter comes back to its last entry, for the race director too.
        if (size > list.Count - 1 && totalLoseCount is not null) totalLoseCount.value = Math.Sign(c) * (list.Count - 1);
        return m;
    }

    // On the first levels a leading opponent waits for the player.
    private void OnboardingHold(ref float m)
    {
        if (!Flag(h => h.BETTER_ONBARDING2) || CurrentLevelNumber > 2 || player is null) return;
        if (transform.Position.X <= PlayerX + xPositionAfterPlayer) return;
        m = 0f;
        veloX = 0f;
        if (!arm.IsAlive() || arm!.hingeJoint is not { } hinge) return;
        if (Flag(h => h.RUBBER_ARMS))
        {
            hinge.UseMotor = false;
            return;
        }
        var motor = hinge.Motor;
        motor.TargetVelocity = 0f;
        motor.Force = 0f;
        hinge.Motor = motor;
    }

    private void CountStall(int frame)
    {
        if (rigidBody.IsKinematic || frame % 2 != 0) return;
        float moved = Vector3.Distance(LastPos, transform.Position);
        LastPos = transform.Position;
        nbWaitFrames = moved < 0.01f ? nbWaitFrames + 1 : 0;
    }

    /// <summary>
    /// Watches the player, not the opponent: when the player makes no headway (no new x, y within the
    /// band seen since) for <see cref="WaitBeforeChangingArms"/> seconds, the opponent changes limbs at once.
    /// </summary>
    public void CheckIfStuck(float dt, float now)
    {
        if (player is null || player.rigidBody.IsKinematic) return;
        var p = player.transform.Position;
        progressPositionX = Hundredths(p.X);
        progressPositionY = Hundredths(p.Y);
        if (progressPositionX > lastProgresProgressionX) RestartWatch();
        else if (progressPositionY >= lastProgresProgressionMinY && progressPositionY <= lastProgresProgressionMaxY)
        {
            playerTimerProgression += dt;
            if (playerTimerProgression > (WaitBeforeChangingArms?.value ?? float.PositiveInfinity))
            {
                nextTimer = now;
                RestartWatch();
            }
        }
        else playerTimerProgression = 0f;

        lastProgresProgressionX = Math.Max(lastProgresProgressionX, progressPositionX);
        lastProgresProgressionMinY = Math.Min(lastProgresProgressionMinY, progressPositionY);
        lastProgresProgressionMaxY = Math.Max(lastProgresProgressionMaxY, progressPositionY);
    }

    private void RestartWatch()
    {
        playerTimerProgression = 0f;
        lastProgresProgressionX = progressPositionX;
        lastProgresProgressionMinY = lastProgresProgressionMaxY = progressPositionY;
    }

    private static int Hundredths(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Truncate(v * 100f), int.MinValue, int.MaxValue) : 0;

    private float? FinishX => level?.finishingLine is { } line && line.IsAlive() ? line.transform.Position.X : null;
}
