namespace Movrant.Talvora;

/// <summary>The finish sequence after the finishing line.</summary>
public enum EndGameType
{
    Default = 0,
    Chest = 1,
    Jump = 2,
    Podium = 3,
}
