using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>One shared block of per-renderer colour overrides (crowd figures get random colours).</summary>
public static class MaterialPropertyBlockUtils
{
    private static readonly HostStatic<MaterialPropertyBlock> s_block = new(() => new MaterialPropertyBlock());

    public static MaterialPropertyBlock pixelPropBlock
    {
        get => s_block.Value;
        set => s_block.Value = value;
    }

    /// <summary>x mapped linearly from a..b onto y1..y2.</summary>
    public static float Map(float x, float a, float b, float y1, float y2)
    {
        float k = Mathf.SafeDivide(y2 - y1, b - a);
        return k * x + (y1 - k * a);
    }
}
