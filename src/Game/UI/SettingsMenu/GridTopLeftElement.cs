using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>A slot of the gear's grid: its own canvas (drawing order) and group (fade, input).</summary>
public class GridTopLeftElement : Component
{
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
}
