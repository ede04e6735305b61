using Talvora.Engine;

namespace Movrant.Parlock;

/// <summary>A handle of a path node; its colour is the editor's.</summary>
public sealed class BezierControlNode : Component
{
    public Color color = new(0f, 1f, 0f, 1f);
}
