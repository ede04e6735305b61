using System.Numerics;
using Talvora.Engine;

namespace Movrant.Parlock;

/// <summary>
/// One node of a designed path, with two handle children: <see cref="controlPointStart"/> shapes the
/// segment that leaves the node, <see cref="controlPointEnd"/> the one that arrives at it.
/// </summary>
public sealed class BezierNode : Component
{
    public bool nodeTypeChanged;
    public NodeType nodeType;
    public BezierControlNode? controlPointStart;
    public BezierControlNode? controlPointEnd;
    [NonCopied] public Vector3 lastPosition, lastStartPosition, lastEndPosition;
    [NonCopied] public Vector3 A, B, C;

    protected override void Awake()
    {
        ResolveHandles();
        lastPosition = Transform.Position;
        lastStartPosition = StartHandle;
        lastEndPosition = EndHandle;
    }

    /// <summary>The first and the last handle among the children, when they are not set.</summary>
    public void ResolveHandles()
    {
        if (controlPointStart is not null && controlPointEnd is not null) return;
        var handles = GetComponentsInChildren<BezierControlNode>(includeInactive: true);
        if (handles.Length == 0) return;
        controlPointStart ??= handles[0];
        controlPointEnd ??= handles[^1];
    }

    /// <summary>World position of the leaving handle; the node itself when it has none.</summary>
    public Vector3 StartHandle
    {
        get
        {
            ResolveHandles();
            return controlPointStart?.Transform.Position ?? Transform.Position;
        }
    }

    public Vector3 EndHandle
    {
        get
        {
            ResolveHandles();
            return controlPointEnd?.Transform.Position ?? Transform.Position;
        }
    }

    public void NodeTypeValueChanged() => nodeTypeChanged = true;
}
