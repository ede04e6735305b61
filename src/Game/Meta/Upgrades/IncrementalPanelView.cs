using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The detail area of the incremental panel: a row of tabs (one per upgrade) and, for the current
/// tab, its name, level and price, a buy button and a rewarded-video button, in the tab's colours.
/// The upgrade manager shows and refreshes it with the upgrade row. Partial files: tabs, texts and
/// the hand here; the click and the upgrade step beside it.
/// </summary>
public partial class IncrementalPanelView : KvComponent
{
    public const float TabAlpha = 0.7f;
    public static readonly Vector3 TabScale = new(0.9f, 1f, 0.9f);
    public static readonly Vector3 CurrentTabScale = new(1f, 1.2f, 1f);

    public Graphic? panelBack;
    public Graphic? backLevelPanel;
    public List<IncrementalPanelButton> Buttons = new();
    public CurrentLevel? _currentLevel;
    public KvGameEventString? _onUpgradeCompetence;
    public KvGameEvent? _onShowHandTutoUpgrade;
    public KvGameEvent? _onHideHandTutoUpgrade;
    /// <summary>Raised right after a coin payment: the row buttons and this view refresh.</summary>
    public KvGameEvent? _onUpdateCoinEvent;
    public string _stringLevel = "LVL {0}";
    public ButtonUpgradeTuto? _buttonUpgradeTuto;
    public Text? _textPrice;
    public Text? _textLevel;
    public Text? _descText;
    public Button? _buyButton;
    public Button? _rvButton;
    public Graphic? _selectedButtonLine;
    /// <summary>The graphic whose outline takes the current tab's outline colour.</summary>
    public Graphic? _selectedButtonOutline;
    [NonCopied] public bool _isShowingHandTuto;
    [NonCopied] public int _price;
    [NonCopied] public IncrementalPanelButton? _currentButton;
    [NonCopied] public bool isRewarded;
    /// <summary>Coin upgrades made in this view since its last video upgrade; the row buttons keep their own count.</summary>
    [NonCopied] public int _upgradeDoneSinceLastRV;

    public static Currency? coin => CurrencyManager.Instance?.MainCurrency;

    public IncrementalPanelConfig? CurrentConfig => _currentButton?.Config;

    /// <summary>Affordable: a payable price below the level cap, covered by the main currency.</summary>
    public bool buttonActivated => CurrentConfig is { IsAtMaxLevel: false } && _price >= 0 && coin is { } c && c.currentAmount >= _price;

    protected int RaceLevel => (_currentLevel ?? CurrentLevel.instance)?.currentLevel ?? 1;

    // Hooks ---------------------------------------------------------------------------------------

    protected override void Awake()
    {
        RejectUnpayableTabs();
        foreach (var tab in Buttons) SetBack(tab);
        if (Buttons.Count > 0) MakeCurrent(Buttons[0]);
        foreach (var tab in Buttons) tab.OnButtonClickedEvent += ChangeButton;
        RefreshTabs();
    }

    protected override void Start()
    {
        if (!ABTestHandler.isInit) return;
        CheckTutorial(true);
        Refresh();
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        foreach (var tab in Buttons)
            if (tab is not null) tab.OnButtonClickedEvent -= ChangeButton;
    }

    // A tab whose prices overflow would sell levels at a nonsense price: it is taken out at load.
    private void RejectUnpayableTabs()
    {
        for (int i = Buttons.Count - 1; i >= 0; i--)
        {
            var tab = Buttons[i];
            string? problem = tab?.Config is null ? "a tab without an upgrade" : tab.Config.PriceProblem();
            if (problem is null) continue;
            Log.Error($"Incremental panel: {problem}; the tab is left out.");
            if (tab.IsAlive()) tab!.GameObject.SetActive(false);
            Buttons.RemoveAt(i);
        }
    }

    // Tabs ----------------------------------------------------------------------------------------

    /// <summary>Makes <paramref name="tab"/> current: its colours on the detail area, then a fresh look at the hand and the texts.</summary>
    public void ChangeButton(IncrementalPanelButton tab)
    {
        foreach (var t in Buttons) SetBack(t);
        MakeCurrent(tab);
        RefreshTabs();
        CheckTutorial(false);
        Refresh();
    }

    private static void SetBack(IncrementalPanelButton tab)
    {
        if (tab.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = TabAlpha;
        tab.transform.LocalScale = TabScale;
    }

    private void MakeCurrent(IncrementalPanelButton tab)
    {
        _currentButton = tab;
        var colour = tab.BG?.Color ?? Color.White;
        if (panelBack is not null) panelBack.Color = HalfwayToWhite(colour);
        if (backLevelPanel is not null) backLevelPanel.Color = colour;
        tab.transform.LocalScale = CurrentTabScale;
        if (tab.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
    }

    /// <summary>Each channel, opacity included, moved halfway to 1.</summary>
    public static Color HalfwayToWhite(Color c)
        => new(c.R + (1f - c.R) * 0.5f, c.G + (1f - c.G) * 0.5f, c.B + (1f - c.B) * 0.5f, c.A + (1f - c.A) * 0.5f);

    private void RefreshTabs()
    {
        foreach (var t in Buttons) t.Refresh(_currentButton);
    }

    // The hand ------------------------------------------------------------------------------------

    /// <summary>
    /// Points the hand at an upgrade worth buying: with <paramref name="canSwapButton"/> the first tab
    /// that qualifies becomes current, otherwise only the current tab is considered.
    /// </summary>
    public void CheckTutorial(bool canSwapButton)
    {
        if (!GameObject.ActiveInHierarchy) return;
        double money = coin?.currentAmount ?? 0;
        var candidate = canSwapButton
            ? Buttons.Find(t => t.ShouldShowTutorial(money))
            : _currentButton is { } current && current.ShouldShowTutorial(money) ? current : null;
        if (candidate is null)
        {
            HideHand();
            return;
        }
        if (canSwapButton) ChangeButton(candidate);
        _isShowingHandTuto = true;
        if (_buttonUpgradeTuto.IsAlive())
        {
            PlaceHandOn(candidate);
            _buttonUpgradeTuto!.GameObject.SetActive(true);
        }
        _onShowHandTutoUpgrade?.Invoke();
    }

    // The hand taps the tab it recommends, from under its lower edge as on the row's cards.
    private void PlaceHandOn(IncrementalPanelButton tab)
    {
        var hand = _buttonUpgradeTuto!;
        if (hand.parent == tab.GameObject.RectTransform) return;
        hand.parent = tab.GameObject.RectTransform;
        hand.GameObject.RectTransform!.SetParent(tab.transform, false);
    }

    private void HideHand()
    {
        _isShowingHandTuto = false;
        if (_buttonUpgradeTuto.IsAlive()) _buttonUpgradeTuto!.GameObject.SetActive(false);
    }

    // Refresh -------------------------------------------------------------------------------------

    /// <summary>The current tab's effect value, colours, price, texts and which of the buy and video buttons shows.</summary>
    public void Refresh()
    {
        if (_currentButton is not { } tab) return;
        tab.UpdateDatas();
        if (_selectedButtonLine is not null && tab.BG is not null) _selectedButtonLine.Color = tab.BG.Color;
        if (_selectedButtonOutline is not null && tab.BGOutline is not null)
            _selectedButtonOutline.Outline = (_selectedButtonOutline.Outline ?? new TextEffect(default, Vector2.Zero)) with { Color = tab.BGOutline.Color };
        UpdatePrice();
        UpdateTexts();
        UpdateCanvasGroup();
        if (_rvButton is not null) _rvButton.GameObject.SetActive(isRewarded);
        if (_buyButton is not null) _buyButton.GameObject.SetActive(!isRewarded);
    }

    /// <summary>The coins changed (a purchase here or in the row): the hand and the texts follow.</summary>
    public void OnTotalCoinsUpdated()
    {
        CheckTutorial(false);
        Refresh();
    }

    public virtual void UpdatePrice()
    {
        if (CurrentConfig is { } config) _price = config.GetPrice(config.Level);
    }

    /// <summary>The price in coins, "LVL n" of the next level (or the row's "MAX" at the cap), the upgrade's name in the player's language.</summary>
    public virtual void UpdateTexts()
    {
        if (CurrentConfig is not { } config) return;
        if (_textPrice is not null) _textPrice.Value = _price.ToString(CultureInfo.InvariantCulture);
        if (_textLevel is not null)
            _textLevel.Value = config.IsAtMaxLevel ? UpgradeButton.MaxLabel : string.Format(CultureInfo.InvariantCulture, _stringLevel, config.Level + 1);
        if (_descText is not null) _descText.Value = KvLocalizationManager.Translate(config.UpgradeName);
    }

    /// <summary>
    /// The buy button takes a click exactly when affordable (and is dimmed otherwise); the video form is offered when the upgrade
    /// is not affordable (or after two coin upgrades under the rewarded-upgrade flag), a video is ready
    /// and the race level is above 1, never at the level cap.
    /// </summary>
    public virtual void UpdateCanvasGroup()
    {
        bool affordable = buttonActivated;
        if (_buyButton is not null)
        {
            _buyButton.Interactable = affordable;
            // Dimmed like a row card out of reach, so a price that cannot be paid does not look clickable.
            if (_buyButton.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = affordable ? 1f : UpgradeButton.LockedAlpha;
        }
        bool candidate = !affordable || (ABTestHandler.Peek(h => h.FS_UPGRADE) && _upgradeDoneSinceLastRV > 1);
        isRewarded = candidate && CurrentConfig is { IsAtMaxLevel: false } && _price >= 0
            && KvTamber.isInit && KvTamber.adsManager?.IsReadyRewardedVideo() == true && RaceLevel > 1;
    }
}
