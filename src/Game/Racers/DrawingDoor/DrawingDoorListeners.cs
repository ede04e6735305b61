using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Each door copy wires its own responses to the shape verdict and to the start of a stroke.</summary>
public sealed class DrawingDoorListeners : Component
{
    public KvGameEventSplineBool? comparisonDone;
    public KvGameEvent? strokeStarted;
    public KvGameEvent? raceStarted;

    protected override void Awake()
    {
        var door = GetComponent<DrawingBoardV2>();
        if (door is null) return;
        EventWiring.Listen(GameObject, comparisonDone, door.OnDrawingDone);
        EventWiring.Listen(GameObject, strokeStarted, door.OnDrawStarted);
        EventWiring.Listen(GameObject, raceStarted, door.OnRaceStarted);
    }
}
