namespace Movrant.Talvora;

/// <summary>What the quests keep between runs, as JSON text in the save store.</summary>
public class QuestsSave
{
    public List<QuestState> CurrentQuests { get; set; } = new();
    public int GlobalQuestProgress { get; set; }
    /// <summary>How many quests were handed out so far: the list goes out in order once, then at random.</summary>
    public int CurrentQuestIndex { get; set; }
}
