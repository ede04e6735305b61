using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// One coin flight into the counter. The coins it brings are in the currency before the first coin
/// moves (credited at the claim, so a quit mid-flight loses nothing); the flight only holds back the
/// counter's shown amount by the coins still in the air, so the counter counts up as they land and
/// ends on the real amount, whatever else changed the currency meanwhile.
/// </summary>
public sealed class CoinFlight
{
    private readonly Action? _callback;
    private bool _finished;

    internal CoinFlight(int coinCount, int coinsPerLanding, int heldBack, Action? callback)
    {
        CoinCount = coinCount;
        CoinsPerLanding = coinsPerLanding;
        HeldBack = heldBack;
        _callback = callback;
    }

    /// <summary>Coin images flying (at most 50).</summary>
    public int CoinCount { get; }

    /// <summary>How far the counter moves when one coin lands.</summary>
    public int CoinsPerLanding { get; }

    /// <summary>Coins of this flight the counter does not show yet.</summary>
    public int HeldBack { get; private set; }

    public List<CoinUI> Coins { get; } = new();

    /// <summary>Coins that finished appearing.</summary>
    public int Appeared { get; internal set; }

    public bool IsPlaying => !_finished;

    internal void Land() => HeldBack = Math.Max(0, HeldBack - CoinsPerLanding);

    /// <summary>The counter shows everything; the caller's callback runs once.</summary>
    internal void Finish()
    {
        if (_finished) return;
        _finished = true;
        HeldBack = 0;
        try { _callback?.Invoke(); }
        catch (Exception e) { Log.Error("Coin flight callback failed: " + e); }
    }

    internal void ReleaseCounter() => HeldBack = 0;
}
