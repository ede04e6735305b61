namespace Talvora.Engine.Desktop.Tests;

public class DissolveTests
{
    [Theory]
    [InlineData(false, 0f, 0f)]            // a material without the property draws whole
    [InlineData(true, 0.25f, 0.25f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 1.4f, 1f)]           // an overshooting tween cannot bring a piece back
    [InlineData(true, -0.3f, 0f)]
    [InlineData(true, float.NaN, 0f)]
    public void The_shader_is_given_the_materials_dissolve_within_whole_and_gone(bool set, float value, float drawn)
    {
        var material = new Material("piece");
        if (set) material.SetFloat(RaylibLitShader.DissolveProperty, value);
        Assert.Equal(drawn, RaylibLitShader.DissolveOf(material));
        Assert.Equal(0f, RaylibLitShader.DissolveOf(null));
    }
}
