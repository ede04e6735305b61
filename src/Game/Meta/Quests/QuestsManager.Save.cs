using System.Text.Json;
using BrenwickPackages.Tech;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class QuestsManager
{
    public const string SaveKey = "BrenwickQuestSave";
    public const string OldSaveKey = "Brennwick:Quest_save";
    /// <summary>Where a save that cannot be read is kept, so a later version may still recover it.</summary>
    public const string UnreadableSaveKey = "BrenwickQuestSaveUnreadable";
    /// <summary>How many draws whose kind is already current are turned down before one is taken anyway.</summary>
    public const int Redraws = 6;

    private void MoveOldSave()
    {
        string old = BinaryPrefs.GetString(OldSaveKey, "");
        if (old.Length == 0) return;
        BinaryPrefs.SetString(SaveKey, old);
        BinaryPrefs.DeleteKey(OldSaveKey);
    }

    /// <summary>
    /// Reads the save and binds each quest to its asset again; quests whose place is gone or cannot be played
    /// are dropped, then the list is cut from the front or filled to the configured number. Writes nothing.
    /// </summary>
    public void Load()
    {
        _currentSave = Read();
        var quests = Config?.Quests ?? [];
        var current = _currentSave.CurrentQuests;
        for (int i = 0; i < current.Count;)
        {
            int at = current[i]?.DataIndex ?? -1;
            if (at >= 0 && at < quests.Count && quests[at] is { IsPlayable: true } data)
            {
                current[i].Data = data;
                i++;
            }
            else current.RemoveAt(i);
        }
        int wanted = Math.Max(0, Config?.QuestQuantity ?? 0);
        while (current.Count > wanted) current.RemoveAt(0);
        while (current.Count < wanted && NextQuest() is { } next) current.Add(next);
    }

    private static QuestsSave Read()
    {
        string text = BinaryPrefs.GetString(SaveKey, "");
        if (text.Length == 0) return new QuestsSave();
        try
        {
            var save = JsonSerializer.Deserialize<QuestsSave>(text) ?? throw new JsonException("no save in the text");
            save.CurrentQuests ??= new List<QuestState>();
            return save;
        }
        catch (JsonException e)
        {
            Log.Error("The quest save cannot be read (" + e.Message + "); it is kept under " + UnreadableSaveKey + " and the quests start again.");
            BinaryPrefs.SetString(UnreadableSaveKey, text);
            return new QuestsSave();
        }
    }

    public void Save()
    {
        try
        {
            BinaryPrefs.SetString(SaveKey, JsonSerializer.Serialize(_currentSave));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException)
        {
            Log.Error("Something went wrong in Quest saving " + e);
        }
    }

    /// <summary>
    /// The next quest: the configured list in order once, then drawn at random, turning down a kind that is
    /// already current a few times. Quests that cannot be played are never handed out; none at all gives none.
    /// </summary>
    private QuestState? NextQuest()
    {
        var quests = Config?.Quests ?? [];
        while (_currentSave.CurrentQuestIndex < quests.Count)
        {
            int index = _currentSave.CurrentQuestIndex++;
            if (quests[index] is { IsPlayable: true } data) return new QuestState { Data = data, DataIndex = index };
        }
        var playable = Enumerable.Range(0, quests.Count).Where(i => quests[i] is { IsPlayable: true }).ToList();
        if (playable.Count == 0) return null;
        _currentSave.CurrentQuestIndex++;
        int r = playable[EngineRandom.Range(0, playable.Count)];
        for (int turnedDown = 0; turnedDown < Redraws && IsCurrent(quests[r]!.Type); turnedDown++)
            r = playable[EngineRandom.Range(0, playable.Count)];
        return new QuestState { Data = quests[r], DataIndex = r };
    }

    private bool IsCurrent(QuestType type) => _currentSave.CurrentQuests.Any(q => q.Data?.Type == type);
}
