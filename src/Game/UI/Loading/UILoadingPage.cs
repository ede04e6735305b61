using System.Collections;
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The full-screen page with a filling bar that covers the start of the application. It fills slowly
/// (10 s) on its own; once the first scene change finds the services hub, it fills the rest in 3 s,
/// up to ten times faster once the hub is ready, raises its fill-done event once, and goes away at the
/// next scene change.
/// </summary>
public class UILoadingPage : Component
{
    public const float SlowFillSeconds = 10f;
    public const float FinalFillSeconds = 3f;

    public CurrentLevel? _currentLevel;
    public KvGameEvent? onLoadingPageStartAnim;
    public KvGameEvent? onLoadingPageFillAmountImageDone;
    public GlobalBool? useLogo;
    public GlobalBool? useLoadingPage;
    public CanvasGroup? CanvasGroup;
    public Image? background;
    public Image? fillImage;
    public GameObject? LOGO;

    [NonCopied] public Tween? tween;
    [NonCopied] private bool _firstHandlerOn;
    [NonCopied] private bool _secondHandlerOn;
    [NonCopied] private bool _filled;

    public MenuManagerSettings? settings => MenuManagerSettings.instance;

    /// <summary>True once the bar is full and the fill-done event was raised.</summary>
    public bool IsFilled => _filled;

    protected override void Start()
    {
        Log.Info("UILoadingPage Start");
        if (useLoadingPage is { value: false })
        {
            Destroy(GameObject);
            return;
        }
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged1;
        _firstHandlerOn = true;
        if (CanvasGroup is not null) SUtil.EnableCG(CanvasGroup, 1f, true, true);
        Setup();
        if (fillImage is null) return;
        Tween.Kill(fillImage);
        fillImage.FillAmount = 0f;
        tween = fillImage.FillTo(1f, SlowFillSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
    }

    public void Setup()
    {
        if (background is not null && settings is { } s) background.Color = s.loadingPageBackgroundColor;
        if (LOGO.IsAlive()) LOGO!.SetActive(useLogo is { value: true });
    }

    private void OnActiveSceneChanged1(Scene from, Scene to)
    {
        Log.Info("UILoadingPage SceneManagerOnactiveSceneChanged1");
        var hub = FindObjectOfType<KvTamber>(includeInactive: true);
        if (hub is null) return; // stays registered: a later change may find it
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged1;
        _firstHandlerOn = false;

        tween?.Kill();
        if (fillImage is not null)
        {
            var bar = fillImage;
            tween = bar.FillTo(1f, FinalFillSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled).OnComplete(OnFilled);
            onLoadingPageStartAnim?.Raise();
        }
        else
        {
            onLoadingPageStartAnim?.Raise();
            OnFilled();
        }
        StartRoutine(SpeedUpWhenReady());
    }

    // The event goes first, then the handler that removes the page: the scene change the event
    // releases can never take the page before it was heard.
    private void OnFilled()
    {
        if (_filled) return;
        _filled = true;
        Log.Info("UiLoadingPage onLoadingPageFillAmountImageDone.Raise");
        onLoadingPageFillAmountImageDone?.Raise();
        // A response may have removed the page already.
        if (!Exists(this)) return;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged2;
        _secondHandlerOn = true;
    }

    private IEnumerator SpeedUpWhenReady()
    {
        while (!(CurrentLevelIsOne() || BrenwickTamber.IsRewardedVideoAvailable(showLogs: true)))
            yield return new WaitForFrames(10);
        yield return null;
        while (!KvTamber.isInit) yield return new WaitForFrames(3);
        while (tween is null) yield return new WaitForFrames(3);
        if (tween.IsActive) tween.TimeScaleTo(10f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
    }

    private bool CurrentLevelIsOne() => (_currentLevel ?? CurrentLevel.instance)?.currentLevel == 1;

    private void OnActiveSceneChanged2(Scene from, Scene to)
    {
        Log.Info("UILoadingPage SceneManagerOnactiveSceneChanged2");
        RemoveHandlers();
        GameObject.SetActive(false);
        if (fillImage is not null) Tween.Kill(fillImage);
        tween?.Kill();
        Destroy(Transform.Parent is { } parent ? parent.GameObject : GameObject);
    }

    protected override void OnDisable() => RemoveHandlers();

    protected override void OnDestroy() => RemoveHandlers();

    private void RemoveHandlers()
    {
        if (_firstHandlerOn) SceneManager.ActiveSceneChanged -= OnActiveSceneChanged1;
        if (_secondHandlerOn) SceneManager.ActiveSceneChanged -= OnActiveSceneChanged2;
        _firstHandlerOn = _secondHandlerOn = false;
    }
}
