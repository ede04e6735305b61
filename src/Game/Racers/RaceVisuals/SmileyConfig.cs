using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The emoji faces, by occasion: an opponent takes the lead, the player does, the race begins. The asset
/// names the faces (sprites under "Sprites/Smileys/"); a name with no sprite is left out with a warning.
/// </summary>
public class SmileyConfig : ConfigAsset
{
    public const string SpriteFolder = "Sprites/Smileys/";

    public List<string> opponentGetFirst = new();
    public List<string> playerGetFirst = new();
    public List<string> gameStarted = new();

    [NotStored] private List<Sprite>? _opponentGetFirst, _playerGetFirst, _gameStarted;

    public List<Sprite> OpponentGetFirstSmileys => _opponentGetFirst ??= Load(opponentGetFirst);
    public List<Sprite> PlayerGetFirstSmileys => _playerGetFirst ??= Load(playerGetFirst);
    public List<Sprite> GameStartedSmileys => _gameStarted ??= Load(gameStarted);

    private List<Sprite> Load(List<string> names)
    {
        var sprites = new List<Sprite>(names.Count);
        foreach (var n in names)
        {
            if (Resources.Load<Sprite>(SpriteFolder + n) is { } s) sprites.Add(s);
            else Log.Warning($"Emoji faces '{Name}': no sprite '{SpriteFolder}{n}'.");
        }
        return sprites;
    }
}
