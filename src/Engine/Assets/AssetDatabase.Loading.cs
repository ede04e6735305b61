using System.Text.Json;

namespace Talvora.Engine;

public sealed partial class AssetDatabase
{
    // The database reading a file on this thread, for the reference converter, which the serializer
    // options (shared by every host) cannot carry.
    [ThreadStatic] private static AssetDatabase? t_reading;

    private readonly Dictionary<string, ConfigAsset> _byFile = new(StringComparer.Ordinal);
    private List<string>? _readThisLoad;

    internal static AssetDatabase Reading
        => t_reading ?? throw new InvalidOperationException("Asset references are resolved only while an asset file is read.");

    /// <summary>The one instance of a file, read now unless it was before. A failure forgets every file
    /// read for the failed load, so no half-filled asset is ever handed out later.</summary>
    private ConfigAsset LoadFile(string file, Type requested)
    {
        if (_byFile.TryGetValue(file, out var known))
        {
            EnsureType(_index.Relative(file), known.GetType(), requested);
            return known;
        }

        bool outermost = _readThisLoad is null;
        _readThisLoad ??= new List<string>();
        var previous = t_reading;
        t_reading = this;
        try
        {
            return Read(file, requested);
        }
        catch when (outermost)
        {
            foreach (var f in _readThisLoad) _byFile.Remove(f);
            throw;
        }
        finally
        {
            t_reading = previous;
            if (outermost) _readThisLoad = null;
        }
    }

    private ConfigAsset Read(string file, Type requested)
    {
        var relative = _index.Relative(file);
        using var doc = AssetFile.Parse(file, relative);
        var root = doc.RootElement;

        var typeName = AssetFile.DeclaredTypeName(root, relative);
        Type type;
        if (typeName is not null)
        {
            type = AssetTypes.Find(typeName, out var problem) ?? throw new AssetLoadException(relative, "$.$type", problem!);
            EnsureType(relative, type, requested);
        }
        else if (requested.IsAbstract)
            throw new AssetLoadException(relative, null, $"has no \"$type\", and {requested.Name} is abstract");
        else
            type = requested;

        ConfigAsset asset;
        try { asset = (ConfigAsset)Activator.CreateInstance(type, nonPublic: true)!; }
        catch (MissingMethodException e)
        {
            throw new AssetLoadException(relative, null, $"{type.Name} has no constructor without parameters", e);
        }
        asset.Name = AssetIndex.NameOf(file);

        // Known before its members are read, so a reference back to it (a cycle) finds it.
        _byFile[file] = asset;
        _readThisLoad!.Add(file);
        Populate(relative, asset, root);
        return asset;
    }

    private static void Populate(string relative, ConfigAsset asset, JsonElement root)
    {
        var members = AssetJson.MembersOf(asset.GetType());
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals("$type")) continue;
            var path = JsonPaths.Child("$", property.Name);
            if (!members.TryGetValue(property.Name, out var member))
            {
                Log.Warning($"Asset {relative}, at {path}: {asset.GetType().Name} has no stored member '{property.Name}'; ignored.");
                continue;
            }

            object? value;
            try
            {
                value = property.Value.Deserialize(member.PropertyType, AssetJson.ValueOptions);
            }
            catch (JsonException e)
            {
                var reason = e.InnerException is AssetLoadException inner ? inner.Message : JsonPaths.Reason(e);
                throw new AssetLoadException(relative, JsonPaths.Join(path, e.Path), reason, e);
            }
            catch (NotSupportedException e)
            {
                throw new AssetLoadException(relative, path, $"{member.PropertyType.Name} cannot be read from JSON ({e.Message})", e);
            }
            member.Set!(asset, value);
        }
    }

    /// <summary>Called by the reference converter for a member that names another asset.</summary>
    internal ConfigAsset ResolveReference(string name, Type type)
    {
        if (!AssetNames.IsValid(name)) throw new JsonException($"'{name}' is not a valid asset name");
        try
        {
            return Load(name, type);
        }
        catch (KeyNotFoundException)
        {
            throw new JsonException($"no asset named '{name}'");
        }
        catch (AssetLoadException e)
        {
            // Thrown again as a JSON error so the serializer adds where in this file the name stands.
            throw new JsonException(e.Message, e);
        }
    }

    private static void EnsureType(string source, Type actual, Type requested)
    {
        if (!requested.IsAssignableFrom(actual))
            throw new AssetLoadException(source, null, $"is a {actual.Name}, not a {requested.Name}");
    }
}
