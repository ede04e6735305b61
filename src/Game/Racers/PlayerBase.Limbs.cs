using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

// A drawn spline becomes the racer's limb pair: the drawing is the right half, a copy of it the left
// half turned half a turn about the hinge, both under a new Arm hinged to the body.
public partial class PlayerBase
{
    /// <summary>Where new limb halves wait, out of sight, until the growth routine places them.</summary>
    public static readonly Vector3 ParkedLimbPosition = new(-100f, -100f, 0f);

    /// <summary>
    /// How far the drawing reaches from its first point, against <paramref name="maxLength"/> (the
    /// drawing plane's diagonal): a scribble gives about 0, a stroke across the plane 1, longer is capped.
    /// </summary>
    public float GetSpeedRatio(SplineComponent spline, float maxLength)
    {
        maxDist = -1f;
        var nodes = spline.nodes;
        for (int i = 1; i < nodes.Count; i++)
        {
            dist = Vector3.DistanceSquared(nodes[0].Position, nodes[i].Position);
            if (dist > maxDist) maxDist = dist;
        }
        if (!(maxLength > 0f)) return 0f; // no drawing plane known: no reach
        dist = MathF.Min(maxLength, MathF.Sqrt(MathF.Max(0f, maxDist)));
        return dist / maxLength;
    }

    public virtual void CreateNewArms(SplineComponent rightSpline)
    {
        if (!isActive || (Flag(h => h.FREEZE_RV) && (isFrozen || waitForFreezeEvent)))
        {
            rightSpline.GetComponent<MeshAlongSplineV2>()?.DestroyObjects(0);
            Destroy(rightSpline.GameObject);
            return;
        }
        if (addHands?.value == true) DestroyHands();
        rightArmTransform = rightSpline.Transform;
        if (rigidBody.IsKinematic && raceIsStarted) StartPlayer();

        armSpeedRatio = armLengthRatio = GetSpeedRatio(rightSpline, maxDrawingLineLength);
        float u = speedUpgradeValue;
        bool slidingFix = Flag(h => h.ARMS_SLIDING_FIX);
        speedRatio = Flag(h => h.SLOWER_DEFAULT_SPEED) ? (0.65f * u + 1f) * 0.55f : 0.75f * u + 1f;

        if (raceIsStarted && armSpeedRatio > 0.1f && boostTweener is null)
        {
            float c = slidingFix ? 0.2f : 0.35f;
            float e = slidingFix ? 2f : 3.5f;
            Boost([new(c, 0.1f * c, 0f), Vector3.Zero, new(0f, 0.5f * c, 2f * c), Vector3.Zero, new(e, 1f, 0.5f)]);
        }

        var copy = MirroredCopy(rightSpline);

        if (arm.IsAlive())
        {
            SaveVelocities();
            DestroyArm();
        }
        if (armTemplate is null) throw new InvalidOperationException($"Racer '{Name}' has no limb template.");
        arm = Instantiate(armTemplate, armParent);
        arm.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (arm.hingeJoint is not null) arm.hingeJoint.ConnectedBody = rigidBody;
        isArmCreated = true;

        rightSpline.Transform.SetParent(arm.rightArmParent, worldPositionStays: false);
        copy.Transform.SetParent(arm.leftArmParent, worldPositionStays: false);
        rightSpline.Transform.Position = ParkedLimbPosition;
        copy.Transform.Position = ParkedLimbPosition;

        SetLimbMasses(slidingFix, u);
        waitForArmToBreak = waitBeforArmBreaks?.value ?? waitForArmToBreak;

        updateArmRoutine?.Stop();
        updateArmRoutine = StartRoutine(UpdateArm(rightArmTransform, copy.Transform));
        onPlayerSplineReady?.Raise(rightSpline, isPlayer);
    }

    private SplineComponent MirroredCopy(SplineComponent drawn)
    {
        SplineComponent copy = KvPoolManager.instance is { splineTemplate: not null } pm
            ? pm.GetNewSpline(transform)
            : Instantiate(splineTemplate ?? throw new InvalidOperationException($"Racer '{Name}' has no spline template for its limb copy."), transform);
        var copyRow = copy.GetComponent<MeshAlongSplineV2>() ?? copy.GameObject.AddComponent<MeshAlongSplineV2>();
        var drawnRow = drawn.GetComponent<MeshAlongSplineV2>();
        if (drawnRow is not null) copyRow.CopyTiledMesh(drawnRow, false);
        copy.Transform.SetPositionAndRotation(drawn.Transform.Position, drawn.Transform.Rotation);
        copy.Transform.LocalScale = drawn.Transform.LocalScale;
        return copy;
    }

    // Masses follow the reach: with the sliding fix a longer limb is heavier and the body lighter as the
    // speed upgrade grows. Every mass is kept above zero, however far the upgrade goes.
    private void SetLimbMasses(bool slidingFix, float u)
    {
        if (arm?.rigidBody is not { } limb) return;
        float r = MathF.Max(0f, armSpeedRatio);
        if (slidingFix)
        {
            limb.Mass = Positive(MathF.Pow(r, 0.1f) * (3f * u + 1f) + 1f);
            rigidBody.Mass = Positive(MathF.Pow(r + 1f, 0.1f) + 1f - 0.5f * u);
        }
        else
        {
            limb.Mass = Positive((MathF.Sqrt(r) + 1f) * 0.25f);
            rigidBody.Mass = Positive((MathF.Sqrt(r + 1f) + 1f) * 0.25f);
        }
    }

    /// <summary>Keeps the motion across a limb change; with the sliding fix also a quarter of the motor.</summary>
    public void SaveVelocities()
    {
        veloBodySaved = rigidBody.Velocity;
        angulerVeloBodySaved = rigidBody.AngularVelocity;
        if (!arm.IsAlive()) return;
        if (arm!.rigidBody is { } limb)
        {
            veloArmSaved = limb.Velocity;
            angularVeloArmSaved = limb.AngularVelocity;
        }
        if (arm.hingeJoint is { } hinge) jointMotor = hinge.Motor;
        bool slidingFix = Flag(h => h.ARMS_SLIDING_FIX);
        forceSaved = slidingFix ? 0.25f * jointMotor.Force : 0f;
        targetVelocitySaved = slidingFix ? 0.25f * jointMotor.TargetVelocity : 0f;
    }

    public void ApplySavedVelocities()
    {
        rigidBody.Velocity = veloBodySaved;
        rigidBody.AngularVelocity = angulerVeloBodySaved;
        if (!arm.IsAlive()) return;
        if (arm!.rigidBody is { } limb)
        {
            limb.Velocity = veloArmSaved;
            limb.AngularVelocity = angularVeloArmSaved;
        }
        if (arm.hingeJoint is not { } hinge) return;
        if (Flag(h => h.RUBBER_ARMS))
        {
            hinge.UseMotor = false;
            return;
        }
        jointMotor.Force = forceSaved;
        jointMotor.TargetVelocity = targetVelocitySaved;
        hinge.Motor = jointMotor;
    }

    /// <summary>Removes the limb pair, its routines and its hands.</summary>
    public void DestroyArm()
    {
        updateArmRoutine?.Stop();
        showRendrersRoutine?.Stop();
        showCollidersRoutine?.Stop();
        updateArmRoutine = showRendrersRoutine = showCollidersRoutine = null;
        // With its routines gone nothing is growing any more: a limb removed mid-growth must not leave
        // the drive's limits cut until the next one.
        isArmGrowing = false;
        if (!isArmCreated) return;
        if (arm.IsAlive())
        {
            if (arm!.hingeJoint is { } hinge)
            {
                var m = hinge.Motor;
                m.TargetVelocity = 0f;
                m.Force = 0f;
                hinge.Motor = m;
                hinge.ConnectedBody = null;
            }
            arm.DestroyArm();
        }
        arm = null;
        isArmCreated = false;
        meshRenderersRight = [];
        meshRenderersLeft = [];
        DestroyHands();
    }

    /// <summary>The growth routines found a piece of the limb missing: the limb goes and the racer waits for a new drawing.</summary>
    public void RestartEverythingSomethingWrong() => DestroyArm();

    private void DestroyHands()
    {
        foreach (var hand in new[] { rightHand, leftHand })
        {
            if (!hand.IsAlive()) continue;
            Tween.Kill(hand!.Transform);
            Destroy(hand);
        }
        rightHand = leftHand = null;
        isRightShoeActive = isLeftShoeActive = false;
    }

    /// <summary>Cuts a twentieth of each half from the tips; false without a limb.</summary>
    public bool DestroyArmsAnimated() => arm.IsAlive() && arm!.DestroyPartOfTheArm(0.05f);

    public int GetArmsLength() => arm.IsAlive() ? arm!.GetArmsLength() : 0;

    public SplineComponent? GetCurrentSpline() => rightArmTransform.IsAlive() ? rightArmTransform!.GetComponent<SplineComponent>() : null;

    /// <summary>The victory pose: the hands leave their holders for the pivots above them, and the pair waves.</summary>
    public void HandsUp()
    {
        if (!arm.IsAlive()) return;
        if (leftHand.IsAlive() && arm!.leftArmParent.Parent is { } leftPivot) leftHand!.Transform.SetParent(leftPivot, true);
        if (rightHand.IsAlive() && arm!.rightArmParent.Parent is { } rightPivot) rightHand!.Transform.SetParent(rightPivot, true);
        arm!.HandsUp();
    }
}
