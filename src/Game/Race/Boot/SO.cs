using System.Collections;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Movrant.Internal.Settings.Editor;
using Movrant.Internal.UI;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// The boot step, the first game code to run. When created it prepares the run (physics stepping off,
/// every settings singleton registered, the language detected); when its scene starts it waits frame
/// by frame for the flag hub and the services kit, has the hub derive the cohort's flags, and loads
/// the race scene.
/// </summary>
[ExecutionOrder(-10)]
public class SO : KvComponent
{
    public GameObject? uiLoading;
    public BrenwickSettings? _BrenwickSettings;
    public MenuManagerSettings? _MenuManagerSettings;
    public CurrentLevel? _CurrentLevel;
    public ArmUpgradePack? _ArmUpgradePack;
    public SplineSkinPack? _SplineSkinPack;
    public ItemsByLevlelsNumHelper? _ItemsByLevlelsNumHelper;
    public LevelManager? _LevelManager;
    public LevelManagerInterface? _LevelManagerInterface;
    public IGlobalVariables? globalVariables;
    public KvTamberSettings? _KvTamberSettings;
    public ColorManager? _ColorManager;
    public IColorManager? _IColorManager;
    public FeverSettings? _FeverSettings;
    public KvABTests? _KvABTests;
    public AnalyticsEventValidator? _AnalyticsEventValidator;
    public RewardManagerSettings? _RewardManagerSettings;
    public ButtonNextLevelSettings? _ButtonNextLevelSettings;
    public ButtonRvClaimSettings? _ButtonRvClaimSettings;
    public ButtonStartSettings? _ButtonStartSettings;
    public GridBonusSettings? _GridBonusSettings;
    public PanelGameOverSettings? _PanelGameOverSettings;
    public PanelSuccessSettings? _PanelSuccessSettings;
    public ProgressBarGridSettings? _ProgressBarGridSetting;
    public ProgressBarIconSettings? _ProgressBarIconSettings;
    public ProgressBarSettings? _ProgressBarSettings;
    public StarPanelSettings? _StarPanelSettings;

    [NonCopied] public bool isInit;
    [NonCopied] public bool initDone;

    protected override void Awake()
    {
        if (uiLoading.IsAlive()) uiLoading!.SetActive(false);
        Physics.AutoSimulation = false;
        Physics.AutoSyncTransforms = false;
        CrossPromotionOff();
        Log.Info("SO Awake");
        if (isInit) return;
        INIT();
        isInit = true;

        // A reference the scene leaves empty keeps the instance the singleton's own INIT registered.
        Assign(_MenuManagerSettings);
        Assign(_ArmUpgradePack);
        Assign(_SplineSkinPack);
        Assign(_ItemsByLevlelsNumHelper);
        Assign(_CurrentLevel);
        Assign(globalVariables);
        Assign<LevelManagerInterface>(_LevelManager);
        Assign(_KvTamberSettings);
        Assign<IColorManager>(_ColorManager);
        Assign(_FeverSettings);
        Assign(_KvABTests);
        Assign(_LevelManagerInterface);
        Assign(_IColorManager);

        switch (_IColorManager)
        {
            case ColorManager palette:
                palette.armUpgrades = _ArmUpgradePack;
                palette.splineSkins = _SplineSkinPack;
                break;
            case null:
                break;
            default:
                // Only the hand-over is impossible; the rest of the preparation does not depend on it.
                Log.Error($"SO: the palette '{_IColorManager.Name}' is a {_IColorManager.GetType().Name}, not a ColorManager; the upgrade packs are not handed to it.");
                break;
        }

        Assign(_AnalyticsEventValidator);
        Assign(_RewardManagerSettings);
        Assign(_ButtonNextLevelSettings);
        Assign(_ButtonRvClaimSettings);
        Assign(_ButtonStartSettings);
        Assign(_GridBonusSettings);
        Assign(_PanelGameOverSettings);
        Assign(_PanelSuccessSettings);
        Assign(_ProgressBarIconSettings);
        Assign(_ProgressBarSettings);
        Assign(_StarPanelSettings);
        Assign(_ProgressBarGridSetting);

        KvLocalizationManager.CheckIfEnglishOrChineseOrJapanese();
    }

    private static void Assign<T>(T? asset) where T : SOSingleton<T>
    {
        if (asset is not null) SOSingleton<T>.SetInstance(asset);
    }

    /// <summary>Calls INIT on every settings singleton of the run, in the order found.</summary>
    public void INIT()
    {
        IReadOnlyList<SOSSingletonBase> all;
        try
        {
            all = Assets.LoadAll<SOSSingletonBase>();
        }
        catch (AssetLoadException e)
        {
            Log.Error("SO INIT: a settings asset could not be read: " + e.Message);
            return;
        }
        Log.Info("SO INIT: " + all.Count + " settings singletons");
        foreach (var s in all) s.INIT();
    }

    private void CrossPromotionOff()
    {
        if (_BrenwickSettings is null) return;
        _BrenwickSettings.iOSCrossPromotionEnabled = false;
        _BrenwickSettings.AndroidCrossPromotionEnabled = false;
    }

    protected override void Start() => StartRoutine(Boot());

    // Each yield is one frame: with the hub and the kit both ready, the race scene loads six frames
    // after this routine starts.
    private IEnumerator Boot()
    {
        Log.Info("SO Start");
        yield return null;

        CrossPromotionOff();
        BrenwickTamber.SubscribeOnInitFinishedEvent(OnInitFinished);
        while (true)
        {
            bool ready = ABTestHandler.isInit;
            yield return null;
            if (ready) break;
        }
        yield return null;

        ABTestHandler.instance?.UpdateCohort();
        yield return null;

        if (Application.IsEditor) Log.Info("REMOTE CONFIG - START");
        while (true)
        {
            bool done = initDone;
            yield return null;
            if (done) break;
        }
        yield return null;

        SceneManager.LoadScene(GameScenes.Race);
    }

    private void OnInitFinished(InitResult _)
    {
        if (uiLoading.IsAlive()) uiLoading!.SetActive(true);
        initDone = true;
    }

    protected override void OnDestroy() => BrenwickTamber.UnsubscribeOnInitFinishedEvent(OnInitFinished);
}
