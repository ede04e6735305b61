using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>Picks the finish sequence of the level. (The sequences themselves come with the finish.)</summary>
public class EndGameSelector : KvComponent
{
    /// <summary>
    /// What a racer that crosses the line first rolls into: the jump once the flag hub is up, the plain
    /// wall before (a race started without the hub stops at the line).
    /// </summary>
    public static EndGameType GetCurrentEnding() => ABTestHandler.isInit ? EndGameType.Jump : EndGameType.Default;
}
