/*
 * Kinds of timed event; TemporaryEventsManager casts a rolled 0 to 2 into them, so the numbers
 * matter.
 */
namespace Movrant.Talvora;

public enum TemporaryEventType
{
    GOLD_BONUS = 0,
    SPEED_BONUS = 1,
    FREE_SKIN = 2,
    NONE = 3,
}
