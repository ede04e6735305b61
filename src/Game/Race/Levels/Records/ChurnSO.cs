using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The levels' churn figures as the studio's tools read them.</summary>
public class ChurnSO : ConfigAsset
{
    public List<string> churnStringList = new();
    [NotStored] public List<LevelInterface> levels = new();
    [NotStored] public List<LevelInterface> levelOrdererdByChurn = new();
    public List<LevelChurn> levelChurnList = new();
}
