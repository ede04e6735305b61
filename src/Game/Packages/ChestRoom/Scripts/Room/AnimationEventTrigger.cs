/*
 * Passes an animation's event on to a configurable response, by way of Relay.
 */
using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>Raises <see cref="triggeredEvent"/> at its animation's "AnimationTriggered" event.</summary>
public class AnimationEventTrigger : AnimationEventRelay
{
    public KvResponse triggeredEvent = new();

    /// <summary>
    /// Renaming the method changes this string too, so the animation's event must follow.
    /// </summary>
    protected override string EventName => nameof(AnimationTriggered);

    protected override void Relay() => AnimationTriggered();

    public void AnimationTriggered() => triggeredEvent.Invoke();
}
