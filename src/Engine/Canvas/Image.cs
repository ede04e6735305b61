using System.Numerics;
using Talvora.Engine.Tweens;

namespace Talvora.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Where a fill starts. Horizontal fills read Right as "from the right" and anything else as from
/// the left; vertical fills read Top as "from the top" and anything else as from the bottom.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A sprite (or a plain colour without one) over the element's rectangle, optionally partly filled.</summary>
public class Image : Graphic, IFillTarget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share of the image shown when <see cref="Type"/> is filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Paint(CanvasPainter painter)
    {
        var rect = PreserveAspect ? FitAspect(RectTransform.Rect, RectTransform.Pivot, Sprite) : RectTransform.Rect;
        var uv = CanvasPainter.UvOf(Sprite);
        var texture = Sprite?.Texture;
        if (Type == ImageType.Simple)
        {
            painter.Quad(texture, rect, uv, Color);
            return;
        }
        if (_fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var part = ImageFill.Linear(FillMethod == FillMethod.Horizontal, FillOrigin, _fillAmount);
                painter.Quad(texture, Map(rect, part), Map(uv, part), Color);
                break;
            case FillMethod.Radial360:
                Span<Vector2> rim = stackalloc Vector2[ImageFill.MaxRadialPoints];
                int n = ImageFill.Radial(FillOrigin, FillClockwise, _fillAmount, rim);
                var centre = new Vector2(0.5f, 0.5f);
                for (int i = 0; i + 1 < n; i++)
                    painter.Triangle(texture,
                        At(rect, centre), At(uv, centre),
                        At(rect, rim[i]), At(uv, rim[i]),
                        At(rect, rim[i + 1]), At(uv, rim[i + 1]), Color);
                break;
        }
    }

    private static Vector2 At(Rect r, Vector2 unit) => r.Min + unit * r.Size;

    private static Rect Map(Rect r, Rect unit) => new(r.X + unit.X * r.Width, r.Y + unit.Y * r.Height, unit.Width * r.Width, unit.Height * r.Height);

    private static Rect FitAspect(Rect rect, Vector2 pivot, Sprite? sprite)
    {
        if (sprite is null || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = sprite.Rect.Width / sprite.Rect.Height;
        float w = rect.Width, h = rect.Height;
        if (spriteAspect > w / h) h = w / spriteAspect;
        else w = h * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y + (rect.Height - h) * pivot.Y, w, h);
    }
}
