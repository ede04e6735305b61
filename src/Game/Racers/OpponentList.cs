namespace Movrant.Talvora;

/// <summary>
/// The opponents of a race with several of them, and the copy of the level each one races on: entry i
/// of <see cref="levels"/> is the track of entry i of <see cref="opponents"/>.
/// </summary>
[Serializable]
public class OpponentList
{
    public Opponent[] opponents = [];
    public Level[] levels = [];
}
