using Movrant.Internal;
using Talvora.Engine.UI;

// A component of another of the studio's games, kept so that scenes and templates naming it still load;
// nothing calls it.

namespace Movrant.MyNewGame;

public class CanvasLevelSelectionImage : KvComponent
{
    public Image? image;
}
