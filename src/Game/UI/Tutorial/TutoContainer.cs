/*
 * Blinks two images in turn, in a routine that loops until the object is disabled or destroyed.
 * ShowTuto stops the earlier run first, so two loops never switch the same images against each
 * other.
 */
using System.Collections;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>A two-frame blinking tap hint; the second frame gives the hint a little pop.</summary>
public class TutoContainer : Component
{
    public List<Image> images = new();

    public void ShowTuto()
    {
        StopAllRoutines();
        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        for (int i = 0; ; i++)
        {
            bool second = i % 2 == 1;
            if (images.Count > 0) images[0].GameObject.SetActive(!second);
            if (images.Count > 1) images[1].GameObject.SetActive(second);
            if (second)
            {
                Tween.Kill(Transform);
                // One loop up to 1.5 and one back, 0.075 s each, together fill the 0.15 s of the
                // frame.
                Transform.ScaleTo(1.5f, 0.075f).SetLoops(2, LoopType.Yoyo);
            }
            // Real time keeps the blink going while the game is slowed or paused.
            yield return new WaitForSecondsRealtime(0.15f);
        }
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy() => StopAllRoutines();
}
