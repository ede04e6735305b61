using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>At the chest opening's "ReadyToHide" event the room is asked for the chest's reward.</summary>
public class ChestAnimationTrigger : AnimationEventRelay
{
    protected override string EventName => nameof(ReadyToHide);

    protected override void Relay() => ReadyToHide();

    public void ReadyToHide() => ChestRoom.RaiseAskForReward();
}
