namespace Movrant.Talvora;

/// <summary>One tile of a limb look: a tube along the limb (few sides make a prism, a bulge rounds its ends).</summary>
[Serializable]
public sealed class LimbTileShape
{
    public int sides = 12;
    public int rings = 3;
    public float length = 0.24f;
    public float radius = 0.13f;
    public float bulge = 0.2f;
}
