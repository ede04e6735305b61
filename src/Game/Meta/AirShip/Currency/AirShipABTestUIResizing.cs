using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>Under the gear variant the listed elements step down to leave room for the gear counter.</summary>
public class AirShipABTestUIResizing : Component
{
    public const float Drop = 75f;

    public List<RectTransform> UIToMove = new();

    protected override void Awake()
    {
        if (!ABTestHandler.instance.IsAlive() || !ABTestHandler.instance!.CURRENCY_WORLD_BUILDER) return;
        foreach (var rt in UIToMove)
            if (rt is not null) rt.AnchoredPosition -= new Vector2(0f, Drop);
    }
}
