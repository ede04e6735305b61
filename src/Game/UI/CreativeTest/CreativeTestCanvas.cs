using System.Globalization;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The creative-test panel, one for the whole run once opened: the level to play, every skin unlocked or
/// locked, the heavy-physics flag, an hour more away for the offline earnings, every running A/B flag
/// on, the drawing board's size and place, the background gradient, the fog, the whole interface and the
/// camera zoom. Its settings live in memory and are applied again at every race start, through the
/// race scene's <see cref="CreativeTest"/>; without one they wait.
/// </summary>
public partial class CreativeTestCanvas : Component
{
    public const float RaceStartDelay = 0.3f;

    private static readonly HostStatic<CreativeTestCanvas?> s_instance = new();

    public static CreativeTestCanvas? Instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public GlobalColor? _colorBackgroundTop;
    public GlobalColor? _colorBackgroundBottom;
    [NonCopied] public Color topColor, bottomColor, topColorSaved, bottomColorSaved;
    public Slider? drawingPlaneXScale, drawingPlaneYScale, drawingPlaneXPos, drawingPlaneYPos;
    [NonCopied] public float planeScaleX = 0.5f, planeScaleY = 0.5f, planePosX = 0.5f, planePosY = 0.5f;
    public InputField? topColorField, bottomColorField;
    [NonCopied] public CreativeTest? creativeTest;
    [NonCopied] public CreativeTestCamera? creativeTestCamera;
    public Slider? cameraZoomSlider;
    public CanvasTakePhoto? canvasTakePhoto;
    public CanvasGroup? canvasGroup;
    public CurrentLevel? _currentLevel;
    [NonCopied] public int currentLevel = 1;
    public Text? textLevel;
    public Text? text_HEAVY_PHYSICS;
    [NonCopied] public bool showPlayerTrackPoint, showThumTrackPoint, hideFog;
    [NonCopied] private bool _listening;

    private CurrentLevel? Level => _currentLevel ?? CurrentLevel.instance;

    protected override void Awake()
    {
        if (Instance is not null) return;
        Instance = this;
        Bind();
        topColor = topColorSaved = _colorBackgroundTop?.value ?? Color.White;
        bottomColor = bottomColorSaved = _colorBackgroundBottom?.value ?? Color.White;
        canvasGroup ??= GetComponentInChildren<CanvasGroup>(includeInactive: true);
        Show();
        DontDestroyOnLoad(GameObject);
        _listening = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        SwitchSettingsOn();
    }

    protected override void OnEnable()
    {
        if (!ReferenceEquals(Instance, this)) return;
        UpdateTextHeavyPhysics();
        currentLevel = Math.Max(1, Level?.currentLevel ?? 1);
        ShowLevel();
        FindSettings();
        ShowUIs();
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    private void OnSceneLoaded(Scene _) => SwitchSettingsOn();

    private void OnActiveSceneChanged(Scene _, Scene __) => SwitchSettingsOn();

    /// <summary>The race director hides its creative-test object as it is made; while the panel lives it is on.</summary>
    private static void SwitchSettingsOn()
    {
        if (GameManager.instance?._creativeTest is { } settings && settings.IsAlive()) settings.GameObject.SetActive(true);
    }

    /// <summary>
    /// Scene-wired to the race director's start: a moment later every setting is applied to the new
    /// race with the panel closed.
    /// </summary>
    public void OnGameManagerStarted()
    {
        Tween.DelayedCall(RaceStartDelay, () =>
        {
            UpdateTextHeavyPhysics();
            canvasGroup?.GameObject.SetActive(true);
            Init();
            Exit();
            SwitchSettingsOn();
        }, ignoreTimeScale: true).SetTarget(this);
    }

    public void Show()
    {
        Init();
        if (canvasGroup is not null) SUtil.EnableCG(canvasGroup);
    }

    public void Exit()
    {
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
    }

    /// <summary>Every setting applied again to the race scene's settings component.</summary>
    public void Init()
    {
        UpdateTextHeavyPhysics();
        FindSettings();
        if (creativeTest is not null) creativeTest.ChangeBackGroundGradient(topColor, bottomColor);
        topColorField?.SetTextWithoutNotify(Hex(topColor));
        bottomColorField?.SetTextWithoutNotify(Hex(bottomColor));
        OnDrawingPlaneChangeXScale(planeScaleX);
        OnDrawingPlaneChangeYScale(planeScaleY);
        OnDrawingPlaneChangeXPos(planePosX);
        OnDrawingPlaneChangeYPos(planePosY);
        ShowPlayerTrackPoint(showPlayerTrackPoint);
        ShowThumbTrackPoint(showThumTrackPoint);
        HideFog(hideFog);
        if (canvasTakePhoto.IsAlive()) canvasTakePhoto!.Init();
        creativeTestCamera?.Init();
    }

    private void FindSettings()
    {
        if (!creativeTest.IsAlive()) creativeTest = FindObjectOfType<CreativeTest>(includeInactive: true);
        if (!creativeTestCamera.IsAlive()) creativeTestCamera = FindObjectOfType<CreativeTestCamera>(includeInactive: true);
        if (creativeTestCamera is not null) creativeTestCamera.cameraZoomSlider = cameraZoomSlider;
    }

    public static string Hex(Color c)
        => string.Create(CultureInfo.InvariantCulture, $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
