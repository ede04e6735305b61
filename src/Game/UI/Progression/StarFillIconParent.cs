/*
 * Decides from a fill level whether one star shows, in one of two modes picked by weLoseStars.
 * Init must run first: it stores the threshold, resets the star and calls Check(0f). Later Check
 * calls either drop and fade the star once the fill passes the threshold, or show it while the
 * fill is at or below it.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>A star mark over its threshold on the bar-with-icon view: kept, lost, or shown while the fill is below it.</summary>
public class StarFillIconParent : Component
{
    public Image? bar;
    public Image? star;
    public float value;
    public bool weLoseStars;
    [NonCopied] public Vector3 starPosition;
    [NonCopied] public bool alreadyAnim;
    [NonCopied] public bool isInit;
    [NonCopied] public Color color;

    /// <summary>The star still shows (not lost, not hidden).</summary>
    public bool IsStarShown => star is not null && star.GameObject.ActiveSelf && !alreadyAnim;

    public void Init(float value, bool weLoseStars)
    {
        this.value = value;
        this.weLoseStars = weLoseStars;
        alreadyAnim = false;
        if (star is null) return;
        var t = star.Transform;
        Tween.Kill(t);
        Tween.Kill(star);
        t.LocalScale = Vector3.One;
        // The first Init records the star's place and colour; later ones restore them, since a
        // loss leaves it 0.3 lower and transparent, and the drops would add up.
        if (!isInit)
        {
            isInit = true;
            starPosition = t.LocalPosition;
            color = star.Color;
        }
        else
        {
            t.LocalPosition = starPosition;
            star.Color = color;
        }
        Check(0f);
    }

    public void Check(float fill)
    {
        if (alreadyAnim || star is null) return;
        var s = star;
        if (weLoseStars)
        {
            if (fill <= value)
            {
                s.GameObject.SetActive(true);
                return;
            }
            // Set before the tweens so later calls return at once instead of starting another
            // drop. With value 0.5, a fill of 0.5 keeps the star and 0.51 loses it until the next
            // Init.
            alreadyAnim = true;
            s.Transform.LocalMoveTo(s.Transform.LocalPosition - new Vector3(0f, 0.3f, 0f), 0.5f);
            s.FadeTo(0f, 0.5f).SetTarget(s).OnComplete(() => s.GameObject.SetActive(false));
            return;
        }
        if (fill <= value)
        {
            s.GameObject.SetActive(true);
            s.Color = s.Color.WithAlpha(0f);
            Tween.Kill(s);
            s.FadeTo(1f, 0.5f).SetTarget(s);
        }
        else s.GameObject.SetActive(false);
    }
}
