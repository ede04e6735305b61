/*
 * Holds a light's settings and reads its direction from the transform on each access; OnEnable
 * adds the light to the current render registry and OnDisable removes it, so a disabled light
 * isn't listed there.
 */
namespace Talvora.Engine;

public enum LightType { Directional }

public enum LightShadows { None, Hard, Soft }

/// <summary>A directional light shining along its transform's forward axis (simple diffuse shading).</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.None;

    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
