using System.Diagnostics.CodeAnalysis;

namespace Talvora.Engine;

/// <summary>The running host's configuration assets by name (see <see cref="AssetDatabase"/>).</summary>
public static class Assets
{
    private static AssetDatabase Db => EngineHost.Current.Assets;

    public static T Load<T>(string name) where T : ConfigAsset => Db.Load<T>(name);

    public static bool TryLoad<T>(string name, [MaybeNullWhen(false)] out T asset) where T : ConfigAsset
        => Db.TryLoad(name, out asset);

    /// <summary>Every asset whose file names T or a subclass in "$type", and those made in code.</summary>
    public static IReadOnlyList<T> LoadAll<T>() where T : ConfigAsset => Db.LoadAll<T>();

    /// <summary>The T assets in a folder and its subfolders (see <see cref="AssetDatabase.LoadFolder{T}"/>).</summary>
    public static IReadOnlyList<T> LoadFolder<T>(string folder) where T : ConfigAsset => Db.LoadFolder<T>(folder);

    /// <summary>As <see cref="LoadFolder{T}(string)"/>, each broken file handed to <paramref name="broken"/> and left out.</summary>
    public static IReadOnlyList<T> LoadFolder<T>(string folder, Action<AssetLoadException> broken) where T : ConfigAsset
        => Db.LoadFolder<T>(folder, broken);

    /// <summary>The asset's file relative to the assets folder, or null (see <see cref="AssetDatabase.FileOf"/>).</summary>
    public static string? FileOf(string name) => Db.FileOf(name);
}
