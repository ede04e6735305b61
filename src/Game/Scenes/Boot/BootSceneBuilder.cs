/*
 * Assembles the game's first scene in code: it creates root objects, finds their data assets by
 * name through SceneData, and hands both to the components. Build drives everything. It wires the
 * SO boot step, then the flag handler and the services hub, then the covers, sound, testers'
 * buttons, item managers, pools and interface, several of them through other builders. Much of the
 * later traffic between these objects runs over shared event assets instead of direct references,
 * so the event names kept here as constants must match the assets. The order of the steps is part
 * of the design, because some objects have to exist before later ones run.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.Settings.Editor;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Sounds;
using Movrant.Internal.UI;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// Builds scene 0, the boot scene: what it holds and which listener answers which event is in
/// BootScene.md beside this file; keep the two together.
/// </summary>
public static class BootSceneBuilder
{
    /// <summary>
    /// The loading page is handed this event asset and the services hub listens to it, so both
    /// sides look it up through this one name.
    /// </summary>
    public const string LoadingPageFilledEvent = "onLoadingPageFillAmountImageDone";
    /// <summary>
    /// Two listeners use this name for separate jobs: the services hub's OnLevelCompleted, and the
    /// items object, which saves the preferences when the event arrives. Both look it up as an
    /// event carrying an int, a bool and an int.
    /// </summary>
    public const string LevelCompletedEvent = "OnLevelCompleted";
    public const string GameStartedEvent = "OnGameHasStarted";
    /// <summary>
    /// Taken from ButtonABTest instead of being spelled again, so the object built here and code
    /// that uses PairRootName agree on the name.
    /// </summary>
    public const string TestersPairName = ButtonABTest.PairRootName;
    public const string NicknameManagerName = "NicknameManager";
    public const string AnalyticsBootStrapperName = "CORVANE HELPER";
    public const string NicknameListAsset = "Nicknames";

    /// <summary>
    /// The overlays made from here stack by sorting order, not by order of creation: fader 90,
    /// loading picture 100, sound switch 200, testers' pair 300, start cover 399, loading page 400.
    /// A new overlay needs a number between those it should cover and those that should cover it.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The boot step first: its preparation registers the singletons the others read when they wake.
        var boot = new GameObject("INIT SINGLETON SO").AddComponent<SO>();
        WireBootStep(boot);
        boot.uiLoading = BuildLoadingPicture();

        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        // WireByFieldName fills fields from assets and yields the names it could not fill. Leading
        // underscores are dropped before the check, so _KvABTests is compared as KvABTests. A name
        // outside FlagAssetNames passes without a warning here.
        foreach (var field in SceneData.WireByFieldName(flags))
            if (ABTestHandler.FlagAssetNames.Contains(field.TrimStart('_')))
                Log.Warning($"Boot scene: flag field {field} has no asset.");
        // Fills the field only if wiring by name left it null, whereas the settings below are
        // assigned in either case.
        flags._KvABTests ??= SceneData.Find<KvABTests>("KvABTests", required: true);
        flags.kvTamberSettings = SceneData.Find<KvTamberSettings>("KvTamberSettings", required: true);

        BuildServicesHub();
        // Before anything that can be watched: the meta analytics' observers, when the package is on.
        new GameObject(AnalyticsBootStrapperName).AddComponent<AnalyticsBootStrapper>();
        // Before the boot loads the race: the page fills on that first scene change.
        LoadingPageBuilder.Place();
        StartCoverBuilder.Build();
        BuildNicknameManager();
        BuildSoundService();
        BuildTestersPair();
        FaderBuilder.Build();
        ItemManagersObject.Build();
        PoolManagerBuilder.Build();
        InterfaceBuilder.Build();

        // Without a window the kit answers at once; with one it shows its screens.
        if (!Application.IsHeadless && BrenwickTamber.Presenter is null) KitOverlay.Create();
    }

    /// <summary>The opponents' names; a root whose name the testers' restart spares, so its list lives on.</summary>
    private static void BuildNicknameManager()
    {
        var manager = new GameObject(NicknameManagerName).AddComponent<NicknameManager>();
        manager.nicknames = SceneData.Find<GlobalListString>(NicknameListAsset, required: true);
    }

    /// <summary>
    /// Builds two separate roots: the manager, with a sound template for each usable table entry,
    /// and a canvas holding the on/off switch.
    /// </summary>
    private static void BuildSoundService()
    {
        var go = new GameObject("SoundManager");
        var sound = go.AddComponent<SoundManager>();
        sound.USE_SOUNDS = SceneData.Find<GlobalBool>("ABT_160_USE_SOUNDS", required: true);
        // Without a table the loop is skipped. An entry whose template comes back null is left
        // out, so its name is missing from dicSound, and of two entries with the same name the
        // later one replaces the earlier.
        if (SceneData.Find<SoundTable>("SoundTable", required: true) is { } table)
            foreach (var entry in table.effects)
                if (SoundTable.BuildTemplate(entry) is { } template) sound.dicSound[entry.name] = template;
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>("OnABTestInitialized", required: true), sound.OnABTestInitialized, ListenerPlacement.OnObject);

        // The sound switch, in a corner of the screen over every scene, so a player can turn sounds on.
        var canvasGo = new GameObject("SOUND BUTTON", ui: true);
        canvasGo.AddComponent<DontDestroyMeOnLoad>();
        UiElements.ScreenCanvas(canvasGo, 200);
        // A rounded icon button in the back button's slate, standing over it in the top-left corner.
        var holder = UiElements.Box("Sound switch", canvasGo.RectTransform!, new Vector2(100f, -110f), new Vector2(130f, 130f), new Vector2(0f, 1f));
        var (buttonRt, _, _, _, _) = UiElements.RoundedButton("Sound button", holder, Vector2.Zero, new Vector2(120f, 120f),
            new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f));
        // The two icons share one position and size, so swapping them changes the switch in place.
        var on = UiElements.Box("On", buttonRt, new Vector2(0f, 4f), new Vector2(84f, 84f));
        UiElements.Picture(on, UISprites.Speaker(), Color.White);
        var off = UiElements.Box("Off", buttonRt, new Vector2(0f, 4f), new Vector2(84f, 84f));
        UiElements.Picture(off, UISprites.SpeakerMuted(), new Color(1f, 1f, 1f, 0.85f));
        // Both icons start hidden, since this builder does not read the current sound state.
        // ButtonFX receives both references below, so that it can show the one that applies.
        on.GameObject.SetActive(false);
        off.GameObject.SetActive(false);
        var fx = buttonRt.GameObject.AddComponent<ButtonFX>();
        fx.imageYES = on.GameObject;
        fx.imageNO = off.GameObject;
        buttonRt.GameObject.AddComponent<ButtonOnClickedSound>();
    }

    /// <summary>
    /// The testers' pair over every scene: an invisible tappable area in the top-right corner (the
    /// sound switch holds the other one) and, below it, the validate button, hidden until unlocked.
    /// </summary>
    public static ButtonABTest BuildTestersPair()
    {
        var canvasGo = new GameObject(TestersPairName, ui: true);
        canvasGo.AddComponent<DontDestroyMeOnLoad>();
        UiElements.ScreenCanvas(canvasGo, 300);
        var root = canvasGo.RectTransform!;

        // Siblings, not parent and child: the area's cool-down after unlocking must not lock the validate button.
        var validateRt = UiElements.Span("Validate AB test", root, Vector2.One, Vector2.One);
        // Both anchors are the top-right corner, so the offsets alone give the rectangle: 620 - 30
        // = 590 wide and 340 - 220 = 120 high, starting 220 below the top edge.
        validateRt.OffsetMin = new Vector2(-620f, -340f);
        validateRt.OffsetMax = new Vector2(-30f, -220f);
        validateRt.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        validateRt.GameObject.AddComponent<Button>();
        var validate = validateRt.GameObject.AddComponent<ButtonValidateABTest>();
        // Each of the two buttons has its own CanvasGroup, so fading or blocking one leaves the
        // other as it is.
        validate.canvasGroup = validateRt.GameObject.AddComponent<CanvasGroup>();
        var validateLabel = UiElements.Fill("Cohort", validateRt);
        UiElements.PlainLabel(validateLabel, "", 36, Color.White);
        // PlainLabel has to run first: it puts the Text on the label, which is then fetched here
        // for the component to write to.
        validate.text = validateLabel.GameObject.GetComponent<Text>();
        validate.COHORT = SceneData.Find<GlobalString>("COHORT", required: true);

        var areaRt = UiElements.Span("AB test area", root, Vector2.One, Vector2.One);
        // A 160 by 160 square, 30 in from the top and right edges. Its bottom lies at -190 and the
        // validate button's top at -220, so a gap of 30 keeps their tap areas apart.
        areaRt.OffsetMin = new Vector2(-190f, -190f);
        areaRt.OffsetMax = new Vector2(-30f, -30f);
        // This red is plainly visible on its own, so hiding the area cannot rest on the image
        // colour; the CanvasGroup given to ButtonABTest is a means for that.
        areaRt.GameObject.AddComponent<Image>().Color = new Color(0.8f, 0.1f, 0.1f, 0.8f);
        areaRt.GameObject.AddComponent<Button>();
        var area = areaRt.GameObject.AddComponent<ButtonABTest>();
        area.canvasGroup = areaRt.GameObject.AddComponent<CanvasGroup>();
        // The area needs this reference, which is why the validate button is built before it.
        area.buttonValidateABTest = validate;
        var areaLabel = UiElements.Fill("Label", areaRt);
        UiElements.PlainLabel(areaLabel, "", 32, Color.White);
        area.text = areaLabel.GameObject.GetComponent<Text>();
        area.onClickedButtonAbTestEvent = SceneData.Find<KvGameEvent>("onClickedButtonAbTestEvent");
        EventWiring.Listen(areaRt.GameObject, SceneData.Find<KvGameEventBool>(GameStartedEvent), area.OnGameStarted, ListenerPlacement.OnObject);
        // The validate button can be reached through buttonValidateABTest, so returning the area
        // gives the caller the whole pair.
        return area;
    }

    /// <summary>The boot step's loading picture: shown once the services kit is ready, until the race replaces the scene.</summary>
    private static GameObject BuildLoadingPicture()
    {
        // Unlike the sound switch and the testers' pair, this root gets no DontDestroyMeOnLoad, so
        // it belongs to the boot scene and goes with it. SO keeps the returned object in
        // uiLoading.
        var go = new GameObject("UI LOADING", ui: true);
        UiElements.ScreenCanvas(go, 100);
        var root = go.RectTransform!;

        // Added first so that the band and the texts lie over it.
        var background = UiElements.Fill("Background", root);
        background.GameObject.AddComponent<Image>().Color = new Color(0.16f, 0.36f, 0.78f);
        // The band covers 47% to 63% of the height, and the title's 50% to 62% lies inside it,
        // while the subtitle at 36% to 44% stays clear below. The anchors are fractions, so this
        // holds at any resolution.
        var band = UiElements.Span("Band", root, new Vector2(0f, 0.47f), new Vector2(1f, 0.63f));
        band.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.12f);

        UiElements.PlainLabel(UiElements.Span("Title", root, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.62f)), "TALVORA", 150, Color.White);
        UiElements.PlainLabel(UiElements.Span("Subtitle", root, new Vector2(0.05f, 0.36f), new Vector2(0.95f, 0.44f)), "Loading...", 56, new Color(1f, 1f, 1f, 0.8f));
        return go;
    }

    /// <summary>
    /// Hands the boot step its assets by explicit name. BrenwickSettings, KvTamberSettings and
    /// KvABTests are marked required; the other look-ups are optional, so code reading those fields
    /// has to allow for null.
    /// </summary>
    private static void WireBootStep(SO so)
    {
        so._BrenwickSettings = SceneData.Find<BrenwickSettings>("BrenwickSettings", required: true);
        so._MenuManagerSettings = SceneData.Find<MenuManagerSettings>("MenuManagerSettings");
        so._CurrentLevel = SceneData.Find<CurrentLevel>("CurrentLevel");
        so._ArmUpgradePack = SceneData.Find<ArmUpgradePack>("ArmUpgradePack");
        so._SplineSkinPack = SceneData.Find<SplineSkinPack>("SplineSkinPack");
        so._ItemsByLevlelsNumHelper = SceneData.Find<ItemsByLevlelsNumHelper>("ItemsByLevlelsNumHelper");
        so._LevelManager = SceneData.Find<LevelManager>("LevelManager");
        // The same asset as the line above, held through its interface. Both look-ups must keep
        // the same name, or the two fields would drift apart; ColorManager is paired in the same
        // way below.
        so._LevelManagerInterface = SceneData.Find<LevelManagerInterface>("LevelManager");
        so.globalVariables = SceneData.Find<IGlobalVariables>("GlobalVariables");
        so._KvTamberSettings = SceneData.Find<KvTamberSettings>("KvTamberSettings", required: true);
        so._ColorManager = SceneData.Find<ColorManager>("ColorManager");
        so._IColorManager = SceneData.Find<IColorManager>("ColorManager");
        so._FeverSettings = SceneData.Find<FeverSettings>("FeverSettings");
        so._KvABTests = SceneData.Find<KvABTests>("KvABTests", required: true);
        so._AnalyticsEventValidator = SceneData.Find<AnalyticsEventValidator>("AnalyticsEventValidator");
        so._RewardManagerSettings = SceneData.Find<RewardManagerSettings>("RewardManagerSettings");
        so._ButtonNextLevelSettings = SceneData.Find<ButtonNextLevelSettings>("ButtonNextLevelSettings");
        so._ButtonRvClaimSettings = SceneData.Find<ButtonRvClaimSettings>("ButtonRvClaimSettings");
        so._ButtonStartSettings = SceneData.Find<ButtonStartSettings>("ButtonStartSettings");
        so._GridBonusSettings = SceneData.Find<GridBonusSettings>("GridBonusSettings");
        so._PanelGameOverSettings = SceneData.Find<PanelGameOverSettings>("PanelGameOverSettings");
        so._PanelSuccessSettings = SceneData.Find<PanelSuccessSettings>("PanelSuccessSettings");
        so._ProgressBarGridSetting = SceneData.Find<ProgressBarGridSettings>("ProgressBarGridSettings");
        so._ProgressBarIconSettings = SceneData.Find<ProgressBarIconSettings>("ProgressBarIconSettings");
        so._ProgressBarSettings = SceneData.Find<ProgressBarSettings>("ProgressBarSettings");
        so._StarPanelSettings = SceneData.Find<StarPanelSettings>("StarPanelSettings");
    }

    /// <summary>
    /// Puts the hub and its helpers on one object. References run both ways, as the hub holds the
    /// ads manager and the ads manager holds the hub, so the components are added before they are
    /// connected.
    /// </summary>
    private static void BuildServicesHub()
    {
        var go = new GameObject("KvTamber");
        var verifier = go.AddComponent<ReachabilityVerifier>();
        var ads = go.AddComponent<AdsManager>();
        var analytics = go.AddComponent<KvAnalytics>();
        var hub = go.AddComponent<KvTamber>();
        // Wiring by name runs first and the explicit assignments follow, so where both touch a
        // field the explicit value stands.
        SceneData.WireByFieldName(hub);
        hub.kvABTests = SceneData.Find<KvABTests>("KvABTests");
        hub.settings = SceneData.Find<KvTamberSettings>("KvTamberSettings", required: true);
        hub.internetReachabilityVerifier = verifier;
        hub._adsManager = ads;
        hub.analytics = analytics;
        ads.kvTamber = hub;
        // Reuses the hub's reference so that the hub, the ads manager and the device tuning work
        // from one settings asset. hub.settings must therefore be set before this line.
        ads.settings = hub.settings;

        var tuning = go.AddComponent<OldDeviceDetection>();
        tuning.isOldDevice = SceneData.Find<GlobalBool>("isOldDevice", required: true);
        tuning.settings = hub.settings;
        tuning.vibrationEnabled = SceneData.Find<GlobalPlayerPrefsBool>("vibrationEnabled", required: true);

        // Events of later subsystems: answered as soon as their assets exist.
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(LoadingPageFilledEvent), hub.LoadingPageFillAmountImageDone, ListenerPlacement.OnObject);
        EventWiring.Listen(go, SceneData.Find<KvGameEventIntBoolInt>(LevelCompletedEvent), hub.OnLevelCompleted, ListenerPlacement.OnObject);
    }
}
