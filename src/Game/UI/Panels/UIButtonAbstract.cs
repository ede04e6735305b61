/*
 * Fades a button through its canvas group: Show restores it at once, while Hide blocks input first
 * and lets the fade end in OnHideCompleted, which switches the object off. Start runs Setup, an
 * empty hook for subclasses. Without a canvas group, Show and Hide change nothing.
 */
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>A button base that shows at once and fades away over 0.3 s when hidden.</summary>
public class UIButtonAbstract : Component, IUIElement
{
    public CanvasGroup? canvasGroup;

    public MenuManagerSettings? settings => MenuManagerSettings.instance;

    protected override void Start() => Setup();

    public virtual void Setup() { }

    public virtual void Show()
    {
        if (canvasGroup is not { } g) return;
        // A fade still running would lower the alpha again and then switch the object off.
        Tween.Kill(g);
        GameObject.SetActive(true);
        g.Alpha = 1f;
        g.Interactable = true;
        g.BlocksRaycasts = true;
    }

    public virtual void Hide()
    {
        if (canvasGroup is not { } g) return;
        Tween.Kill(g);
        g.Interactable = false;
        g.BlocksRaycasts = false;
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, 0.3f).SetTarget(g).OnComplete(OnHideCompleted);
    }

    public virtual void OnHideCompleted() => GameObject.SetActive(false);

    public virtual CanvasGroup? GetCanvasGroup() => canvasGroup;

    public virtual void OnClicked() { }
}
