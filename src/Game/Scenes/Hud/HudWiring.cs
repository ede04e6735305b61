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

        EventWiring.Listen(p.Panel.GameObject, managerStarted, p.Panel.OnGameManagerStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Panel.GameObject, started, p.Panel.OnGameHasStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Panel.GameObject, HudBuilder.Event<KvGameEventBool>(HudBuilder.BonusBannerEvent), p.Panel.DOUIBonusLevelAnimATSTART, ListenerPlacement.OnObject);
        // With a root, the root relays the initialisation to the panel (below), so the panel hears it once.
        if (root is null) EventWiring.Listen(p.Panel.GameObject, init, p.Panel.Init, ListenerPlacement.OnObject);
        if (p.View is { } view)
        {
            EventWiring.Listen(p.Panel.GameObject, managerStarted, view.OnGameManagerStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(p.Panel.GameObject, completed, view.OnLevelCompleted, ListenerPlacement.OnObject);
            // With the start button the view hears the race start from the scene data: here.
            EventWiring.Listen(p.Panel.GameObject, started, b => { if (p.Panel.useButtonToStart is { value: true }) view.OnGameHasStarted(b); }, ListenerPlacement.OnObject);
        }
        EventWiring.Listen(p.Strip.GameObject, managerStarted, p.Strip.OnGameManagerStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Strip.GameObject, started, p.Strip.OnGameHasStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Strip.GameObject, init, p.Strip.Init, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Stars.GameObject, managerStarted, p.Stars.OnGameManagerStarted, ListenerPlacement.OnObject);

        EventWiring.Listen(p.Start.GameObject, managerStarted, p.Start.OnGameManagerStarted, ListenerPlacement.OnObject);
        if (SceneData.Find<KvGameEvent>("onShowHandTutoUpgrade") is { } showHand) EventWiring.Listen(p.Start.GameObject, showHand, p.Start.OnShowUiHandUpgradeTuto, ListenerPlacement.OnObject);
        if (SceneData.Find<KvGameEvent>("onHideHandTutoUpgrade") is { } hideHand) EventWiring.Listen(p.Start.GameObject, hideHand, p.Start.OnHideUiHandUpgradeTuto, ListenerPlacement.OnObject);
        if (SceneData.Find<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent) is { } upgrade) EventWiring.Listen(p.Start.GameObject, upgrade, p.Start.OnUpgradeCompetenceLevel, ListenerPlacement.OnObject);
        if (SceneData.Find<KvGameEvent>(UpgradePanelBuilder.CameraDoneEvent) is { } camDone) EventWiring.Listen(p.Start.GameObject, camDone, p.Start.OnAnimUpgradeCompleted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Start.GameObject, started, p.Start.OnGameHasStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Back.GameObject, managerStarted, p.Back.OnGameManagerStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(p.Back.GameObject, started, p.Back.OnGameStarted, ListenerPlacement.OnObject);

        if (p.Fever is { } fever)
        {
            EventWiring.Listen(fever.GameObject, HudBuilder.Event<KvGameEvent>(HudBuilder.FeverPointEvent), fever.Add1Fever, ListenerPlacement.OnObject);
            EventWiring.Listen(fever.GameObject, update, fever.OnUpdate, ListenerPlacement.OnObject);
            EventWiring.Listen(fever.GameObject, HudBuilder.Event<KvGameEvent>(HudBuilder.FeverDoneEvent), fever.OnFeverDone, ListenerPlacement.OnObject);
            EventWiring.Listen(fever.GameObject, started, fever.OnGameStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(fever.GameObject, completed, fever.OnLevelCompleted, ListenerPlacement.OnObject);
        }
        // The level bar follows the player along the level every frame of the race, short of its end: a full bar
        // is a won level to the race director, and only the finishing line decides the race. The win fills it.
        var ratio = HudBuilder.Ratio(HudBuilder.PlayerRatio);
        EventWiring.Listen(p.Panel.GameObject, update, () =>
        {
            float along = MathF.Min(ratio.value, HudBuilder.FollowedShare);
            if (root.IsAlive()) root!.ForceProgression(along);
            else p.Panel.ForceProgression(along);
        }, ListenerPlacement.OnObject);
        foreach (var mark in new[] { p.PlayerMark, p.OpponentMark })
        {
            EventWiring.Listen(mark.GameObject, update, mark.OnUpdate, ListenerPlacement.OnObject);
            EventWiring.Listen(mark.GameObject, managerStarted, mark.OnGameManagerStarted, ListenerPlacement.OnObject);
        }
        if (p.Hint is { } hint)
        {
            // With the start button, its press brings the hint for the drawing that follows.
            EventWiring.Listen(p.Panel.GameObject, HudBuilder.Event<KvGameEvent>(HudBuilder.StartButtonEvent), () => { if (hint.IsAlive()) hint.OnClickedStart(); }, ListenerPlacement.OnObject);
            EventWiring.Listen(hint.GameObject, started, hint.GameHasStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(hint.GameObject, completed, hint.OnLevelCompleted, ListenerPlacement.OnObject);
        }
        if (p.BestScore is { } best)
        {
            EventWiring.Listen(best.GameObject, managerStarted, best.OnGameManagerStarted, ListenerPlacement.OnObject);
            EventWiring.Listen(best.GameObject, completed, best.OnLevelCompleted, ListenerPlacement.OnObject);
            EventWiring.Listen(best.GameObject, started, best.OnGameStarted, ListenerPlacement.OnObject);
        }
        // With a root the root shows and hides the confetti (its slot is filled by the builder);
        // without one the confetti's listeners ride on the panel.
        if (root is null)
        {
            EventWiring.Listen(p.Panel.GameObject, completed, (_, success, _) => { if (success) p.Confetti.Show(); }, ListenerPlacement.OnObject);
            EventWiring.Listen(p.Panel.GameObject, managerStarted, p.Confetti.Hide, ListenerPlacement.OnObject);
            return;
        }
        var relays = p.Panel.GameObject.AddComponent<UIPanelInGameRootRelays>();
        relays.panel = p.Panel;
        relays.root = root;
    }
}
