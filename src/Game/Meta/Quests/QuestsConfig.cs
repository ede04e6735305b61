using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The quest list, how many are current at once, and the global quest every claim or skip moves.</summary>
public class QuestsConfig : ConfigAsset
{
    public int GlobalQuestQuantity;
    public Reward? GlobalQuestReward;
    /// <summary>Translation key of the global quest's text; its "{0}" takes <see cref="GlobalQuestQuantity"/>.</summary>
    public string GlobalQuestText = "";
    public List<QuestData?> Quests = new();
    public int QuestQuantity;
}
