/*
 * Moves the belt by one physics step. DoUpdate advances catmullPos, the fraction of its own
 * segment that each part has covered; when that leaves 0..1, the part at one end is recycled to
 * the other and the fraction wraps. It then scales the two end parts and puts the active parts on
 * their curves, with a sideways wave offset if wanted. The order of treadmillPartsList is the
 * order along the path, and the plan's spawnLengths are matched to it by index.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

// One step of belt and wave motion, by the fixed physics step.
public partial class Treadmill
{
    public void DoUpdate()
    {
        if (!isStarted || !(doAnimation || doWaveAnimation) || treadmillPartsList.Count == 0) return;
        int n = treadmillPartsList.Count;
        if (doAnimation)
        {
            catmullPos += Time.FixedDeltaTime * AnimationSpeed;
            if (catmullPos > 1f)
            {
                // Keeps the overshoot so the speed stays even: 1.25 becomes 0.25, and on the
                // backward side -0.2 becomes 0.8.
                catmullPos = Math.Clamp(catmullPos - MathF.Floor(catmullPos), 0f, 1f);
                RecycleForward();
            }
            else if (catmullPos < 0f)
            {
                catmullPos = Math.Clamp(catmullPos - MathF.Floor(catmullPos), 0f, 1f);
                RecycleBackward();
            }
            var first = treadmillPartsList[0];
            if (first.GameObject.ActiveSelf) EntryScale(first, catmullPos);
            var last = treadmillPartsList[^1];
            if (last.GameObject.ActiveSelf) EntryScale(last, 1f - catmullPos);
        }

        // Refilled in place every step: a belt runs all race long and should not feed the collector.
        newWavePos.Clear();
        if (doWaveAnimation)
        {
            if (tangents.Length != n) tangents = new Vector3[n];
            // The first wave step after a new plan fixes the start time, so the time term begins
            // at 0.
            if (waveTimer < 0f) waveTimer = Time.TimeSinceLevelLoad;
            float s = WorldScaleX;
            float sum = 0f;
            for (int i = 0; i < n; i++)
            {
                var part = treadmillPartsList[i];
                float here = i < spawnLengths.Count ? spawnLengths[i] : 0f;
                // Distance of the part along the belt. With gaps 0, 2, 2 a standing row gives 0,
                // 2, 4; a running one at catmullPos 0.25 gives 0, 0.5, 2.5.
                float b = sum + (doAnimation ? here * catmullPos : here);
                sum += here;
                var t = Normalized(part.GetTangent(catmullPos));
                tangents[i] = t;
                // The tangent turned by -90 degrees in the XY plane: (1, 0, 0) gives (0, -1, 0). A
                // tangent purely along Z gives zero, so such a part does not wave.
                var side = new Vector3(t.Y, -t.X, 0f);
                // Fades the wave in and out at the path's ends. On a path of 20 with
                // waveSmoothLength 5, both 2.5 and 17.5 give sin(45 degrees), about 0.71; between
                // 5 and 15 the factor is 1.
                float r = b < splineLength * waveSmoothRatio ? MathF.Sin(b / waveSmoothLength * MathF.PI / 2f)
                    : b > splineLength - waveSmoothLength ? MathF.Sin((1f - (b - (splineLength - waveSmoothLength)) / waveSmoothLength) * MathF.PI / 2f)
                    : 1f;
                // The angle is in degrees, so waveSpeed is degrees per second and waveLength is
                // degrees per unit of distance before world scale.
                float angle = ((b + wavePos) * waveLength / s + (Time.TimeSinceLevelLoad - waveTimer) * waveSpeed) % 360f;
                // Added for hidden parts too, so that index i still matches treadmillPartsList in
                // the second loop.
                newWavePos.Add(side * r * waveAmplitude * MathF.Sin(angle * MathF.PI / 180f) * s);
            }
            for (int i = 0; i < n; i++)
            {
                var part = treadmillPartsList[i];
                if (!part.GameObject.ActiveSelf) continue;
                if (doRotate) Turn(part, Facing(tangents[i], part.templateRotation));
                Move(part, part.GetCurvePosition(catmullPos) + newWavePos[i]);
            }
        }
        else
        {
            foreach (var part in treadmillPartsList)
            {
                if (!part.GameObject.ActiveSelf) continue;
                if (doRotate) Turn(part, Facing(Normalized(part.GetTangent(catmullPos)), part.templateRotation));
                Move(part, part.GetCurvePosition(catmullPos));
            }
        }
    }

    /// <summary>
    /// At pos 0 the part has the full scaleAtStartEnd factor, and it reaches its template scale
    /// once pos is scaleTimeRatio. With a ratio of 0.5 and an end scale of 0, pos 0.25 gives half
    /// size. The last part passes 1 - catmullPos, so it runs the same ramp in reverse. A negative
    /// ratio keeps the end scale throughout.
    /// </summary>
    private void EntryScale(TreadmillPart part, float pos)
    {
        float k = scaleTimeRatio < 0f ? 1f : 1f - MathF.Min(pos / scaleTimeRatio, 1f);
        var scaled = (Vector3.One + (scaleAtStartEnd - Vector3.One) * k) * part.templateScale;
        var target = part.isRigidbody && part.rigidbody is { } rb ? rb.Transform : part.GameObject.Transform;
        target.LocalScale = scaled;
    }

    /// <summary>The last part object goes to the front; every place keeps its own segment.</summary>
    private void RecycleForward()
    {
        int n = treadmillPartsList.Count;
        var spare = treadmillPartTMP1;
        var last = treadmillPartsList[^1];
        // The last segment is saved first, because the copying below overwrites it on this object.
        spare?.CopyPart(last);
        treadmillPartTMP2 = last;
        treadmillPartsList.RemoveAt(n - 1);
        treadmillPartsList.Insert(0, last);
        // Goes upwards so each source is read before it is overwritten. Objects A, B, C on
        // segments 0, 1, 2 become C, A, B, still on segments 0, 1, 2 once the spare fills the last
        // place.
        for (int i = 0; i < n - 1; i++) treadmillPartsList[i].CopyPart(treadmillPartsList[i + 1]);
        if (spare is not null) treadmillPartsList[n - 1].CopyPart(spare);
        // The fraction has just wrapped to the low end, so parts restart from their segment's
        // start before this step's move along the curve.
        foreach (var part in treadmillPartsList) Place(part, part.startPos);
        ApplyPattern(treadmillPartsList[0]);
    }

    private void RecycleBackward()
    {
        int n = treadmillPartsList.Count;
        var spare = treadmillPartTMP1;
        var first = treadmillPartsList[0];
        spare?.CopyPart(first);
        treadmillPartTMP2 = first;
        treadmillPartsList.RemoveAt(0);
        treadmillPartsList.Add(first);
        // Goes downwards, the mirror of the forward case, since each place now reads from the one
        // before it.
        for (int i = n - 1; i > 0; i--) treadmillPartsList[i].CopyPart(treadmillPartsList[i - 1]);
        if (spare is not null) treadmillPartsList[0].CopyPart(spare);
        foreach (var part in treadmillPartsList) Place(part, part.endPos);
        ApplyPattern(treadmillPartsList[^1]);
    }

    private static void Place(TreadmillPart part, Vector3 at)
    {
        if (part.isRigidbody && part.rigidbody is { } rb) rb.Position = at;
        else part.GameObject.Transform.Position = at;
    }

    private static void Move(TreadmillPart part, Vector3 at)
    {
        if (part.isRigidbody && part.rigidbody is { } rb) rb.MovePosition(at);
        else part.GameObject.Transform.Position = at;
    }

    private static void Turn(TreadmillPart part, Quaternion q)
    {
        if (part.isRigidbody && part.rigidbody is { } rb) rb.MoveRotation(q);
        else part.GameObject.Transform.Rotation = q;
    }
}
