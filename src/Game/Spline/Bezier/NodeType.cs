namespace Movrant.Parlock;

/// <summary>How a node's two handles follow each other in the editor; no effect at run time.</summary>
public enum NodeType
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
    Corner = 3,
}
