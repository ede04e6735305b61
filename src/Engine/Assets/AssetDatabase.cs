using System.Diagnostics.CodeAnalysis;

namespace Talvora.Engine;

/// <summary>
/// The configuration assets of one run: JSON files under one folder, each read at most once per host,
/// so every lookup of a name returns the same instance and a new host starts from the files again.
/// <list type="bullet">
/// <item>By name (<see cref="Load{T}"/>): "name.json" anywhere below the root. Assets made in code
/// (<see cref="ConfigAsset.CreateInstance{T}"/>) are found first.</item>
/// <item>By path (<see cref="LoadPath{T}"/>, for <see cref="Resources"/>): "Data/Coin" is root/Data/Coin.json.</item>
/// <item>The type is the file's "$type" when it has one (it must be the requested type or derive from it),
/// otherwise the requested type. <see cref="LoadAll{T}"/> goes by "$type" alone: a file without one has
/// no known type until something asks for it by name. <see cref="LoadFolder{T}"/> goes by folder: it also
/// takes the files without "$type", as the requested type.</item>
/// <item>A member typed as an asset holds the other asset's name and is resolved at load; a cycle of
/// references resolves to the instances already being read.</item>
/// </list>
/// </summary>
public sealed partial class AssetDatabase
{
    private readonly AssetIndex _index;
    private readonly List<ConfigAsset> _made = new();

    public AssetDatabase(string root)
    {
        Root = Path.GetFullPath(root);
        _index = new AssetIndex(Root);
    }

    public string Root { get; }

    public static string ResolveRoot(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured)) return Path.GetFullPath(configured);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    // By name -------------------------------------------------------------------------------------

    /// <summary>The asset of this name. Throws <see cref="KeyNotFoundException"/> when there is none and
    /// <see cref="AssetLoadException"/> when its file is broken, its name is taken twice or it is not a T.</summary>
    public T Load<T>(string name) where T : ConfigAsset => (T)Load(name, typeof(T));

    /// <summary>False when no asset has this name or it is not a T; a broken file or a name used twice still throws.</summary>
    public bool TryLoad<T>(string name, [MaybeNullWhen(false)] out T asset) where T : ConfigAsset
    {
        asset = null;
        if (!AssetNames.IsValid(name)) return false;
        var made = FindMade(name);
        if (made is not null)
        {
            asset = made as T;
            return asset is not null;
        }
        var file = _index.FileOf(name);
        if (file is null || !CouldBe(file, typeof(T))) return false;
        asset = (T)LoadFile(file, typeof(T));
        return true;
    }

    /// <summary>Every asset whose file names T or a subclass in "$type", then those made in code that are a T.</summary>
    public IReadOnlyList<T> LoadAll<T>() where T : ConfigAsset
    {
        var list = new List<T>();
        foreach (var file in _index.Files)
        {
            var declared = _index.DeclaredType(file);
            if (declared is null || !typeof(T).IsAssignableFrom(declared)) continue;
            _index.ThrowOnClash(AssetIndex.NameOf(file));
            list.Add((T)LoadFile(file, typeof(T)));
        }
        foreach (var made in _made)
            if (made is T t) list.Add(t);
        return list;
    }

    internal ConfigAsset Load(string name, Type type)
    {
        if (!AssetNames.IsValid(name)) throw new ArgumentException($"'{name}' is not a valid asset name.", nameof(name));
        var made = FindMade(name);
        if (made is not null)
        {
            EnsureType($"'{name}' (made in code)", made.GetType(), type);
            return made;
        }
        var file = _index.FileOf(name) ?? throw new KeyNotFoundException($"No asset named '{name}' under {Root}.");
        return LoadFile(file, type);
    }

    internal void Register(ConfigAsset asset) => _made.Add(asset);

    /// <summary>The latest asset made in code with this name: names may be given after creation.</summary>
    private ConfigAsset? FindMade(string name)
    {
        for (int i = _made.Count - 1; i >= 0; i--)
            if (_made[i].Name == name) return _made[i];
        return null;
    }

    // By path -------------------------------------------------------------------------------------

    /// <summary>The asset at "Folder/Name" (no extension) under the root; null when there is no such file or the path is not valid.</summary>
    public T? LoadPath<T>(string relativePath) where T : ConfigAsset => (T?)LoadPath(relativePath, typeof(T));

    internal ConfigAsset? LoadPath(string relativePath, Type type)
    {
        if (!AssetNames.TryResolve(Root, relativePath, ".json", out var file) || !_index.Contains(file)) return null;
        return LoadFile(file, type);
    }

    /// <summary>The T assets in a folder and its subfolders ("" for all): files naming T or a subclass in
    /// "$type", and, when T is concrete, files without "$type". Empty for a missing or invalid folder.</summary>
    public IReadOnlyList<T> LoadFolder<T>(string folder) where T : ConfigAsset
    {
        var list = new List<T>();
        if (!AssetNames.TryResolve(Root, folder.TrimEnd('/'), "", out var dir)) return list;
        var prefix = Path.TrimEndingDirectorySeparator(dir) + Path.DirectorySeparatorChar;
        foreach (var file in _index.Files)
        {
            if (!file.StartsWith(prefix, StringComparison.Ordinal) || !CouldBe(file, typeof(T))) continue;
            list.Add((T)LoadFile(file, typeof(T)));
        }
        return list;
    }

    /// <summary>
    /// As <see cref="LoadFolder{T}"/>, but a file that cannot be read is handed to <paramref name="broken"/>
    /// and left out, so one bad file costs only itself.
    /// </summary>
    public IReadOnlyList<T> LoadFolder<T>(string folder, Action<AssetLoadException> broken) where T : ConfigAsset
    {
        var list = new List<T>();
        if (!AssetNames.TryResolve(Root, folder.TrimEnd('/'), "", out var dir)) return list;
        var prefix = Path.TrimEndingDirectorySeparator(dir) + Path.DirectorySeparatorChar;
        foreach (var file in _index.Files)
        {
            if (!file.StartsWith(prefix, StringComparison.Ordinal)) continue;
            try
            {
                if (CouldBe(file, typeof(T))) list.Add((T)LoadFile(file, typeof(T)));
            }
            catch (AssetLoadException e)
            {
                broken(e);
            }
        }
        return list;
    }

    /// <summary>The file of the asset of this name, relative to the root ("levels/portions/START_01.json"); null for none, or one made in code.</summary>
    public string? FileOf(string name)
    {
        if (!AssetNames.IsValid(name) || FindMade(name) is not null) return null;
        try
        {
            return _index.FileOf(name) is { } file ? _index.Relative(file) : null;
        }
        catch (AssetLoadException)
        {
            return null;
        }
    }

    private bool CouldBe(string file, Type type)
    {
        if (_byFile.TryGetValue(file, out var loaded)) return type.IsInstanceOfType(loaded);
        var declared = _index.DeclaredType(file);
        return declared is null ? !type.IsAbstract : type.IsAssignableFrom(declared);
    }
}
