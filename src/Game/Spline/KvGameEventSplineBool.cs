namespace Movrant.Internal.SOEvent;

public class KvGameEventSplineBool : IKvGameEvent<KvGameEventListenerSplineBool>
{
    public void Raise(Movrant.Internal.Spline.Spline spline, bool isPlayer) => Walk((spline, isPlayer), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2));
}

public class KvGameEventListenerSplineBool : KvGameEventListenerOf<KvGameEventListenerSplineBool, KvGameEventSplineBool>
{
    public KvResponse<Movrant.Internal.Spline.Spline, bool> Action = new();

    public void OnEventRaised(Movrant.Internal.Spline.Spline spline, bool isPlayer) => Action.Invoke(spline, isPlayer);
}
