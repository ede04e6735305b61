using System.Collections;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

public partial class RewardManager
{
    [NonCopied] private RectTransform? _start;
    [NonCopied] private RectTransform? _target;

    /// <summary>
    /// Flies coins from <paramref name="startT"/> to <paramref name="targetT"/> under <paramref name="parent"/>.
    /// With <paramref name="addToCurrency"/> the coins earned go into the main currency now and the
    /// counter catches up as they land; without it <paramref name="fakeAmount"/> only sets how many fly.
    /// <paramref name="callback"/> runs once, when the last coin has landed (at once when none fly).
    /// <paramref name="alreadyCredited"/>: the <paramref name="fakeAmount"/> coins are in the currency already
    /// (paid where the reward was decided), so the counter holds them back until they land.
    /// </summary>
    public static CoinFlight? SpawnUICoins(RectTransform? startT, RectTransform? targetT, RectTransform? parent, Action? callback,
        bool ForceStartPos, bool addToCurrency, int fakeAmount, bool alreadyCredited = false)
    {
        if (instance is not { } m)
        {
            callback?.Invoke();
            return null;
        }
        return m.Fly(startT, targetT, parent, callback, ForceStartPos, addToCurrency, fakeAmount, alreadyCredited);
    }

    private CoinFlight Fly(RectTransform? startT, RectTransform? targetT, RectTransform? parent, Action? callback,
        bool forceStartPos, bool addToCurrency, int fakeAmount, bool alreadyCredited)
    {
        coinUiParent?.ForceShow();
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        _start = startT;
        _target = targetT;

        int amount = Math.Max(0, addToCurrency ? coinsEarned : fakeAmount);
        int flying = Math.Min(amount, MaxFlyingCoins);
        int perLanding = amount >= MaxFlyingCoins ? amount / MaxFlyingCoins : 1;
        int heldBack = alreadyCredited && !addToCurrency ? amount : 0;
        if (addToCurrency && amount > 0 && CurrencyManager.Instance?.MainCurrency is { } main)
        {
            double before = Math.Floor(main.currentAmount);
            main.Add(amount, true);
            BinaryPrefs.SaveChanges();
            // What the currency really took (it stops at its maximum) is what the counter waits for.
            heldBack = (int)Math.Max(0, Math.Floor(main.currentAmount) - before);
        }

        _flights.RemoveAll(f => !f.IsPlaying);
        var flight = new CoinFlight(flying, perLanding, heldBack, callback);
        _flights.Add(flight);
        if (flying == 0 || !coinUITemplate.IsAlive())
        {
            flight.Finish();
            return flight;
        }

        for (int i = 0; i < flying; i++)
        {
            var coin = coinUITemplate!.GetPooledInstance<CoinUI>();
            flight.Coins.Add(coin);
            if (parent is not null) coin.Transform.SetParent(parent, worldPositionStays: true);
            coin.GameObject.SetActive(true);
            coin.DOScale(startT, targetT, i, () => OnCoinAppeared(flight), forceStartPos);
        }
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        return flight;
    }

    private void OnCoinAppeared(CoinFlight flight)
    {
        flight.Appeared++;
        if (flight.Appeared != flight.CoinCount) return;
        Tween.DelayedCall(0.15f, () => StartFlying(flight), ignoreTimeScale: true);
    }

    private void StartFlying(CoinFlight flight)
    {
        for (int i = 0; i < flight.Coins.Count; i++)
        {
            var coin = flight.Coins[i];
            if (!coin.IsAlive() || coin.IsMoving) continue;
            coin.DOMove(_start, _target, i, () => OnCoinLanded(flight));
            onUpdateCoinTotal?.Raise();
        }
        StartRoutine(WaitForLandings(flight));
    }

    private void OnCoinLanded(CoinFlight flight)
    {
        if (HapticHelper.canHapticLONG) Movrant.Internal.Sound.SoundManager.PlayFX(CoinUI.CoinSound);
        flight.Land();
        coinUiParent?.Refresh();
    }

    private IEnumerator WaitForLandings(CoinFlight flight)
    {
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        yield return null;
        while (true)
        {
            Time.TimeScale = 1f;
            Tween.GlobalTimeScale = 1f;
            int waiting = 0;
            foreach (var coin in flight.Coins)
                if (coin.IsAlive() && coin.GameObject.ActiveInHierarchy && !coin.isCompleted) waiting++;
            if (waiting == 0) break;
            yield return null;
        }
        flight.Finish();
        coinUiParent?.Refresh();
    }
}
