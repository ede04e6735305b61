using Talvora.Engine;

namespace Movrant.Internal.Settings;

public enum KvLanguage
{
    English = 0, French = 1, Japanese = 2, Chinese = 3, German = 4, Portugese = 5, Spanish = 6, Italian = 7,
    Russian = 8, Korean = 9, Indonesian = 10, Hindi = 11, Hebrew = 12, Arabic = 13,
}

/// <summary>One frame-setting record; the device tuning applies it to the engine.</summary>
[Serializable]
public sealed class FpsSettings
{
    public int targetFrameRate = 60;
    public float fixedDeltaTime = 1f / 60f;
    public float maximumDeltaTime = 1f / 3f;
}

/// <summary>Settings of the services hub: app identity and the two frame-setting records.</summary>
public class KvTamberSettings : SOSingleton<KvTamberSettings>
{
    public Texture? icon;
    public KvLanguage CurrentLanguage = KvLanguage.English;
    public string _nameDefault = "Talvora";
    public string _nameChina = "Talvora";
    public string bundleVersion = "1.0.0";
    public string bundleIdentifierDefault = "org.example.talvora";
    public string bundleIdentifierChina = "org.example.talvora.china";
    public string iOS_appId = "";
    public string Android_appId = "";
    public string Amazon_appId = "";
    public bool overrideFpsSettings = true;
    public FpsSettings _60fps = new();
    public FpsSettings _30fps = new();
    public int antiAliasing;
    public int anisotropicFiltering;
    public int shadowCascades;
    public bool useOldDiviceResolutionDown;
    public int fullResolutionRatio = 100;
    public int lowResolutionRatio = 100;
    public int pixelLightCount = 1;
    public int masterTextureLimit = 1;
    public bool _BRENWICK_TESTING = true;
    public bool activateNotification;
    public bool showPopupContinue;
    /// <summary>The studio's social-media page (https); empty: the gear menu has no link to it.</summary>
    public string socialPageUrl = "";

    public string _name => _nameDefault;
    public string bundleId => bundleIdentifierDefault;
    public string appId => Android_appId;
    public bool isChina => false;

    /// <summary>Both records back to the hub's defaults: 60 frames per second, step 0.005 s, at most 0.02 s per frame.</summary>
    public void ResetFrameSettings()
    {
        foreach (var r in new[] { _60fps, _30fps })
        {
            r.targetFrameRate = 60;
            r.fixedDeltaTime = 0.005f;
            r.maximumDeltaTime = 0.02f;
        }
    }
}
