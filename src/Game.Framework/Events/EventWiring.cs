using Talvora.Engine;

namespace Movrant.Internal.SOEvent;

/// <summary>Where a wired listener hangs, and so when it signs up with its event.</summary>
public enum ListenerPlacement
{
    /// <summary>
    /// On a child of its own, "listens to NAME", made asleep and woken once it is wired: it signs up at once under
    /// an awake object, otherwise as the object wakes. A copy made at run time wires itself this way, since a
    /// response held by a template would answer for the template.
    /// </summary>
    OwnChild,

    /// <summary>
    /// On the object itself: it signs up as the object wakes, or at once when the object is awake. A template's
    /// listener is copied with the template, and each copy's listener answers for its copy.
    /// </summary>
    OnObject,
}

/// <summary>
/// The one way builders wire a listener to an event: <c>Listen(on, event, call, placement)</c> hangs a listener of
/// the event's kind on <c>on</c> (where and when it signs up: <see cref="ListenerPlacement"/>) with the call as its
/// response, and returns it, so a caller can add more calls after the first. A missing event (null) wires nothing
/// and returns null. The listener signs off as it is disabled: its object switched off or removed (for
/// <see cref="ListenerPlacement.OwnChild"/>, its own child as well). Event kinds of higher subsystems add their
/// overload in their own folder, as an extension of this class made with <see cref="Hang{TListener}"/>.
/// </summary>
public static class EventWiring
{
    public static KvGameEventListener? Listen(GameObject on, KvGameEvent? e, Action call, ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang(on, e, l =>
        {
            l.soGameEvent = e;
            l.response.AddListener(call);
        }, placement);

    public static KvGameEventListenerBool? Listen(GameObject on, KvGameEventBool? e, Action<bool> call, ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang<KvGameEventListenerBool, KvGameEventBool>(on, e, l => l.Action.AddListener(call), placement);

    public static KvGameEventListenerInt? Listen(GameObject on, KvGameEventInt? e, Action<int> call, ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang<KvGameEventListenerInt, KvGameEventInt>(on, e, l => l.Action.AddListener(call), placement);

    public static KvGameEventListenerString? Listen(GameObject on, KvGameEventString? e, Action<string> call, ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang<KvGameEventListenerString, KvGameEventString>(on, e, l => l.Action.AddListener(call), placement);

    public static KvGameEventListenerIntInt? Listen(GameObject on, KvGameEventIntInt? e, Action<int, int> call, ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang<KvGameEventListenerIntInt, KvGameEventIntInt>(on, e, l => l.Action.AddListener(call), placement);

    public static KvGameEventListenerIntBoolInt? Listen(GameObject on, KvGameEventIntBoolInt? e, Action<int, bool, int> call,
        ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang<KvGameEventListenerIntBoolInt, KvGameEventIntBoolInt>(on, e, l => l.Action.AddListener(call), placement);

    public static KvGameEventLIstenerListVector3? Listen(GameObject on, KvGameEventListVector3? e, Action<List<System.Numerics.Vector3>> call,
        ListenerPlacement placement = ListenerPlacement.OwnChild)
        => Hang<KvGameEventLIstenerListVector3, KvGameEventListVector3>(on, e, l => l.Action.AddListener(call), placement);

    /// <summary>
    /// <see cref="Hang{TListener}"/> for the listeners of typed events, which hold their event in
    /// <c>gameEvent</c>: <paramref name="addCall"/> only adds the call.
    /// </summary>
    public static TListener? Hang<TListener, TEvent>(GameObject on, TEvent? e, Action<TListener> addCall, ListenerPlacement placement)
        where TEvent : IKvGameEvent<TListener>
        where TListener : KvGameEventListenerOf<TListener, TEvent>, new()
        => Hang(on, e, l =>
        {
            l.gameEvent = e;
            addCall(l);
        }, placement);

    /// <summary>
    /// What every <c>Listen</c> does: a <typeparamref name="TListener"/> placed as <paramref name="placement"/> says,
    /// handed to <paramref name="wire"/> (which gives it its event and its call) before it can sign up.
    /// </summary>
    public static TListener? Hang<TListener>(GameObject on, IKvGameEvent<TListener>? e, Action<TListener> wire, ListenerPlacement placement)
        where TListener : IKvGameEventListener, new()
    {
        if (e is null) return null;
        switch (placement)
        {
            case ListenerPlacement.OwnChild:
                {
                    var child = new GameObject($"listens to {e.Name}");
                    child.SetActive(false);
                    child.Transform.SetParent(on.Transform, false);
                    var listener = child.AddComponent<TListener>();
                    wire(listener);
                    child.SetActive(true);
                    return listener;
                }
            case ListenerPlacement.OnObject:
                {
                    // A listener signs up as it is enabled, and one added to an awake object is enabled before it
                    // has its event: enabled again once wired, it signs up then.
                    var listener = on.AddComponent<TListener>();
                    listener.Enabled = false;
                    wire(listener);
                    listener.Enabled = true;
                    return listener;
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(placement), placement, null);
        }
    }
}
