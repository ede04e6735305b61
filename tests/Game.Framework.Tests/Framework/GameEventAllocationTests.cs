/*
 * Measures that raising events costs no heap memory once warm, and fixes what a response does when
 * its calls change while it runs. The first test wires four kinds of event to one shared sink,
 * raises them until warm, then reads the thread's allocation counter around further rounds and
 * checks the call totals. The second raises an event from inside its own response and compares the
 * order of the calls.
 */
using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class GameEventAllocationTests
{
    [Fact]
    public void Raising_typed_and_untyped_events_allocates_nothing_after_warm_up()
    {
        using var h = new TempDataHost();
        var plain = ConfigAsset.CreateInstance<KvGameEvent>("plain");
        var flag = ConfigAsset.CreateInstance<KvGameEventBool>("flag");
        var level = ConfigAsset.CreateInstance<KvGameEventIntBoolInt>("level");
        var point = ConfigAsset.CreateInstance<KvGameEventVector3>("point");
        var sink = new Sink();

        // Listeners with one call and with several: both paths of a response run.
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("listeners " + i);
            // The object sleeps while its listeners are given their events, because a listener
            // registers with its event on waking and would find none if it woke first.
            go.SetActive(false);
            var p = go.AddComponent<KvGameEventListener>();
            p.soGameEvent = plain;
            p.response.AddListener(sink.Plain);
            if (i > 0) p.response.AddListener(sink.Plain);
            var f = go.AddComponent<KvGameEventListenerBool>();
            f.gameEvent = flag;
            f.Action.AddListener(sink.Flag);
            if (i > 0) f.Action.AddListener(sink.Flag);
            var l = go.AddComponent<KvGameEventListenerIntBoolInt>();
            l.gameEvent = level;
            l.Action.AddListener(sink.Level);
            l.Action.AddListener(sink.Level);
            var v = go.AddComponent<KvGameEventListenerVector3>();
            v.gameEvent = point;
            v.Action.AddListener(sink.Point);
            go.SetActive(true);
        }

        void RaiseAll(int times)
        {
            for (int i = 0; i < times; i++)
            {
                plain.Raise();
                flag.Raise(i % 2 == 0);
                level.Raise(i, true, 3);
                point.Raise(new Vector3(i, 0f, 0f));
            }
        }

        // The warm-up lets first-use costs, such as compiling the methods, fall outside the
        // measured rounds.
        RaiseAll(200);
        // The best of three rounds: the runtime's own tiering may allocate once while a round runs,
        // whereas an allocating raise shows in every round.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            // The counter covers the current thread only, so work on other threads cannot disturb
            // the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            RaiseAll(1000);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // Each event is raised 200 + 3 * 1000 = 3200 times. The plain listeners carry 1 + 2 + 2 =
        // 5 calls and the level listeners 2 each, which makes 6. The totals prove that the raises
        // reached their callbacks, since an event nobody hears would also allocate nothing.
        Assert.Equal(3200 * 5, sink.Plains);
        Assert.Equal(3200 * 6, sink.Levels);
    }

    [Fact]
    public void A_response_runs_the_calls_as_they_stood_when_it_began_even_when_nested()
    {
        using var h = new TempDataHost();
        var ev = ConfigAsset.CreateInstance<KvGameEventInt>("ev");
        var l = new GameObject("l").AddComponent<KvGameEventListenerInt>();
        // The listener woke without an event, so it has to be registered by hand.
        ev.RegisterListener(l);
        var seen = new List<string>();
        // Held in a variable so that the very delegate that was added can be removed again.
        Action<int> last = n => seen.Add("last " + n);
        Action<int> added = n => seen.Add("added " + n);
        l.Action.AddListener(n =>
        {
            seen.Add("first " + n);
            // Only the raise with 0 changes the calls and raises again. The nested raise with 1
            // stops here, which ends the recursion.
            if (n != 0) return;
            l.Action.RemoveListener(last);
            l.Action.AddListener(added);
            // A nested run of the same response sees the calls as they are now.
            ev.Raise(1);
        });
        l.Action.AddListener(last);

        ev.Raise(0);

        // The outer run still calls last, although it was removed meanwhile, and does not call
        // added. The nested run does the opposite.
        Assert.Equal(["first 0", "first 1", "added 1", "last 0"], seen);
    }

    private sealed class Sink
    {
        public int Plains, Flags, Levels, Points;
        public void Plain() => Plains++;
        public void Flag(bool _) => Flags++;
        public void Level(int a, bool b, int c) => Levels++;
        public void Point(Vector3 _) => Points++;
    }
}
