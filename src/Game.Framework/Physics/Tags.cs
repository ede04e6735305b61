using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The object tags of the game; <see cref="Register"/> gives them to the engine at start-up, numbered in this order.</summary>
public static class Tags
{
    public const string Untagged = TagNames.Untagged;
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = Camera.MainCameraTag;
    public const string Player = "Player";
    public const string GameController = "GameController";
    public const string FxTemporaire = "FxTemporaire";
    public const string Key = "Key";
    public const string Soldier = "soldier";
    public const string Circle = "CIRCLE";
    public const string Coin = "COIN";

    public static IReadOnlyList<string> All { get; } =
        [Untagged, Respawn, Finish, EditorOnly, MainCamera, Player, GameController, FxTemporaire, Key, Soldier, Circle, Coin];

    /// <summary>Adds the game's tags to the engine's; a second call changes nothing.</summary>
    public static void Register() => TagNames.Register([.. All]);
}
