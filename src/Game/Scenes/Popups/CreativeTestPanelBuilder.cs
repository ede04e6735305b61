/*
 * Builds the object tree of the creative-test panel and registers its build method under the name
 * that ButtonTestAppUABrenwick supplies. Build stacks the rows downwards from a running y,
 * measured from the card's centre; SliderRow and FieldRow take y by ref and move it on themselves,
 * while Build steps it for the rows of buttons. The controls are handed to the CreativeTestCanvas
 * on the root through its fields, and no click handler is attached here. The game manager's start
 * event is wired last, once those fields are set.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The creative-test panel's template "Canvas Creative Test App": one column of rows on a dark card, over
/// every other screen (the testers' pair included). Level chooser and apply; skins; heavy physics, an hour
/// away, every A/B flag; the board's four sliders and the camera zoom; the two gradient colours as
/// six hexadecimal digits; the tracking points and the fog; hide the interface, reset, exit.
/// </summary>
public static class CreativeTestPanelBuilder
{
    public const int SortingOrder = 350;
    /// <summary>
    /// Distance between the centres of neighbouring rows: two 90-high buttons keep a gap of 14.
    /// Beside a 130-high row the step is 20 longer, since 45 + 65 + 14 = 124.
    /// </summary>
    public const float RowHeight = 104f;
    private static readonly Color Slate = new(0.42f, 0.5f, 0.7f), SlateRim = new(0.25f, 0.3f, 0.48f);

    public static void RegisterTemplate()
    {
        // The check makes a repeated call harmless for the same host: the first registration
        // stays. Build is passed as a method and is not called here.
        if (!EngineHost.Current.Templates.Contains(ButtonTestAppUABrenwick.TemplateName)) Templates.Register(ButtonTestAppUABrenwick.TemplateName, Build);
    }

    private static GameObject Build()
    {
        var go = new GameObject(ButtonTestAppUABrenwick.TemplateName, ui: true);
        ScreenCanvas(go, SortingOrder);
        var panelRt = Fill("Panel", go.RectTransform!);
        // The group sits on the full-screen child that holds the card, not on the root, so fading
        // it leaves the root, with the panel component and its listener, untouched.
        var group = panelRt.GameObject.AddComponent<CanvasGroup>();
        var card = Box("Card", panelRt, Vector2.Zero, new Vector2(1000f, 1800f));
        Plate(card, new Color(0.06f, 0.08f, 0.16f, 0.94f), 40f, catchesTouches: true);
        var panel = go.AddComponent<CreativeTestCanvas>();
        panel.canvasGroup = group;
        panel._colorBackgroundTop = SceneData.Find<GlobalColor>("colorBackgroundTop");
        panel._colorBackgroundBottom = SceneData.Find<GlobalColor>("colorBackgroundBottom");
        // Read once, while the tree is being built: the panel keeps whatever instance exists at
        // that moment.
        panel._currentLevel = CurrentLevel.instance;

        // Counted from the centre of the 1800-high card, whose edges are at 900 and -900. The
        // title stands at 820, the level row at 716, the skins at 612, the tall buttons at 488,
        // the first slider at 364, the switches at -364 and HIDE UI at -488.
        float y = 820f;
        Label(Box("Title", card, new Vector2(0f, y), new Vector2(900f, 80f)), "CREATIVE TEST", 60, Color.White);
        y -= RowHeight;
        panel.buttonPreviousLevel = Button(card, "-", new Vector2(-330f, y), 140f);
        panel.textLevel = Label(Box("Level", card, new Vector2(-170f, y), new Vector2(160f, 90f)), "1", 60, Color.White);
        panel.buttonNextLevel = Button(card, "+", new Vector2(-10f, y), 140f);
        panel.buttonApplyLevel = Button(card, "PLAY LEVEL", new Vector2(260f, y), 360f);
        y -= RowHeight;
        panel.buttonUnlockSkins = Button(card, "UNLOCK SKINS", new Vector2(-225f, y), 430f);
        panel.buttonLockSkins = Button(card, "LOCK SKINS", new Vector2(225f, y), 430f);
        y -= RowHeight + 20f;
        // Built without a caption, because the text is reached through its own field. Button
        // returns just the button component, so the label is looked up among its children; the
        // helper adds one to each button, which is why the result is taken as non-null.
        var heavy = Button(card, "", new Vector2(-300f, y), 290f, 130f);
        panel.text_HEAVY_PHYSICS = heavy.GetComponentInChildren<Text>(includeInactive: true)!;
        // Three lines in the button's height.
        panel.text_HEAVY_PHYSICS.FontSize = 28f;
        // Fitting is off so that the fixed size above holds whatever the caption's length.
        panel.text_HEAVY_PHYSICS.BestFit = false;
        panel.buttonHeavyPhysics = heavy;
        panel.buttonAdd1Hour = Button(card, "+1 HOUR", new Vector2(0f, y), 290f, 130f);
        panel.buttonAllABTests = Button(card, "ALL A/B ON", new Vector2(300f, y), 290f, 130f);
        y -= RowHeight + 20f;
        // The order of these calls is the order on screen, as each one places its row at y and
        // then lowers y by RowHeight. After five sliders and two fields y has gone from 364 to
        // -364.
        panel.drawingPlaneXScale = SliderRow(card, "BOARD WIDTH", ref y);
        panel.drawingPlaneYScale = SliderRow(card, "BOARD HEIGHT", ref y);
        panel.drawingPlaneXPos = SliderRow(card, "BOARD X", ref y);
        panel.drawingPlaneYPos = SliderRow(card, "BOARD Y", ref y);
        panel.cameraZoomSlider = SliderRow(card, "CAMERA ZOOM", ref y);
        panel.topColorField = FieldRow(card, "TOP COLOUR", ref y);
        panel.bottomColorField = FieldRow(card, "BOTTOM COLOUR", ref y);
        (panel.buttonThumbPoint, panel.textThumbPoint) = Switch(card, "THUMB POINT", new Vector2(-300f, y));
        (panel.buttonPlayerPoint, panel.textPlayerPoint) = Switch(card, "PLAYER POINT", new Vector2(0f, y));
        (panel.buttonHideFog, panel.textHideFog) = Switch(card, "HIDE FOG", new Vector2(300f, y));
        y -= RowHeight + 20f;
        panel.buttonHideUI = Button(card, "HIDE UI", new Vector2(-300f, y), 290f);
        panel.buttonReset = Button(card, "RESET", new Vector2(0f, y), 290f);
        panel.buttonExit = Button(card, "EXIT", new Vector2(300f, y), 290f);
        // Showing the panel brings the interface back too.
        panel.buttonShowUI = Button(card, "SHOW UI", new Vector2(-300f, y - RowHeight), 290f);

        // A one-unit box that merely carries the component; it gets no plate or picture.
        var photo = Box("Take Photo", card, Vector2.Zero, Vector2.One);
        panel.canvasTakePhoto = photo.GameObject.AddComponent<CanvasTakePhoto>();
        // Each copy answers for itself: every race starts with its settings applied and the panel closed.
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true), panel.OnGameManagerStarted, ListenerPlacement.OnObject);
        return go;
    }

    private static Button Button(RectTransform card, string label, Vector2 centre, float width, float height = 90f)
    {
        var (rt, button, _, _, _) = RoundedButton("Button " + label, card, centre, new Vector2(width, height), Slate, SlateRim);
        // The label is 30 narrower and 16 lower than the button, so a 290 by 90 button leaves 260
        // by 74 for its text, and longer captions wrap inside that.
        var text = Label(Box("Label", rt, new Vector2(0f, 4f), new Vector2(width - 30f, height - 16f)), label, 40, Color.White);
        text.WordWrap = true;
        return button;
    }

    /// <summary>
    /// Places a caption on the left and a slider on the right, then moves y to the next row for the
    /// caller. The caption covers x -470 to -130 and the slider -100 to 460, inside the card's half
    /// width of 500.
    /// </summary>
    private static Slider SliderRow(RectTransform card, string label, ref float y)
    {
        Label(Box(label, card, new Vector2(-300f, y), new Vector2(340f, 80f)), label, 38, Color.White);
        var rt = Box(label + " Slider", card, new Vector2(180f, y), new Vector2(560f, 56f));
        Plate(rt, new Color(1f, 1f, 1f, 0.18f), 28f, catchesTouches: true);
        var fill = Span("Fill", rt, Vector2.Zero, new Vector2(0.5f, 1f));
        Plate(fill, new Color(1f, 0.63f, 0.1f), 28f);
        var handle = Box("Handle", rt, Vector2.Zero, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        Picture(handle, UISprites.Disc(), Color.White);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Matches the fill and the handle, which were laid out at the halfway mark, and raises no
        // change event while the panel is still being built.
        slider.SetValueWithoutNotify(0.5f);
        y -= RowHeight;
        return slider;
    }

    /// <summary>
    /// Same columns and the same step of y as SliderRow, with a text field in place of the slider.
    /// </summary>
    private static InputField FieldRow(RectTransform card, string label, ref float y)
    {
        Label(Box(label, card, new Vector2(-300f, y), new Vector2(340f, 80f)), label, 38, Color.White);
        var rt = Box(label + " Field", card, new Vector2(180f, y), new Vector2(560f, 80f));
        Plate(rt, new Color(1f, 1f, 1f, 0.9f), 16f, catchesTouches: true);
        var field = rt.GameObject.AddComponent<InputField>();
        field.Transition = SelectableTransition.None;
        // Limits the length alone; nothing in this row checks that the characters are hexadecimal
        // digits.
        field.CharacterLimit = 9;
        field.TextComponent = PlainLabel(Box("Text", rt, Vector2.Zero, new Vector2(520f, 70f)), "", 44, UiElements.Ink);
        y -= RowHeight;
        return field;
    }

    /// <summary>
    /// Returns the label beside the button so that the panel can rewrite the caption when the state
    /// changes; "OFF" is just the text it starts with.
    /// </summary>
    private static (Button, Text) Switch(RectTransform card, string label, Vector2 centre)
    {
        var button = Button(card, label + ": OFF", centre, 290f);
        return (button, button.GetComponentInChildren<Text>(includeInactive: true)!);
    }
}
