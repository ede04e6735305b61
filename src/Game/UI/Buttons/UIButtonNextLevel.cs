using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The next-level button of the level-end panels. A press raises the next-level event once (the race
/// director then fades the screen and reloads) and the button fades away; it takes no second press.
/// </summary>
public class UIButtonNextLevel : Component
{
    public KvGameEvent? onClickedNextLevelButton;
    public CanvasGroup? canvasGroup;
    public Graphic? imageOutline;
    public Text? text;
    public Graphic? imageMain;

    [NonCopied] private bool _clicked;

    public ButtonNextLevelSettings? buttonNextLevelSettings => ButtonNextLevelSettings.instance;

    /// <summary>Pressed since it last showed: the next level is on its way.</summary>
    public bool WasClicked => _clicked;

    protected override void Start() => buttonNextLevelSettings?.Paint(imageOutline, text, imageMain);

    public void Show()
    {
        GameObject.SetActive(true);
        _clicked = false;
        if (canvasGroup is { } g) LevelEndButtonFade.In(g);
    }

    public void Hide() => DOFadeOut();

    public void OnClicked()
    {
        // The fade-out takes the button's input away, but a second press in the same frame must not reload twice.
        if (_clicked) return;
        _clicked = true;
        onClickedNextLevelButton?.Raise();
        DOFadeOut();
    }

    public void DOFadeOut()
    {
        if (canvasGroup is { } g) LevelEndButtonFade.Out(g, GameObject);
        else GameObject.SetActive(false);
    }
}
