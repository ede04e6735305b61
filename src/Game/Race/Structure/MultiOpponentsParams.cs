using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The settings of races with several opponents: how many, the lane width, the fog, and the ground's lane stripes.</summary>
public class MultiOpponentsParams : ConfigAsset
{
    public int numberOfOpponents = 1;
    public float groundScale = 4f;
    public bool hideFog = true;
    public bool addStripes = true;
    [NotStored] public Material? oldGroundMaterial1;
    [NotStored] public Material? oldGroundMaterial2;
    [NotStored] public Material? newGroundMaterial1;
    [NotStored] public Material? newGroundMaterial2;
    public Color stripeColor1 = Color.White;
    public Color stripeColor2 = Color.White;
    public float stripeColorTint = 1f;
    public float stripeWidth = 0.1f;
    public float stripeShiftPosition;
    public float materialScale = 1f;

    /// <summary>Sets the striped materials from the old ones: colour, stripe colour, size, width and the shift that keeps stripes between lanes.</summary>
    public void UpdateMaterials(float groundPositionZ, float levelScale)
    {
        if (!addStripes) return;
        float s = groundScale * materialScale;
        float shift = stripeShiftPosition + (groundPositionZ - 2f * s * levelScale) / s - 0.5f * stripeWidth;
        Apply(oldGroundMaterial1, newGroundMaterial1, stripeColor1, s, shift);
        Apply(oldGroundMaterial2, newGroundMaterial2, stripeColor2, s, shift);
    }

    private void Apply(Material? old, Material? striped, Color stripe, float s, float shift)
    {
        if (old is null || striped is null) return;
        var c = old.Color;
        float t = Math.Clamp(stripeColorTint, 0f, 1f);
        striped.SetColor("_Color", c);
        striped.SetColor("_StripeColor", new Color(c.R + (stripe.R - c.R) * t, c.G + (stripe.G - c.G) * t, c.B + (stripe.B - c.B) * t, c.A + (stripe.A - c.A) * t));
        striped.SetFloat("_StripeSize", 2f / s);
        striped.SetFloat("_StripeWidth", stripeWidth);
        striped.SetFloat("_StripeShift", shift);
    }
}
