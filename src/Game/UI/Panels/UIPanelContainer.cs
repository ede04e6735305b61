using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>
/// Shows and hides one panel through its object, its canvas and its group. Hiding keeps the panel's
/// object active (only the group goes), so a later show brings it back without re-creating anything.
/// </summary>
public class UIPanelContainer : KvComponent
{
    public CanvasGroup? canvasGroup;
    public Canvas? canvas;
    /// <summary>The object activated when the panel shows.</summary>
    public GameObject? gameObject;

    public virtual void Show() => Show(1f, true, true);

    public virtual void Show(float alpha, bool interectable, bool blockraycast)
    {
        if (gameObject.IsAlive()) gameObject!.SetActive(true);
        if (canvas is not null) canvas.Enabled = true;
        if (canvasGroup is not null) SUtil.EnableCG(canvasGroup, alpha, interectable, blockraycast);
    }

    public virtual void Hide()
    {
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
        if (canvas is not null) canvas.Enabled = false;
    }

    public CanvasGroup? GetCanvasGroup() => canvasGroup;
}
