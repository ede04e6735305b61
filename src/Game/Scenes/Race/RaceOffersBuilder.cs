using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The race's two video offers, both off as shipped: the boosted start above the start button (its own
/// canvas over the HUD, under the pre-race menu and the new-item popup) and the level skip under the
/// game-over panel's retry (its own canvas over the level-end panels, under the reward modules).
/// </summary>
public static class RaceOffersBuilder
{
    public const int StartSortingOrder = 41;
    public const int SkipSortingOrder = 55;
    public const string StartRVTakenEvent = "OnStartRVTaken";
    public const string StartRVTakenFlag = "StartRVTaken";
    public const string InterstitialCount = "FS_INTERSTITIAL_COUNT";

    private static readonly Color StartFace = new(0.56f, 0.3f, 0.95f);
    private static readonly Color StartRim = new(0.36f, 0.16f, 0.68f);
    private static readonly Color SkipFace = new(1f, 0.62f, 0.12f);
    private static readonly Color SkipRim = new(0.78f, 0.4f, 0.05f);

    public sealed record Parts(StartRVButton Start, SkipLevelRVButton Skip);

    public static Parts Build(GlobalBool? gameHasStarted) => new(StartOffer(gameHasStarted), SkipOffer());

    /// <summary>The event raised once the start video is watched; the player's physics selector hears it.</summary>
    public static KvGameEvent StartTaken()
        => SceneData.Find<KvGameEvent>(StartRVTakenEvent) ?? ConfigAsset.CreateInstance<KvGameEvent>(StartRVTakenEvent);

    private static StartRVButton StartOffer(GlobalBool? gameHasStarted)
    {
        var go = new GameObject("START RV", ui: true);
        go.SetActive(false);
        ScreenCanvas(go, StartSortingOrder);
        var (root, _, _, _, _) = RoundedButton("Root", go.Transform, Vector2.Zero, new Vector2(560f, 150f), StartFace, StartRim);
        root.SetAnchors(AnchorPreset.BottomCenter, setPivot: true);
        root.AnchoredPosition = new Vector2(0f, 860f);
        Translated(Box("Label", root, new Vector2(0f, 4f), new Vector2(500f, 110f)), "BOOSTED START", 64, Color.White);
        var offer = go.AddComponent<StartRVButton>();
        offer.Root = root.GameObject;
        offer.GameHasStarted = gameHasStarted;
        offer.StartRVTaken = SceneData.Find<GlobalBool>(StartRVTakenFlag, required: true);
        offer.FS_INTERSTITIAL_SHOWN_COUNT = SceneData.Find<GlobalInt>(InterstitialCount, required: true);
        offer.OnStartRVTaken = StartTaken();
        offer.CurrentLevel = CurrentLevel.instance;
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent), offer.OnGameManagerStarted);
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(HudBuilder.StartButtonEvent), offer.Hide);
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>("OnABTestInitialized"), offer.OnABTesstInitialized);
        go.SetActive(true);
        return offer;
    }

    private static SkipLevelRVButton SkipOffer()
    {
        var go = new GameObject("SKIP LEVEL RV", ui: true);
        go.SetActive(false);
        ScreenCanvas(go, SkipSortingOrder);
        var (button, _, _, _, group) = RoundedButton("Button", go.Transform, new Vector2(0f, -730f), new Vector2(560f, 150f), SkipFace, SkipRim);
        Translated(Box("Label", button, new Vector2(0f, 4f), new Vector2(500f, 110f)), "SKIP LEVEL", 64, Color.White);
        group.Alpha = 0f;
        var offer = go.AddComponent<SkipLevelRVButton>();
        offer.canvasGroup = group;
        // Nothing shows the offer as shipped; a run that forces it on shows it as the game-over panel comes up.
        if (ABTestHandler.RV_SKIP_LEVEL)
        {
            EventWiring.Listen(go, SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent), _ =>
                Tween.DelayedCall(Math.Max(0f, PanelGameOverSettings.instance?.delay ?? 0f), offer.Show, ignoreTimeScale: true).SetTarget(offer));
            EventWiring.Listen(go, SceneData.Find<KvGameEvent>(InterfaceBuilder.NextLevelEvent), offer.Hide);
        }
        go.SetActive(true);
        return offer;
    }

    /// <summary>
    /// Under the start offer, the player wears the video's shoes and gets robot legs at the race start once
    /// the video is watched: its physics selector hears the offer and the start, and drives the legs.
    /// </summary>
    public static PlayerPhysicSelector? WireSelector(PlayerBase player, KvGameEvent? raceStarted, KvGameEvent? step)
    {
        if (player is not Player human || !ABTestHandler.Peek(static h => h.RV_START)) return null;
        var selector = human.GetComponent<PlayerPhysicSelector>() ?? RobotLegsBuilder.AddPhysicSelector(human);
        // The body's own collider carries the legs: the body model has none of its own.
        selector.OnSkinUpdated(human.GameObject, isPlayer: true);
        EventWiring.Listen(human.GameObject, StartTaken(), selector.OnRVTaken);
        EventWiring.Listen(human.GameObject, raceStarted, selector.OnGameStarted);
        EventWiring.Listen(human.GameObject, step, selector.DoUpdate);
        // The legs push through the feet of each new pair of limbs; the race has no hands event of its own to share.
        human.OnHandsCreated ??= ConfigAsset.CreateInstance<KvGameEventPlayerBase>("OnHandsCreated");
        EventWiring.Listen(human.GameObject, human.OnHandsCreated, selector.OnHandsCreated);
        return selector;
    }
}
