/*
 * Rebuilds the treadmill's row of parts from its curve and templates. Build samples one position
 * per planned part, instantiates the matching template there, gives its TreadmillPart four curve
 * points, then sets its rotation and wave offset. The sign of AnimationSpeed decides which
 * neighbour each segment runs to. When animating, one end part leaves the list and becomes the
 * spare, which PlaceSpare shows or hides, and the remaining parts get the hide pattern.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

// Building the row: a copy per planned position, its curve segment, orientation and wave offset, the spare part.
public partial class Treadmill
{
    public void Build()
    {
        Clear();
        hideObjectArray = ParsePattern(hideObjectList);
        hideObjectIndex = 0;
        built = true;
        treadmillPartsList = new List<TreadmillPart>();
        UpdateMeshTemplate();
        // Leaving here or at the next check still counts as built, with an empty part list.
        if (bezierCurve is null || meshTemplate.Count == 0) return;
        var positions = bezierCurve.CurveExtract(new List<float>(spawnLengths), doStretch);
        if (positions.Count < 2) return;

        int count = Math.Min(Math.Min(positions.Count, templateIndex.Count), MaxParts);
        float s = WorldScaleX;
        // Running distance along the row: in pass i it holds the sum of the earlier spawnLengths,
        // and the wave uses it as the part's place on the curve.
        spawnLength = 0f;
        bool reverse = AnimationSpeed < 0f;
        for (int i = 0; i < count; i++)
        {
            var template = meshTemplate[templateIndex[i]]!;
            var copy = Instantiate(template);
            templateInstance = copy;
            foreach (var r in copy.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                r.ShadowCastingMode = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
                r.ReceiveShadows = receiveShadows;
            }
            if (layerForColliders.Value != 0 || physicMaterialForColliders is not null)
                foreach (var c in copy.GetComponentsInChildren<Collider>(includeInactive: true))
                {
                    if (c.IsTrigger) continue;
                    if (layerForColliders.Value != 0) c.GameObject.Layer = ToLayer(layerForColliders.Value);
                    if (physicMaterialForColliders is not null) c.Material = physicMaterialForColliders;
                }
            copy.Transform.SetParent(transform, worldPositionStays: true);
            copy.Transform.Position = positions[i];
            copy.Transform.LocalScale = templateScaleList[templateIndex[i]];

            Vector3? p0, p3;
            Vector3 p1, p2;
            if (!reverse)
            {
                // Forward segments start at the part's own position. With 4 parts, part 1 gets
                // points 0, 1, 2, 3, while part 3 has p1 and p2 both at point 3 and no p3. That
                // zero-length last part is the one taken as the spare.
                p0 = i > 0 ? positions[i - 1] : null;
                p1 = positions[i];
                p2 = i + 1 < count ? positions[i + 1] : positions[i];
                p3 = i + 2 < count ? positions[i + 2] : null;
            }
            else
            {
                // Reverse segments end at the part's own position: with 4 parts, part 3 gets
                // points 1, 2, 3, 3. Here part 0 has zero length and becomes the spare.
                p0 = i >= 2 ? positions[i - 2] : null;
                p1 = i >= 1 ? positions[i - 1] : positions[0];
                p2 = positions[i];
                p3 = i + 1 < count ? positions[i + 1] : positions[i];
            }
            var part = copy.GetComponentInChildren<TreadmillPart>(includeInactive: true) ?? copy.AddComponent<TreadmillPart>();
            var templateRotation = template.Transform.LocalRotation;
            part.Init(this, velocityRatio, velocityDuration, p0, p1, p2, p3, templateScaleList[templateIndex[i]], templateRotation);
            treadmillPartsList.Add(part);

            Vector3 t;
            if (doRotate)
            {
                // Reads the tangent at the segment end where the copy stands: 1 in reverse, 0
                // forward.
                t = Normalized(part.GetTangent(reverse ? 1f : 0f));
                copy.Transform.Rotation = Facing(t, templateRotation);
            }
            else
            {
                // The rotation ignores the curve in this mode; the tangent only gives the wave its
                // direction.
                t = Normalized(part.GetTangent(1f));
                copy.Transform.Rotation = Rotations.Euler(rotation) * templateRotation * transform.Rotation;
            }
            if (doWaveAnimation)
            {
                // The tangent turned a quarter clockwise in the XY plane: (1, 0, 0) gives (0, -1,
                // 0).
                var side = new Vector3(t.Y, -t.X, 0f);
                // Fades the wave at both ends. With a smooth length of 2 on a curve of 10,
                // distance 1 gives 0.5, distance 5 gives 1 and distance 9.5 gives 1 - 1.5 / 2 =
                // 0.25.
                float r = spawnLength < waveSmoothLength ? spawnLength / waveSmoothLength
                    : spawnLength > splineLength - waveSmoothLength ? 1f - (spawnLength - (splineLength - waveSmoothLength)) / waveSmoothLength
                    : 1f;
                waveLengthRatio = r;
                // The angle is in degrees. World scale divides it here and multiplies the offset
                // below, so the wave grows with the treadmill.
                float angle = ((wavePos + spawnLength) * waveLength / s) % 360f;
                copy.Transform.Position += side * r * waveAmplitude * MathF.Sin(angle * MathF.PI / 180f) * s;
            }
            if (i < spawnLengths.Count) spawnLength += spawnLengths[i];
        }

        if (doAnimation && treadmillPartsList.Count > 0)
        {
            if (reverse)
            {
                treadmillPartTMP1 = treadmillPartsList[0];
                treadmillPartsList.RemoveAt(0);
                // In reverse the row's start is the last position. If both show flags are set, the
                // start wins.
                PlaceSpare(showUnusedPartAtStart ? positions[count - 1] : showUnusedPartAtEnd ? positions[0] : null);
                foreach (var part in treadmillPartsList) ApplyPattern(part);
            }
            else
            {
                treadmillPartTMP1 = treadmillPartsList[^1];
                treadmillPartsList.RemoveAt(treadmillPartsList.Count - 1);
                PlaceSpare(showUnusedPartAtStart ? positions[0] : showUnusedPartAtEnd ? positions[count - 1] : null);
                // Forward rows get the pattern from the last part to the first, reverse rows from
                // first to last; the spare gets none.
                for (int i = treadmillPartsList.Count - 1; i >= 0; i--) ApplyPattern(treadmillPartsList[i]);
            }
        }
        else foreach (var part in treadmillPartsList) ApplyPattern(part);
    }

    private void PlaceSpare(Vector3? at)
    {
        var spare = treadmillPartTMP1!;
        if (at is { } p) spare.GameObject.Transform.Position = p;
        else spare.GameObject.SetActive(false);
    }

    /// <summary>R(t) x E(rotation + 90 about z) x the template's rotation x the treadmill's rotation.</summary>
    private Quaternion Facing(Vector3 t, Quaternion templateRotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, transform.Rotation);
        // A zero tangent has no direction to turn toward, so that turn is left out.
        var toward = t == Vector3.Zero ? Quaternion.Identity : Rotations.FromToRotation(up, t);
        // The extra 90 degrees cancels the turn from up to a tangent along X: on an unrotated
        // treadmill with zero rotation, such a part keeps its template's rotation.
        return toward * Rotations.Euler(rotation.X, rotation.Y, rotation.Z + 90f) * templateRotation * transform.Rotation;
    }
}
