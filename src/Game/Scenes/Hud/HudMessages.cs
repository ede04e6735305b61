/*
 * Builds the words and counters shown over the race, each as a tree of boxes under the given
 * parent, and returns the component that runs it. Nothing is kept here between calls: values such
 * as the best score and the hint lines come from assets looked up by name. The banner and both
 * hints are handed back inactive. The ammunition row and the best score are wired while inactive
 * and then switched on, and the caller gets null when the component does not outlive that.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.HudLook;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The HUD's words and counters over the race: the bonus banner, the start hint, the game-over reason, the
/// best score and the ammunition row.
/// </summary>
internal static class HudMessages
{
    public static UIBandeauSuccessGameOver BonusBanner(RectTransform parent)
    {
        var rt = Box("Bonus Banner", parent, new Vector2(0f, 260f), new Vector2(900f, 200f));
        rt.GameObject.AddComponent<CanvasGroup>();
        var banner = rt.GameObject.AddComponent<UIBandeauSuccessGameOver>();
        banner.imagePanelBorder = Plate(rt, Color.White, 40f);
        var body = Fill("Body", rt);
        // The body is inset by 12 on each side, which leaves the white border plate visible as a
        // rim: 900 x 200 becomes 876 x 176, still taller than the stripe's 170.
        body.OffsetMin = new Vector2(12f, 12f);
        body.OffsetMax = new Vector2(-12f, -12f);
        banner.imagePanel = Plate(body, new Color(1f, 0f, 1f), 30f);
        var shine = Fill("Shine", body);
        banner.reflectImagesParent = shine;
        Plate(Box("Stripe", shine, new Vector2(-200f, 0f), new Vector2(60f, 170f)), new Color(1f, 1f, 1f, 0.25f), 0f);
        banner.text = Translated(Box("Words", body, Vector2.Zero, new Vector2(800f, 150f)), "BONUS LEVEL!", 96, Color.White);
        rt.GameObject.SetActive(false);
        return banner;
    }

    public static UITutoContainer? Hint(RectTransform parent, GlobalBool useButtonToStart)
    {
        var hint = HintPlate("Start Hint", parent, -260f, 66);
        hint.useButtonToStart = useButtonToStart;
        var texts = SceneData.Find<GlobalListString>("tutoTexts") ?? ConfigAsset.CreateInstance<GlobalListString>("tutoTexts");
        // Only an empty list gets the built-in lines, so words already in the asset win. They are
        // added to the asset's own list, so a found asset filled once is not filled again by a
        // later call.
        if (texts.value.Count == 0) texts.value.AddRange(HudBuilder.StartHints);
        hint.tutoTexts = texts;
        return hint;
    }

    /// <summary>The game-over panel's reason of the loss, in the start hint's look; it keeps the text the panel writes.</summary>
    public static UITutoContainer GameOverReason(UIPanelGameOver panel)
    {
        // A panel parent that is null or no RectTransform falls back to the panel's own rectangle,
        // so the panel must then be a UI object.
        var parent = panel.panelParent as RectTransform ?? panel.GameObject.RectTransform!;
        return HintPlate("Game Over Reason", parent, -200f, 60);
    }

    /// <summary>A hidden dark rounded plate at height <paramref name="y"/> with one line of words, shown and hidden as a hint.</summary>
    private static UITutoContainer HintPlate(string name, RectTransform parent, float y, float textSize)
    {
        var rt = Box(name, parent, new Vector2(0f, y), new Vector2(900f, 150f));
        // Off before the component is added and left off, so Hint can set its remaining fields
        // before anything shows the plate.
        rt.GameObject.SetActive(false);
        var hint = rt.GameObject.AddComponent<UITutoContainer>();
        hint.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        hint.imageBack = Picture(Box("Back", rt, Vector2.Zero, new Vector2(900f, 150f)), null, Color.Clear);
        Plate(hint.imageBack.GameObject.RectTransform!, Dark, 60f);
        hint.text = Label(Box("Words", rt, Vector2.Zero, new Vector2(820f, 110f)), "", textSize, Color.White);
        hint.showTuto = HudBuilder.Switch("showTuto", true);
        return hint;
    }

    /// <summary>The ammunition row; switched off in this game, so it removes itself as it wakes.</summary>
    public static PanelMunition? Munition(RectTransform parent)
    {
        var rt = Box("Panel Munition", parent, new Vector2(0f, -460f), new Vector2(700f, 80f), Top);
        // The row stays off until settings, group, layout and template are in place, because the
        // panel decides about itself as it wakes.
        rt.GameObject.SetActive(false);
        var panel = rt.GameObject.AddComponent<PanelMunition>();
        panel.settings = SceneData.Find<PanelMunitionSettings>("PanelMunitionSettings");
        panel.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        var layout = rt.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(60f, 60f);
        layout.Spacing = new Vector2(10f, 0f);
        var item = Box("Munition", rt, Vector2.Zero, new Vector2(60f, 60f));
        item.GameObject.AddComponent<MunitionItem>().image = Round(item, "Dot", Vector2.Zero, 56f, Gold);
        item.GameObject.SetActive(false);
        panel.itemTemplate = item.GameObject.GetComponent<MunitionItem>();
        rt.GameObject.SetActive(true);
        // Waking may have removed the panel, so a dead one is reported as null instead of being
        // handed on.
        return panel.IsAlive() ? panel : null;
    }

    public static UITextBestScore? BestScore(RectTransform parent)
    {
        var rt = Box("Best Score", parent, new Vector2(0f, 560f), new Vector2(400f, 120f), new Vector2(0.5f, 0.5f));
        // Asleep while it is wired, so the component has its score, switch, crown and text when it
        // wakes.
        rt.GameObject.SetActive(false);
        var best = rt.GameObject.AddComponent<UITextBestScore>();
        best.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        best.bestScore = SceneData.Find<GlobalInt>("bestScore");
        best.displayTextScore = SceneData.Find<GlobalBool>(HudBuilder.DisplayTextScore);
        best.imageCrown = Picture(Box("Crown", rt, new Vector2(-120f, 0f), new Vector2(90f, 72f)), UISprites.Crown(), Gold);
        best.textBestScore = Label(Box("Text", rt, new Vector2(50f, 0f), new Vector2(240f, 90f)), "", 70, Color.White);
        rt.GameObject.SetActive(true);
        return best.IsAlive() ? best : null;
    }
}
