using System.Globalization;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The coin counter over the main currency, and the holder of the coins earned in the current race.
/// It shows the real amount less the coins still flying in, so it counts up as they land.
/// </summary>
public class CoinUiParent : Component
{
    /// <summary>The coins earned in the current race.</summary>
    [NonCopied] public int coinsEarned;
    public KvGameEvent? onUpdateCoinTotal;
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    /// <summary>The amount on screen, beside the counter's coin.</summary>
    public Text? textCoins;

    [NonCopied] private long _shown = long.MinValue;

    private static RewardManagerSettings? Settings => RewardManagerSettings.instance;

    /// <summary>The main currency; none before the items model starts.</summary>
    public static Currency? coinCount => CurrencyManager.Instance?.MainCurrency;

    public static long RealAmount => (long)Math.Floor(coinCount?.currentAmount ?? 0);

    /// <summary>What the counter shows: the real amount less the coins of flights still in the air.</summary>
    public long DisplayedAmount => Math.Max(0, RealAmount - (RewardManager.instance?.CoinsInTheAir ?? 0));

    protected override void Awake()
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
    }

    protected override void Start()
    {
        if (Settings is { useCoins: false }) Destroy(GameObject);
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Writes the shown amount when it changed.</summary>
    public void Refresh()
    {
        long now = DisplayedAmount;
        if (now == _shown || textCoins is null) return;
        _shown = now;
        textCoins.Value = now.ToString(CultureInfo.InvariantCulture);
    }

    public void AddCoin(int valueToAdd) => coinCount?.Add(valueToAdd, true);

    public void Add1coin()
    {
        if (HapticHelper.canHapticLONG) SoundManager.PlayFX(CoinUI.CoinSound);
        coinCount?.Add(1, true);
        onUpdateCoinTotal?.Raise();
    }

    public void ForceAddCoin(int total)
    {
        coinCount?.SetValue(total);
        onUpdateCoinTotal?.Raise();
    }

    public void Show()
    {
        if (RealAmount + coinsEarned > 0) ForceShow();
        else Hide();
    }

    public void Hide()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (canvas is not null) canvas.Enabled = false;
    }

    public void ForceShow()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (canvas is not null) canvas.Enabled = true;
        Refresh();
    }

    public void OnGameManagerStarted()
    {
        if (Settings is not { useCoins: false }) Show();
    }

    public void OnGameHasStarted(bool started)
    {
        if (started)
        {
            coinsEarned = 0;
            if (Settings is { showUiCoinsDuringGame: false })
            {
                Hide();
                return;
            }
        }
        Show();
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (success && RealAmount + coinsEarned > 0) Show();
        else Hide();
    }

    public void OnUpdateCoinTotal() => ForceShow();
}
