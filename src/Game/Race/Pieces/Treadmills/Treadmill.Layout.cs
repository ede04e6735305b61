/*
 * Plans which template stands at each place of the belt and how far apart neighbours are.
 * UpdateMeshTemplate measures the templates, seeds the random generator from the path, then walks
 * the path through GetTemplateIndex until the next part would not fit. DoUpdate reads the
 * resulting spawnLengths, splineLength and waveSmoothLength for its wave, so the plan has to come
 * before the motion.
 */
using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

// The layout: template footprints, the planned template order and the gaps between parts.
public partial class Treadmill
{
    public void UpdateMeshTemplate()
    {
        templateIndex = new List<int>();
        lengths = new List<float>();
        templateScaleList = new List<Vector3>();
        spawnLengths = new List<float> { 0f };
        splineLength = 0f;
        if (bezierCurve is null) return;
        splineLength = bezierCurve.GetCurveLength();
        waveSmoothLength = splineLength * waveSmoothRatio;
        waveTimer = -1f;
        // Runs before measuring because lengths and templateScaleList are filled in this list's
        // order, and templateIndex points into all three.
        meshTemplate.RemoveAll(t => t is null);
        if (meshTemplate.Count == 0) return;

        float s = WorldScaleX;
        foreach (var template in meshTemplate)
        {
            var source = UseThisRendererBounds ?? template!;
            renderer = source.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            float width = renderer is not null ? renderer.Bounds.Size.X : -1f;
            // Width 2, scale.X 1.5, spawnDist 1 and world scale 2 give (3 + 1) * 2 = 8. Without a
            // renderer the width counts as 1.
            lengths.Add(renderer is not null ? (width * scale.X + spawnDist) * s : (scale.X + spawnDist) * s);
            templateScaleList.Add(scale * template!.Transform.LocalScale);
        }

        // The same path gives the same random order.
        if (bezierCurve.bezierNodes.Length == 0) bezierCurve.GetCurveLength();
        if (bezierCurve.bezierNodes.Length > 0)
        {
            float d = Vector3.DistanceSquared(bezierCurve.bezierNodes[0].Transform.Position, bezierCurve.bezierNodes[^1].Transform.Position);
            EngineRandom.InitState(SeedOf(d));
        }

        yoyoDirect = true;
        int n = meshTemplate.Count;
        int first = templateMode == TEMPLATE_MODE.RANDOM ? EngineRandom.Range(0, n) : 0;
        templateIndex.Add(first);
        currentLength = spawnDist < 0f ? MathF.Abs(spawnDist) : lengths[first] * 0.5f;
        int previous = first;
        int lastTried = first;
        // The cap ends the walk when zero or negative lengths keep currentLength from reaching the
        // path's end.
        for (int k = 0; k < MaxPlanned; k++)
        {
            int next = GetTemplateIndex(previous);
            lastTried = next;
            currentLength += lengths[next];
            if (currentLength >= splineLength) break;
            // Centre-to-centre distance: entry i is the gap before part i, and entry 0 stays 0.
            spawnLengths.Add((lengths[previous] + lengths[next]) * 0.5f);
            templateIndex.Add(next);
            previous = next;
        }
        if (templateMode == TEMPLATE_MODE.STARTEND) templateIndex[^1] = n - 1;
        if (doStretch && templateIndex.Count >= 2)
        {
            // currentLength still includes the template that did not fit, so it is taken off. With
            // lengths of 2 on a path of 10, the walk stops at 11 with five parts; leftover is 10 -
            // 9 = 1, and each of the four gaps grows by 0.25.
            float leftover = splineLength - (currentLength - lengths[lastTried]);
            float add = leftover / Math.Max(templateIndex.Count - 1, 1);
            for (int i = 1; i < spawnLengths.Count; i++) spawnLengths[i] += add;
        }
    }

    /// <summary>|d| to the nearest integer, halves to even; a value out of range gives the smallest integer.</summary>
    public static int SeedOf(float d)
    {
        double r = Math.Round(Math.Abs((double)d), MidpointRounding.ToEven);
        return double.IsFinite(r) && r <= int.MaxValue ? (int)r : int.MinValue;
    }

    /// <summary>
    /// YOYO turns without repeating the end, so three templates run 0, 1, 2, 1, 0, 1; it flips
    /// yoyoDirect on the way, so each call advances the sequence. STARTEND takes the default
    /// branch, which gives 1, or 0 for a single template.
    /// </summary>
    public int GetTemplateIndex(int index)
    {
        int n = meshTemplate.Count;
        switch (templateMode)
        {
            case TEMPLATE_MODE.ORDER:
                return index + 1 > n - 1 ? 0 : index + 1;
            case TEMPLATE_MODE.YOYO:
                if (yoyoDirect)
                {
                    if (index + 1 <= n - 1) return index + 1;
                    yoyoDirect = false;
                    return Math.Max(n - 2, 0);
                }
                if (index - 1 >= 0) return index - 1;
                yoyoDirect = true;
                return Math.Min(n - 1, 1);
            case TEMPLATE_MODE.RANDOM:
                return EngineRandom.Range(0, n);
            default:
                return Math.Min(n - 1, 1);
        }
    }
}
