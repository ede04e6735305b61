using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>The heading of one pack of levels in the selector: its first and last level numbers.</summary>
public class LevelSelectorTextSeparator : Movrant.Internal.KvComponent
{
    public Text? LevelText;

    public void Setup(int min, int max)
    {
        if (LevelText is not null) LevelText.Value = min + " - " + max;
    }
}
