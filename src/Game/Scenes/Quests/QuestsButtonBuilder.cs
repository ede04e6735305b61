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
        var entry = PreRaceMenuBuilder.Entry(column, Name, Face, Rim, GiftSprites.QuestList(), new Vector2(96f, 108f), "QUESTS", 42f);
        var go = entry.Slot;

        var button = go.AddComponent<QuestsButton>();
        button.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);
        button.Notification = entry.Dot;
        button.canvas = entry.Canvas;
        button.graphicRaycaster = entry.Hits;
        entry.Button.Clicked += button.DisplayQuests;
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
