using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>One quest of the list: what it counts, how much completes it and what it pays.</summary>
public class QuestData : ConfigAsset
{
    public QuestType Type;
    public float ObjectiveParameter;
    /// <summary>The stroke-size kinds count strokes above it; a small-stroke quest keeps it negative (its magnitude is the size).</summary>
    public float SecondaryParameter;
    /// <summary>Only the amount of its first content is paid, in coins.</summary>
    public Reward? Reward;
    /// <summary>A short label for whoever edits the list; the game shows <see cref="LongText"/>.</summary>
    public string QuickText = "";
    /// <summary>Translation key of the row text; its "{0}" takes the objective.</summary>
    public string LongText = "";

    /// <summary>A quest that can be done: a positive objective (zero would be done at once and draw an empty bar).</summary>
    public bool IsPlayable => ObjectiveParameter > 0f && float.IsFinite(ObjectiveParameter);
}
