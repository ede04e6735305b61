using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>The pre-race menu's quests entry: a clipboard over "QUESTS" on a round square, a red dot while a quest is done.</summary>
public static class QuestsButtonBuilder
{
    public const string Name = "Quests Button";
    public static readonly Color Face = new(0.24f, 0.62f, 0.95f), Rim = new(0.12f, 0.38f, 0.7f);

    public static QuestsButton Build(RectTransform column)
    {
        var slot = Box(Name, column, Vector2.Zero, PreRaceMenuBuilder.SlotSize);
        var go = slot.GameObject;
        go.SetActive(false);
        // Its own canvas, so the button can hide without leaving its column.
        var canvas = go.AddComponent<Canvas>();
        var hits = go.AddComponent<CanvasGroup>();
        var look = RoundedButton("Button", slot, Vector2.Zero, PreRaceMenuBuilder.SlotSize, Face, Rim);
        Picture(Box("Icon", look.Root, new Vector2(0f, 22f), new Vector2(96f, 108f)), GiftSprites.QuestList(), Color.White);
        Translated(Box("Label", look.Root, new Vector2(0f, -62f), new Vector2(190f, 60f)), "QUESTS", 42f, Color.White);
        var dot = Box("Notification", slot, new Vector2(-18f, -18f), new Vector2(54f, 54f), Vector2.One);
        Picture(dot, UISprites.Disc(), ShopButtonBuilder.Dot);

        var button = go.AddComponent<QuestsButton>();
        button.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);
        button.Notification = dot.GameObject;
        button.canvas = canvas;
        button.graphicRaycaster = hits;
        look.Button.Clicked += button.DisplayQuests;
        // Up with the race scene's ready event, gone at the start (the event's own value: the shared flag turns after it).
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true), button.ShowButton, ListenerPlacement.OnObject);
        EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true), started =>
        {
            if (started) button.HideButton();
        }, ListenerPlacement.OnObject);
        // Back from the screen, the badge follows what is left to claim.
        if (QuestsView.Instance is { } view) view.OnHide += () =>
        {
            if (button.IsAlive() && button.canvas is { Enabled: true }) button.ShowButton();
        };
        go.SetActive(true);
        return button;
    }
}
