using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Recorded drawings; nothing in the game reads them yet.</summary>
public class PlayerDrawings : ConfigAsset
{
    public List<Drawing> drawings = new();

    public Drawing? GetDrawing(int index) => index >= 0 && index < drawings.Count ? drawings[index] : null;
}

[Serializable]
public sealed class Drawing
{
    public List<Vector2> drawingPoints = new();
    public float drawingLength;
}
