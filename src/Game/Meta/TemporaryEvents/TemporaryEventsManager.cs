using System.Text.Json;
using BrenwickPackages.Tech;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Timed bonus events between races. As shipped none ever starts: the refresh does nothing and no event is ever
/// on; only the saved last event is read when the manager is made. With the events switched on for the run,
/// each race scene's refresh may start one by the settings below and announces what is on.
/// </summary>
public class TemporaryEventsManager : KvComponent
{
    private static readonly HostStatic<TemporaryEventsManager?> s_instance = new();

    public static TemporaryEventsManager? Instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public const string TemporaryEventsSave = "BrenwickTemporaryEventsSave";

    public CurrentLevel? CurrentLevel;
    public KvGameEventTemporaryEventTypeBool? OnTemporaryEventRefresh;
    public int DurationInSeconds = 300;
    public int MinDurationBetweenEvents = 600;
    public int MinLevel = 6;
    public float PercentToAppear = 0.2f;
    /// <summary>The clock the events run on.</summary>
    [NonCopied] public Func<DateTime> Now = () => DateTime.UtcNow;
    [NonCopied] private TemporaryEventsState _lastEvent = TemporaryEventsState.None;
    [NonCopied] private bool _refreshDone;

    public TemporaryEventsState LastEvent => _lastEvent;

    protected override void Awake()
    {
        Instance = this;
        Load();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    /// <summary>
    /// The refresh waits for the loading page to go: the race scene made under it is replaced by the one the
    /// player sees, and a new event announced under the page would never be seen.
    /// </summary>
    protected override void Update()
    {
        if (!Offered || _refreshDone || FindObjectOfType<Movrant.Internal.UI.UILoadingPage>() is not null) return;
        DoRefreshEvents();
    }

    /// <summary>The saved last event; a save that cannot be read (broken text, a type or a date out of range) is left aside with one line.</summary>
    public void Load()
    {
        _lastEvent = TemporaryEventsState.None;
        string text = BinaryPrefs.GetString(TemporaryEventsSave, "");
        if (text.Length == 0) return;
        try
        {
            var save = JsonSerializer.Deserialize<global::Movrant.Talvora.TemporaryEventsSave>(text) ?? throw new FormatException("empty save");
            _lastEvent = save.ToState();
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            Log.Warning("TemporaryEvents: the saved last event could not be read (" + e.Message + "); none is kept.");
        }
    }

    public void Save()
    {
        try
        {
            BinaryPrefs.SetString(TemporaryEventsSave, JsonSerializer.Serialize(global::Movrant.Talvora.TemporaryEventsSave.From(_lastEvent)));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException)
        {
            Log.Warning("Something went wrong in TemporaryEvents saving " + e);
        }
    }

    public static bool Offered => ABTestHandler.UI_TEMPORARY_EVENTS;

    /// <summary>
    /// Once per race scene, and only with the events switched on: from <see cref="MinLevel"/>, once the last
    /// event has been over for <see cref="MinDurationBetweenEvents"/> s, one roll in <see cref="PercentToAppear"/>
    /// starts a new one (a free skin only while the shop has one to give). What is on is announced, the new one
    /// as its first show.
    /// </summary>
    public void DoRefreshEvents()
    {
        if (!Offered || _refreshDone) return;
        _refreshDone = true;
        var now = Now();
        int level = CurrentLevel?.currentLevel ?? 1;
        bool firstShow = false;
        if (!IsOn(now) && level >= MinLevel && SinceLastEnd(now) >= MinDurationBetweenEvents && EngineRandom.Value < PercentToAppear)
        {
            _lastEvent = new TemporaryEventsState(PickType(), now);
            Log.Info($"TemporaryEvents: {_lastEvent.EventType} starts for {DurationInSeconds} s.");
            Save();
            firstShow = true;
        }
        OnTemporaryEventRefresh?.Raise(IsOn(now) ? _lastEvent.EventType : TemporaryEventType.NONE, firstShow);
    }

    /// <summary>Whether an event of <paramref name="type"/> runs now; never as shipped.</summary>
    public bool IsEventActif(TemporaryEventType type) => Offered && _lastEvent.EventType == type && IsOn(Now());

    public void OnSceneReloaded() => _refreshDone = false;

    /// <summary>When the last event ends.</summary>
    public DateTime EndDate => _lastEvent.Date == DateTime.MinValue ? DateTime.MinValue : _lastEvent.Date.AddSeconds(DurationInSeconds);

    private bool IsOn(DateTime now) => _lastEvent.EventType != TemporaryEventType.NONE && now >= _lastEvent.Date && now < EndDate;

    private double SinceLastEnd(DateTime now) => EndDate == DateTime.MinValue ? double.MaxValue : (now - EndDate).TotalSeconds;

    private static TemporaryEventType PickType()
    {
        bool skin = Shop.Instance?.HasSkinToUnlock() ?? false;
        int n = EngineRandom.Range(0, skin ? 3 : 2);
        return (TemporaryEventType)n;
    }
}
