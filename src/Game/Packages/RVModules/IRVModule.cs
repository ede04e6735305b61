/*
 * Lets callers start a reward module and read its state.
 */
namespace BrenwickPackages.Tech.RVModules;

public interface IRVModule
{
    RewardPicker RewardPicker { get; }

    RVModuleState State { get; }

    void Play();
}
