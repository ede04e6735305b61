using System.Globalization;
using BrenwickPackages.Tech;
using Movrant.Internal.Localization;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The quests screen: a row per current quest with its bar, and the global quest as a row of steps with its
/// own claim. The rows and steps are made on the first open and reused after.
/// </summary>
public class QuestsView : View<QuestsView>
{
    public RectTransform? QuestsParent;
    public QuestUIElement? QuestUIElementTemplate;
    public Text? GlobalQuestDesc;
    public Text? GlobalQuestReward;
    public GameObject? GlobalQuestDefaultDock;
    public GameObject? GlobalQuestClaimDock;
    public Sprite? UndoneSprite;
    public Sprite? DoneSprite;
    public Image? DefaultGlobalQuestToggle;
    public RectTransform? GlobalQuestToggleParent;
    public RectTransform? CoinParent;
    public RectTransform? CoinDestination;

    [NonCopied] private readonly List<QuestUIElement> _UIElements = new();
    [NonCopied] private readonly List<Image> _globalQuestElements = new();
    [NonCopied] private bool _built;

    public IReadOnlyList<QuestUIElement> Rows => _UIElements;
    public IReadOnlyList<Image> GlobalSteps => _globalQuestElements;

    protected override void Start() => m_Group?.GameObject.SetActive(true);

    public void Open()
    {
        if (QuestsManager.Instance is not { Config: { } config } manager) return;
        if (GlobalQuestDesc is not null)
            GlobalQuestDesc.Value = string.Format(CultureInfo.InvariantCulture, KvLocalizationManager.Translate(config.GlobalQuestText), config.GlobalQuestQuantity);
        if (GlobalQuestReward is not null) GlobalQuestReward.Value = manager.GlobalQuestRealPrice().ToString(CultureInfo.InvariantCulture);
        if (!_built) Build(manager, config);
        Refresh();
        Show();
    }

    private void Build(QuestsManager manager, QuestsConfig config)
    {
        _built = true;
        if (QuestUIElementTemplate is not null && QuestsParent is not null)
            for (int i = 0; i < manager.CurrentSave.CurrentQuests.Count; i++)
            {
                var row = EngineObject.Instantiate(QuestUIElementTemplate, QuestsParent);
                row.GameObject.SetActive(true);
                _UIElements.Add(row);
            }
        if (DefaultGlobalQuestToggle is not null && GlobalQuestToggleParent is not null)
            for (int i = 0; i < config.GlobalQuestQuantity; i++)
            {
                var step = EngineObject.Instantiate(DefaultGlobalQuestToggle, GlobalQuestToggleParent);
                step.GameObject.SetActive(true);
                _globalQuestElements.Add(step);
            }
    }

    public void Refresh()
    {
        if (QuestsManager.Instance is not { Config: { } config } manager) return;
        var quests = manager.CurrentSave.CurrentQuests;
        for (int i = 0; i < _UIElements.Count; i++)
        {
            // A row past the quests there are now (the list was shorter than at the first open) stays hidden.
            bool has = i < quests.Count;
            _UIElements[i].GameObject.SetActive(has);
            if (has) _UIElements[i].Refresh(i, quests[i]);
        }
        int progress = manager.CurrentSave.GlobalQuestProgress;
        for (int i = 0; i < _globalQuestElements.Count; i++)
            _globalQuestElements[i].Sprite = i < progress ? DoneSprite : UndoneSprite;
        bool full = progress >= config.GlobalQuestQuantity;
        GlobalQuestClaimDock?.SetActive(full);
        GlobalQuestDefaultDock?.SetActive(!full);
    }

    public void Close() => Hide();

    public void ClaimGlobalReward()
    {
        QuestsManager.Instance?.ClaimGlobalQuest();
        Refresh();
    }

    /// <summary>Flies the coins of a reward the manager has already credited; the counter counts them in as they land.</summary>
    public void ShowReward(int amount)
    {
        RewardManager.instance?.CancelCurrentAnim();
        RewardManager.SpawnUICoins(CoinParent, CoinDestination, CoinDestination, null, ForceStartPos: true, addToCurrency: false, amount, alreadyCredited: true);
    }

    /// <summary>A test helper nothing in the game calls: every quest with a threshold below 100 moves by 100.</summary>
    public void ValidateQuests()
    {
        if (QuestsManager.Instance is not { } manager) return;
        foreach (var quest in manager.CurrentSave.CurrentQuests)
            if (quest.Data is { SecondaryParameter: < 100f }) quest.Progress += 100f;
        Refresh();
    }
}
