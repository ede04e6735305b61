using System.Numerics;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>Small builders for the interface's look: rectangles, rounded plates, outlined labels, buttons.</summary>
public static class UiElements
{
    public static readonly Color Ink = new(0.08f, 0.12f, 0.28f);
    /// <summary>The face and rim of the green "go on" buttons.</summary>
    public static readonly Color GoFace = new(0.22f, 0.78f, 0.36f);
    public static readonly Color GoRim = new(0.11f, 0.52f, 0.24f);
    public static readonly TextEffect LabelOutline = new(new Color(0.06f, 0.1f, 0.25f, 0.9f), new Vector2(3f, 3f));
    public static readonly TextEffect LabelShadow = new(new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, -6f));

    /// <summary>
    /// A portrait screen canvas on <paramref name="go"/>, drawn at <paramref name="sortingOrder"/>: it scales halfway
    /// between matching the reference width and height; on the game's 9:16 view (<see cref="GameSetup.ViewAspect"/>)
    /// both agree, so the reference screen fills the view at any window size.
    /// </summary>
    public static Canvas ScreenCanvas(GameObject go, int sortingOrder)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A child stretched between two anchor points of its parent, with no margin.</summary>
    public static RectTransform Span(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = new GameObject(name, ui: true).RectTransform!;
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A child element placed by its centre and size, anchored at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size, Vector2? anchor = null)
    {
        var rt = new GameObject(name, ui: true).RectTransform!;
        rt.SetParent(parent, false);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => Span(name, parent, Vector2.Zero, Vector2.One);

    public static RectangleShape Plate(RectTransform rt, Color color, float radius, bool catchesTouches = false)
    {
        var shape = rt.GameObject.AddComponent<RectangleShape>();
        shape.Color = color;
        shape.CornerRadius = radius;
        shape.CornerSegments = 10;
        shape.RaycastTarget = catchesTouches;
        return shape;
    }

    public static Image Picture(RectTransform rt, Sprite? sprite, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = sprite is not null;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A centred text that lets touches through, in the font's own size and wrapping.</summary>
    public static Text PlainLabel(RectTransform rt, string value, float size, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A one-line label that shrinks to fit, outlined and shadowed unless <paramref name="outline"/> is off.</summary>
    public static Text Label(RectTransform rt, string value, float size, Color color, bool outline = true)
    {
        var text = PlainLabel(rt, value, size, color);
        text.WordWrap = false;
        text.BestFit = true;
        text.BestFitMinSize = size * 0.5f;
        if (outline)
        {
            text.Outline = LabelOutline;
            text.Shadow = LabelShadow;
        }
        return text;
    }

    /// <summary>A label whose words are translated when its scene starts.</summary>
    public static Text Translated(RectTransform rt, string key, float size, Color color)
    {
        var text = Label(rt, key, size, color);
        rt.GameObject.AddComponent<global::Movrant.Internal.Localization.KvLocalize>().text = text;
        return text;
    }

    /// <summary>
    /// A rounded button: a darker rim under the face, a soft highlight, the label on top; the press
    /// animation rides on it. Returns the button object's parts.
    /// </summary>
    public static (RectTransform Root, Button Button, RectangleShape Rim, RectangleShape Face, CanvasGroup Group) RoundedButton(
        string name, Transform parent, Vector2 centre, Vector2 size, Color face, Color rim)
    {
        var rt = Box(name, parent, centre, size);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var rimShape = Plate(rt, rim, size.Y * 0.42f, catchesTouches: true);
        var faceRt = Fill("Face", rt);
        faceRt.OffsetMin = new Vector2(6f, 14f);
        faceRt.OffsetMax = new Vector2(-6f, -6f);
        var faceShape = Plate(faceRt, face, size.Y * 0.36f);
        var shine = Fill("Shine", faceRt);
        shine.AnchorMin = new Vector2(0f, 0.55f);
        shine.OffsetMin = new Vector2(18f, 0f);
        shine.OffsetMax = new Vector2(-18f, -8f);
        Plate(shine, new Color(1f, 1f, 1f, 0.18f), size.Y * 0.2f);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = rimShape;
        button.Transition = SelectableTransition.None;
        rt.GameObject.AddComponent<global::Movrant.Internal.ButtonAnimation>();
        return (rt, button, rimShape, faceShape, group);
    }

    /// <summary>The "CoinUI" sprite set, so "&lt;sprite=0&gt;" in a text is the coin.</summary>
    public static TextSpriteSet? CoinSprites() => TextSpriteSets.Current.Find("CoinUI");
}
