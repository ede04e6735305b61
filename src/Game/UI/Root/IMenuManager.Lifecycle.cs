using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

public partial class IMenuManager
{
    protected override void Awake()
    {
        Log.Info("IMenuManager Awake " + Name);
        // A root made again by a later scene goes before it registers anything: the first one keeps the run.
        var first = instance ?? FindObjectOfType<IMenuManager>(includeInactive: true);
        if (first is not null && !ReferenceEquals(first, this))
        {
            _isCopy = true;
            // Switched off first, so nothing under the copy wakes and listens until it is gone.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        DOAwake();
    }

    protected virtual void DOAwake()
    {
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        if (menuManagerCanvasGroup is not null) menuManagerCanvasGroup.Alpha = 0f;
        rectTransform = GameObject.RectTransform;
        if (uiCam is not null) uiCam.value = UI_CAM.IsAlive() ? UI_CAM!.GameObject : null;
        if (bestScore is not null) bestScore.value = PlayerPrefs.GetInt(BestScoreKey, 0);
        if (score is not null) score.value = 0;
        textScoreInGameUITemplate = settings?.textScoreInGameUiTemplate;
        canSpawnTextScoreInGameUITemplate = textScoreInGameUITemplate.IsAlive();
        if (textComboCount is not null) textComboCount.GameObject.SetActive(false);
        if (uiPanelInGame.IsAlive()) uiPanelInGame!.SetActive(true);
        foreach (var panel in new UIPanelLevelEndInterface?[] { uiPanelSuccess, uiPanelGameOver })
        {
            if (!panel.IsAlive()) continue;
            panel!.GameObject.SetActive(true);
            panel.Enabled = true;
            panel.container?.Hide();
        }
        SceneManager.SceneLoaded += OnSceneLoadedFirst;
        _loadedHandlersOn = true;
        DontDestroyOnLoad(GameObject);
        instance = this;
        if (canSpawnTextScoreInGameUITemplate) textScoreInGameUITemplate!.InitPool(transform);
        INIT();
    }

    protected override void Start() => OnStart();

    /// <summary>The start hook: the interface shows, and every later scene load sets it up again.</summary>
    protected virtual void OnStart()
    {
        if (menuManagerCanvasGroup is not null) menuManagerCanvasGroup.Alpha = 1f;
        SceneManager.SceneLoaded += OnSceneLoadedInit;
        _initHandlerOn = true;
        if (textNewBestScore is not null) textNewBestScore.GameObject.SetActive(false);
    }

    private void OnSceneLoadedFirst(Scene _)
    {
        if (menuManagerCanvasGroup is not null) menuManagerCanvasGroup.Alpha = 1f;
        cam = Camera.Main;
        // Texts still rising belong to the scene that went.
        if (canSpawnTextScoreInGameUITemplate) textScoreInGameUITemplate!.DespawnAll();
    }

    private void OnSceneLoadedInit(Scene _) => INIT();

    protected override void OnDisable() => RemoveHandlers();

    protected override void OnDestroy()
    {
        RemoveHandlers();
        if (!_isCopy && ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    private void RemoveHandlers()
    {
        if (_loadedHandlersOn) SceneManager.SceneLoaded -= OnSceneLoadedFirst;
        if (_initHandlerOn) SceneManager.SceneLoaded -= OnSceneLoadedInit;
        _loadedHandlersOn = _initHandlerOn = false;
    }

    /// <summary>Readies the root for a race: the new-best label hidden, the diamond count shown, the praise text shrunk away.</summary>
    public virtual void INIT()
    {
        if (textNewBestScore is not null) textNewBestScore.GameObject.SetActive(false);
        diamondCount = PlayerPrefs.GetInt(DiamondCountKey, 0);
        if (textDiamond is not null) textDiamond.Value = diamondCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textComboCount is not null) textComboCount.Transform.LocalScale = System.Numerics.Vector3.Zero;
        if (gameModeSelectionCanvasGroup is not null) gameModeSelectionCanvasGroup.GameObject.SetActive(false);
    }
}
