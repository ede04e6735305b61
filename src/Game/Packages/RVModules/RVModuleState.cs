/*
 * Names four module states; an unset field reads as Idle, value 0.
 */
namespace BrenwickPackages.Tech.RVModules;

public enum RVModuleState
{
    Idle = 0,
    Playing = 1,
    Complete = 2,
    Hidden = 3,
}
