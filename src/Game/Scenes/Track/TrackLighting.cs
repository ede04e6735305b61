using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The light of a race track: a sun from the upper left and a soft ambient, shared by the race scene and the track test scenes.</summary>
public static class TrackLighting
{
    public static Light Apply(string sunName = "Sun", float pitch = 60f, float intensity = 0.8f)
    {
        var settings = RenderSettings.Current;
        settings.AmbientSkyColor = new Color(0.62f, 0.64f, 0.7f);
        settings.AmbientEquatorColor = new Color(0.5f, 0.5f, 0.52f);
        settings.AmbientGroundColor = new Color(0.34f, 0.3f, 0.28f);
        var go = new GameObject(sunName);
        var light = go.AddComponent<Light>();
        light.Intensity = intensity;
        go.Transform.Rotation = Rotations.Euler(pitch, -30f, 0f);
        return light;
    }
}
