namespace Talvora.Engine;

/// <summary>
/// The physics layers of the game, by number; <see cref="LayerMask"/> converts names. Numbers 0 to 7
/// are the engine's own, the game's start at 8. <see cref="ObstacleExploded"/> holds the shards of a shattered mesh.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int DrawingPlane = 8;
    public const int Player = 9;
    public const int Spline = 10;
    public const int FinishingLine = 11;
    public const int COIN = 12;
    public const int PANNEAU = 13;
    public const int WATER = 14;
    public const int SPIKE = 15;
    public const int ROPE = 16;
    public const int UIObject3D = 17;
    public const int BoxBall = 18;
    public const int DontDestroyWithDestroyer = 19;
    public const int Ground = 20;
    public const int GroundNoTeleport = 21;
    public const int UI_FEATURE_3D_REVIEW = 22;
    public const int PORTION_START_POSITION = 23;
    public const int PORTION_END_POSITION = 24;
    public const int DESTROYER = 25;
    public const int ObstacleExploded = 26;

    public const int Count = 32;

    internal static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[DrawingPlane] = "DrawingPlane";
        names[Player] = "Player";
        names[Spline] = "Spline";
        names[FinishingLine] = "FinishingLine";
        names[COIN] = "COIN";
        names[PANNEAU] = "PANNEAU";
        names[WATER] = "WATER";
        names[SPIKE] = "SPIKE";
        names[ROPE] = "ROPE";
        names[UIObject3D] = "UIObject3D";
        names[BoxBall] = "BoxBall";
        names[DontDestroyWithDestroyer] = "DontDestroyWithDestroyer";
        names[Ground] = "Ground";
        names[GroundNoTeleport] = "GroundNoTeleport";
        names[UI_FEATURE_3D_REVIEW] = "UI_FEATURE_3D_REVIEW";
        names[PORTION_START_POSITION] = "PORTION_START_POSITION";
        names[PORTION_END_POSITION] = "PORTION_END_POSITION";
        names[DESTROYER] = "DESTROYER";
        names[ObstacleExploded] = "ObstacleExploded";
        return names;
    }
}

/// <summary>A set of layers as bits: bit n stands for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The layer's number, or -1 for a name that is not a layer (names are case-sensitive: "Water" is 4, "WATER" 14).</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Layers.Names, name);
    }

    /// <summary>The layer's name, or the empty text for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer) => (uint)layer < Layers.Count ? Layers.Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
