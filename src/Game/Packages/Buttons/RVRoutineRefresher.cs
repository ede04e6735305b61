using System.Collections;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>Shows its video dock only while a rewarded video is available, checked every 2 s of game time while enabled.</summary>
public class RVRoutineRefresher : Component
{
    public const float IntervalSeconds = 2f;

    public GameObject? RVDock;

    protected override void OnEnable() => StartRoutine(Refresh());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Refresh()
    {
        var wait = new WaitForSeconds(IntervalSeconds);
        while (true)
        {
            if (RVDock.IsAlive()) RVDock!.SetActive(BrenwickTamber.IsRewardedVideoAvailable());
            yield return wait;
        }
    }
}
