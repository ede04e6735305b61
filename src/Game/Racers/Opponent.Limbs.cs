using System.Collections;
using Talvora.Engine;

namespace Movrant.Talvora;

// Limb changes: when one is due, a copy of a limb maker lays a shape suited to the portion under the
// opponent and the body takes its spline as new limbs, within the same update step.
public partial class Opponent
{
    private void LimbChangeTiming(float now)
    {
        if (doSlowDown) return;
        // The motor factor is back at 1 here whenever the body's drive ran this step.
        bool due = now >= nextTimer || (nbWaitFrames > nbFramesToWait && speedRatioMultiplier > 0.1f);
        if (!due) return;

        nbWaitFrames = 0;
        nbFramesToWait = 60 + KvRandom.RandomRange(0, 120);
        if (rigidBody.IsKinematic) StartPlayer();
        if (!creatingArms)
        {
            armRoutine?.Stop();
            armRoutine = StartRoutine(CreateArmShape());
        }
        randomIndex = randomTimerList.Length == 0 ? 0 : (randomIndex + 1) % randomTimerList.Length;
        float t = TimerAt(randomIndex);
        if (FeatureUnder().Contains(WallFeature, StringComparison.Ordinal))
        {
            // At a wall, new limbs come sooner (sooner still after a lost race).
            float k = (lastGameLose?.value ?? false) ? 0.25f : 0.5f;
            nextTimer = now + t * KvRandom.RandomRange(k, 2f * k);
            wallInPortion = true;
        }
        else
        {
            nextTimer = now + t;
            wallInPortion = false;
        }
    }

    private string FeatureUnder() => level?.GetPortionFeatureAt(transform.Position)?.value ?? "";

    /// <summary>Builds the next limbs; every path builds at once, in the step that asked.</summary>
    public IEnumerator CreateArmShape()
    {
        creatingArms = true;
        try
        {
            if (MathF.Abs(speedRatioMultiplier) < 0.1f) yield break;
            portionFeature = FeatureUnder();
            int c = totalLoseCount?.value ?? 0;
            bool lastLost = lastGameLose?.value ?? false;
            if (Flag(h => h.ARMS_FROM_PORTIONS))
            {
                UpdateArmListFromPortion();
                if (armShapeFromPortion is { armShapeListFromPortion.Count: > 0 } fromPortion)
                {
                    bool fast = c <= -3 && !doSlowDown && !lastLost;
                    BuildFrom(fromPortion, fast);
                    if (armIndexList.Count == 0) armIndexList = ArmShape.FullBag(fromPortion.armShapeListFromPortion.Count);
                    yield break;
                }
            }
            if (armShape is null) yield break;
            BuildFrom(armShape, c <= -3 && !doSlowDown);
            if (armIndexList.Count == 0) armIndexList = ArmShape.FullBag(SetCount);
        }
        finally
        {
            creatingArms = false;
        }
    }

    // A copy lays the shape; its spline becomes the limbs and the copy goes. A copy that found no
    // shape leaves its spline unlaid, and no limbs are made from it.
    private void BuildFrom(ArmShape template, bool canGoFast)
    {
        var copy = Instantiate(template);
        copy.SetNewArmShapeList(template.armShapeListFromPortion);
        copy.Init(portionFeature, armIndexList, canGoFast, raceIsStarted, doSlowDown);
        if (copy.pickedShape is not null && copy.spline is { } spline)
        {
            CreateNewArms(spline);
            limbChanges++;
        }
        Destroy(copy.GameObject);
    }

    /// <summary>
    /// Gives the portion limb maker the shapes of the portion under the opponent, once per portion. No
    /// portion, or one without shapes, empties it: the race's shape set is used instead.
    /// </summary>
    public void UpdateArmListFromPortion()
    {
        var portion = level?.GetPortionAt(transform.Position);
        var shapes = portion?.portionDatas?.armShapeList;
        if (portion is null || shapes is not { Count: > 0 })
        {
            armShapeFromPortion?.SetNewArmShapeList(null);
            armIndexList = ArmShape.FullBag(SetCount);
            return;
        }
        if (ReferenceEquals(portion, lastLevelPortion)) return;
        lastLevelPortion = portion;
        armShapeFromPortion?.SetNewArmShapeList(shapes);
        armIndexList = ArmShape.FullBag(shapes.Count);
    }
}
