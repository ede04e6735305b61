using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The pre-race menu (see RaceScene.md): a canvas between the HUD and the new-item popup with a column of
/// entry slots down each side, below the top corners' buttons and counters and above the start button and
/// the upgrade row. Shown as the race scene starts, gone once the game starts.
/// </summary>
public static class PreRaceMenuBuilder
{
    public const string Name = "PRE RACE MENU";
    /// <summary>Over the race HUD (40), under the new-item popup (45).</summary>
    public const int SortingOrder = 42;
    public static readonly Vector2 SlotSize = new(200f, 200f);
    public const float SlotSpacing = 30f;
    public const float SideMargin = 24f;
    /// <summary>The columns' span up the screen: clear of the start button (its top near 0.36) and of the level bar and top corners (from 0.78 up).</summary>
    public const float ColumnBottom = 0.4f, ColumnTop = 0.75f;

    public sealed record Parts(PreRaceMenu Menu, RectTransform Left, RectTransform Right);

    /// <summary>An entry's slot: a round square of its colours with an icon over its translated label, and a red dot in its corner.</summary>
    public sealed record EntryLook(GameObject Slot, Canvas Canvas, CanvasGroup Hits, Button Button, GameObject Dot);

    public static readonly Color DotColor = new(0.95f, 0.2f, 0.22f);

    /// <summary>
    /// The look of an entry in <paramref name="column"/>, asleep until its builder has wired it. It has a
    /// canvas of its own, so the entry can hide without leaving its place in the column.
    /// </summary>
    public static EntryLook Entry(RectTransform column, string name, Color face, Color rim, Sprite icon, Vector2 iconSize, string label, float labelSize)
    {
        var slot = UiElements.Box(name, column, Vector2.Zero, SlotSize);
        var go = slot.GameObject;
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        var hits = go.AddComponent<CanvasGroup>();
        var look = UiElements.RoundedButton("Button", slot, Vector2.Zero, SlotSize, face, rim);
        UiElements.Picture(UiElements.Box("Icon", look.Root, new Vector2(0f, 22f), iconSize), icon, Color.White);
        UiElements.Translated(UiElements.Box("Label", look.Root, new Vector2(0f, -62f), new Vector2(190f, 60f)), label, labelSize, Color.White);
        var dot = UiElements.Box("Notification", slot, new Vector2(-18f, -18f), new Vector2(54f, 54f), Vector2.One);
        UiElements.Picture(dot, Movrant.Internal.UI.UISprites.Disc(), DotColor);
        return new EntryLook(go, canvas, hits, look.Button, dot.GameObject);
    }

    public static Parts Build()
    {
        var go = new GameObject(Name, ui: true);
        go.SetActive(false);
        UiElements.ScreenCanvas(go, SortingOrder);
        var entries = UiElements.Fill("Entries", go.RectTransform!);
        var left = Column("Left Entries", entries, 0f, TextAnchor.UpperLeft);
        var right = Column("Right Entries", entries, 1f, TextAnchor.UpperRight);

        var menu = go.AddComponent<PreRaceMenu>();
        menu.entries = entries.GameObject;
        menu.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);
        EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true), menu.OnGameHasStarted, ListenerPlacement.OnObject);
        go.SetActive(true);
        return new Parts(menu, left, right);
    }

    private static RectTransform Column(string name, RectTransform parent, float side, TextAnchor alignment)
    {
        var column = UiElements.Span(name, parent, new Vector2(side, ColumnBottom), new Vector2(side, ColumnTop));
        column.Pivot = new Vector2(side, 0.5f);
        column.SizeDelta = new Vector2(SlotSize.X, 0f);
        column.AnchoredPosition = new Vector2(side == 0f ? SideMargin : -SideMargin, 0f);
        var grid = column.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = SlotSize;
        grid.Spacing = new Vector2(0f, SlotSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = alignment;
        return column;
    }
}
