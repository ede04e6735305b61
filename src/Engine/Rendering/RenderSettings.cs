namespace Talvora.Engine;

public enum AmbientMode { Trilight, Flat }

public enum ShadowResolution { Low, Medium, High, VeryHigh }

/// <summary>Fog, ambient light and background of one run (see <see cref="RenderSettings"/>).</summary>
public sealed class RenderSettingsState
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Linear fog: none nearer than the start distance, full at the end distance (along the view axis).</summary>
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300f;

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;
    public Color AmbientSkyColor { get; set; } = new(0.21f, 0.23f, 0.26f);
    public Color AmbientEquatorColor { get; set; } = new(0.11f, 0.12f, 0.13f);
    public Color AmbientGroundColor { get; set; } = new(0.05f, 0.04f, 0.03f);
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>The flat ambient colour; in trilight mode the sky colour.</summary>
    public Color AmbientLight
    {
        get => AmbientSkyColor;
        set => AmbientSkyColor = value;
    }

    /// <summary>The two colours of the vertical background gradient that cameras clear to.</summary>
    public Color BackgroundTop { get; set; } = new(0.45f, 0.7f, 0.95f);
    public Color BackgroundBottom { get; set; } = new(0.85f, 0.93f, 1f);

    /// <summary>Kept for the game's quality switches; shadows are not drawn, so it changes no pixel.</summary>
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;
}

/// <summary>Static view of the running host's render settings.</summary>
public static class RenderSettings
{
    private static readonly HostStatic<RenderSettingsState> s_state = new(() => new RenderSettingsState());

    public static RenderSettingsState Current => s_state.Value;

    public static bool Fog { get => Current.Fog; set => Current.Fog = value; }
    public static Color FogColor { get => Current.FogColor; set => Current.FogColor = value; }
    public static float FogStartDistance { get => Current.FogStartDistance; set => Current.FogStartDistance = value; }
    public static float FogEndDistance { get => Current.FogEndDistance; set => Current.FogEndDistance = value; }
    public static AmbientMode AmbientMode { get => Current.AmbientMode; set => Current.AmbientMode = value; }
    public static Color AmbientSkyColor { get => Current.AmbientSkyColor; set => Current.AmbientSkyColor = value; }
    public static Color AmbientEquatorColor { get => Current.AmbientEquatorColor; set => Current.AmbientEquatorColor = value; }
    public static Color AmbientGroundColor { get => Current.AmbientGroundColor; set => Current.AmbientGroundColor = value; }
    public static Color AmbientLight { get => Current.AmbientLight; set => Current.AmbientLight = value; }
    public static float AmbientIntensity { get => Current.AmbientIntensity; set => Current.AmbientIntensity = value; }
    public static Color BackgroundTop { get => Current.BackgroundTop; set => Current.BackgroundTop = value; }
    public static Color BackgroundBottom { get => Current.BackgroundBottom; set => Current.BackgroundBottom = value; }
    public static ShadowResolution ShadowResolution { get => Current.ShadowResolution; set => Current.ShadowResolution = value; }
}
