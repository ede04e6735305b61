namespace Movrant.Talvora;

/// <summary>The saved form of the last event: the type's index and the start date in the 64-bit date encoding (ticks and kind).</summary>
[Serializable]
public sealed class TemporaryEventsSave
{
    public int LastEventEventTypeIndex { get; set; }
    public long LastEventLaunchDate { get; set; }

    public static TemporaryEventsSave From(TemporaryEventsState state)
        => new() { LastEventEventTypeIndex = (int)state.EventType, LastEventLaunchDate = state.Date.ToBinary() };

    /// <summary>The state this save holds, or why it holds none: a type outside the enumeration, or a date no calendar has.</summary>
    public TemporaryEventsState ToState()
    {
        if (!Enum.IsDefined((TemporaryEventType)LastEventEventTypeIndex))
            throw new FormatException($"event type index {LastEventEventTypeIndex} names no event");
        try
        {
            return new TemporaryEventsState((TemporaryEventType)LastEventEventTypeIndex, DateTime.FromBinary(LastEventLaunchDate));
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"launch date {LastEventLaunchDate} is out of range", e);
        }
    }
}
