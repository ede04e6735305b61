/*
 * Broadcasts a spline together with a flag to registered listeners. Raise hands the pair to the
 * inherited Walk, and a listener passes it on to its Action response. Code can subscribe through
 * Listen, which hangs a listener component on a game object and adds the callback to that
 * response.
 */
using Talvora.Engine;

namespace Movrant.Internal.SOEvent;

public class KvGameEventSplineBool : IKvGameEvent<KvGameEventListenerSplineBool>
{
    /// <summary>
    /// Both values travel in one tuple, so the static lambda captures nothing and a raise allocates
    /// no closure.
    /// </summary>
    public void Raise(Movrant.Internal.Spline.Spline spline, bool isPlayer) => Walk((spline, isPlayer), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2));
}

public class KvGameEventListenerSplineBool : KvGameEventListenerOf<KvGameEventListenerSplineBool, KvGameEventSplineBool>
{
    public KvResponse<Movrant.Internal.Spline.Spline, bool> Action = new();

    public void OnEventRaised(Movrant.Internal.Spline.Spline spline, bool isPlayer) => Action.Invoke(spline, isPlayer);
}

/// <summary>The spline-and-flag event's <c>EventWiring.Listen</c>.</summary>
public static class KvGameEventSplineBoolWiring
{
    extension(EventWiring)
    {
        public static KvGameEventListenerSplineBool? Listen(GameObject on, KvGameEventSplineBool? e, Action<Movrant.Internal.Spline.Spline, bool> call,
            ListenerPlacement placement = ListenerPlacement.OwnChild)
            => EventWiring.Hang<KvGameEventListenerSplineBool, KvGameEventSplineBool>(on, e, l => l.Action.AddListener(call), placement);
    }
}
