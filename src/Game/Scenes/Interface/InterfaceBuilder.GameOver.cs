/*
 * Builds the panel for a lost level: a banner, a "TRY AGAIN?" disc, a plate for the reason and the
 * button that raises the next-level event. BuildGameOverPanel hangs it under the interface root
 * and returns a GameOverParts record. Build takes the menu manager's references from that record,
 * and WireEvents subscribes the panel's handlers through it, so the panel has to exist before
 * either step.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

public static partial class InterfaceBuilder
{
    private sealed record GameOverParts(UIPanelGameOver Panel, UIButtonNextLevel NextLevel, Button NextLevelButton);

    private static GameOverParts BuildGameOverPanel(RectTransform root)
    {
        var (rt, container, pop) = PanelFrame("Panel Game Over", root);
        // Off while components are added, so none wakes with its references unset. Switching it on
        // again at the end wakes nothing yet, because Build holds the root inactive until the
        // events are wired.
        rt.GameObject.SetActive(false);
        var panel = rt.GameObject.AddComponent<UIPanelGameOver>();
        panel.container = container;
        panel.panelParent = pop;
        panel.uiBandeau = Banner(pop, "LEVEL FAILED");
        var face = Box("Try Again", pop, new Vector2(0f, 150f), new Vector2(360f, 360f));
        Picture(face, UISprites.Disc(), new Color(1f, 1f, 1f, 0.12f));
        Translated(Box("Words", face, Vector2.Zero, new Vector2(340f, 200f)), "TRY AGAIN?", 64, Color.White);
        // Why the race was lost, under the banner; hidden until a reason comes.
        var why = Box("Reason", pop, new Vector2(0f, 385f), new Vector2(900f, 120f));
        var whyGroup = why.GameObject.AddComponent<CanvasGroup>();
        Plate(why, new Color(0f, 0f, 0f, 0.3f), 40f);
        Label(Box("Text", why, Vector2.Zero, new Vector2(840f, 90f)), "", 54, Color.White);
        var reason = why.GameObject.AddComponent<UIElement>();
        // The group sits on the plate's own object, so its alpha covers both the plate and the
        // text inside it.
        reason.canvasGroup = whyGroup;
        panel.tutoGameOver = reason;

        var buttons = Box("Buttons", pop, new Vector2(0f, -520f), new Vector2(1000f, 200f));
        var (next, nextButton) = NextLevelButton(buttons, Vector2.Zero, 600f, "RETRY");
        panel.buttonNextLevel = next;
        nextButton.Clicked += next.OnClicked;
        rt.GameObject.SetActive(true);
        return new GameOverParts(panel, next, nextButton);
    }
}
