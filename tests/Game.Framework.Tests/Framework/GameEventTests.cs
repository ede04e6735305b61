/*
 * Fixes the rules for registering with an event and raising it: the order of calls, changes made
 * during a raise, double registration, and when listeners leave. Listeners built by the Listener
 * helper register by waking with their event already set, while other tests call RegisterListener
 * by hand. The remaining tests follow listeners through a scene change, a template copy and a new
 * host.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class GameEventTests
{
    /// <summary>
    /// Records the name before running extra, so a listener that switches itself off has already
    /// been logged. Building the object asleep means that activation registers it, so the order of
    /// calls to this helper is the order of registration.
    /// </summary>
    private static KvGameEventListener Listener(KvGameEvent ev, string name, List<string> calls, Action<KvGameEventListener>? extra = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var l = go.AddComponent<KvGameEventListener>();
        l.soGameEvent = ev;
        l.response.AddListener(() =>
        {
            calls.Add(name);
            extra?.Invoke(l);
        });
        go.SetActive(true);
        return l;
    }

    /// <summary>
    /// Listeners A, B and C register in that order and are called from last to first. Each arrange
    /// step adds its callback behind the one that logs the name, so the change happens in
    /// mid-raise. When C disables A, A leaves before its turn and only C and B are logged. D joins
    /// at the end of the list, which the raise has already passed.
    /// </summary>
    public static TheoryData<string, Action<KvGameEvent, List<string>, Dictionary<string, KvGameEventListener>>, string[]> RaiseCases => new()
    {
        { "last registered first", (ev, c, ls) => { }, ["C", "B", "A"] },
        { "a response disabling its own listener", (ev, c, ls) => ls["B"].response.AddListener(() => ls["B"].GameObject.SetActive(false)), ["C", "B", "A"] },
        { "a response disabling a lower listener", (ev, c, ls) => ls["C"].response.AddListener(() => ls["A"].GameObject.SetActive(false)), ["C", "B"] },
        { "a response disabling every other listener", (ev, c, ls) => ls["C"].response.AddListener(() => { ls["A"].GameObject.SetActive(false); ls["B"].GameObject.SetActive(false); }), ["C"] },
        { "a listener enabled during a raise waits for the next", (ev, c, ls) => ls["C"].response.AddListener(() => Listener(ev, "D", c)), ["C", "B", "A"] },
    };

    [Theory]
    [MemberData(nameof(RaiseCases))]
    public void Raise_order_and_changes_during_a_raise(string scenario, Action<KvGameEvent, List<string>, Dictionary<string, KvGameEventListener>> arrange, string[] expected)
    {
        using var h = new TempDataHost();
        var ev = ConfigAsset.CreateInstance<KvGameEvent>("ev");
        var calls = new List<string>();
        var listeners = new[] { "A", "B", "C" }.ToDictionary(n => n, n => Listener(ev, n, calls));
        arrange(ev, calls, listeners);
        ev.Raise();
        Assert.True(expected.SequenceEqual(calls), $"{scenario}: {string.Join(",", calls)}");
        // The count kept by the event must still match its list after listeners have joined or
        // left during the raise.
        Assert.Equal(ev.eventListeners.Count, ev.count);
    }

    [Fact]
    public void A_listener_registered_twice_is_called_twice_and_unregistered_once_per_call()
    {
        using var h = new TempDataHost();
        var ev = ConfigAsset.CreateInstance<KvGameEventInt>("ev");
        var go = new GameObject("l");
        var l = go.AddComponent<KvGameEventListenerInt>();
        var seen = new List<int>();
        l.Action.AddListener(seen.Add);
        ev.RegisterListener(l);
        ev.RegisterListener(l);
        ev.Raise(4);
        Assert.Equal([4, 4], seen);
        // One call removes one of the two registrations, so the next raise is heard once. Removing
        // a listener that was never registered changes nothing.
        ev.UnregisterListener(l);
        ev.UnregisterListener(new GameObject("stranger").AddComponent<KvGameEventListenerInt>());
        ev.Raise(5);
        Assert.Equal([4, 4, 5], seen);
        Assert.Equal(1, ev.count);
    }

    [Fact]
    public void Listeners_of_an_unloaded_scene_leave_the_event()
    {
        using var h = new TempDataHost();
        var ev = ConfigAsset.CreateInstance<KvGameEventBool>("started");
        SceneManager.RegisterScene(0, "race", _ =>
        {
            // The event is assigned after the component is added, yet the listener is registered
            // once the scene has loaded, so objects in a scene builder wake only after the builder
            // has run.
            var l = new GameObject("l").AddComponent<KvGameEventListenerBool>();
            l.gameEvent = ev;
        });
        SceneManager.RegisterScene(1, "other", _ => { });
        h.Host.Scenes.LoadNow(0);
        Assert.Single(ev.eventListeners);
        SceneManager.LoadScene(1);
        // The scene change asked for above takes effect during this frame, and the old scene's
        // listener must be gone after it.
        h.Step(1);
        Assert.Empty(ev.eventListeners);
        // Raising with no listeners left must pass without an exception.
        ev.Raise(true);
    }

    [Fact]
    public void A_copied_listener_answers_on_the_copy()
    {
        using var h = new TempDataHost();
        var ev = ConfigAsset.CreateInstance<KvGameEvent>("ev");
        var template = h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject("t");
            var counter = go.AddComponent<Counter>();
            var l = go.AddComponent<KvGameEventListener>();
            l.soGameEvent = ev;
            // The callback is bound to the template's counter. Copying has to rebind it to the
            // counter on the copy, which the counts of 1 and 0 below confirm.
            l.response.AddListener(counter.Count);
            return go;
        });
        var copy = EngineObject.Instantiate(template);
        ev.Raise();
        Assert.Equal(1, copy.GetComponent<Counter>()!.Calls);
        Assert.Equal(0, template.GetComponent<Counter>()!.Calls);
    }

    public sealed class Counter : Component
    {
        public int Calls;
        public void Count() => Calls++;
    }

    [Fact]
    public void A_fresh_copy_of_the_asset_starts_without_listeners()
    {
        using (var h = new TempDataHost())
        {
            var ev = ConfigAsset.CreateInstance<KvGameEvent>("ev");
            // This listener is already awake when it gets its event, so it never registers. Only
            // the one registered by hand is counted, which makes the list hold one entry.
            new GameObject("l").AddComponent<KvGameEventListener>().soGameEvent = ev;
            ev.RegisterListener(new GameObject("m").AddComponent<KvGameEventListener>());
            Assert.Single(ev.eventListeners);
        }
        using (var h = new TempDataHost())
        {
            // The same asset name in a new host must give an event that carries nothing over from
            // the previous run.
            var ev = ConfigAsset.CreateInstance<KvGameEvent>("ev");
            Assert.Empty(ev.eventListeners);
            Assert.Equal(0, ev.count);
        }
    }
}
