using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The interface root: one instance that survives scene loads. It keeps the score of the current run
/// of levels and the best score, shows the praise text in the middle of the screen, spawns the "+n"
/// texts and relays the race director's progression calls to the HUD. Its static operations forward
/// to the virtual instance operation of the same name behind an underscore, so a game may override
/// the instance side.
/// </summary>
public partial class IMenuManager : KvComponent
{
    public const string BestScoreKey = "BEST_SCORE";
    public const string DiamondCountKey = "DIAMOND_COUNT";

    private static readonly HostStatic<IMenuManager?> s_instance = new();

    public static IMenuManager? instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        protected set => s_instance.Value = value;
    }

    public MenuManagerSettings? settings;
    /// <summary>When true the short praise text is not shown.</summary>
    public GlobalBool? isOldDevice;
    /// <summary>Set while a level-end panel shows: no praise comes up over it.</summary>
    public GlobalBool? levelEndPanelShown;

    public KvResponse doOnStart = new();
    public KvResponse<int> onScoreUpdated = new();
    public KvResponse<int> onBestScoreUpdated = new();
    public KvResponse incrementProgressionVoidEvent = new();
    public KvResponse<bool> incrementProgressionBoolEvent = new();
    public KvResponse<float> incrementProgressionFloatEvent = new();
    public KvResponse<float> forceProgressionEvent = new();
    public KvResponse<int> forceProgressionIntEvent = new();
    public KvResponse<int, int> initProgressionEvent = new();

    /// <summary>The score of the current run of levels; not kept across launches.</summary>
    public GlobalInt? score;
    /// <summary>The best score, read from the preference store once at creation, then only written.</summary>
    public GlobalInt? bestScore;
    /// <summary>Where the "+n" texts appear.</summary>
    public GlobalVector3? textScorePosition;
    public GlobalSceneObject? uiCam;
    public Camera? UI_CAM;

    /// <summary>The race HUD's panel object; filled by the race HUD, skipped while empty.</summary>
    public GameObject? uiPanelInGame;
    /// <summary>The level-success confetti; filled by the race HUD, skipped while empty.</summary>
    public UIConfettis? uiConfettis;
    public UIPanelSuccess? uiPanelSuccess;
    public UIPanelGameOver? uiPanelGameOver;
    /// <summary>The revive popup the game-over panel opens; without it a revive is refused at once.</summary>
    public ContinueScreen? _continueScreen;

    public Canvas? canvas;
    /// <summary>The scene's main camera, taken again at every scene load.</summary>
    [NonCopied] public Camera? cam;

    [NonCopied] public ITextScoreInGame? textScoreInGameUITemplate;
    [NonCopied] public bool canSpawnTextScoreInGameUITemplate;

    public CanvasGroup? menuManagerCanvasGroup;
    public CanvasGroup? gameModeSelectionCanvasGroup;

    public Text? textDiamond;
    [NonCopied] public int diamondCount;

    /// <summary>The praise tweens run on real time, so the slowed drawing step does not hold them.</summary>
    public bool tweenIndependantTimeScale = true;
    /// <summary>The praise and combo text in the middle of the screen.</summary>
    public Text? textComboCount;
    [NonCopied] public RectTransform? rectTransform;
    /// <summary>Announces a new best score; optional.</summary>
    public Text? textNewBestScore;
    public GlobalBool? useSceneCamInsteadOfUICam;

    [NonCopied] private bool _isCopy;
    [NonCopied] private bool _loadedHandlersOn;
    [NonCopied] private bool _initHandlerOn;

    public static Canvas? CANVAS => instance?.canvas;

    // Praise texts --------------------------------------------------------------------------------

    /// <summary>Shows <paramref name="text"/> as the short praise message; nothing on an old device or without a root.</summary>
    public static void DOCongrats(string text)
    {
        if (instance is not { } root || root.isOldDevice is { value: true }) return;
        root._DOCongrats(text);
    }

    /// <summary>Shows <paramref name="text"/> as the long praise message, old device or not.</summary>
    public static void DOCongratsLONG(string text) => instance?._DOCongratsLONG(text);

    public static void HideCongrats() => instance?._HideCongrats();

    public static void AnimTextComboCount(string text, int comboCount) => instance?._AnimTextComboCount(text, comboCount);

    /// <summary>Scales the praise message to 0 over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    public static void AnimOutTextComboCount(float duration, float delay) => instance?._AnimOutTextComboCount(duration, delay);

    public static ITextScoreInGame? SpawnTextInGameUI(string text, System.Numerics.Vector3 screenPosition)
        => instance?._SpawnTextInGameUI(text, screenPosition);

    public static void Add1Diamond() => instance?._Add1Diamond();

    // Score ---------------------------------------------------------------------------------------

    public static int GetLastScore() => instance?._GetLastScore() ?? 0;
    public static int GetBestScore() => instance?._GetBestScore() ?? 0;
    public static void SaveLastScore(bool isSuccess) => instance?._SaveLastScore(isSuccess);
    public static void ResetLastScore() => instance?._ResetLastScore();
    public static void OnSuccess(int level) => instance?._OnSuccess(level);
    public static void OnGameOver(int level) => instance?._OnGameOver(level);
    public static void ForceOnStart() => instance?._ForceOnStart();

    // Revive --------------------------------------------------------------------------------------

    /// <summary>
    /// Hands a revive request to the game-over panel. Without a root or a panel the answer is
    /// "not continued" at once, so a game over never waits.
    /// </summary>
    public static void ShowPopupContinue(Action<bool>? callback)
    {
        if (instance is { } root) root._ShowPopupContinue(callback);
        else callback?.Invoke(false);
    }

    protected virtual void _ShowPopupContinue(Action<bool>? callback)
    {
        if (uiPanelGameOver.IsAlive()) uiPanelGameOver!.ShowPopupContinue(callback);
        else callback?.Invoke(false);
    }
}
