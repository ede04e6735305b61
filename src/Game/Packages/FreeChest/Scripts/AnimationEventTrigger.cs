using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;

namespace BrenwickPackages.Tech.FreeChest;

/// <summary>
/// The chest animation's named events, each raised again as a scene event. A completion clip authored
/// without its "AnimationTriggered" still completes at its end, so the chest never waits for ever.
/// </summary>
public class AnimationEventTrigger : AnimationEventRelay
{
    public KvResponse animationCompleteEvent = new();
    public KvResponse entryHapticEvent = new();
    public KvResponse idleHapticEvent = new();
    public KvResponse openHapticEvent = new();

    protected override string EventName => nameof(AnimationTriggered);

    protected override void Relay() => animationCompleteEvent.Invoke();

    protected override void OnOtherEvent(string name)
    {
        switch (name)
        {
            case nameof(EntryHapticTriggered): EntryHapticTriggered(); break;
            case nameof(IdleHapticTriggered): IdleHapticTriggered(); break;
            case nameof(OpenHapticTriggered): OpenHapticTriggered(); break;
        }
    }

    public void AnimationTriggered() => OnAnimationEvent(nameof(AnimationTriggered));

    public void EntryHapticTriggered() => entryHapticEvent.Invoke();

    public void IdleHapticTriggered() => idleHapticEvent.Invoke();

    public void OpenHapticTriggered() => openHapticEvent.Invoke();
}
