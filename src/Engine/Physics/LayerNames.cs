namespace Talvora.Engine;

/// <summary>
/// The names of the physics layers, numbers 0 to 31. The engine names its own, below
/// <see cref="FirstGameLayer"/>; a game names the others with <see cref="Register"/> at start-up,
/// before anything reads a layer by name (the collision matrix file of a host does).
/// <see cref="LayerMask"/> converts names and numbers.
/// </summary>
public static class LayerNames
{
    public const int Count = 32;

    /// <summary>The lowest number a game names; those below are the engine's.</summary>
    public const int FirstGameLayer = 8;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string[] s_names = EngineNames();
    private static readonly Lock s_lock = new();

    private static string[] EngineNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        return names;
    }

    /// <summary>
    /// Names <paramref name="layer"/>; naming it again with the same name changes nothing. Refused: a
    /// number outside the game's, a layer that already has another name, a name another layer has.
    /// </summary>
    public static void Register(int layer, string name)
    {
        if (layer < FirstGameLayer || layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A game names the layers {FirstGameLayer} to {Count - 1}.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_lock)
        {
            if (s_names[layer] == name) return;
            if (s_names[layer].Length > 0)
                throw new ArgumentException($"Layer {layer} is already named '{s_names[layer]}', not '{name}'.", nameof(name));
            if (Array.IndexOf(s_names, name) is int other and >= 0)
                throw new ArgumentException($"'{name}' already names layer {other}.", nameof(name));
            s_names[layer] = name;
        }
    }

    internal static int NumberOf(string name) => Array.IndexOf(s_names, name);

    internal static string NameOf(int layer) => s_names[layer];
}
