using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>One upgrade of the incremental panel: its "soon" mark, which the flag hub clears for the ink upgrade.</summary>
public class IncrementalPanelConfig : ConfigAsset
{
    public bool AVAILABLE_SOON;
}
