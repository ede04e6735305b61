using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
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

    protected override void Start()
    {
        if (buttonNextLevelSettings is not { } s) return;
        if (imageOutline is not null) imageOutline.Color = s.buttonNextLevelOulineColor;
        if (text is not null) text.Color = s.buttonNextLevelTextColor;
        if (imageMain is not null) imageMain.Color = s.buttonNextLevelMainColor;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        _clicked = false;
        if (canvasGroup is not { } g) return;
        Tween.Kill(g);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.5f).SetTarget(g);
        g.Interactable = true;
        g.BlocksRaycasts = true;
    }

    public void Hide()
    {
        if (canvasGroup is not { } g)
        {
            GameObject.SetActive(false);
            return;
        }
        Tween.Kill(g);
        g.Interactable = false;
        g.BlocksRaycasts = false;
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, 0.3f).SetTarget(g).OnComplete(() => GameObject.SetActive(false));
    }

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
        if (canvasGroup is not { } g)
        {
            GameObject.SetActive(false);
            return;
        }
        g.Interactable = false;
        g.BlocksRaycasts = false;
        Tween.Kill(g);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, 0.3f).SetTarget(g).OnComplete(() => GameObject.SetActive(false));
    }
}
