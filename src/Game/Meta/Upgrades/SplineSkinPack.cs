using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Per-level track looks, registered at boot; nothing in the game reads them.</summary>
public class SplineSkinPack : SOSingleton<SplineSkinPack>
{
    public GlobalPlayerPrefsInt? level;

    public List<SplineSkin> list = new();

    /// <summary>The look of the stored level, cyclically; none without a level or without looks.</summary>
    public SplineSkin? GetCurrent()
    {
        if (level is null || list is null || list.Count == 0) return null;
        return SUtil.Get(list, level.value);
    }
}

/// <summary>One track look: its ground templates.</summary>
[Serializable]
public sealed class SplineSkin
{
    [System.Text.Json.Serialization.JsonIgnore] public List<GameObject> groundTemplates = new();
}
