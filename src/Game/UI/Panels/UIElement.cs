using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>An interface element that fades in and out through its group, with optional start and stop animations.</summary>
public class UIElement : Component
{
    public CanvasGroup? canvasGroup;

    public virtual void Show()
    {
        FadeIn();
        StartAnim();
    }

    public virtual void FadeIn()
    {
        if (canvasGroup is not null) SUtil.EnableCG(canvasGroup);
    }

    public virtual void StartAnim() { }

    public virtual void Hide()
    {
        FadeOut();
        StopAnim();
    }

    public virtual void FadeOut()
    {
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
    }

    public virtual void StopAnim() { }
}

/// <summary>An element the interface shows, hides and sets up.</summary>
public interface IUIElement
{
    void Show();
    void Hide();
    CanvasGroup? GetCanvasGroup();
    void Setup();
}
