using System.Text.Json.Serialization;

namespace Talvora.Engine;

/// <summary>
/// Content and tuning: a plain object read from a JSON file under assets/ (see <see cref="AssetDatabase"/>),
/// one shared instance per run. Defaults come from the constructor; stored fields are the public fields
/// and settable properties, minus those marked <see cref="NotStoredAttribute"/>.
/// </summary>
public abstract class ConfigAsset
{
    /// <summary>The file name without its extension, or the name given to an asset made in code.</summary>
    [JsonIgnore]
    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// Makes an asset in code. Within a running host it is registered, so once it has a name
    /// <see cref="Assets.Load{T}"/> finds it, ahead of any file of that name.
    /// </summary>
    public static T CreateInstance<T>(string? name = null) where T : ConfigAsset, new()
    {
        var asset = new T();
        if (name is not null) asset.Name = name;
        EngineHost.CurrentOrNull?.Assets.Register(asset);
        return asset;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
