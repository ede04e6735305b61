using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The opponents' names: five built-in lists, made once per run from constant texts at the first
/// use of any member, and the published shared list from which every opponent shown takes the next
/// name in turn. The built-in lists are only read after they are made; readers copy what they need.
/// </summary>
public static partial class Nickname
{
    /// <summary>Given when no shared list is published or it is empty, so an opponent never goes unnamed.</summary>
    public const string FallbackName = "Rival";

    private sealed class State
    {
        public GlobalListString? nicknames;
        public readonly List<string> customs1Japanese = Build(s_customs1Japanese);
        public readonly List<string> customs1Chinese = Build(s_customs1Chinese);
        public readonly List<string> customsKOREAN = Build(s_customsKOREAN);
        public readonly List<string> customs1 = Build(s_customs1);
        public readonly List<string> names = Build(s_names);
    }

    private static readonly HostStatic<State> s_state = new(() => new State());
    private static State S => s_state.Value;

    /// <summary>The published shared list; unset until a <see cref="NicknameManager"/> publishes its asset.</summary>
    public static GlobalListString? nicknames { get => S.nicknames; set => S.nicknames = value; }

    /// <summary>Japanese-script character names (50, all different).</summary>
    public static List<string> customs1Japanese => S.customs1Japanese;

    /// <summary>Chinese names: one given name, 50 weighted family names, 50 given names (101, 32 different).</summary>
    public static List<string> customs1Chinese => S.customs1Chinese;

    /// <summary>Korean given names in Hangul (127, all different); the shared list on a Korean device.</summary>
    public static List<string> customsKOREAN => S.customsKOREAN;

    /// <summary>Latin-script nicknames and given names (133, 132 different).</summary>
    public static List<string> customs1 => S.customs1;

    /// <summary>Common names: 999 boys' names, 1000 girls' names, 999 family names and one nickname (2999, 2714 different).</summary>
    public static List<string> names => S.names;

    /// <summary>
    /// The next name: the head of the shared list, moved to its end, so names come round in the
    /// list's order. Without a published, non-empty list it gives <see cref="FallbackName"/>.
    /// </summary>
    public static string GetRandomName()
    {
        var asset = S.nicknames;
        if (asset is null || asset.Get() is not { Count: > 0 })
        {
            Log.Warning($"Nickname: no shared nickname list {(asset is null ? "published" : $"in '{asset.Name}'")}; the opponent is called '{FallbackName}'.");
            return FallbackName;
        }
        string name = asset.Get()[0];
        asset.Get().RemoveAt(0);
        asset.Get().Add(name);
        return name;
    }

    // Entries go in one at a time and refer to the compiled-in texts; nothing is read or parsed.
    private static List<string> Build(string[] entries)
    {
        var list = new List<string>();
        foreach (var entry in entries) list.Add(entry);
        return list;
    }
}
