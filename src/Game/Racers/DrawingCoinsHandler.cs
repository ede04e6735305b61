/*
 * Keeps one batch of coins on the board at a time. A start click turns the game on and places the
 * first batch, Update removes coins as the stroke reaches them, and the end of a stroke places
 * another batch once the list is empty. The countdown's end stops new batches, while the finish
 * clears what is left.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The drawing board's coin mini-game: a few coins appear at random spots of the board, and the stroke
/// collects those it passes within half a unit of. It runs only under its switch, off in this game.
/// </summary>
public class DrawingCoinsHandler : KvComponent
{
    public const float Spacing = 0.5f;
    public const int PlacementTries = 5;

    public List<DrawingCoin> Coins = new();
    public LineRenderer? Drawing;
    public float minX = -2.5f;
    public float maxX = 2.5f;
    public float minY = -1.5f;
    public float maxY = 1.5f;

    [NonCopied] public bool _isActive;
    [NonCopied] public bool _isDrawing;
    [NonCopied] public List<DrawingCoin> _currentCoins = new();

    protected override void Awake()
    {
        foreach (var c in Coins) c?.GameObject.SetActive(false);
    }

    public void OnStartClicked()
    {
        // A missing CurrentLevel counts as level 1, so the game does not start then.
        if (!ABTestHandler.Peek(h => h.START_MINIGAME) || (CurrentLevel.instance?.currentLevel ?? 1) <= 1) return;
        _isActive = true;
        AddNewCoinsIfNeeded();
    }

    public void AddNewCoinsIfNeeded()
    {
        if (_currentCoins.Count > 0 || Coins.Count == 0) return;
        int n = KvRandom.RandomRange(2, Coins.Count + 1);
        // The second bound keeps the index inside Coins when n is larger than the list, as it can
        // be with a single coin.
        for (int i = 0; i < n && i < Coins.Count; i++)
        {
            var coin = Coins[i];
            var p = RandomSpot();
            // At most five spots are drawn per coin; the fifth is taken without a distance check,
            // so a crowded board cannot loop for ever.
            for (int tries = 1; tries < PlacementTries && TooClose(p); tries++) p = RandomSpot();
            coin.Transform.LocalPosition = p;
            coin.Appear();
            _currentCoins.Add(coin);
        }
    }

    public void OnDrawingStart() => _isDrawing = true;

    public void OnDrawingEnded()
    {
        _isDrawing = false;
        if (_isActive) AddNewCoinsIfNeeded();
    }

    /// <summary>
    /// Coins already shown stay collectable; only refilling stops.
    /// </summary>
    public void OnCountdownEnded() => _isActive = false;

    public void OnPlayerReachedFinishLine(bool isPlayer)
    {
        foreach (var c in _currentCoins) c?.GameObject.SetActive(false);
        _currentCoins.Clear();
    }

    protected override void Update()
    {
        // A segment needs two points, so a stroke that has just begun collects nothing.
        if (!_isDrawing || _currentCoins.Count == 0 || Drawing is not { PositionCount: >= 2 } line) return;
        var a = line.GetPosition(line.PositionCount - 2);
        var b = line.GetPosition(line.PositionCount - 1);
        var projection = Vector2.Zero;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = _currentCoins.Count - 1; i >= 0; i--)
        {
            var p = _currentCoins[i].Transform.Position;
            // Only the line's newest segment is tested, in X and Y, so depth does not affect the
            // distance.
            float d = Geometry.NearestPointOnSegment(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(p.X, p.Y), out _, out _, ref projection);
            if (d > Spacing) continue;
            _currentCoins[i].Collect();
            _currentCoins.RemoveAt(i);
        }
    }

    private Vector3 RandomSpot() => new(KvRandom.RandomRange(minX, maxX), KvRandom.RandomRange(minY, maxY), 0f);

    private bool TooClose(Vector3 p)
    {
        foreach (var c in _currentCoins)
            if (Vector3.Distance(c.Transform.LocalPosition, p) < Spacing) return true;
        return false;
    }
}
