/*
 * Sets up the quests of the race scene: Build fills a QuestsManager with its assets and the
 * drawing board, lets Wire subscribe it to the race events, and then builds the screen and the
 * menu button. The manager's object is inactive until its fields and listeners are ready. The
 * assets and events are looked up by name, so the constants must match the asset names exactly,
 * capitals included.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The quests in the race scene (see RaceScene.md): the manager and the race events that move it, the
/// screen, and the menu's button.
/// </summary>
public static class QuestsBuilder
{
    public const string ManagerName = "QUESTS MANAGER";
    public const string ConfigName = "QuestsConfig";
    public const string OfflineEarningsLevel = "upgrade_offlineEarningsLevel";
    public const string CollectCoinEvent = "onCollectCoinEvent";
    public const string ArmBrokenEvent = "onDestroyArmParts";
    public const string RankChangedEvent = "OnPlayerRankingInRaceChanged";

    public static QuestsManager Build(IKvLineDrawingExtrusion board, RectTransform menuColumn)
    {
        var go = new GameObject(ManagerName);
        go.SetActive(false);
        var manager = go.AddComponent<QuestsManager>();
        manager.Config = SceneData.Find<QuestsConfig>(ConfigName, required: true);
        manager.OfflineEarningsLevel = SceneData.Find<GlobalPlayerPrefsInt>(OfflineEarningsLevel, required: true);
        manager.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);
        manager.lineDrawingExtrusion = board;
        Wire(manager);
        go.SetActive(true);

        // The screen comes before the button: the button's builder looks for QuestsView.Instance
        // and subscribes to its OnHide, and would skip that without a view, leaving the badge
        // stale after the screen closes.
        QuestsScreenBuilder.Build();
        QuestsButtonBuilder.Build(menuColumn);
        return manager;
    }

    private static void Wire(QuestsManager m)
    {
        var on = m.GameObject;
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true), started =>
        {
            // The event carries a flag, and a false value is ignored.
            if (started) m.OnGameStart();
        });
        // The board raises it once a stroke is made into limbs, while it still holds the stroke's points.
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(LineDrawingBuilder.MeshCreatedEvent, required: true), m.OnDrawEnded);
        EventWiring.Listen(on, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent, required: true), m.OnGameEnded);
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(LevelSelectorBuilder.ChronoCompletedEvent, required: true), m.OnChronoGameEnded);
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(CollectCoinEvent, required: true), m.OnCollectCoin);
        // The list of positions is dropped, so one event counts as one call however many points it
        // carries.
        EventWiring.Listen(on, SceneData.Find<KvGameEventListVector3>(ArmBrokenEvent, required: true), _ => m.OnArmBroken());
        EventWiring.Listen(on, SceneData.Find<KvGameEventInt>(RankChangedEvent, required: true), m.OnRankChanged);
    }
}
