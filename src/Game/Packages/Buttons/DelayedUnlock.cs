using System.Collections;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>Holds a button inert for a while each time it shows, so it is not tapped by accident.</summary>
internal static class DelayedUnlock
{
    public static IEnumerator Run(Button? button, float seconds)
    {
        if (!button.IsAlive()) yield break;
        button!.Interactable = false;
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        if (button.IsAlive()) button.Interactable = true;
    }
}
