/// <summary>One airship level of a room set: the rank it names when reached (empty: the rank stays).</summary>
[Serializable]
public sealed class LevelProgress
{
    public string _RankName = "";
}
