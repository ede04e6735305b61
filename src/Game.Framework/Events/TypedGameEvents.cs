/*
 * Pairs each event that carries arguments with a listener component for the same argument types.
 * Raise passes the arguments to Walk, which calls OnEventRaised on the registered listeners, and
 * each listener runs the calls held in its Action. The listener base registers with gameEvent on
 * enable and unregisters on disable, so gameEvent must be set before the listener is enabled. All
 * of this happens inside Raise, so an exception thrown by a call reaches the raiser and ends the
 * walk.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.SOEvent;

public class KvGameEventBool : IKvGameEvent<KvGameEventListenerBool>
{
    /// <summary>
    /// With listeners A, B and C registered in that order, the walk calls C, B, then A, while calls
    /// within one listener run in the order they were added.
    /// </summary>
    public void Raise(bool b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

/// <summary>
/// Naming itself as the first type argument lets the base cast this to the type the event's list
/// holds; subclasses pass that cast as well.
/// </summary>
public class KvGameEventListenerBool : KvGameEventListenerOf<KvGameEventListenerBool, KvGameEventBool>
{
    /// <summary>
    /// Created with the listener, so calls can be added before it is enabled; with no calls, a
    /// raise does nothing here.
    /// </summary>
    public KvResponse<bool> Action = new();

    /// <summary>
    /// Public so the event's static lambda can reach it; calling it directly runs this listener's
    /// response alone.
    /// </summary>
    public void OnEventRaised(bool b) => Action.Invoke(b);
}

public class KvGameEventFloat : IKvGameEvent<KvGameEventListenerFloat>
{
    public void Raise(float j) => Walk(j, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerFloat : KvGameEventListenerOf<KvGameEventListenerFloat, KvGameEventFloat>
{
    public KvResponse<float> Action = new();

    public void OnEventRaised(float j) => Action.Invoke(j);
}

public class KvGameEventInt : IKvGameEvent<KvGameEventListenerInt>
{
    public void Raise(int j) => Walk(j, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerInt : KvGameEventListenerOf<KvGameEventListenerInt, KvGameEventInt>
{
    public KvResponse<int> Action = new();

    public void OnEventRaised(int j) => Action.Invoke(j);
}

public class KvGameEventString : IKvGameEvent<KvGameEventListenerString>
{
    public void Raise(string b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerString : KvGameEventListenerOf<KvGameEventListenerString, KvGameEventString>
{
    public KvResponse<string> Action = new();

    public void OnEventRaised(string b) => Action.Invoke(b);
}

public class KvGameEventVector3 : IKvGameEvent<KvGameEventListenerVector3>
{
    public void Raise(Vector3 b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerVector3 : KvGameEventListenerOf<KvGameEventListenerVector3, KvGameEventVector3>
{
    public KvResponse<Vector3> Action = new();

    public void OnEventRaised(Vector3 b) => Action.Invoke(b);
}

public class KvGameEventListVector3 : IKvGameEvent<KvGameEventLIstenerListVector3>
{
    /// <summary>
    /// Every listener gets the same list instance, not a copy, so a call that changes it changes
    /// what later calls see.
    /// </summary>
    public void Raise(List<Vector3> b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventLIstenerListVector3 : KvGameEventListenerOf<KvGameEventLIstenerListVector3, KvGameEventListVector3>
{
    public KvResponse<List<Vector3>> Action = new();

    public void OnEventRaised(List<Vector3> b) => Action.Invoke(b);
}

public class KvGameEventSceneObject : IKvGameEvent<KvGameEventListenerSceneObject>
{
    public void Raise(GameObject b) => Walk(b, static (listener, a) => listener.OnEventRaised(a));
}

public class KvGameEventListenerSceneObject : KvGameEventListenerOf<KvGameEventListenerSceneObject, KvGameEventSceneObject>
{
    public KvResponse<GameObject> Action = new();

    public void OnEventRaised(GameObject b) => Action.Invoke(b);
}

public class KvGameEventSceneObjectBool : IKvGameEvent<KvGameEventListenerSceneObjectBool>
{
    /// <summary>
    /// Walk carries a single argument, so the two travel as a value tuple and are unpacked by
    /// position.
    /// </summary>
    public void Raise(GameObject k, bool b) => Walk((k, b), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2));
}

public class KvGameEventListenerSceneObjectBool : KvGameEventListenerOf<KvGameEventListenerSceneObjectBool, KvGameEventSceneObjectBool>
{
    public KvResponse<GameObject, bool> Action = new();

    public void OnEventRaised(GameObject k, bool b) => Action.Invoke(k, b);
}

public class KvGameEventIntBool : IKvGameEvent<KvGameEventListenerIntBool>
{
    public void Raise(int k, bool b) => Walk((k, b), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2));
}

public class KvGameEventListenerIntBool : KvGameEventListenerOf<KvGameEventListenerIntBool, KvGameEventIntBool>
{
    public KvResponse<int, bool> Action = new();

    public void OnEventRaised(int k, bool b) => Action.Invoke(k, b);
}

public class KvGameEventIntInt : IKvGameEvent<KvGameEventListenerIntInt>
{
    /// <summary>
    /// Both values are ints, so swapping Item1 and Item2 would still compile; Raise(2, 5) must
    /// reach the calls as 2, 5.
    /// </summary>
    public void Raise(int k, int l) => Walk((k, l), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2));
}

public class KvGameEventListenerIntInt : KvGameEventListenerOf<KvGameEventListenerIntInt, KvGameEventIntInt>
{
    public KvResponse<int, int> Action = new();

    public void OnEventRaised(int k, int l) => Action.Invoke(k, l);
}

public class KvGameEventIntBoolInt : IKvGameEvent<KvGameEventListenerIntBoolInt>
{
    public void Raise(int j, bool b, int k) => Walk((j, b, k), static (listener, a) => listener.OnEventRaised(a.Item1, a.Item2, a.Item3));
}

public class KvGameEventListenerIntBoolInt : KvGameEventListenerOf<KvGameEventListenerIntBoolInt, KvGameEventIntBoolInt>
{
    public KvResponse<int, bool, int> Action = new();

    public void OnEventRaised(int j, bool b, int k) => Action.Invoke(j, b, k);
}
