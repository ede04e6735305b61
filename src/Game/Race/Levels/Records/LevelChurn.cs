using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>How many players a level loses: red while the churn is within what is acceptable, green past it.</summary>
[Serializable]
public class LevelChurn
{
    public int levelNum;
    [NotStored] public LevelInterface? level;
    public float churn;
    public int maxAcceptable = 95;
    public bool updated;

    public LevelChurn() { }

    public LevelChurn(int levelNum, LevelInterface? level, float churn)
    {
        this.levelNum = levelNum;
        this.level = level;
        this.churn = churn;
    }

    public Color GetCol() => churn <= maxAcceptable ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
}
