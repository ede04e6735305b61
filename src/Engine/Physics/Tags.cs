namespace Talvora.Engine;

/// <summary>The object tags of the game. A tag's number is its index in <see cref="All"/>.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
    public const string FxTemporaire = "FxTemporaire";
    public const string Key = "Key";
    public const string Soldier = "soldier";
    public const string Circle = "CIRCLE";
    public const string Coin = "COIN";

    public static IReadOnlyList<string> All { get; } =
        [Untagged, Respawn, Finish, EditorOnly, MainCamera, Player, GameController, FxTemporaire, Key, Soldier, Circle, Coin];

    /// <summary>The tag's number, or -1 for a name that is not a tag of the game.</summary>
    public static int IndexOf(string tag)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i] == tag) return i;
        return -1;
    }
}
