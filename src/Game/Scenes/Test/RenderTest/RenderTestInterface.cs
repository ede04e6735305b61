/*
 * Lays out one of each sort of image and text that the render test wants drawn over its 3D scene.
 * Build makes the canvas, then gets each placed, empty object from Element and adds an Image or
 * Text to it. RenderTestScene calls Build as the last step of its own set-up, and nothing here
 * changes the interface afterwards.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The render test's interface: a bar filled to one half, a half radial fill, text with an inline coin
/// from its own set, and outlined and shadowed texts with the "CoinUI" coin over the scene.
/// </summary>
internal static class RenderTestInterface
{
    public static void Build()
    {
        var canvasGo = new GameObject("Canvas", ui: true, typeof(Canvas));
        // Every position and size below is in units of this 540 by 960 portrait layout.
        canvasGo.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(540f, 960f);
        var root = canvasGo.RectTransform!;
        var coin = new Sprite(TestMeshes.Disc(64, new Color(1f, 0.8f, 0.1f)), name: "coin");

        // Element anchors to the top centre, so y runs negative downwards: this bar's top edge
        // lies 60 units under the canvas's top.
        var back = Element("Bar", root, new Vector2(0f, -60f), new Vector2(440f, 36f));
        back.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.15f, 0.6f);
        // The zero size is only a start: Stretch fits the fill to the whole bar, so FillAmount
        // alone sets the visible part, 220 of 440 units.
        var fill = Element("Fill", back.RectTransform!, Vector2.Zero, Vector2.Zero);
        fill.RectTransform!.Stretch();
        var bar = fill.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0.5f;
        bar.Color = new Color(0.25f, 0.85f, 0.4f);

        var wheel = Element("Wheel", root, new Vector2(180f, -150f), new Vector2(80f, 80f));
        var radial = wheel.AddComponent<Image>();
        radial.Sprite = coin;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        radial.FillAmount = 0.5f;

        var label = Element("Coins", root, new Vector2(-60f, -150f), new Vector2(300f, 50f));
        var text = label.AddComponent<Text>();
        text.Value = "Coins <size=+8>120</size> <sprite=0>";
        text.FontSize = 34f;
        // The tag in the text names no set, so index 0 is looked up here, in a set that holds just
        // the coin.
        text.Sprites = new TextSpriteSet([coin]);
        text.Alignment = TextAnchor.MiddleLeft;

        var outlined = Element("Outlined", root, new Vector2(0f, -780f), new Vector2(480f, 70f)).AddComponent<Text>();
        outlined.Value = "LEVEL 12  +60 <sprite=\"CoinUI\" index=0>";
        outlined.FontSize = 52f;
        outlined.Alignment = TextAnchor.MiddleCenter;
        outlined.Outline = new TextEffect(new Color(0.12f, 0.08f, 0.25f), new Vector2(3f, 3f));

        var shadowed = Element("Shadowed", root, new Vector2(0f, -860f), new Vector2(480f, 60f)).AddComponent<Text>();
        shadowed.Value = "DRAW! <size=-12>to win</size> <sprite=\"CoinUI\" index=0>";
        shadowed.FontSize = 44f;
        shadowed.Alignment = TextAnchor.MiddleCenter;
        shadowed.Shadow = new TextEffect(new Color(0f, 0f, 0f, 0.6f), new Vector2(3f, -3f));
    }

    private static GameObject Element(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.RectTransform!;
        // Parent and anchors come before size and position, because the anchored position is
        // measured from the anchors and pivot.
        rt.SetParent(parent, false);
        rt.SetAnchors(AnchorPreset.TopCenter, setPivot: true);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go;
    }
}
