/*
 * Carries an event type and a flag from whoever raises the event to the listeners' responses.
 */
using Movrant.Talvora;

namespace Movrant.Internal.SOEvent;

public class KvGameEventTemporaryEventTypeBool : IKvGameEvent<KvGameEventListenerTemporaryEventTypeBool>
{
    /// <summary>
    /// The arguments travel as a tuple because the static lambda cannot capture them.
    /// </summary>
    public void Raise(TemporaryEventType k, bool b) => Walk((k, b), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2));
}

public class KvGameEventListenerTemporaryEventTypeBool : KvGameEventListenerOf<KvGameEventListenerTemporaryEventTypeBool, KvGameEventTemporaryEventTypeBool>
{
    public KvResponse<TemporaryEventType, bool> Action = new();

    public void OnEventRaised(TemporaryEventType k, bool b) => Action.Invoke(k, b);
}
