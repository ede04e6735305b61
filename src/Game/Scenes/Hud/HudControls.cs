/*
 * Each method builds one control under the HUD's root, fills the fields of its script and returns
 * what HudBuilder.Build needs for wiring. Scripts sit on an outer holder while the visible part is
 * a child handed over as the container, so the visible part can be hidden without putting the
 * script to sleep. Flags and events are shared assets found by name, which is how these controls
 * meet the race and the other panels. HudBuilder.Build calls them while the root canvas is
 * inactive, so the scripts wake with their fields set.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The HUD's controls: the start button, the back button, and the fever gauge with the button that starts a
/// full gauge's fever.
/// </summary>
internal static class HudControls
{
    /// <summary>
    /// HudBuilder.Build passes the same useButtonToStart asset to the in-game panel and the start
    /// hint, so one switch governs all three.
    /// </summary>
    public static (UIButtonStart, Button) StartButton(RectTransform parent, GlobalBool useButtonToStart)
    {
        // Above the row of upgrade buttons, which stands along the bottom from level 2.
        var holder = Box("Start Button Container", parent, new Vector2(0f, 600f), new Vector2(700f, 220f), new Vector2(0.5f, 0f));
        // The container script and the start script read the same flag that
        // HudBuilder.AttachUpgradeHand gives to the hand's watcher; through it the start button
        // learns that the hand is showing.
        holder.GameObject.AddComponent<UIButtonStartContainer>().isShowingUpgradeHandTuto = HandFlag();
        var start = holder.GameObject.AddComponent<UIButtonStart>();
        var (rt, button, rim, face, _) = RoundedButton("Button Start", holder, Vector2.Zero, new Vector2(620f, 190f),
            GoFace, GoRim);
        start.container = rt.GameObject;
        start.buttonStartLarge = null;
        start.imageOutline = rim;
        start.imageMain = face;
        start.text = Translated(Box("Label", rt, new Vector2(0f, 4f), new Vector2(520f, 140f)), "START", 96, Color.White);
        rt.GameObject.AddComponent<ButtonScaleAnim>();
        start.useButtonToStart = useButtonToStart;
        start.isShowingUpgradeHandTuto = HandFlag();
        start.onClickedStartButton = HudBuilder.Event<KvGameEvent>(HudBuilder.StartButtonEvent);
        button.Clicked += start.OnClicked;
        return (start, button);
    }

    /// <summary>
    /// Uses the existing asset when SceneData has one, and makes one set to false otherwise. The
    /// name must stay the same for every user, or the hand and the start button lose touch.
    /// </summary>
    public static GlobalBool HandFlag() => HudBuilder.Switch("isShowingUpgradeHandTuto", false);

    public static ButtonBackInGame BackButton(RectTransform parent)
    {
        // Under the sound switch of the boot scene (top-left corner, 30 to 190 in), which lies over every scene's HUD.
        var holder = Box("Back In Game", parent, new Vector2(100f, -280f), new Vector2(130f, 130f), new Vector2(0f, 1f));
        var back = holder.GameObject.AddComponent<ButtonBackInGame>();
        var (rt, button, _, _, _) = RoundedButton("Button Back", holder, Vector2.Zero, new Vector2(120f, 120f),
            new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f));
        Picture(Box("Icon", rt, new Vector2(0f, 4f), new Vector2(80f, 80f)), UISprites.Replay(), Color.White);
        back.container = rt.GameObject;
        // These four assets are only looked up, not made when missing as HudBuilder.Event and
        // Switch do, so a field stays null if its asset is not found.
        back._mainSceneWillBeReloaded = SceneData.Find<KvGameEvent_OnMainSceneWillBeReloaded>(InterfaceBuilder.SceneWillReloadEvent);
        back.OnSpecificLevelSelected = SceneData.Find<KvGameEventInt>(LevelSelectorBuilder.SpecificLevelSelectedEvent);
        back.IN_CHRONO_MODE = SceneData.Find<GlobalBool>(LevelSelectorBuilder.ChronoFlag);
        back.LEVEL_CHRONO_MODE = SceneData.Find<GlobalInt>(LevelSelectorBuilder.ChronoLevel);
        button.Clicked += back.OnClickedButtonBackInGame;
        return back;
    }

    /// <summary>
    /// Returns null when the gauge is no longer alive after its holder is switched on again, so
    /// callers must allow for a HUD without one.
    /// </summary>
    public static UIPanelFever? Fever(RectTransform parent)
    {
        var holder = Box("Fever Gauge", parent, new Vector2(-80f, 0f), new Vector2(90f, 560f), new Vector2(1f, 0.5f));
        // Keeps UIPanelFever from waking before its container, images, event and button are
        // assigned below.
        holder.GameObject.SetActive(false);
        var rt = Fill("Container", holder);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var container = rt.GameObject.AddComponent<UIPanelContainer>();
        container.canvasGroup = group;
        container.canvas = rt.GameObject.AddComponent<Canvas>();
        container.gameObject = rt.GameObject;
        var fever = holder.GameObject.AddComponent<UIPanelFever>();
        fever.container = container;
        fever.useFever = HudBuilder.Switch("useFever", true);
        // 45 and 33 are half the widths 90 and 66, so they have to follow any change of width. The
        // inner plate is 24 smaller each way, which leaves a black border of 12 all round.
        fever.imageBorder = Plate(rt, Color.Black, 45f);
        var backRt = Box("Back", rt, Vector2.Zero, new Vector2(66f, 536f));
        fever.imageBack = Plate(backRt, Color.White, 33f);
        var fill = Picture(Box("Fill", rt, Vector2.Zero, new Vector2(66f, 536f)), null, new Color(1f, 0.35f, 0.1f));
        // The fill is cut off by amount instead of being resized: it grows from the bottom, so
        // 0.25 would show the lowest 134 of its 536 units. It starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        fever.imageFill = fill;
        fever.text = Translated(Box("Words", rt, new Vector2(0f, 320f), new Vector2(220f, 70f)), "FEVER", 48, Color.White);
        fever.onFeverTriggered = HudBuilder.Event<KvGameEvent>(HudBuilder.FeverTriggeredEvent);
        // The button hangs on the HUD's root and not in the gauge's holder, so it is placed on the
        // screen by itself and does not follow the gauge's container.
        fever.buttonFever = FeverButton(parent);
        // Must come after the last field is set and before the check below, which asks whether the
        // gauge outlived its activation.
        holder.GameObject.SetActive(true);
        return fever.IsAlive() ? fever : null;
    }

    /// <summary>The button that starts a full gauge's fever when the settings ask for a tap; it removes itself otherwise.</summary>
    private static ButtonFever FeverButton(RectTransform parent)
    {
        var rt = Box("Button Fever", parent, new Vector2(0f, 300f), new Vector2(300f, 300f));
        // The script is added before its fields are filled, and this object is not put to sleep
        // here; it relies on the parent being inactive, as it is in HudBuilder.Build.
        var button = rt.GameObject.AddComponent<ButtonFever>();
        button.feverButtonCanvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        var rays = Box("Rays", rt, Vector2.Zero, new Vector2(420f, 420f));
        button.rayonFadeBack = rays;
        button.imageRayon = Picture(rays, UISprites.Rays(), new Color(1f, 0.85f, 0.3f, 0.6f));
        var (faceRt, face, rim, main, _) = RoundedButton("Face", rt, Vector2.Zero, new Vector2(240f, 240f), new Color(1f, 0.4f, 0.1f), Color.Black);
        button.imageBorder = rim;
        button.imageBack = main;
        var icon = Box("Icon Parent", faceRt, Vector2.Zero, new Vector2(160f, 160f));
        button.imageParent = icon;
        button.iconFever = Picture(Box("Icon", icon, Vector2.Zero, new Vector2(150f, 150f)), UISprites.Star(), Color.Yellow);
        // No click handler is attached here, unlike the start and back buttons; the face is handed
        // to ButtonFever as its trigger.
        button.triggerButtons = [face];
        return button;
    }
}
