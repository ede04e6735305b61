/*
 * Keeps a text and an icon in step with one currency by listening to the currency manager. Start
 * calls Init at once when the items are initialized; otherwise it defers Init to
 * onInitializeSuccess and draws what it has. Init picks the currency and subscribes Display and
 * OnCurrencyAdded, which the manager calls for any currency, so both compare it with their own.
 * OnDestroy undoes the subscriptions.
 */
using BrenwickPackages.Tech.EasedAnimations;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Items;

/// <summary>Shows one currency's amount and icon (the main currency when none is set), and plays its animation on each gain.</summary>
public class CurrencyCounter : Component
{
    public const string Unknown = "???";

    public Image? icon;
    public Text? amount;
    public Currency? currency;
    public EasedAnimation? animation;
    [NonCopied] public CurrencyManager? currencyManager;

    [NonCopied] private ItemManager? _items;

    protected override void Start()
    {
        _items = ItemManager.Instance;
        if (_items is { IsInitialized: true })
        {
            Init();
            return;
        }
        _items?.onInitializeSuccess.AddListener(Init);
        // Until Init runs, an assigned currency is already drawn, while a missing one shows the
        // Unknown text.
        Display(currency);
    }

    public virtual void Init()
    {
        _items?.onInitializeSuccess.RemoveListener(Init);
        // The manager field doubles as the mark that Init has run, which keeps the handlers from
        // being subscribed twice.
        if (currencyManager is not null) return;
        currencyManager = CurrencyManager.Instance;
        // A currency set beforehand wins over the main one.
        currency ??= currencyManager?.MainCurrency;
        if (currencyManager is not null && currency is not null)
        {
            currencyManager.OnCurrencyChanged += Display;
            currencyManager.OnCurrencyAdded += OnCurrencyAdded;
        }
        Display(currency);
    }

    public virtual void OnCurrencyAdded(Currency c)
    {
        if (c == currency && animation.IsAlive()) animation!.StartAnimation();
    }

    /// <summary>Shows <paramref name="c"/> when it is this counter's currency; another one is ignored.</summary>
    public virtual void Display(Currency? c)
    {
        // With no currency on either side the two nulls match, so the call goes on to the
        // placeholder.
        if (c != currency) return;
        if (c is null)
        {
            if (amount.IsAlive()) amount!.Value = Unknown;
            if (icon.IsAlive())
            {
                icon!.Sprite = null;
                icon.Color = Color.White;
            }
            return;
        }
        if (amount.IsAlive()) amount!.Value = c.GetDisplayedValue();
        if (icon.IsAlive())
        {
            icon!.Sprite = c.icon;
            icon.Color = c.color;
        }
    }

    protected override void OnDestroy()
    {
        // Covers a counter destroyed while still waiting for the items.
        _items?.onInitializeSuccess.RemoveListener(Init);
        if (currencyManager is null) return;
        currencyManager.OnCurrencyChanged -= Display;
        currencyManager.OnCurrencyAdded -= OnCurrencyAdded;
    }
}
