using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// Gives every node a handle along the mean direction of its two chords, so a chain of drawn points
/// becomes a smooth curve. Smoothing reads positions only, so the cascade of neighbour updates ends
/// as soon as the values set equal the stored ones.
/// </summary>
public sealed class SplineSmoother : Component
{
    [NonCopied] private Spline? spline;
    public float curvature = 0.3f;

    public Spline? Spline => spline ??= GetComponent<Spline>();

    protected override void OnEnable()
    {
        if (Spline is null) return;
        Spline.NodeListChanged += OnNodeListChanged;
        foreach (var node in Spline.nodes) node.Changed += OnNodeChanged;
        SmoothAll();
    }

    protected override void OnDisable()
    {
        if (spline is null) return;
        spline.NodeListChanged -= OnNodeListChanged;
        foreach (var node in spline.nodes) node.Changed -= OnNodeChanged;
    }

    private void OnNodeListChanged(object sender, ListChangedEventArgs<SplineNode> args)
    {
        foreach (var n in args.newItems) n.Changed += OnNodeChanged;
        foreach (var n in args.removedItems) n.Changed -= OnNodeChanged;
    }

    private void OnNodeChanged(object? sender, EventArgs e)
    {
        if (sender is not SplineNode node || Spline is null) return;
        SmoothNode(node);
        int index = Spline.nodes.IndexOf(node);
        if (index > 0) SmoothNode(Spline.nodes[index - 1]);
        if (index >= 0 && index < Spline.nodes.Count - 1) SmoothNode(Spline.nodes[index + 1]);
    }

    public void SmoothAll()
    {
        if (Spline is null) return;
        foreach (var node in Spline.nodes.ToArray()) SmoothNode(node);
    }

    public void SmoothNode(SplineNode node)
    {
        var nodes = Spline?.nodes;
        if (nodes is null) return;
        int index = nodes.IndexOf(node);
        var p = node.Position;
        var dir = Vector3.Zero;
        float len = 0f;
        if (index > 0)
        {
            var a = nodes[index - 1].Position;
            dir += CurveSample.NormalizeOrZero(p - a);
            len += Vector3.Distance(p, a);
        }
        if (index >= 0 && index < nodes.Count - 1)
        {
            var b = nodes[index + 1].Position;
            dir += CurveSample.NormalizeOrZero(b - p);
            len += Vector3.Distance(b, p);
        }
        node.Direction = p + CurveSample.NormalizeOrZero(dir) * (len * 0.5f) * curvature;
    }
}
