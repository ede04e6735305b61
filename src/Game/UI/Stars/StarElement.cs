/*
 * Drives one star made of an empty image and a full one whose FillAmount shows how much is earned.
 * Init resets it, Show pops the outline in after a delay, and SetValue writes the fill. The
 * fullAtStart setting picks between two modes: stars that fill up from empty, where each change
 * plays a pop and isCompleted locks a full star, and stars that start full and are taken away,
 * where SetValue only writes the fill.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>One star of the star panel: an empty outline under a full star that fills by halves.</summary>
public class StarElement : Component
{
    public StarPanelSettings? settings;
    public Image? emptyWhite;
    public Image? fullYellow;
    [NonCopied] public bool isCompleted;

    /// <summary>
    /// The star's own settings win over the shared instance.
    /// </summary>
    private StarPanelSettings? S => settings ?? StarPanelSettings.instance;

    public void Setup()
    {
        if (S is not { } s) return;
        if (emptyWhite is not null && s.imageStarEmpty is not null) emptyWhite.Sprite = s.imageStarEmpty;
        if (fullYellow is not null && s.imageStarFull is not null) fullYellow.Sprite = s.imageStarFull;
    }

    public void Init()
    {
        Setup();
        isCompleted = false;
        emptyWhite?.GameObject.SetActive(true);
        fullYellow?.GameObject.SetActive(true);
        if (fullYellow is not null) fullYellow.FillAmount = 0f;
    }

    public void Show(float delay)
    {
        GameObject.SetActive(true);
        emptyWhite?.GameObject.SetActive(true);
        fullYellow?.GameObject.SetActive(true);
        if (fullYellow is not null) fullYellow.FillAmount = S is { fullAtStart: true } ? 1f : 0f;
        if (emptyWhite is null) return;
        var t = emptyWhite.Transform;
        Tween.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.3f).SetDelay(delay).OnComplete(() => t.LocalScale = Vector3.One);
    }

    /// <summary>0 empty, 1 half, 2 full. Once full a star no longer changes.</summary>
    public void SetValue(int count)
    {
        // StarsPanel sends earlier stars their full value again at later half stars; without this
        // lock a full star would replay its pop each time. Init lifts the lock.
        if (isCompleted || fullYellow is null) return;
        if (S is { fullAtStart: true })
        {
            // A value of 2 changes nothing in this mode, as the star is full from the start.
            if (count == 1) fullYellow.FillAmount = 0.5f;
            else if (count == 0) fullYellow.FillAmount = 0f;
            return;
        }
        if (count == 1) fullYellow.FillAmount = 0.5f;
        else
        {
            fullYellow.FillAmount = 1f;
            isCompleted = true;
        }
        AnimFullYellow();
    }

    public void AnimFullYellow()
    {
        if (fullYellow is null) return;
        var t = fullYellow.Transform;
        fullYellow.GameObject.SetActive(true);
        // Also stops a shrink begun by AnimOutFullYellow on the same transform, whose completion
        // would switch the star off during the pop.
        Tween.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.3f).OnComplete(() => t.LocalScale = Vector3.One);
    }

    public void AnimOutFullYellow()
    {
        if (fullYellow is null) return;
        var t = fullYellow.Transform;
        Tween.Kill(t);
        t.ScaleTo(0f, 0.3f).OnComplete(() => fullYellow.GameObject.SetActive(false));
    }

    public void ForceFullYellowValue(float v)
    {
        if (fullYellow is not null) fullYellow.FillAmount = v;
    }
}
