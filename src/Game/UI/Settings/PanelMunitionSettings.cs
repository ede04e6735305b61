using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The ammunition panel's tuning; a plain asset, not a registered singleton.</summary>
public class PanelMunitionSettings : ConfigAsset
{
    public bool usePanelMunition;
    public bool isFillImage;
    public int poolCount = 20;
    public int newMunitionWhenStepCompleted;
}
