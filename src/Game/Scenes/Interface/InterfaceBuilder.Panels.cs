using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

public static partial class InterfaceBuilder
{
    /// <summary>
    /// A level-end panel: the panel object keeps the panel component and its listeners awake; its content
    /// (canvas, group, dim backdrop and the part that pops up) is what shows and hides.
    /// </summary>
    private static (RectTransform Root, UIPanelContainer Container, RectTransform Pop) PanelFrame(string name, RectTransform parent)
    {
        var rt = Fill(name, parent);
        var content = Fill("Content", rt);
        var canvas = content.GameObject.AddComponent<Canvas>();
        var group = content.GameObject.AddComponent<CanvasGroup>();
        var dim = Fill("Dim", content);
        var dimImage = dim.GameObject.AddComponent<Image>();
        dimImage.Color = new Color(0.02f, 0.04f, 0.12f, 0.6f);
        var container = rt.GameObject.AddComponent<UIPanelContainer>();
        container.canvas = canvas;
        container.canvasGroup = group;
        container.gameObject = content.GameObject;
        var pop = Box("Panel", content, Vector2.Zero, new Vector2(1000f, 1700f));
        return (rt, container, pop);
    }

    private static UIBandeauSuccessGameOver Banner(RectTransform pop, string words)
    {
        // Low enough that its tilted raised end clears the sound switch in the top-left corner.
        var rt = Box("Banner", pop, new Vector2(0f, 590f), new Vector2(940f, 220f));
        var banner = rt.GameObject.AddComponent<UIBandeauSuccessGameOver>();
        banner.imagePanelBorder = Plate(rt, Color.White, 46f);
        var body = Fill("Body", rt);
        body.OffsetMin = new Vector2(14f, 14f);
        body.OffsetMax = new Vector2(-14f, -14f);
        banner.imagePanel = Plate(body, Color.Blue, 34f);
        body.GameObject.AddComponent<RectMask>();
        var shine = Fill("Shine", body);
        banner.reflectImagesParent = shine;
        foreach (var (x, w) in new[] { (-160f, 70f), (-60f, 26f) })
        {
            var stripe = Box("Stripe", shine, new Vector2(x, 0f), new Vector2(w, 150f));
            stripe.LocalRotation = Rotations.Euler(0f, 0f, -20f);
            Plate(stripe, new Color(1f, 1f, 1f, 0.28f), 0f);
        }
        var words_ = Box("Words", body, Vector2.Zero, new Vector2(860f, 170f));
        banner.text = Translated(words_, words, 96, Color.White);
        return banner;
    }

    /// <summary>The green button that raises the next-level event (the success panel's "NEXT", the game-over panel's "RETRY").</summary>
    private static (UIButtonNextLevel Next, Button Button) NextLevelButton(RectTransform buttons, Vector2 centre, float width, string key)
    {
        var (rt, button, rim, face, group) = RoundedButton("Button Next Level", buttons, centre, new Vector2(width, 170f), GoFace, GoRim);
        var next = rt.GameObject.AddComponent<UIButtonNextLevel>();
        next.canvasGroup = group;
        next.imageOutline = rim;
        next.imageMain = face;
        next.text = Translated(Box("Label", rt, new Vector2(0f, 4f), new Vector2(width - 80f, 130f)), key, 80, Color.White);
        next.onClickedNextLevelButton = SceneData.Find<KvGameEvent>(NextLevelEvent, required: true);
        return (next, button);
    }
}
