using Talvora.Engine;

namespace Movrant.Internal.SOEvent;

/// <summary>A designer's note on what an event is for; never read at run time.</summary>
[Serializable]
public sealed class TextDescription
{
    public string _description = "";
}

/// <summary>
/// A game event held in a configuration asset. Raising walks the listeners from the last registered
/// to the first, bounded by the registration counter, so a listener that unregisters itself during a
/// raise does not disturb the walk, and one registered during a raise waits for the next.
/// </summary>
public abstract class IKvGameEvent<T> : ConfigAsset where T : class
{
    [NotStored] public bool firstTime = true;
    [NotStored] public readonly List<T> eventListeners = new();
    [NotStored] public int count;
    public TextDescription _textDescription = new();

    public void RegisterListener(T listener)
    {
        if (firstTime)
        {
            firstTime = false;
            count = 0;
        }
        count++;
        eventListeners.Add(listener);
    }

    public void UnregisterListener(T listener)
    {
        if (firstTime)
        {
            firstTime = false;
            count = 0;
        }
        if (eventListeners.Remove(listener)) count--;
    }

    /// <summary>Calls every listener with no argument; <paramref name="call"/> should be a static lambda so raising stays free of garbage.</summary>
    protected void Walk(Action<T> call) => Walk(call, static (listener, c) => c(listener));

    /// <summary>
    /// Calls every listener with the raise's argument (a value tuple for several). Passing the argument
    /// beside a static lambda instead of capturing it keeps each raise free of garbage.
    /// </summary>
    protected void Walk<TArg>(TArg arg, Action<T, TArg> call)
    {
        int index = count - 1;
        while (index >= 0)
        {
            // A response may unregister listeners and shorten the list under the walk: never read
            // past the end, and go on below wherever the listener just called now stands, so no
            // listener between is called twice.
            if (index >= eventListeners.Count) index = eventListeners.Count - 1;
            if (index < 0) break;
            var listener = eventListeners[index];
            call(listener, arg);
            int now = index < eventListeners.Count && ReferenceEquals(eventListeners[index], listener)
                ? index
                : eventListeners.LastIndexOf(listener, Math.Min(index, eventListeners.Count - 1));
            index = (now >= 0 ? now : index) - 1;
        }
    }
}

/// <summary>Base of every listener component.</summary>
public abstract class IKvGameEventListener : Component;

/// <summary>
/// A listener of a typed event: registers while enabled, forwards each raise to its response.
/// </summary>
public abstract class KvGameEventListenerOf<TSelf, TEvent> : IKvGameEventListener
    where TSelf : KvGameEventListenerOf<TSelf, TEvent>
    where TEvent : IKvGameEvent<TSelf>
{
    public TEvent? gameEvent;

    protected override void OnEnable() => gameEvent?.RegisterListener((TSelf)this);
    protected override void OnDisable() => gameEvent?.UnregisterListener((TSelf)this);
}
