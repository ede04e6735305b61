namespace Movrant.Talvora;

/// <summary>
/// One track piece of an authored portion, in the portion's plane. <see cref="kind"/> names it ("spikes",
/// "collapse", "props", "cannon", "launcher", "treadmill", "bridge", "chain", "ropes", "elevator", "trap",
/// "wheel", "drawbridge", "escalator", "steps", "boost", "button", "diamond"); the other fields mean what the piece needs of them.
/// </summary>
[Serializable]
public class PieceContent
{
    public string kind = "";
    /// <summary>Where the piece stands (its start, or its base on the ground).</summary>
    public float[] at = [0f, 0f];
    /// <summary>Where it leads: a path's end, a platform's stop, a wheel's limit.</summary>
    public float[]? to;
    /// <summary>Its extent (width, height) or one part's size.</summary>
    public float[] size = [1f, 1f];
    /// <summary>How many parts: tiles, planks, blocks, ropes, stairs.</summary>
    public int count = 1;
    /// <summary>Its pace: belt speed, elevator speed, a stair move's seconds.</summary>
    public float speed = 1f;
    /// <summary>A delay in seconds (a tile's time to fall; -1 for never on contact alone).</summary>
    public float delay = -1f;
    /// <summary>A height: the arc of a path above its ends, a rope's hanging point.</summary>
    public float height;
    /// <summary>A text setting: the cannon's tempos, a treadmill's show pattern.</summary>
    public string? text;
}
