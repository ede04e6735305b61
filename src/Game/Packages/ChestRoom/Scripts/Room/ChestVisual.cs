using System.Collections;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>A chest's look: a giggle every <see cref="timeBetweenLoop"/> seconds while closed, then its opening.</summary>
public class ChestVisual : Component
{
    public const string open = "Open";
    public const string giggle = "Giggle";

    public UIAnimator? animator;
    public float timeBetweenLoop = 2f;
    [NonCopied] public bool isAlive = true;

    public void IdleLoop(float delay) => StartRoutine(Loop(delay));

    private IEnumerator Loop(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        while (isAlive)
        {
            yield return new WaitForSecondsRealtime(timeBetweenLoop);
            // A chest opened during the wait does not giggle over its opening.
            if (!isAlive || animator is null) continue;
            animator.SetTrigger(giggle);
            HapticHelper.LightImpact();
        }
    }

    public void Open()
    {
        isAlive = false;
        HapticHelper.Success();
        animator?.SetTrigger(open);
    }

    public void Clean() => isAlive = false;
}
