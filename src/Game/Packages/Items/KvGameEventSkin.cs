/*
 * Passes a raised Skin through Walk to each listener's OnEventRaised, which invokes the listener's
 * Action with it.
 */
using BrenwickPackages.Tech.Items;

namespace Movrant.Internal.SOEvent;

public class KvGameEventSkin : IKvGameEvent<KvGameEventListenerSkin>
{
    public void Raise(Skin b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerSkin : KvGameEventListenerOf<KvGameEventListenerSkin, KvGameEventSkin>
{
    public KvResponse<Skin> Action = new();

    public void OnEventRaised(Skin b) => Action.Invoke(b);
}
