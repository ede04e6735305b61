using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Shows the comparer's grids and scores while tuning shapes: two grids and a score per frame.</summary>
public class SplineComparerDebugMenu : KvComponent
{
    public TextMesh? DefaultText, FixeText, CenteredText, ScaledText;
    public SpriteRenderer? DefaultTex1, DefaultTex2, FixeTex1, FixeTex2, CenteredTex1, CenteredTex2, ScaledCenteredTex1, ScaledCenteredTex2;

    /// <summary>Paints <paramref name="grid"/> into the renderer's sprite.</summary>
    public void Show(SpriteRenderer? renderer, bool[][] grid)
    {
        if (renderer is null) return;
        var texture = SplineComparer.MatrixToTexture(grid, renderer.Sprite?.Texture);
        if (renderer.Sprite?.Texture != texture) renderer.Sprite = new Sprite(texture, name: "comparison grid") { PixelsPerUnit = texture.Width };
    }
}
