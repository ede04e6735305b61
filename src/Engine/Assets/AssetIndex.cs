namespace Talvora.Engine;

/// <summary>
/// Every "name.json" below the assets root, by name. Built on first use; files added later are not seen.
/// Two files with one name make that name an error (naming both), without hiding the other names.
/// </summary>
internal sealed class AssetIndex
{
    private readonly string _root;
    private List<string>? _files;
    private readonly Dictionary<string, string> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _clashes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _fileSet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type?> _declared = new(StringComparer.Ordinal);

    public AssetIndex(string root) => _root = root;

    /// <summary>Every indexed file, full paths in ordinal order of their relative paths.</summary>
    public IReadOnlyList<string> Files => _files ?? Build();

    public bool Contains(string file)
    {
        _ = Files;
        return _fileSet.Contains(file);
    }

    public string Relative(string file) => Path.GetRelativePath(_root, file).Replace('\\', '/');

    public static string NameOf(string file) => Path.GetFileNameWithoutExtension(file);

    /// <summary>The file of an asset name; null when none. Throws when two files share the name.</summary>
    public string? FileOf(string name)
    {
        _ = Files;
        ThrowOnClash(name);
        return _byName.GetValueOrDefault(name);
    }

    public void ThrowOnClash(string name)
    {
        _ = Files;
        if (_clashes.TryGetValue(name, out var all))
            throw new AssetLoadException(Relative(all[0]), null,
                $"the asset name '{name}' is used by more than one file: {string.Join(", ", all.Select(Relative))}");
    }

    /// <summary>The type a file names in "$type", or null when it names none; read once per file.</summary>
    public Type? DeclaredType(string file)
    {
        if (_declared.TryGetValue(file, out var known)) return known;
        var relative = Relative(file);
        using var doc = AssetFile.Parse(file, relative);
        var name = AssetFile.DeclaredTypeName(doc.RootElement, relative);
        Type? type = null;
        if (name is not null)
            type = AssetTypes.Find(name, out var problem) ?? throw new AssetLoadException(relative, "$.$type", problem!);
        _declared[file] = type;
        return type;
    }

    private List<string> Build()
    {
        var files = new List<string>();
        if (Directory.Exists(_root))
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            foreach (var file in Directory.EnumerateFiles(_root, "*.json", options))
            {
                if (AssetNames.IsValid(NameOf(file))) files.Add(file);
                else Log.Warning($"Asset file {Relative(file)} is ignored: its name is not a valid asset name.");
            }
        }
        files.Sort((a, b) => string.CompareOrdinal(Relative(a), Relative(b)));

        foreach (var file in files)
        {
            _fileSet.Add(file);
            var name = NameOf(file);
            if (_clashes.TryGetValue(name, out var all)) all.Add(file);
            else if (_byName.Remove(name, out var first)) _clashes[name] = [first, file];
            else _byName[name] = file;
        }
        foreach (var (name, all) in _clashes)
            Log.Error($"Asset name '{name}' is used by more than one file: {string.Join(", ", all.Select(Relative))}");

        _files = files;
        return files;
    }
}
