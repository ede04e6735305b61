using System.Collections;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

public abstract partial class RVModule
{
    public const string WatchedEvent = "RV_Watched";

    /// <summary>
    /// The end of the module's video (scene-wired to its video button's end): reported with its real
    /// outcome; watched, the kind pays; not watched, the wrapper goes after <see cref="onHideDelay"/>.
    /// </summary>
    public void RVCompleted(bool _completed)
    {
        onRVCompleted?.Invoke(this, _completed);
        if (_completed)
        {
            KvAnalytics.TrackCustomEvent(WatchedEvent, new Dictionary<string, object> { ["source"] = Name }, "custom");
            OnRVCompleted();
            return;
        }
        OnRVFailed();
        if (GameObject.ActiveInHierarchy) StartRoutine(HideWithDelay(onHideDelay));
        else RVWrapper.Instance?.Hide();
    }

    protected abstract void OnRVCompleted();

    protected virtual void OnRVFailed() { }

    public IEnumerator HideWithDelay(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        RVWrapper.Instance?.Hide();
    }
}
