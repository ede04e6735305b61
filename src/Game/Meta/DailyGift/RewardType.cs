/*
 * Decides whether a claim pays coins or unlocks a skin.
 */
namespace Movrant.Talvora;

public enum RewardType
{
    Gold = 0,
    Skin = 1,
}
