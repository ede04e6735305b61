using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The current quests of the race scene: the race's events move them, a done quest is claimed for coins
/// (or skipped after a video) and replaced, and each claim or skip moves the global quest. Coins are
/// credited here together with the save; the quests screen only flies them.
/// </summary>
public partial class QuestsManager : KvComponent
{
    private static readonly HostStatic<QuestsManager?> s_instance = new();

    public static QuestsManager? Instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public QuestsConfig? Config;
    /// <summary>The offline-earnings upgrade's level, which raises every reward by a tenth per level.</summary>
    public GlobalPlayerPrefsInt? OfflineEarningsLevel;
    /// <summary>The race's game-started flag: arms broken outside a race do not count.</summary>
    public GlobalBool? gameHasStarted;
    /// <summary>The drawing board whose stroke the draw quests measure.</summary>
    public IKvLineDrawingExtrusion? lineDrawingExtrusion;

    [NonCopied] private QuestsSave _currentSave = new();
    [NonCopied] private int _drawCount;
    [NonCopied] private float _initialTime;
    [NonCopied] private int _twicePositionTime;

    public QuestsSave CurrentSave => _currentSave;

    protected override void Awake()
    {
        Instance = this;
        MoveOldSave();
        Load();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public bool HasQuestToClaim() => _currentSave.CurrentQuests.Any(q => q.IsCompleted);

    /// <summary>Pays and replaces the quest at <paramref name="index"/> when it is done; anything else changes nothing.</summary>
    public void Claim(int index)
    {
        if (At(index) is not { IsCompleted: true }) return;
        Replace(index);
    }

    /// <summary>Pays and replaces the quest at <paramref name="index"/> however far it got (a watched video paid for it).</summary>
    public void Skip(int index)
    {
        if (At(index) is null) return;
        Replace(index);
    }

    public void ClaimGlobalQuest()
    {
        int amount = GlobalQuestRealPrice();
        _currentSave.GlobalQuestProgress = 0;
        PayAndSave(amount);
    }

    public int QuestRealPrice(QuestData quest) => Price(quest.Reward, 5f);

    public int GlobalQuestRealPrice() => Price(Config?.GlobalQuestReward, 10f);

    /// <summary>The first content's amount raised by the offline-earnings level, rounded down to <paramref name="step"/>s.</summary>
    private int Price(Reward? reward, float step)
    {
        float amount = reward is { contents.Count: > 0 } ? reward.contents[0].amount : 0f;
        float raised = ((OfflineEarningsLevel?.value ?? 0) / 10f + 1f) * amount;
        return (int)MathF.Round(raised - raised % step, MidpointRounding.ToEven);
    }

    private QuestState? At(int index)
        => index >= 0 && index < _currentSave.CurrentQuests.Count ? _currentSave.CurrentQuests[index] : null;

    private void Replace(int index)
    {
        var quest = _currentSave.CurrentQuests[index];
        int amount = quest.Data is { } data ? QuestRealPrice(data) : 0;
        // The quest being replaced is still in the list while the next is drawn: its kind counts as current.
        if (NextQuest() is { } next) _currentSave.CurrentQuests[index] = next;
        else _currentSave.CurrentQuests.RemoveAt(index);
        _currentSave.GlobalQuestProgress++;
        PayAndSave(amount);
    }

    /// <summary>The coins go into the currency with the save, so a closed screen or a quit never loses them; the screen then flies them.</summary>
    private void PayAndSave(int amount)
    {
        if (amount > 0 && CurrencyManager.Instance is { MainCurrency: { } coins } currencies)
            currencies.AddToCurrency(amount, coins);
        Save();
        if (amount > 0) QuestsView.Instance?.ShowReward(amount);
    }
}
