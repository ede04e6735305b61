namespace Movrant.Talvora;

/// <summary>The last event: which one and when it started.</summary>
public sealed class TemporaryEventsState
{
    public TemporaryEventType EventType;
    public DateTime Date;

    public TemporaryEventsState(TemporaryEventType eventType, DateTime date)
    {
        EventType = eventType;
        Date = date;
    }

    /// <summary>No event yet: a gold one at the dawn of time, long over.</summary>
    public static TemporaryEventsState None => new(TemporaryEventType.GOLD_BONUS, DateTime.MinValue);
}
