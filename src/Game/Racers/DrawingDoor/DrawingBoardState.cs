namespace Movrant.Talvora;

/// <summary>Where a drawing door stands: waiting, holding the player for a drawing, open.</summary>
public enum DrawingBoardState
{
    Inactive = 0,
    PlayerEntered = 1,
    Done = 2,
}
