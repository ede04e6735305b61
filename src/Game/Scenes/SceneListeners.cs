/*
 * Hooks a callback to a game event asset by hanging a listener component under a chosen object.
 * The Listen overloads differ in the event's type and payload but take the same path: a null event
 * is ignored, Child makes a sleeping child object, the listener gets its event and callback, and
 * the child is switched on last. Since the listener registers as it wakes, both assignments have
 * to come before that switch. Each call adds a new child, so listening twice to one event leaves
 * two listeners.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// Listeners hung on a copy's own objects at run time: a response held by a template would answer for
/// the template, so copies wire themselves. Each listener sits on its own child, registered as it wakes.
/// </summary>
public static class SceneListeners
{
    /// <summary>
    /// A null event returns before any child is made, so the result of a failed asset lookup can be
    /// passed straight in.
    /// </summary>
    public static void Listen(GameObject on, KvGameEventSplineBool? e, Action<SplineComponent, bool> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListenerSplineBool>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEvent? e, Action call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListener>();
        // This listener's fields are soGameEvent and response where the others have gameEvent and
        // Action; the order of steps is the same.
        l.soGameEvent = e;
        l.response.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEventInt? e, Action<int> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListenerInt>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEventBool? e, Action<bool> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListenerBool>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEventIntBoolInt? e, Action<int, bool, int> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListenerIntBoolInt>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEventPlayerBase? e, Action<PlayerBase> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListenerPlayerBase>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEventListVector3? e, Action<List<System.Numerics.Vector3>> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventLIstenerListVector3>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, KvGameEventString? e, Action<string> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<KvGameEventListenerString>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    public static void Listen(GameObject on, OnPlayerAndOpponentCreated? e, Action<Transform, List<Transform>> call)
    {
        if (e is null) return;
        var l = Child(on, e.Name).AddComponent<OnPlayerAndOpponentCreatedListener>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        l.GameObject.SetActive(true);
    }

    private static GameObject Child(GameObject on, string eventName)
    {
        var go = new GameObject($"listens to {eventName}");
        // Switched off before the caller adds the listener, so the component cannot wake with its
        // event still unset.
        go.SetActive(false);
        // False keeps the child's local placement, so it sits at the parent's own origin.
        go.Transform.SetParent(on.Transform, false);
        return go;
    }
}
