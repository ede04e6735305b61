using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The replay button of the success panel: the race director has already moved the level on after the
/// win, so a press steps it back by one and goes on like the next-level button, replaying the level won.
/// </summary>
public class UIButtonReset : Component
{
    public GlobalBool? useResetButton;
    public CanvasGroup? canvasGroup;
    public Graphic? imageOutline;
    public Graphic? imageMain;
    public Graphic? imageIcon;
    public UIButtonNextLevel? buttonNextLevel;

    [NonCopied] private bool _clicked;

    public ButtonNextLevelSettings? buttonNextLevelSettings => ButtonNextLevelSettings.instance;

    private bool Offered => useResetButton is not { value: false };

    protected override void Awake()
    {
        if (!Offered) Destroy(GameObject);
    }

    protected override void Start()
    {
        if (!Offered || buttonNextLevelSettings is not { } s) return;
        if (imageOutline is not null) imageOutline.Color = s.buttonNextLevelOulineColor;
        if (imageIcon is not null) imageIcon.Color = s.buttonNextLevelTextColor;
        if (imageMain is not null) imageMain.Color = s.buttonNextLevelMainColor;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        _clicked = false;
        if (canvasGroup is not { } g) return;
        Tween.Kill(g);
        g.Alpha = 0f;
        Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.5f).SetTarget(g);
        g.Interactable = true;
        g.BlocksRaycasts = true;
    }

    public void OnClicked()
    {
        // Once the next level is on its way, stepping the level back would replay a level not chosen.
        if (_clicked || buttonNextLevel is { WasClicked: true }) return;
        _clicked = true;
        if (CurrentLevel.instance is { } level) level.currentLevel = Math.Max(1, level.currentLevel - 1);
        OnClickedButtonNextLevel();
        buttonNextLevel?.OnClicked();
    }

    /// <summary>The next level was chosen (here or on its own button): this button fades away.</summary>
    public void OnClickedButtonNextLevel()
    {
        if (canvasGroup is not { } g) return;
        g.Interactable = false;
        g.BlocksRaycasts = false;
        Tween.Kill(g);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, 0.3f).SetTarget(g).OnComplete(() => GameObject.SetActive(false));
    }
}
