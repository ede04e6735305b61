using System.Numerics;
using Talvora.Engine;

namespace Movrant.Parlock;

/// <summary>
/// A designed path: its child nodes joined by cubic Bezier segments (with <see cref="loop"/>, the last
/// node joins the first). Points are extracted along the whole chain at a fixed spacing or at given
/// successive distances, with the running distance and the tangent at each; any stretch of them can
/// be shown on a line.
/// </summary>
public sealed partial class BezierCurve : Component
{
    public BezierNode[] bezierNodes = [];
    public bool loop;
    public float curvePrecision = 0.1f;
    public bool doStretch;
    public LineRenderer? lineRenderer;
    public Color outlineColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public bool showLinePreview;
    [NonCopied] public List<Vector3> pointList = new();
    [NonCopied] public List<float> distanceList = new();
    [NonCopied] public List<Vector3> tangentList = new();
    [NonCopied] public Vector3 startPosition, endPosition;
    [NonCopied] public float curveLength;
    [NonCopied] public List<Vector3> lineRendererPoints = new();
    [NonCopied] public List<Vector3> gizmoPoints = new();
    public float resolution = 0.025f;
    [NonCopied] public float rest, arcLength, dist, sectionLength;

    protected override void Awake()
    {
        if (bezierNodes.Length == 0) CollectNodes();
        if (pointList.Count == 0) CurveExtract(curvePrecision, doStretch);
        if (lineRenderer is not null)
        {
            lineRenderer.StartColor = outlineColor;
            lineRenderer.EndColor = outlineColor;
        }
    }

    /// <summary>The child nodes in hierarchy order, and the path's two ends.</summary>
    private void CollectNodes()
    {
        var nodes = new List<BezierNode>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GetComponent<BezierNode>() is { } node) nodes.Add(node);
        bezierNodes = nodes.ToArray();
        if (bezierNodes.Length == 0) return;
        startPosition = bezierNodes[0].Transform.Position;
        endPosition = loop ? startPosition : bezierNodes[^1].Transform.Position;
    }

    /// <summary>Sum of the segments' lengths (and the closing one with <see cref="loop"/>); extracts nothing.</summary>
    public float GetCurveLength()
    {
        if (bezierNodes.Length == 0) CollectNodes();
        float length = 0;
        foreach (var (p0, p1, p2, p3) in Segments()) length += GetLengthSimpsons(0f, 1f, p0, p1, p2, p3);
        return length;
    }

    public void UpdateLineRenderer()
    {
        if (bezierNodes.Length >= 2) UpdateLineRenderer(0f, curveLength);
    }

    /// <summary>Shows the extracted points whose distance lies in start..end; fewer than three hide the line.</summary>
    public void UpdateLineRenderer(float start, float end)
    {
        var selection = lineRenderer is not null ? lineRendererPoints : gizmoPoints;
        selection.Clear();
        for (int i = 0; i < pointList.Count && i < distanceList.Count; i++)
            if (distanceList[i] >= start && distanceList[i] <= end) selection.Add(pointList[i]);
        if (lineRenderer is null) return;

        lineRenderer.Enabled = true;
        lineRenderer.Loop = loop;
        lineRenderer.StartColor = outlineColor;
        lineRenderer.EndColor = outlineColor;
        if (selection.Count < 3)
        {
            lineRenderer.GameObject.SetActive(false);
            lineRenderer.Enabled = false;
            return;
        }
        lineRenderer.GameObject.SetActive(true);
        lineRenderer.PositionCount = selection.Count;
        for (int i = 0; i < selection.Count; i++) lineRenderer.SetPosition(i, selection[i]);
    }

    /// <summary>The control points of every segment in order, then the closing one with <see cref="loop"/>; stops at the first missing node.</summary>
    private IEnumerable<(Vector3, Vector3, Vector3, Vector3)> Segments()
    {
        for (int k = 0; k + 1 < bezierNodes.Length; k++)
        {
            var a = bezierNodes[k];
            var b = bezierNodes[k + 1];
            if (!a.IsAlive() || !b.IsAlive()) yield break;
            yield return (a.Transform.Position, a.StartHandle, b.EndHandle, b.Transform.Position);
        }
        if (loop && bezierNodes.Length >= 2 && bezierNodes[^1].IsAlive() && bezierNodes[0].IsAlive())
        {
            var last = bezierNodes[^1];
            var first = bezierNodes[0];
            yield return (last.Transform.Position, last.StartHandle, first.EndHandle, first.Transform.Position);
        }
    }
}
