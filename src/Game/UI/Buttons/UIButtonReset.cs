using Movrant.Internal.Settings;
using Talvora.Engine;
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
        if (Offered) buttonNextLevelSettings?.Paint(imageOutline, imageIcon, imageMain);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        _clicked = false;
        if (canvasGroup is { } g) LevelEndButtonFade.In(g, fromClear: true);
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
        if (canvasGroup is { } g) LevelEndButtonFade.Out(g, GameObject);
    }
}
