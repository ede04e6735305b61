using Movrant.Internal;
using Movrant.Internal.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The drawing controller between the drawing board and the human racer; every racer's set-up reads
/// the board's plane from it. (The drawing step, time scale and tutorial hands come with the controller.)
/// </summary>
public class DrawingManager : KvComponent
{
    public Player? player;
    public KvLineDrawingExtrusion? lineDrawingExtrusion;
}
