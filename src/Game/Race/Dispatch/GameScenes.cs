namespace Movrant.Talvora;

/// <summary>The game's scenes by build index, as the scenes' set-up registers them.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Race = 1;
    /// <summary>Between races when the race director's world-map switch is on.</summary>
    public const int WorldMap = 2;
}
