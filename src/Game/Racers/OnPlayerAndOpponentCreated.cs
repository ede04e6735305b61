/*
 * Passes the player's transform and the opponents' list from Raise through each registered
 * listener to its TransformPairEvent, which calls the added responses. Listeners register while
 * enabled and drop out when disabled. Listen builds such a listener in code, giving it both its
 * event and its callback.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Announces the player's and the opponents' transforms once they exist (at the start button).</summary>
public class OnPlayerAndOpponentCreated : IKvGameEvent<OnPlayerAndOpponentCreatedListener>
{
    /// <summary>
    /// Every listener receives the same list instance, so one that changes it changes it for those
    /// called later.
    /// </summary>
    public void Raise(Transform player, List<Transform> opponents) => Walk(l => l.OnEventRaised(player, opponents));
}

/// <summary>A scene-wired response taking the player's transform and the opponents' transforms.</summary>
[Serializable]
public sealed class TransformPairEvent
{
    public KvResponse<Transform, List<Transform>> response = new();

    public void AddListener(Action<Transform, List<Transform>> call) => response.AddListener(call);

    public void Invoke(Transform player, List<Transform> opponents) => response.Invoke(player, opponents);
}

public class OnPlayerAndOpponentCreatedListener : IKvGameEventListener
{
    public OnPlayerAndOpponentCreated? gameEvent;
    public TransformPairEvent Action = new();

    /// <summary>
    /// Registers with the gameEvent held at this moment; one assigned later is not heard until the
    /// next enable, and a null one is skipped.
    /// </summary>
    protected override void OnEnable() => gameEvent?.RegisterListener(this);
    protected override void OnDisable() => gameEvent?.UnregisterListener(this);

    public void OnEventRaised(Transform player, List<Transform> opponents) => Action.Invoke(player, opponents);
}

/// <summary>The racers-created event's <c>EventWiring.Listen</c>.</summary>
public static class OnPlayerAndOpponentCreatedWiring
{
    extension(EventWiring)
    {
        public static OnPlayerAndOpponentCreatedListener? Listen(GameObject on, OnPlayerAndOpponentCreated? e, Action<Transform, List<Transform>> call,
            ListenerPlacement placement = ListenerPlacement.OwnChild)
            => EventWiring.Hang(on, e, l =>
            {
                l.gameEvent = e;
                l.Action.AddListener(call);
            }, placement);
    }
}
