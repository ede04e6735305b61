namespace Talvora.Engine;

/// <summary>
/// Loading by path under assets/, without extension: configuration assets ("Data/Coin" is
/// assets/Data/Coin.json), textures and sprites (assets/Sprites/Circle.png), and templates by name.
/// A missing resource is null and a warning; a broken file throws <see cref="AssetLoadException"/>.
/// </summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var host = EngineHost.Current;
        object? found;
        if (typeof(ConfigAsset).IsAssignableFrom(typeof(T)))
            found = host.Assets.LoadPath(path, typeof(T));
        else if (typeof(T) == typeof(GameObject))
            found = host.Templates.Get(path);
        else if (typeof(T) == typeof(Texture))
            found = host.Assets.LoadTexture(path);
        else if (typeof(T) == typeof(Sprite))
            found = host.Assets.LoadSprite(path);
        else
            throw new NotSupportedException($"Resources cannot load {typeof(T).Name}.");

        if (found is null) Log.Warning($"Resource '{path}' ({typeof(T).Name}) not found.");
        return (T?)found;
    }

    /// <summary>The T assets in a folder and its subfolders (see <see cref="AssetDatabase.LoadFolder{T}"/>).</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : ConfigAsset
    {
        ArgumentNullException.ThrowIfNull(folder);
        return EngineHost.Current.Assets.LoadFolder<T>(folder);
    }
}
