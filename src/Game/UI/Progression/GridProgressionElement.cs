/*
 * Shows one cell in one of two looks by switching its locked and unlocked objects on and off. The
 * caller picks the look with SetActivated or SetDefault and controls the star separately, while
 * Setup only paints and sorts the cell without changing its state. Pop works on any transform
 * handed to it.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>One round cell of the grid view: locked (default) or unlocked, with a star for a perfect step.</summary>
public class GridProgressionElement : KvComponent
{
    public enum STATE { DEFAULT = 0, ACTIVATED = 1 }

    [NonCopied] public STATE state;
    public Graphic? imageLineBackground;
    public GameObject? unlockedGO;
    public Graphic? imageBorderUNLOCKED;
    public Graphic? imageFillUNLOCKED;
    public Graphic? imageStar;
    public GameObject? lockedGO;
    public GameObject? reflectGO;
    public Graphic? imageFillLOCKED;
    public Canvas? myCanvas;

    public void SetActivated()
    {
        // The star is left alone here, so an unlocked cell shows one only through ActivateStar.
        state = STATE.ACTIVATED;
        unlockedGO?.SetActive(true);
        lockedGO?.SetActive(false);
        reflectGO?.SetActive(false);
    }

    public void SetDefault()
    {
        state = STATE.DEFAULT;
        imageStar?.GameObject.SetActive(false);
        unlockedGO?.SetActive(false);
        lockedGO?.SetActive(true);
        reflectGO?.SetActive(true);
    }

    public void ActivateStar(bool on)
    {
        if (imageStar is null) return;
        var star = imageStar;
        if (!on)
        {
            star.GameObject.SetActive(false);
            return;
        }
        var t = star.Transform;
        Tween.Kill(t);
        // Shrinks by 0.2 and returns, for example 1.2 to 1.0 and back. The star is switched on by
        // the tween's updates, and the end sets exactly 1.2, so a pulse begun from a half-finished
        // scale still settles at the same size.
        t.ScaleTo(t.LocalScale - new Vector3(0.2f), 0.3f).SetDelay(0.3f).SetLoops(2, LoopType.Yoyo)
            .OnUpdate(() => star.GameObject.SetActive(true))
            .OnComplete(() => t.LocalScale = new Vector3(1.2f));
    }

    public void Setup()
    {
        if (ProgressBarGridSettings.instance is { } s)
        {
            if (imageBorderUNLOCKED is not null) imageBorderUNLOCKED.Color = s.colorCircleOutlineStart;
            if (imageFillUNLOCKED is not null) imageFillUNLOCKED.Color = s.colorCircleUnlockedBack;
            if (imageFillLOCKED is not null) imageFillLOCKED.Color = s.colorLineBackground;
        }
        // The reflection follows the locked look, as in SetActivated and SetDefault; with no
        // locked object it is off.
        reflectGO?.SetActive(lockedGO?.ActiveSelf ?? false);
        if (myCanvas is not null)
        {
            myCanvas.OverrideSorting = true;
            myCanvas.SortingOrder = 1;
        }
    }

    /// <summary>A relative pop: up by 0.25 and back over 0.12 s each way, after <paramref name="delay"/>.</summary>
    public static void Pop(Transform t, float delay)
    {
        // Killing and resetting first makes overlapping pops start from scale one, which is also
        // where the transform ends, so it suits only transforms that rest at one.
        Tween.Kill(t);
        t.LocalScale = Vector3.One;
        t.ScaleTo(new Vector3(1.25f), 0.12f).SetDelay(delay).SetLoops(2, LoopType.Yoyo);
    }
}
