/*
 * Subscribes the interface's components to the game's event assets, which are looked up by name.
 * Build calls WireEvents once the panels, counter and reward manager exist and while their objects
 * are still inactive, so the listeners are in place before anything wakes. Each listener is
 * attached to the object of the component that handles it.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;

namespace Movrant.Talvora;

public static partial class InterfaceBuilder
{
    private static void WireEvents(MenuManager root, RewardManager rewards, CoinUiParent counter, SuccessParts success, GameOverParts gameOver)
    {
        // The { } pattern tests for null and names the asset in one step, so when the event is
        // missing the whole block is skipped. One level-completed event reaches the menu root,
        // both panels and the counter; both panels hear it whether the level was won or lost.
        if (SceneData.Find<KvGameEventIntBoolInt>(LevelCompletedEvent, required: true) is { } completed)
        {
            EventWiring.Listen(root.GameObject, completed, root.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(root.GameObject, completed, root.HideFreezeRVButton, ListenerPlacement.OnObject);
            EventWiring.Listen(success.Panel.GameObject, completed, success.Panel.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(gameOver.Panel.GameObject, completed, gameOver.Panel.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(counter.GameObject, completed, counter.OnLevelCompleted, ListenerPlacement.OnObject);
        }
        // The success panel is built with AutoSpawnSuccess off and waits for this event; without
        // the listener only its timeout would bring it up.
        if (SceneData.Find<KvGameEvent>(WinAnimationDoneEvent, required: true) is { } winDone)
            EventWiring.Listen(success.Panel.GameObject, winDone, success.Panel.OnWinAnimationDone, ListenerPlacement.OnObject);
        EventWiring.Listen(gameOver.Panel.GameObject, SceneData.Find<KvGameEventString>(GameOverWhyEvent), gameOver.Panel.GameOverWhy, ListenerPlacement.OnObject);
        // Needs no null test, because CollectCoin creates the event when it cannot find it.
        EventWiring.Listen(rewards.GameObject, CollectCoin(), rewards.OnCollectCoin, ListenerPlacement.OnObject);
        // The claim event is not wired to the reward manager's multiplier: the counting already multiplies.
        if (SceneData.Find<KvGameEvent>(SceneWillReloadEvent, required: true) is { } reload)
        {
            EventWiring.Listen(rewards.GameObject, reload, rewards.OnMainSceneWillBeReloaded, ListenerPlacement.OnObject);
            // The panels hang under the surviving root: they close before the next race shows.
            EventWiring.Listen(success.Panel.GameObject, reload, success.Panel.Setup, ListenerPlacement.OnObject);
            // Setup is also what Build calls on both panels after waking them, so a reload puts
            // them through the same step as the first start.
            EventWiring.Listen(gameOver.Panel.GameObject, reload, gameOver.Panel.Setup, ListenerPlacement.OnObject);
        }
        // The same asset is assigned to the reward manager and to the counter's own field, so all
        // three places must keep using one name.
        if (SceneData.Find<KvGameEvent>(UpdateCoinTotalEvent) is { } total) EventWiring.Listen(counter.GameObject, total, counter.OnUpdateCoinTotal, ListenerPlacement.OnObject);
        // A lost race hides the counter; the next race's director brings it back before the start, where the upgrades are bought.
        if (SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent) is { } managerStarted)
        {
            EventWiring.Listen(counter.GameObject, managerStarted, counter.OnGameManagerStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(root.GameObject, managerStarted, root.OnGameManagerStarted, ListenerPlacement.OnObject);
        }
        EventWiring.Listen(root.GameObject, SceneData.Find<KvGameEventPlayerBase>(AskForFreezeEvent), root.AddFreezeRVButtonOnScreen, ListenerPlacement.OnObject);
        EventWiring.Listen(root.GameObject, SceneData.Find<KvGameEventIntInt>(InitEvent), root.Init, ListenerPlacement.OnObject);
        // The menu root and the counter both react to the start of a game, each through its own
        // handler.
        if (SceneData.Find<KvGameEventBool>(GameStartedEvent) is { } started)
        {
            EventWiring.Listen(root.GameObject, started, root.OnGameStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(counter.GameObject, started, counter.OnGameHasStarted, ListenerPlacement.OnObject);
        }
    }
}
