namespace Talvora.Engine.UI;

/// <summary>
/// The named sprite sets of the running host, the ones <c>&lt;sprite="CoinUI" index=0&gt;</c> reaches.
/// A set is registered in code, or found at first use as the PNG images in assets/TextSprites/&lt;name&gt;/,
/// in file-name order (index 0 is the first file; each sprite is named after its file). A folder with a
/// broken image is left out whole and named in the log: its indices would no longer be what authors meant.
/// A sprite that cannot be found is reported once per tag, so a text relaid every frame does not flood the log.
/// </summary>
public sealed class TextSpriteSets
{
    public const string AssetFolder = "TextSprites";

    private static readonly HostStatic<TextSpriteSets> s_current = new(() => new TextSpriteSets());

    // A null entry remembers an asset folder that was looked for and is not there.
    private readonly Dictionary<string, TextSpriteSet?> _sets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The sets of the running host.</summary>
    public static TextSpriteSets Current => s_current.Value;

    /// <summary>The sets of the running host, or null outside one.</summary>
    public static TextSpriteSets? CurrentOrNull => EngineHost.CurrentOrNull is null ? null : s_current.Value;

    /// <summary>Moves whenever a set is registered, removed or grows: texts lay out again when it does.</summary>
    public int Version { get; private set; }

    /// <summary>Makes <paramref name="set"/> the one named <paramref name="name"/>, in place of an earlier one or an asset folder.</summary>
    public void Register(string name, TextSpriteSet set)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(set);
        if (_sets.TryGetValue(name, out var old)) old?.Owners.Remove(this);
        _sets[name] = set;
        set.Owners.Add(this);
        // A sprite that was missing may be there now.
        _reported.Clear();
        Touch();
    }

    public bool Unregister(string name)
    {
        if (!_sets.Remove(name, out var old)) return false;
        old?.Owners.Remove(this);
        Touch();
        return true;
    }

    /// <summary>The set of this name: registered, or read from its asset folder the first time; null when neither exists.</summary>
    public TextSpriteSet? Find(string name)
    {
        if (_sets.TryGetValue(name, out var known)) return known;
        var loaded = Load(name);
        _sets[name] = loaded;
        loaded?.Owners.Add(this);
        return loaded;
    }

    internal void Touch() => Version++;

    /// <summary>Logs <paramref name="problem"/> once for each <paramref name="tag"/> until the sets change.</summary>
    internal void ReportOnce(string tag, string problem)
    {
        if (_reported.Add(tag)) Log.Warning($"Text sprite <{tag}>: {problem}; the tag is shown as written.");
    }

    private static TextSpriteSet? Load(string name)
    {
        var host = EngineHost.CurrentOrNull;
        // The name comes from text, so it only ever names a folder directly under the sets' folder.
        if (host is null || !AssetNames.IsValid(name)
            || !AssetNames.TryResolve(host.Assets.Root, AssetFolder + "/" + name, "", out var dir)
            || !Directory.Exists(dir))
            return null;
        string[] files;
        try { files = Directory.GetFiles(dir, "*.png"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text sprite set '{name}' cannot be read ({e.Message}).");
            return null;
        }
        Array.Sort(files, StringComparer.Ordinal);
        var set = new TextSpriteSet();
        foreach (var file in files)
        {
            try
            {
                var sprite = host.Assets.LoadSprite($"{AssetFolder}/{name}/{Path.GetFileNameWithoutExtension(file)}");
                if (sprite is not null) set.Add(sprite);
            }
            catch (AssetLoadException e)
            {
                // Skipping the image would shift every later index onto the wrong sprite: the set is left out whole.
                Log.Error($"Text sprite set '{name}' is not used: {e.Message}.");
                return null;
            }
        }
        return set;
    }
}
