using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The world map's configuration: how many levels a theme holds and the themes in map order.</summary>
public class IWorldMapData : ConfigAsset
{
    public int levelsByTheme = 8;
    public List<IWorldMapThemeData> themeDatas = new();
}

/// <summary>One theme of the map: its decor template (a registered template holding one marker per level) and the markers' states.</summary>
public class IWorldMapThemeData : ConfigAsset
{
    /// <summary>The name the decor template is registered under.</summary>
    public string themeTemplateName = "";
    public List<IThemeData> datas = new();

    /// <summary>The decor template, or null when no template of that name is registered.</summary>
    [NotStored]
    public IWorldMapTheme? themeTemplate
        => themeTemplateName.Length > 0 && EngineHost.Current.Templates.Contains(themeTemplateName)
            ? EngineHost.Current.Templates.Get(themeTemplateName)?.GetComponent<IWorldMapTheme>()
            : null;
}

/// <summary>Where one marker stands: passed, the level to play, or ahead.</summary>
[Serializable]
public class IThemeData
{
    public bool isCurrent;
    public bool isCompleted;
    public bool isLocked;
}
