/*
 * Creates quest assets, a config and a woken manager for the quest tests, so that they can run
 * without the shipped quests. A test passes the results of Quest to Config, or takes FourKinds,
 * and hands the config to Manager. The tests' expected coins and texts rely on the numbers set
 * here.
 */
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using static Talvora.Testing.TestObjects;

namespace Movrant.Talvora.Tests.Meta.Quests;

/// <summary>Quests of our own: assets made in code, and a manager woken over them.</summary>
internal static class QuestFixtures
{
    public static QuestData Quest(QuestType type, float objective, int reward = 50, float secondary = 0f, string text = "Do it {0} times")
    {
        var pay = ConfigAsset.CreateInstance<Reward>();
        pay.contents.Add(new PackContent(1, reward));
        var q = ConfigAsset.CreateInstance<QuestData>();
        q.Type = type;
        q.ObjectiveParameter = objective;
        q.SecondaryParameter = secondary;
        q.Reward = pay;
        q.LongText = text;
        return q;
    }

    public static QuestsConfig Config(int quantity, params QuestData?[] quests)
    {
        var c = ConfigAsset.CreateInstance<QuestsConfig>();
        c.QuestQuantity = quantity;
        c.Quests = quests.ToList();
        // Five claims fill the global quest, which pays 250 before any offline bonus.
        c.GlobalQuestQuantity = 5;
        var pay = ConfigAsset.CreateInstance<Reward>();
        pay.contents.Add(new PackContent(1, 250));
        c.GlobalQuestReward = pay;
        c.GlobalQuestText = "Complete {0} quests";
        return c;
    }

    /// <summary>Four quests of four kinds: draw 3, win 2, coins 10, arms 5.</summary>
    public static QuestsConfig FourKinds(int quantity = 3) => Config(quantity,
        Quest(QuestType.DrawXTime, 3), Quest(QuestType.WinXTime, 2), Quest(QuestType.GrabXCoins, 10), Quest(QuestType.BreakXArms, 5));

    public static GlobalPlayerPrefsInt Level(int value)
    {
        var level = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("test_offline_level");
        level.value = value;
        return level;
    }

    /// <summary>
    /// The fields are filled in the callback, so that the manager has its config when it wakes and
    /// loads its quests.
    /// </summary>
    public static QuestsManager Manager(QuestsConfig config, int offlineLevel = 0, IKvLineDrawingExtrusion? board = null, GlobalBool? started = null)
        => Woken<QuestsManager>("quests", m =>
        {
            m.Config = config;
            m.OfflineEarningsLevel = Level(offlineLevel);
            m.lineDrawingExtrusion = board;
            m.gameHasStarted = started;
        });

    /// <summary>
    /// Position is the slot and value is the place in the config's list: [2, 0, 1] means slot 0
    /// holds the third quest.
    /// </summary>
    public static int[] Indices(QuestsManager m) => m.CurrentSave.CurrentQuests.Select(q => q.DataIndex).ToArray();
}
