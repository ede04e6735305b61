using Movrant.Talvora;

namespace Movrant.Internal;

/// <summary>The speed upgrade: cheaper under the heavy-physics variant, a little weaker under the slower default speed.</summary>
public class SpeedUpgradeButton : UpgradeButton
{
    public const float HeavyPhysicsPriceDivider = 1.2f;

    protected override void Awake()
    {
        if (Flag(h => h.HEAVY_PHYSIC_2))
        {
            price0 = (int)(price0 / HeavyPhysicsPriceDivider);
            priceBase = (int)(priceBase / HeavyPhysicsPriceDivider);
            priceMult = MathF.Truncate(priceMult / HeavyPhysicsPriceDivider);
        }
        base.Awake();
    }

    public override float GetValuePourcentForLevel(int level)
    {
        float value = base.GetValuePourcentForLevel(level);
        return Flag(h => h.SLOWER_DEFAULT_SPEED) ? value * 0.85f : value;
    }
}
