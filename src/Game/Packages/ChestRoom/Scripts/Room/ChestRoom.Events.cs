using Talvora.Engine;

namespace BrenwickPackages.Tech.ChestRoom;

// The chests and their animations reach the room through these: a tap asks for a key, the chest's
// opening asks for the reward, the cover's reveal hands it out.
public partial class ChestRoom
{
    public delegate void ChestEvent(Chest _chest);

    private static readonly HostStatic<ChestEvent?> s_onUseKey = new();
    private static readonly HostStatic<Action?> s_onAskForReward = new();
    private static readonly HostStatic<Action?> s_onItemReveal = new();

    public static event ChestEvent? OnUseKey
    {
        add => s_onUseKey.Value += value;
        remove => s_onUseKey.Value -= value;
    }

    public static event Action? OnAskForReward
    {
        add => s_onAskForReward.Value += value;
        remove => s_onAskForReward.Value -= value;
    }

    public static event Action? OnItemReveal
    {
        add => s_onItemReveal.Value += value;
        remove => s_onItemReveal.Value -= value;
    }

    public static void RaiseUseKey(Chest chest) => s_onUseKey.Value?.Invoke(chest);

    public static void RaiseAskForReward() => s_onAskForReward.Value?.Invoke();

    public static void RaiseItemReveal() => s_onItemReveal.Value?.Invoke();

    private void Subscribe()
    {
        Unsubscribe();
        s_onUseKey.Value += UseAKey;
        s_onAskForReward.Value += Complete;
    }

    private void Unsubscribe()
    {
        s_onUseKey.Value -= UseAKey;
        s_onAskForReward.Value -= Complete;
        s_onItemReveal.Value -= UseItemAnimator;
    }
}
