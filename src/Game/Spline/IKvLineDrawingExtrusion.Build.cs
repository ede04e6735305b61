using System.Numerics;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

public partial class IKvLineDrawingExtrusion
{
    // The stroke with its tips pushed out; the stroke itself is never changed, so a live rebuild
    // pushes the tips from where the finger put them, not from where the last rebuild left them.
    [NonCopied] private readonly List<Vector3> shiftedPoints = new();

    /// <summary>
    /// Builds a limb from the stroke: a spline with one node per point, smoothed, skinned with the
    /// current limb look and covered with tiles; then raises <see cref="meshCreatedEvent"/> and hands
    /// the spline to the one callback. With <see cref="duplicateSpline"/> every build makes a fresh
    /// pooled spline that belongs to the receiver. The normals are not read.
    /// </summary>
    public void UpdateSpline(List<Vector3> wayPoints, List<Vector3>? normals)
    {
        LineRenderer? lineCopy = duplicateLineRenderer ? CopyLine() : null;
        if (!makeExtrusion) return;

        ResetSplineTransform();
        if (updateMeshEveryNFrame <= 0) lineRenderer?.GameObject.SetActive(false);

        var (target, tiles) = TargetSpline();
        if (tiles is not null)
        {
            tiles.castShadows = castShadows;
            tiles.receiveShadows = receiveShadows;
        }

        var points = PushTips(wayPoints);
        // Laid back onto the board by the quarter turn below, lifted towards the camera.
        for (int i = 0; i < points.Count; i++)
        {
            var p = Transform.InverseTransformPoint(points[i]);
            points[i] = new Vector3(p.X, p.Z + meshNormalShift, p.Y);
        }
        // The smoother rests while the nodes move (each move would re-smooth the neighbours) and
        // smooths them all once they are in place.
        var smoother = target.GetComponent<SplineSmoother>();
        bool smootherWasOn = smoother is { Enabled: true };
        if (smootherWasOn) smoother!.Enabled = false;
        MatchNodeCount(target, points);
        target.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        for (int i = 0; i < points.Count; i++)
        {
            var node = target.nodes[i];
            node.Position = points[i];
            node.Up = Vector3.UnitY;
        }
        if (smootherWasOn) smoother!.Enabled = true;
        smoother?.SmoothAll();

        if (tiles is not null)
        {
            if (armUpgradePack?.GetCurrent() is { } skin) tiles.UpdateSkin(skin);
            tiles.FastInit(false, null, null);
        }

        if (lineCopy is not null) target.Transform.SetParent(lineCopy.Transform, worldPositionStays: true);
        else if (parentForSpline is not null)
        {
            parentForSpline.Position = target.Transform.Position;
            target.Transform.SetParent(parentForSpline, worldPositionStays: true);
        }

        meshCreatedEvent?.Raise();
        MeshCreatedCallback?.Invoke(target);
    }

    private (Spline Spline, MeshAlongSplineV2? Tiles) TargetSpline()
    {
        if (!duplicateSpline)
        {
            var own = spline ?? throw new InvalidOperationException($"The drawing board '{GameObject.Name}' has no spline.");
            return (own, meshAlongSpline);
        }
        Spline fresh;
        if (KvPoolManager.instance.IsAlive()) fresh = KvPoolManager.instance!.GetNewSpline(Transform);
        else if (splineTemplate is not null) fresh = Instantiate(splineTemplate, Transform);
        else throw new InvalidOperationException($"The drawing board '{GameObject.Name}' has neither a pool manager nor a spline template to make limbs from.");
        if (spline is not null) fresh.Transform.LocalPosition = spline.Transform.LocalPosition;
        var tiles = fresh.GetComponent<MeshAlongSplineV2>();
        if (tiles is not null) tiles.scale = meshScale;
        return (fresh, tiles);
    }

    /// <summary>From four points on, each tip moves outwards along its end segment by <see cref="tipShiftExtrusion"/>.</summary>
    private List<Vector3> PushTips(List<Vector3> wayPoints)
    {
        shiftedPoints.Clear();
        shiftedPoints.AddRange(wayPoints);
        int n = shiftedPoints.Count;
        if (n < 4 || tipShiftExtrusion == 0) return shiftedPoints;
        shiftedPoints[0] = Pushed(shiftedPoints[0], shiftedPoints[1]);
        shiftedPoints[n - 1] = Pushed(shiftedPoints[n - 1], shiftedPoints[n - 2]);
        return shiftedPoints;
    }

    private Vector3 Pushed(Vector3 tip, Vector3 neighbour)
    {
        float d = Vector3.Distance(tip, neighbour);
        if (d == 0) d = 0.00001f;
        return neighbour + (tip - neighbour) / d * (d + tipShiftExtrusion);
    }

    /// <summary>
    /// Nodes are appended or removed at the end, never all remade; a spline keeps at least two. New
    /// nodes start where they are going, so nothing is sampled twice.
    /// </summary>
    private static void MatchNodeCount(Spline target, List<Vector3> positions)
    {
        int count = positions.Count;
        while (target.nodes.Count < count)
        {
            var at = positions[target.nodes.Count];
            target.AddNode(new SplineNode(at, at));
        }
        while (target.nodes.Count > count && target.nodes.Count > 2) target.RemoveNode(target.nodes[^1]);
    }

    private LineRenderer? CopyLine()
    {
        if (lineRenderer is null) return null;
        var copy = Instantiate(lineRenderer.GameObject, Transform);
        if (spline is not null) copy.Transform.LocalPosition = spline.Transform.LocalPosition;
        if (parentForSpline is not null) copy.Transform.SetParent(parentForSpline, worldPositionStays: true);
        var line = copy.GetComponent<LineRenderer>()!;
        line.PositionCount = lineRenderer.PositionCount;
        line.SetPositions(lineRenderer.Positions);
        lineRenderers.Add(line);
        return line;
    }

    public virtual void ResetSplineTransform()
    {
        if (spline is null) return;
        spline.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        spline.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Hides the line, ends any stroke and clears the board's own limb.</summary>
    public virtual void EraseSpline()
    {
        lineRenderer?.GameObject.SetActive(false);
        swipeDown = false;
        totalSegmentLength = 0;
        pointList = new List<Vector3>();
        normalList = new List<Vector3>();
        meshAlongSpline?.DestroyObjects(0);
        spline?.GameObject.SetActive(false);
    }

    /// <summary>Drops the stroke in progress (the racer respawned); the next move is ignored until a new touch.</summary>
    public void DiscardDrawing()
    {
        lineRenderer?.GameObject.SetActive(false);
        swipeDown = false;
        totalSegmentLength = 0;
        pointList = new List<Vector3>();
        normalList = new List<Vector3>();
        meshAlongSpline?.DestroyObjects(0);
        stopDrawingEvent?.Raise();
    }

    /// <summary>Removes every tiled spline on or under <paramref name="parent"/> (active ones only).</summary>
    public virtual void EraseSplinesInTransform(Transform parent)
    {
        foreach (var tiles in parent.GameObject.GetComponentsInChildren<MeshAlongSplineV2>())
        {
            tiles.DestroyObjects(0);
            Destroy(tiles.GameObject);
        }
    }

    /// <summary>Answers the level-completed event: how many drawings the level took.</summary>
    public void OnLevelCompleted(int level, bool success, int score)
        => KvAnalytics.TrackCustomEvent("Draw_Count",
            new Dictionary<string, object> { ["Level"] = level, ["Count"] = drawCountForLevel }, "custom");
}
