using Movrant.Talvora;

namespace Movrant.Internal.SOEvent;

public class KvGameEventPlayerBase : IKvGameEvent<KvGameEventListenerPlayerBase>
{
    public void Raise(PlayerBase b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerPlayerBase : KvGameEventListenerOf<KvGameEventListenerPlayerBase, KvGameEventPlayerBase>
{
    public KvResponse<PlayerBase> Action = new();

    public void OnEventRaised(PlayerBase b) => Action.Invoke(b);
}
