using Movrant.Talvora;

namespace Movrant.Internal.SOEvent;

public class KvGameEventPlayerBase : IKvGameEvent<KvGameEventListenerPlayerBase>
{
    public void Raise(PlayerBase b) => Walk(listener => listener.OnEventRaised(b));
}

public class KvGameEventListenerPlayerBase : KvGameEventListenerOf<KvGameEventListenerPlayerBase, KvGameEventPlayerBase>
{
    public KvResponse<PlayerBase> Action = new();

    public void OnEventRaised(PlayerBase b) => Action.Invoke(b);
}
