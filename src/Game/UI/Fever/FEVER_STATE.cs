namespace Movrant.Internal.UI;

/// <summary>Where the fever gauge stands.</summary>
public enum FEVER_STATE
{
    INCREMENT = 0,
    DECREMENT = 1,
    IN_FEVER = 2,
    PAUSE = 3,
    IDLE = 4,
}
