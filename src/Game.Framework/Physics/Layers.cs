using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The physics layers of the game, by number: the engine's own below 8, the game's from 8 on, which
/// <see cref="Register"/> names in the engine at start-up. <see cref="ObstacleExploded"/> holds the
/// shards of a shattered mesh.
/// </summary>
public static class Layers
{
    public const int Default = LayerNames.Default;
    public const int TransparentFX = LayerNames.TransparentFX;
    public const int IgnoreRaycast = LayerNames.IgnoreRaycast;
    public const int Water = LayerNames.Water;
    public const int UI = LayerNames.UI;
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

    /// <summary>The game's layers by name, as the assets and <see cref="LayerMask.NameToLayer"/> know them.</summary>
    public static IReadOnlyList<(int Layer, string Name)> GameNames { get; } =
    [
        (DrawingPlane, "DrawingPlane"),
        (Player, "Player"),
        (Spline, "Spline"),
        (FinishingLine, "FinishingLine"),
        (COIN, "COIN"),
        (PANNEAU, "PANNEAU"),
        (WATER, "WATER"),
        (SPIKE, "SPIKE"),
        (ROPE, "ROPE"),
        (UIObject3D, "UIObject3D"),
        (BoxBall, "BoxBall"),
        (DontDestroyWithDestroyer, "DontDestroyWithDestroyer"),
        (Ground, "Ground"),
        (GroundNoTeleport, "GroundNoTeleport"),
        (UI_FEATURE_3D_REVIEW, "UI_FEATURE_3D_REVIEW"),
        (PORTION_START_POSITION, "PORTION_START_POSITION"),
        (PORTION_END_POSITION, "PORTION_END_POSITION"),
        (DESTROYER, "DESTROYER"),
        (ObstacleExploded, "ObstacleExploded"),
    ];

    /// <summary>Names the game's layers in the engine; a second call changes nothing.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in GameNames) LayerNames.Register(layer, name);
    }
}
