using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>One upgrade of the upgrade panel; the flag hub clears the ink upgrade's "soon" mark. (The rest comes with the upgrades.)</summary>
public class IncrementalPanelConfig : ConfigAsset
{
    public bool AVAILABLE_SOON;
}
