using System.Collections;
using Talvora.Engine;

/// <summary>A general routine driving a progress value from 0 to 1 over a time, frame by frame, ending on exactly 1.</summary>
public class TransitionHelper : Component
{
    /// <summary>
    /// Calls <paramref name="transition"/> with the share of <paramref name="totalTime"/> gone, at the end of every
    /// frame until it is over, then with 1 and <paramref name="callback"/>. No time at all goes straight to 1.
    /// </summary>
    public static IEnumerator Transition(float totalTime, Action<float> transition, Action? callback = null)
    {
        float start = Time.ElapsedTime;
        float end = start + totalTime;
        if (totalTime > 0f)
        {
            while (Time.ElapsedTime < end)
            {
                transition((Time.ElapsedTime - start) / totalTime);
                yield return new WaitForEndOfFrame();
            }
        }
        transition(1f);
        callback?.Invoke();
    }
}
