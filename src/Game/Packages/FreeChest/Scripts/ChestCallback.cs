using Movrant.Internal;
using Talvora.Engine;

namespace BrenwickPackages.Tech.FreeChest;

/// <summary>What the chest's animation events do: the opening's end tells the module, the others are felt.</summary>
public class ChestCallback : Component
{
    public Action? completeCallback;

    public void AnimationComplete() => completeCallback?.Invoke();

    public void EntryHaptic() => HapticHelper.HeavyImpact();

    public void OpenHaptic() => HapticHelper.Failure();

    public void IdleHaptic() => HapticHelper.LightImpact();

    public void SkinGetHaptic() => HapticHelper.HeavyImpact();
}
