using System.Text.Json.Serialization;

namespace Movrant.Talvora;

/// <summary>One current quest. Saved by its place in the list only: the asset is bound again at load.</summary>
public class QuestState
{
    [JsonIgnore] public QuestData? Data { get; set; }
    public int DataIndex { get; set; }
    public float Progress { get; set; }

    [JsonIgnore] public bool IsCompleted => Data is not null && Progress >= Data.ObjectiveParameter;
}
