using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The HUD's listeners on the race's events. One progression path only: the interface root's relays
/// when a root is given (otherwise nothing), never the director's events as well, or a step would count twice.
/// </summary>
internal static class HudWiring
{
    public static void Wire(HudBuilder.Parts p, IMenuManager? root)
    {
        var managerStarted = HudBuilder.Event<KvGameEvent>(HudBuilder.GameManagerStartedEvent);
        var started = HudBuilder.Event<KvGameEventBool>(BootSceneBuilder.GameStartedEvent);
        var completed = HudBuilder.Event<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent);
        var update = HudBuilder.Event<KvGameEvent>(HudBuilder.UpdateEvent);
        var init = HudBuilder.Event<KvGameEventIntInt>(HudBuilder.InitInterfaceEvent);

        Listen(p.Panel.GameObject, managerStarted, p.Panel.OnGameManagerStarted);
        Listen(p.Panel.GameObject, started, p.Panel.OnGameHasStarted);
        Listen(p.Panel.GameObject, HudBuilder.Event<KvGameEventBool>(HudBuilder.BonusBannerEvent), p.Panel.DOUIBonusLevelAnimATSTART);
        // With a root, the root relays the initialisation to the panel (below), so the panel hears it once.
        if (root is null) Listen(p.Panel.GameObject, init, p.Panel.Init);
        if (p.View is { } view)
        {
            Listen(p.Panel.GameObject, managerStarted, view.OnGameManagerStarted);
            Listen(p.Panel.GameObject, completed, view.OnLevelCompleted);
            // With the start button the view hears the race start from the scene data: here.
            Listen(p.Panel.GameObject, started, b => { if (p.Panel.useButtonToStart is { value: true }) view.OnGameHasStarted(b); });
        }
        Listen(p.Strip.GameObject, managerStarted, p.Strip.OnGameManagerStarted);
        Listen(p.Strip.GameObject, started, p.Strip.OnGameHasStarted);
        Listen(p.Strip.GameObject, init, p.Strip.Init);
        Listen(p.Stars.GameObject, managerStarted, p.Stars.OnGameManagerStarted);

        Listen(p.Start.GameObject, managerStarted, p.Start.OnGameManagerStarted);
        if (SceneData.Find<KvGameEvent>("onShowHandTutoUpgrade") is { } showHand) Listen(p.Start.GameObject, showHand, p.Start.OnShowUiHandUpgradeTuto);
        if (SceneData.Find<KvGameEvent>("onHideHandTutoUpgrade") is { } hideHand) Listen(p.Start.GameObject, hideHand, p.Start.OnHideUiHandUpgradeTuto);
        if (SceneData.Find<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent) is { } upgrade) Listen(p.Start.GameObject, upgrade, p.Start.OnUpgradeCompetenceLevel);
        if (SceneData.Find<KvGameEvent>(UpgradePanelBuilder.CameraDoneEvent) is { } camDone) Listen(p.Start.GameObject, camDone, p.Start.OnAnimUpgradeCompleted);
        Listen(p.Start.GameObject, started, p.Start.OnGameHasStarted);
        Listen(p.Back.GameObject, managerStarted, p.Back.OnGameManagerStarted);
        Listen(p.Back.GameObject, started, p.Back.OnGameStarted);

        if (p.Fever is { } fever)
        {
            Listen(fever.GameObject, HudBuilder.Event<KvGameEvent>(HudBuilder.FeverPointEvent), fever.Add1Fever);
            Listen(fever.GameObject, update, fever.OnUpdate);
            Listen(fever.GameObject, HudBuilder.Event<KvGameEvent>(HudBuilder.FeverDoneEvent), fever.OnFeverDone);
            Listen(fever.GameObject, started, fever.OnGameStarted);
            Listen(fever.GameObject, completed, fever.OnLevelCompleted);
        }
        foreach (var mark in new[] { p.PlayerMark, p.OpponentMark })
        {
            Listen(mark.GameObject, update, mark.OnUpdate);
            Listen(mark.GameObject, managerStarted, mark.OnGameManagerStarted);
        }
        if (p.Hint is { } hint)
        {
            // With the start button, its press brings the hint for the drawing that follows.
            Listen(p.Panel.GameObject, HudBuilder.Event<KvGameEvent>(HudBuilder.StartButtonEvent), () => { if (hint.IsAlive()) hint.OnClickedStart(); });
            Listen(hint.GameObject, started, hint.GameHasStarted);
            Listen(hint.GameObject, completed, hint.OnLevelCompleted);
        }
        if (p.BestScore is { } best)
        {
            Listen(best.GameObject, managerStarted, best.OnGameManagerStarted);
            Listen(best.GameObject, completed, best.OnLevelCompleted);
            Listen(best.GameObject, started, best.OnGameStarted);
        }
        // With a root the root shows and hides the confetti (its slot is filled by the builder);
        // without one the confetti's listeners ride on the panel.
        if (root is null)
        {
            Listen(p.Panel.GameObject, completed, (_, success, _) => { if (success) p.Confetti.Show(); });
            Listen(p.Panel.GameObject, managerStarted, p.Confetti.Hide);
            return;
        }
        var relays = p.Panel.GameObject.AddComponent<UIPanelInGameRootRelays>();
        relays.panel = p.Panel;
        relays.root = root;
    }

    private static void Listen(GameObject on, KvGameEvent e, Action response)
    {
        var l = on.AddComponent<KvGameEventListener>();
        l.soGameEvent = e;
        l.response.AddListener(response);
    }

    private static void Listen(GameObject on, KvGameEventBool e, Action<bool> response)
    {
        var l = on.AddComponent<KvGameEventListenerBool>();
        l.gameEvent = e;
        l.Action.AddListener(response);
    }

    private static void Listen(GameObject on, KvGameEventString e, Action<string> response)
    {
        var l = on.AddComponent<KvGameEventListenerString>();
        l.gameEvent = e;
        l.Action.AddListener(response);
    }

    private static void Listen(GameObject on, KvGameEventIntInt e, Action<int, int> response)
    {
        var l = on.AddComponent<KvGameEventListenerIntInt>();
        l.gameEvent = e;
        l.Action.AddListener(response);
    }

    private static void Listen(GameObject on, KvGameEventIntBoolInt e, Action<int, bool, int> response)
    {
        var l = on.AddComponent<KvGameEventListenerIntBoolInt>();
        l.gameEvent = e;
        l.Action.AddListener(response);
    }
}
