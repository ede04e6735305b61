using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>The game's logo on the HUD; it shrinks and fades away when the race starts.</summary>
public class UILogo : Component
{
    public CanvasGroup? canvasGroup;
    public Text? text;

    public void Hide()
    {
        Tween.Kill(Transform);
        Transform.ScaleTo(0f, 0.3f);
        if (canvasGroup is not { } g)
        {
            Tween.DelayedCall(0.3f, () => { if (GameObject.IsAlive()) GameObject.SetActive(false); }).SetTarget(Transform);
            return;
        }
        Tween.Kill(g);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, 0.3f).SetTarget(g).OnComplete(() => GameObject.SetActive(false));
    }
}
