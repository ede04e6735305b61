/*
 * Carries a racer from the raiser to the wired responses: Raise walks the listeners, and each one
 * invokes its Action with that same racer.
 */
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.SOEvent;

public class KvGameEventPlayerBase : IKvGameEvent<KvGameEventListenerPlayerBase>
{
    /// <summary>
    /// The racer travels as Walk's argument, so the static lambda captures nothing.
    /// </summary>
    public void Raise(PlayerBase b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerPlayerBase : KvGameEventListenerOf<KvGameEventListenerPlayerBase, KvGameEventPlayerBase>
{
    public KvResponse<PlayerBase> Action = new();

    public void OnEventRaised(PlayerBase b) => Action.Invoke(b);
}

/// <summary>The racer event's <c>EventWiring.Listen</c>.</summary>
public static class KvGameEventPlayerBaseWiring
{
    extension(EventWiring)
    {
        // Adds the callback to the listener's Action while Hang sets it up; the result can be
        // null.
        public static KvGameEventListenerPlayerBase? Listen(GameObject on, KvGameEventPlayerBase? e, Action<PlayerBase> call,
            ListenerPlacement placement = ListenerPlacement.OwnChild)
            => EventWiring.Hang<KvGameEventListenerPlayerBase, KvGameEventPlayerBase>(on, e, l => l.Action.AddListener(call), placement);
    }
}
