/*
 * Assembles the time-trial selector: a manager, the full-screen level list, the end popup, the
 * race badge and an optional menu button. Build calls one method for each and returns the results
 * together. The pieces are joined by named events and globals rather than by references: the entry
 * button holds the opened event that makes the view show itself, and the tiles and the Next button
 * share the level-selected event the manager listens to. Each object is built switched off and
 * switched on once its fields and listeners are set.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The level selector and the time trial in the race scene (see RaceScene.md): the manager, the selector's
/// screen, the run's end popup, the race badge and the menu's entry button.
/// </summary>
public static partial class LevelSelectorBuilder
{
    public const string ManagerName = "LEVEL SELECTOR MANAGER";
    public const string ScreenName = "LEVEL SELECTOR";
    /// <summary>
    /// These strings are lookup keys for SceneData, so they must match the names the events and
    /// globals are registered under. Builders on both ends of an event use the same constant, which
    /// keeps sender and listener on one object.
    /// </summary>
    public const string SpecificLevelSelectedEvent = "OnSpecificLevelSelected";
    public const string OpenedEvent = "OnLevelSelectorOpened";
    public const string NewChronoBestTimeEvent = "OnNewChronoBestTime";
    public const string ChronoCompletedEvent = "OnLevelChronoModeCompleted";
    public const string ChronoFlag = "IN_CHRONO_MODE";
    public const string ChronoLevel = "LEVEL_CHRONO_MODE";
    public const string Clock = "CHRONO";
    /// <summary>Over the level-end panels (50), under the reward modules (60); the selector over its popup.</summary>
    public const int PopupSortingOrder = 54, ScreenSortingOrder = 56;
    /// <summary>
    /// Used both for the tile and for the pack's grid, so they stay in agreement. Four columns with
    /// gaps of 10 take 4 x 220 + 3 x 10 = 910 units of the viewport's 960; check that sum before
    /// widening either.
    /// </summary>
    public static readonly Vector2 Cell = new(220f, 250f);
    public const int Columns = 4;

    /// <summary>
    /// Button is null when Build was given no menu column.
    /// </summary>
    public sealed record Parts(LevelSelectorManager Manager, LevelSelectorView View, LevelSelectorEndGamePopup Popup,
        LevelSelectorLogoChronoParent Badge, LevelSelectorButton? Button);

    /// <summary>Everything of the selector; the entry button goes in <paramref name="menuColumn"/> when there is one.</summary>
    public static Parts Build(RectTransform? menuColumn)
    {
        var manager = Manager();
        var view = Screen();
        var popup = Popup();
        var badge = Badge();
        var button = menuColumn is null ? null : EntryButton(menuColumn);
        return new Parts(manager, view, popup, badge, button);
    }

    public static LevelSelectorManager Manager()
    {
        var go = new GameObject(ManagerName);
        go.SetActive(false);
        var manager = go.AddComponent<LevelSelectorManager>();
        // A live instance is preferred; the lookup by name serves when none exists yet.
        manager.currentLevel = CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel");
        manager.IN_CHRONO_MODE = SceneData.Find<GlobalBool>(ChronoFlag, required: true);
        manager.LEVEL_CHRONO_MODE = SceneData.Find<GlobalInt>(ChronoLevel, required: true);
        manager.mainSceneWillBeReloaded = SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent, required: true);
        EventWiring.Listen(go, SceneData.Find<KvGameEventInt>(SpecificLevelSelectedEvent, required: true), manager.OnSpecificLevelClicked);
        go.SetActive(true);
        return manager;
    }

    /// <summary>The selector: a title, the ready and done counts, the scrolled packs, a "next" and a close button.</summary>
    public static LevelSelectorView Screen()
    {
        var go = new GameObject(ScreenName, ui: true);
        go.SetActive(false);
        ScreenCanvas(go, ScreenSortingOrder);
        var view = go.AddComponent<LevelSelectorView>();
        // The fade group sits on this child, so the view can hide the screen while the root stays
        // on and keeps listening for the opened event.
        var root = Fill("Root", go.RectTransform!);
        view.PopupRoot = root.GameObject.AddComponent<CanvasGroup>();
        var back = root.GameObject.AddComponent<Image>();
        back.Color = new Color(0.1f, 0.16f, 0.36f, 0.97f);

        Translated(Box("Title", root, new Vector2(0f, -150f), new Vector2(900f, 130f), HudLook.Top), "TIME TRIAL", 96, Color.White);
        view.ReadyText = Count(root, "Ready", -300f, "READY");
        view.DoneText = Count(root, "Done", 300f, "DONE");

        var viewport = Box("Viewport", root, new Vector2(0f, -70f), new Vector2(960f, 1340f));
        viewport.GameObject.AddComponent<RectMask>();
        // The plate takes touches so that a drag starting between tiles still reaches the scroll
        // area.
        Plate(viewport, new Color(0f, 0f, 0f, 0.18f), 30f, catchesTouches: true);
        var content = Box("Content", viewport, Vector2.Zero, new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        // Stretches the content along the viewport's top edge: the zero width now means "as wide
        // as the viewport", and the top pivot makes added height grow downwards. The height is 0
        // here and has to be set by whatever fills the list.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        view.ElementsParent = content;

        // The parent is switched off, not the templates themselves. They stay out of sight here,
        // while a copy placed under the content needs no switching on.
        var templates = Box("Templates", root, Vector2.Zero, Vector2.Zero);
        templates.GameObject.SetActive(false);
        view.SeparatorTemplate = Separator(templates);
        view.PackContainerTemplate = Pack(templates);
        view.ElementTemplate = LevelSelectorElementLook.Build(templates, SceneData.Find<KvGameEventInt>(SpecificLevelSelectedEvent));

        var (nextRt, next, _, _, _) = RoundedButton("Next Level", root, new Vector2(-200f, 140f), new Vector2(400f, 150f), GoFace, GoRim);
        // Re-anchored to the bottom edge, so y 140 counts up from there and the 150 high button
        // spans 65 to 215. With x -200 and a width of 400 it ends at the centre line, where Close
        // begins.
        nextRt.AnchorMin = nextRt.AnchorMax = new Vector2(0.5f, 0f);
        Translated(Fill("Label", nextRt), "NEXT", 64, Color.White);
        // No click handler is attached here, unlike Close; the view gets both the button and the
        // event to raise.
        view.NextLevelButton = next;
        view.OnSpecificLevelSelected = SceneData.Find<KvGameEventInt>(SpecificLevelSelectedEvent);
        var (closeRt, close, _, _, _) = RoundedButton("Close", root, new Vector2(200f, 140f), new Vector2(400f, 150f),
            new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f));
        closeRt.AnchorMin = closeRt.AnchorMax = new Vector2(0.5f, 0f);
        Translated(Fill("Label", closeRt), "BACK", 64, Color.White);
        close.Clicked += view.Close;

        // This is the other end of the event handed to the entry button, so the button needs no
        // reference to the view.
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(OpenedEvent, required: true), view.Show, ListenerPlacement.OnObject);
        go.SetActive(true);
        return view;
    }

    /// <summary>
    /// Returns only the number's text, because the caption is fixed. "0 / 0" stands until the view
    /// writes the real counts.
    /// </summary>
    private static Text Count(RectTransform root, string name, float x, string key)
    {
        var rt = Box(name, root, new Vector2(x, -270f), new Vector2(400f, 110f), HudLook.Top);
        Plate(rt, new Color(0f, 0f, 0f, 0.25f), 40f);
        Translated(Box("Label", rt, new Vector2(-80f, 0f), new Vector2(220f, 80f)), key, 48, new Color(0.8f, 0.86f, 1f));
        return Label(Box("Count", rt, new Vector2(110f, 0f), new Vector2(160f, 80f)), "0 / 0", 52, Color.White);
    }

    /// <summary>
    /// The line is added before the plate, so the plate covers its middle and the level range reads
    /// clearly. The "1 - 20" is sample text to be replaced in each copy.
    /// </summary>
    private static LevelSelectorTextSeparator Separator(RectTransform parent)
    {
        var rt = Box("Separator", parent, Vector2.Zero, new Vector2(900f, 110f));
        var line = Box("Line", rt, Vector2.Zero, new Vector2(880f, 6f));
        Plate(line, new Color(1f, 1f, 1f, 0.3f), 3f);
        var plate = Box("Plate", rt, Vector2.Zero, new Vector2(340f, 86f));
        Plate(plate, new Color(0.18f, 0.26f, 0.52f), 43f);
        var separator = rt.GameObject.AddComponent<LevelSelectorTextSeparator>();
        separator.LevelText = Label(Fill("Text", plate), "1 - 20", 52, Color.White);
        return separator;
    }

    /// <summary>
    /// Starts with no height, since that depends on the number of tiles. Twenty tiles make 5 rows,
    /// which is 5 x 250 + 4 x 10 = 1290 units.
    /// </summary>
    private static RectTransform Pack(RectTransform parent)
    {
        var rt = Box("Pack", parent, Vector2.Zero, new Vector2(900f, 0f));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return rt;
    }

    /// <summary>The menu's entry: a round stopwatch button in the right column, hidden unless the selector is offered.</summary>
    public static LevelSelectorButton EntryButton(RectTransform column)
    {
        var slot = Box("Level Selector Button", column, Vector2.Zero, PreRaceMenuBuilder.SlotSize);
        slot.GameObject.SetActive(false);
        // The slot itself ends up switched on, so the entry is given this canvas as a means to
        // hide the button without switching off its own object.
        var canvas = slot.GameObject.AddComponent<Canvas>();
        var entry = slot.GameObject.AddComponent<LevelSelectorButton>();
        entry.canvas = canvas;
        entry.currentLevel = CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel");
        entry.OnLevelSelectorOpened = SceneData.Find<KvGameEvent>(OpenedEvent, required: true);
        var (rt, button, _, _, _) = RoundedButton("Button", slot, new Vector2(0f, 15f), new Vector2(170f, 170f),
            new Color(0.98f, 0.62f, 0.16f), new Color(0.7f, 0.38f, 0.06f));
        Picture(Box("Icon", rt, new Vector2(0f, 8f), new Vector2(100f, 112f)), MetaSprites.Stopwatch(), Color.White);
        Translated(Box("Label", slot, new Vector2(0f, -80f), new Vector2(200f, 50f)), "TIME TRIAL", 34, Color.White);
        // Spans 40 to 84 on both axes, which keeps it just inside the upper-right corner of a
        // button whose half-size is 85.
        var dot = Box("Notification", rt, new Vector2(62f, 62f), new Vector2(44f, 44f));
        Picture(dot, UISprites.Disc(), new Color(0.95f, 0.2f, 0.2f));
        entry.Notification = dot.GameObject;
        button.Clicked += entry.OpenLevelManager;
        slot.GameObject.SetActive(true);
        return entry;
    }
}
