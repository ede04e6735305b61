/*
 * Keeps an ordered node list with a matching list of Bezier curves, and samples them by node time
 * or by distance. Adding, inserting or removing a node changes both lists together, raises
 * NodeListChanged, sums Length again, raises CurveChanged and then rebinds the loop ends. A moved
 * node reaches the same summing step through its curves. With looping on, the first and last nodes
 * copy each other's values.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// Nodes joined pairwise by cubic Bezier curves. Node changes flow up: the node raises Changed, the
/// curves using it resample, the spline sums its length and raises <see cref="CurveChanged"/>.
/// A failed operation throws and leaves the spline as it was.
/// </summary>
public sealed class Spline : Component
{
    public List<SplineNode> nodes = new();
    /// <summary>
    /// curves[i] joins nodes[i] to nodes[i + 1], so there is one curve fewer than nodes. The node
    /// list is public: code that edits it directly must call RebuildCurves to restore this match.
    /// </summary>
    [NonCopied] private List<CubicBezierCurve> curves = new();
    [NonCopied] public float Length;
    /// <summary>
    /// The nodes that carry the loop handlers, remembered so that the handlers can be taken off
    /// again after the list has changed.
    /// </summary>
    [NonCopied] private SplineNode? start, end;
    private bool isLoop;

    public event ListChangeHandler<SplineNode>? NodeListChanged;
    public event Action? CurveChanged;

    public bool IsLoop
    {
        get => isLoop;
        set
        {
            isLoop = value;
            updateLoopBinding();
        }
    }

    protected override void OnEnable() => RebuildCurves();

    /// <summary>Curves live only in memory: rebuilt from the stored nodes whenever the spline is enabled.</summary>
    public void RebuildCurves()
    {
        foreach (var c in curves) c.Detach();
        curves.Clear();
        for (int i = 0; i < nodes.Count - 1; i++)
        {
            var curve = new CubicBezierCurve(nodes[i], nodes[i + 1]);
            curve.Changed += UpdateAfterCurveChanged;
            curves.Add(curve);
        }
        RaiseNodeListChanged(new ListChangedEventArgs<SplineNode> { type = ListChangeType.clear });
        UpdateAfterCurveChanged();
    }

    /// <summary>The designer's starting spline: two nodes with opposed handles.</summary>
    public void Reset()
    {
        foreach (var c in curves) c.Detach();
        nodes.Clear();
        curves.Clear();
        AddNode(new SplineNode(new Vector3(5, 0, 0), new Vector3(5, 0, -3)));
        AddNode(new SplineNode(new Vector3(10, 0, 0), new Vector3(10, 0, 3)));
        RaiseNodeListChanged(new ListChangedEventArgs<SplineNode> { type = ListChangeType.clear });
        UpdateAfterCurveChanged();
    }

    public ReadOnlyCollection<CubicBezierCurve> GetCurves() => curves.AsReadOnly();

    /// <summary>
    /// The edits here raise this before their final length sum, so a listener that needs Length
    /// should wait for CurveChanged.
    /// </summary>
    public void RaiseNodeListChanged(ListChangedEventArgs<SplineNode> args) => NodeListChanged?.Invoke(this, args);

    private void UpdateAfterCurveChanged()
    {
        float length = 0;
        foreach (var curve in curves) length += curve.Length;
        Length = length;
        CurveChanged?.Invoke();
    }

    /// <summary>
    /// The whole part of t picks the curve and the rest is the time on it: 1.25 samples curves[1]
    /// at 0.25.
    /// </summary>
    public CurveSample GetSample(float t)
    {
        int index = GetNodeIndexForTime(t);
        return curves[index].GetSample(t - index);
    }

    public CubicBezierCurve GetCurve(float t) => curves[GetNodeIndexForTime(t)];

    public int GetNodeIndexForTime(float t)
    {
        if (!(t >= 0 && t <= nodes.Count - 1))
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Time must be between 0 and last node index ({0}). Given time was {1}.", nodes.Count - 1, t));
        int res = (int)Math.Floor(t);
        // The last node starts no curve, so it counts as the end of the one before: with 3 nodes,
        // t = 2 gives index 1 and curve time 1.
        if (res == nodes.Count - 1) res--;
        return res;
    }

    /// <summary>
    /// Walks the curves, taking each length off d until the rest falls within one: with lengths 4
    /// and 6, distance 7 lies 3 along the second. Distance 0 on a spline without curves gives null.
    /// </summary>
    public CurveSample? GetSampleAtDistance(float d)
    {
        if (!(d >= 0 && d <= Length))
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Distance must be between 0 and spline length ({0}). Given distance was {1}.", Length, d));
        foreach (var curve in curves)
        {
            // A distance just past a curve's end belongs to that curve, not to the next one's start.
            if (d < curve.Length + 0.0001f || d <= curve.Length)
            {
                // The tolerance can let d through slightly too long, so it is cut back to the
                // curve's range. The plain comparison beside it serves very long curves, where a
                // float cannot hold the added 0.0001.
                if (d > curve.Length) d = curve.Length;
                return curve.GetSampleAtDistance(d);
            }
            d -= curve.Length;
        }
        return null;
    }

    public void AddNode(SplineNode node)
    {
        nodes.Add(node);
        if (nodes.Count != 1)
        {
            var previousNode = nodes[nodes.IndexOf(node) - 1];
            var curve = new CubicBezierCurve(previousNode, node);
            curve.Changed += UpdateAfterCurveChanged;
            curves.Add(curve);
        }
        RaiseNodeListChanged(new ListChangedEventArgs<SplineNode> { type = ListChangeType.Add, newItems = [node] });
        UpdateAfterCurveChanged();
        updateLoopBinding();
    }

    /// <summary>
    /// With nodes A, B, C, inserting X at 1 makes the first curve end at X and puts a new curve X-B
    /// at curves[1], giving A-X, X-B, B-C.
    /// </summary>
    public void InsertNode(int index, SplineNode node)
    {
        if (index == 0) throw new InvalidOperationException("Can't insert a node at index 0");
        if (index < 1 || index > nodes.Count - 1)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"A node is inserted between two existing nodes, at 1 to {nodes.Count - 1}.");
        var nextNode = nodes[index];
        nodes.Insert(index, node);
        curves[index - 1].ConnectEnd(node);
        var curve = new CubicBezierCurve(node, nextNode);
        curve.Changed += UpdateAfterCurveChanged;
        curves.Insert(index, curve);
        RaiseNodeListChanged(new ListChangedEventArgs<SplineNode> { type = ListChangeType.Insert, newItems = [node], insertIndex = index });
        UpdateAfterCurveChanged();
        updateLoopBinding();
    }

    public void RemoveNode(SplineNode node)
    {
        int index = nodes.IndexOf(node);
        if (nodes.Count <= 2) throw new InvalidOperationException("Can't remove the node because a spline needs at least 2 nodes.");
        // A node of another spline would pick curve -1: refuse it before anything changes.
        if (index < 0) throw new ArgumentException("The node does not belong to this spline.", nameof(node));

        // A node takes its outgoing curve with it; the last node has none, so its incoming curve
        // goes. Removing B from A, B, C drops B-C and makes A-B end at C.
        var toRemove = index == nodes.Count - 1 ? curves[index - 1] : curves[index];
        if (index != 0 && index != nodes.Count - 1)
        {
            var nextNode = nodes[index + 1];
            curves[index - 1].ConnectEnd(nextNode);
        }
        nodes.RemoveAt(index);
        toRemove.Changed -= UpdateAfterCurveChanged;
        toRemove.Detach();
        curves.Remove(toRemove);
        RaiseNodeListChanged(new ListChangedEventArgs<SplineNode> { type = ListChangeType.Remove, removedItems = [node], removeIndex = index });
        UpdateAfterCurveChanged();
        updateLoopBinding();
    }

    /// <summary>Takes positions and handles only: copied nodes get the default up, scale and roll.</summary>
    public void CopySpline(Spline other)
    {
        foreach (var c in curves) c.Detach();
        nodes.Clear();
        curves.Clear();
        // New node objects, so that moving a node in one spline leaves the other alone.
        foreach (var n in other.nodes) AddNode(new SplineNode(n.Position, n.Direction));
        RaiseNodeListChanged(new ListChangedEventArgs<SplineNode> { type = ListChangeType.clear });
        UpdateAfterCurveChanged();
    }

    private void updateLoopBinding()
    {
        if (start is not null) start.Changed -= StartNodeChanged;
        if (end is not null) end.Changed -= EndNodeChanged;
        if (isLoop && nodes.Count > 0)
        {
            start = nodes[0];
            end = nodes[^1];
            start.Changed += StartNodeChanged;
            end.Changed += EndNodeChanged;
            // The start wins when the ends are bound: a node appended to a loop takes over the
            // first node's position, handle, roll, scale and up.
            StartNodeChanged(null, EventArgs.Empty);
        }
        else
        {
            start = null;
            end = null;
        }
    }

    private void StartNodeChanged(object? sender, EventArgs e)
    {
        if (start is null || end is null) return;
        // The end's handler is off while its values are written; otherwise the first setter would
        // call EndNodeChanged, which would copy the end's old direction back over the start.
        end.Changed -= EndNodeChanged;
        end.Position = start.Position;
        end.Direction = start.Direction;
        end.Roll = start.Roll;
        end.Scale = start.Scale;
        end.Up = start.Up;
        end.Changed += EndNodeChanged;
    }

    private void EndNodeChanged(object? sender, EventArgs e)
    {
        if (start is null || end is null) return;
        start.Changed -= StartNodeChanged;
        start.Position = end.Position;
        start.Direction = end.Direction;
        start.Roll = end.Roll;
        start.Scale = end.Scale;
        start.Up = end.Up;
        start.Changed += StartNodeChanged;
    }
}
