/*
 * Runs the in-race HUD around a single progression view. Awake picks that view from the settings
 * and destroys the unused ones; OnGameManagerStarted then prepares the logo, hint and level text
 * and shows the panel, once until a scene loads or unloads. Without a start button, a routine
 * waits for a touch and raises the start event. OnGameHasStarted clears the pre-race elements
 * away, and the progression and score calls pass through to the chosen view when there is one.
 */
using System.Collections;
using System.Numerics;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The race HUD panel: the one progression view the settings choose (the others go), the logo, the
/// start hint or the start button, and the bonus-level banner; it forwards the race's progression
/// calls to its view.
/// </summary>
public class UIPanelInGame : UIPanelInterface
{
    public KvGameEvent? onClickedStartButton;
    public CurrentLevel? currentLevel;
    [NonCopied] public bool freshLaunch = true;
    [NonCopied] public UIProgression? currentUiProgression;
    public GlobalVector3? textScoreAnchoredPosition;
    public GlobalVector3? textScorePosition;
    public GlobalInt? score;
    public GlobalBool? useLogo;
    public GlobalBool? displayTextLevel;
    public GlobalBool? displayTextScore;
    public GlobalBool? useButtonToStart;
    public GlobalBool? showTutoInEditor;
    public UITutoContainer? tutoContainer;
    public UILogo? logo;
    public UIGridManager? uiGridManager;
    public FillImage? fillImage;
    public FillImageWithIcon? FillImageIcon;
    public UIBandeauSuccessGameOver? uiBandeauStartBonusLevel;
    public StarsPanel? starsPanel;
    [NonCopied] public bool firstSetupDone;
    /// <summary>
    /// Guards OnGameManagerStarted against a second setup; ClearShown lifts it whenever a scene is
    /// loaded or unloaded.
    /// </summary>
    [NonCopied] private bool _alreadyShown;
    [NonCopied] private bool _sceneHandlersOn;

    public bool alreadyShown => _alreadyShown;

    /// <summary>
    /// Falls back to the plain bar when no settings asset is registered.
    /// </summary>
    private static PROGRESSION_BAR_TYPE Kind => MenuManagerSettings.instance?.PROGRESSION_BAR_TYPE ?? PROGRESSION_BAR_TYPE.BAR;
    /// <summary>
    /// True also when the settings name a view whose field is empty, so callers that test this
    /// first may use currentUiProgression without a null check.
    /// </summary>
    private bool IsNothing => Kind == PROGRESSION_BAR_TYPE.NOTHING || currentUiProgression is null;
    private bool UsesButton => useButtonToStart is { value: true };

    protected override void Awake()
    {
        if (uiBandeauStartBonusLevel?.imagePanel is { } bannerPanel && MenuManagerSettings.instance is { } m) bannerPanel.Color = m.bonusLevelBandeauColor;
        var kind = Kind;
        fillImage?.GameObject.SetActive(kind == PROGRESSION_BAR_TYPE.BAR);
        FillImageIcon?.GameObject.SetActive(kind == PROGRESSION_BAR_TYPE.BAR_ICON);
        uiGridManager?.GameObject.SetActive(kind == PROGRESSION_BAR_TYPE.GRIDS);
        // NOTHING and any unlisted kind give null; the forwarding methods below then do nothing.
        currentUiProgression = kind switch
        {
            PROGRESSION_BAR_TYPE.BAR => fillImage,
            PROGRESSION_BAR_TYPE.BAR_ICON => FillImageIcon,
            PROGRESSION_BAR_TYPE.GRIDS => uiGridManager,
            _ => null,
        };
        if (!firstSetupDone)
        {
            // The views not chosen are removed for good, and so is the logo when it is switched
            // off, which is why later code checks the logo with IsAlive.
            foreach (UIProgression? view in new UIProgression?[] { fillImage, FillImageIcon, uiGridManager })
                if (view is not null && !ReferenceEquals(view, currentUiProgression)) Destroy(view.GameObject);
            if (useLogo is not { value: true } && logo.IsAlive()) Destroy(logo!.GameObject);
        }
        // These events belong to SceneManager and outlive the panel, so OnDestroy has to detach
        // the same handlers; _sceneHandlersOn records that there is something to detach.
        SceneManager.SceneLoaded += ClearShown;
        SceneManager.SceneUnloaded += ClearShown;
        _sceneHandlersOn = true;
    }

    private void ClearShown(Scene _) => _alreadyShown = false;

    protected override void OnDestroy()
    {
        if (!_sceneHandlersOn) return;
        SceneManager.SceneLoaded -= ClearShown;
        SceneManager.SceneUnloaded -= ClearShown;
        _sceneHandlersOn = false;
    }

    protected override void Start() => container?.Hide();

    public void OnGameManagerStarted()
    {
        if (_alreadyShown) return;
        freshLaunch = false;
        // Setup comes before Show because ShowStartHint tests the container's opacity: a panel
        // already visible would make it skip the hint.
        SetupPanel();
        firstSetupDone = true;
        _alreadyShown = true;
        container?.Show();
    }

    private void SetupPanel()
    {
        if (useLogo is { value: true } && logo.IsAlive())
        {
            logo!.GameObject.SetActive(true);
            if (logo.canvasGroup is not null) logo.canvasGroup.Alpha = 1f;
            Tween.Kill(logo.Transform);
            logo.Transform.LocalScale = new Vector3(0.65f);
        }
        // Without a start button the whole screen acts as one: the hint appears and TouchWait
        // listens for the pointer. With a button, neither is wanted here.
        if (!UsesButton)
        {
            if (tutoContainer.IsAlive()) tutoContainer!.GameObject.SetActive(true);
            ShowStartHint();
            StartRoutine(TouchWait());
        }
        else if (tutoContainer.IsAlive()) tutoContainer!.GameObject.SetActive(false);
        if (!IsNothing && currentUiProgression!.textLevel is { } level)
        {
            bool on = displayTextLevel is { value: true };
            // OnGameHasStarted deactivates the level text and On_TouchStart fades it to 0, so both
            // the active flag and the opacity must be put back for the next race.
            level.GameObject.SetActive(on);
            level.Color = level.Color.WithAlpha(on ? 1f : 0f);
        }
    }

    /// <summary>Waits for the primary pointer held down, from the frame it starts in.</summary>
    private IEnumerator TouchWait()
    {
        while (!Input.GetMouseButton(0)) yield return null;
        // Raised once for each wait, since the routine ends here; another touch counts again after
        // SetupPanel has started a new routine.
        onClickedStartButton?.Raise();
        if (tutoContainer.IsAlive()) tutoContainer!.Hide();
    }

    private void ShowStartHint()
    {
        // Returns when the HUD can already be seen, so that DOOnStart does not bring the hint back
        // over a visible panel.
        if (GameObject.ActiveInHierarchy && container?.canvasGroup is { Alpha: > 0f }) return;
        if (tutoContainer.IsAlive()) tutoContainer!.Show();
        if (useLogo is { value: true } && logo.IsAlive()) logo!.Hide();
    }

    public void DOOnStart()
    {
        if (IsNothing) return;
        currentUiProgression!.DOOnStart();
        ShowStartHint();
    }

    public void OnGameHasStarted(bool isStarted)
    {
        if (!isStarted) return;
        if (logo.IsAlive()) logo!.Hide();
        currentUiProgression?.textLevel?.GameObject.SetActive(false);
        if (uiBandeauStartBonusLevel.IsAlive() && uiBandeauStartBonusLevel!.GameObject.ActiveInHierarchy) CollapseBanner(uiBandeauStartBonusLevel);
        // Also set here so that a race started without OnGameManagerStarted is not followed by a
        // late setup over the running HUD.
        _alreadyShown = true;
        // With a start button the view is not told from here.
        if (!UsesButton) currentUiProgression?.OnGameHasStarted(true);
    }

    private void CollapseBanner(UIBandeauSuccessGameOver banner)
    {
        var t = banner.Transform;
        // The entrance tweens on the banner and its text may still be running and would fight the
        // collapse for the same transforms.
        Tween.Kill(t);
        if (banner.text is not null) Tween.Kill(banner.text.Transform);
        // Slightly shorter than the 0.5-second squeeze, so the banner is invisible before it is
        // deactivated.
        if (banner.GetComponent<CanvasGroup>() is { } g) HudTweens.Fade(g, 0f, 0.48f);
        // Height alone shrinks; X keeps the full size, which DOUIBonusLevelAnimATSTART reads back
        // the next time the banner opens.
        Tween.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, 0f, 0.5f).SetTarget(t).SetEase(Ease.OutBack)
            .OnComplete(() => banner.GameObject.SetActive(false));
        currentUiProgression?.DOSetupForBonusLevel();
    }

    public void Init(int level, int steps)
    {
        if (IsNothing) return;
        currentUiProgression!.GameObject.SetActive(true);
        currentUiProgression.Init(level, steps);
    }

    public void Increment() { if (!IsNothing) currentUiProgression!.Increment(); }
    public void Increment(bool isPerfect) { if (!IsNothing) currentUiProgression!.Increment(isPerfect); }
    public void Increment(float pourcentToAdd) { if (!IsNothing) currentUiProgression!.Increment(pourcentToAdd); }
    public void DecrementProgression(int amount) { if (!IsNothing) currentUiProgression!.DecrementProgression(amount); }
    public void DecrementProgression(float amount) { if (!IsNothing) currentUiProgression!.DecrementProgression(amount); }

    public void ForceProgression(float currentProgression)
    {
        // The fractional form works for the plain bar alone; with icons or grids the call is
        // ignored, whereas the whole-number form below reaches whichever view is chosen.
        if (Kind == PROGRESSION_BAR_TYPE.BAR && currentUiProgression is not null) currentUiProgression.ForceProgression(currentProgression);
    }

    public void ForceProgression(int currentProgressionInt) => currentUiProgression?.ForceProgression(currentProgressionInt);

    public void OnScoreUpdated()
    {
        if (!IsNothing) currentUiProgression!.OnScoreUpdated();
    }

    /// <summary>
    /// The score passed in is not used: this overload lets an event that carries an int reach the
    /// same refresh.
    /// </summary>
    public void OnScoreUpdated(int score) => OnScoreUpdated();

    public void On_TouchStart()
    {
        if (displayTextLevel is { value: true } && currentUiProgression?.textLevel is { } t) t.FadeTo(0f, 0.3f).SetTarget(t);
    }

    public void DOUIBonusLevelAnimATSTART(bool showBonusBandeau)
    {
        if (!uiBandeauStartBonusLevel.IsAlive()) return;
        var banner = uiBandeauStartBonusLevel!;
        if (!showBonusBandeau)
        {
            banner.GameObject.SetActive(false);
            return;
        }
        if (starsPanel.IsAlive()) starsPanel!.Hide();
        currentUiProgression?.DOSetupForBonusLevel();
        banner.GameObject.SetActive(true);
        // CollapseBanner leaves the group at opacity 0, so it has to be made visible again.
        if (banner.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1f;
        container?.Show();
        var t = banner.Transform;
        // Read before the scale is zeroed, and from X because a collapsed banner has a Y of 0: a
        // scale of (1, 0, 1) still gives 1, used for all three axes.
        float s = t.LocalScale.X;
        Tween.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(s, 1f).SetEase(Ease.OutElastic).OnComplete(() => t.LocalScale = new Vector3(s));
        // Text and reflections come from opposite sides, 2000 units out, and meet at their own
        // places.
        if (banner.text is not null) SlideIn(banner.text.Transform, -2000f);
        if (banner.reflectImagesParent is not null) SlideIn(banner.reflectImagesParent, 2000f);
    }

    private static void SlideIn(Transform t, float from)
    {
        // The resting place is taken before the shift, since the tween and its final callback both
        // return to it. With the 0.15-second delay, the slide ends 1.15 seconds after the call.
        var home = t.LocalPosition;
        Tween.Kill(t);
        t.LocalPosition = home + new Vector3(from, 0f, 0f);
        t.LocalMoveTo(home, 1f).SetDelay(0.15f).SetEase(Ease.OutBack).OnComplete(() => t.LocalPosition = home);
    }
}
