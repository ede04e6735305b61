/*
 * Shows or hides a countdown according to the event announced, then lets subclasses dress the
 * badge through two empty hooks. The end time is stored at each announcement, and Update rewrites
 * the text while the dock is active.
 */
using System.Globalization;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The countdown badge a button wears while an event it concerns runs.</summary>
public class TemporaryEventHandler : KvComponent
{
    public List<TemporaryEventType> TriggeredEvents = new();
    public GameObject? TimerDock;
    public Text? Timer;
    [NonCopied] public DateTime _endDate;

    protected override void Awake() => TimerDock?.SetActive(false);

    public void OnTemporaryEventRefreshed(TemporaryEventType type, bool firstShow)
    {
        // NONE hides the badge too, unless it is listed among the triggered events.
        if (TriggeredEvents.Contains(type) && TemporaryEventsManager.Instance is { } manager)
        {
            TimerDock?.SetActive(true);
            _endDate = manager.LastEvent.Date.AddSeconds(manager.DurationInSeconds);
            RefreshTimer();
            OnEventTriggered(type, firstShow);
        }
        else
        {
            TimerDock?.SetActive(false);
            OnEventNotTriggered();
        }
    }

    public virtual void OnEventTriggered(TemporaryEventType type, bool firstShow) { }

    public virtual void OnEventNotTriggered() { }

    protected override void Update()
    {
        if (TimerDock is { ActiveSelf: true }) RefreshTimer();
    }

    private void RefreshTimer()
    {
        // The manager's clock is used first, so the countdown agrees with the clock that dates the
        // events.
        var now = TemporaryEventsManager.Instance?.Now() ?? DateTime.UtcNow;
        var left = _endDate - now;
        if (left <= TimeSpan.Zero)
        {
            TimerDock?.SetActive(false);
            return;
        }
        // Total minutes are not wrapped into hours: 125 s shows 2:05 and 75 minutes shows 75:00.
        if (Timer is not null) Timer.Value = (int)left.TotalMinutes + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
