using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>One landing zone of the jump finish: the zone, its coins and its two colours.</summary>
[Serializable]
public class ArrivalDatas
{
    public EndGameJumpArrival? Arrival;
    public int Coins;
    public Color InactiveColor = Color.White;
    public Color ActiveColor = Color.White;
}
