using System.Numerics;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The revive popup of the surviving interface root: a card with the swaying film picture inside the
/// ring that runs out, the video's CONTINUE and a late NO THANKS; beside it, not under it, the
/// "Tap to continue" countdown, which has to show once the popup's own object has gone off for the video.
/// </summary>
public static class ContinueScreenBuilder
{
    public const string Name = "CONTINUE";
    /// <summary>Over the level-end panels of the root (50), under the reward modules' screen (60).</summary>
    public const int SortingOrder = 55;

    public static ContinueScreen Build(RectTransform root)
    {
        var rt = Fill(Name, root);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;

        var popupRt = Fill("Continue Screen", rt);
        popupRt.GameObject.SetActive(false);
        popupRt.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.12f, 0.7f);
        var screen = popupRt.GameObject.AddComponent<ContinueScreen>();
        screen.showCountDown = true;

        var ask = Box("Ask", popupRt, new Vector2(0f, 60f), new Vector2(900f, 1100f));
        screen.canvasGroupAskForContinue = ask.GameObject.AddComponent<CanvasGroup>();
        Plate(ask, new Color(0.16f, 0.22f, 0.45f, 0.97f), 60f);
        Translated(Box("Title", ask, new Vector2(0f, 440f), new Vector2(800f, 130f)), "CONTINUE?", 96, Color.White);
        var ringRt = Box("Ring", ask, new Vector2(0f, 110f), new Vector2(480f, 480f));
        Picture(ringRt, UISprites.Ring(), new Color(1f, 1f, 1f, 0.2f));
        var fill = Picture(Fill("Running Out", ringRt), UISprites.Ring(), new Color(1f, 0.75f, 0.2f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillClockwise = false;
        screen.imageCountDownPopUpContinue = fill;
        var film = Box("Film", ask, new Vector2(0f, 110f), new Vector2(260f, 195f));
        Picture(film, UISprites.Film(), Color.White);
        screen.imageFilm = film;

        var (yesRt, yes, _, _, _) = RoundedButton("Button Yes", ask, new Vector2(0f, -290f), new Vector2(640f, 170f),
            new Color(0.22f, 0.78f, 0.36f), new Color(0.11f, 0.52f, 0.24f));
        Picture(Box("Video", yesRt, new Vector2(-230f, 4f), new Vector2(90f, 68f)), UISprites.Video(), Color.White);
        Translated(Box("Label", yesRt, new Vector2(40f, 4f), new Vector2(400f, 110f)), "CONTINUE", 72, Color.White);
        screen.buttonYES.Add(yes);
        var noRt = Box("Button No", ask, new Vector2(0f, -470f), new Vector2(420f, 100f));
        screen.buttonNoCanvasGroup = noRt.GameObject.AddComponent<CanvasGroup>();
        noRt.GameObject.AddComponent<Image>().Color = Color.Clear;
        var no = noRt.GameObject.AddComponent<Button>();
        no.Transition = SelectableTransition.None;
        Translated(Fill("Label", noRt), "NO THANKS", 56, new Color(1f, 1f, 1f, 0.85f));
        screen.buttonNO = no;

        // Beside the popup's object: the video switches that object off before the countdown is asked for.
        var countdownRt = Fill("Countdown", rt);
        screen.parentCountdown = countdownRt.GameObject.AddComponent<CanvasGroup>();
        countdownRt.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.12f, 0.55f);
        // Its own pulses are the countdown: no press animation on it to cut them short.
        var tapRt = Box("Button Countdown", countdownRt, new Vector2(0f, 80f), new Vector2(760f, 300f));
        var tapFace = Plate(tapRt, new Color(1f, 0.63f, 0.1f), 120f, catchesTouches: true);
        var tap = tapRt.GameObject.AddComponent<Button>();
        tap.TargetGraphic = tapFace;
        tap.Transition = SelectableTransition.None;
        screen.buttonCountdown = tap;
        screen.textCountdown = Label(Box("Text", tapRt, new Vector2(0f, 8f), new Vector2(680f, 220f)), "", 110, Color.White);
        countdownRt.GameObject.SetActive(false);
        return screen;
    }
}
