/*
 * Checks that EventWiring.Listen ties a callback to an event for just as long as the chosen game
 * object is active. The placement decides whether the listener component sits on the object itself
 * or on a child made for it, and both must behave alike when the object sleeps, wakes or is
 * switched off. A missing event must leave the object untouched, and a listener wired inside a
 * template must serve each copy separately.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class EventWiringTests
{
    /// <summary>
    /// Calls heard per raise: before the object wakes (wired asleep only), once it is awake, and once it is
    /// switched off again.
    /// </summary>
    [Theory]
    [InlineData(ListenerPlacement.OwnChild, true, 0, 1, 0)]
    [InlineData(ListenerPlacement.OwnChild, false, 0, 1, 0)]
    [InlineData(ListenerPlacement.OnObject, true, 0, 1, 0)]
    [InlineData(ListenerPlacement.OnObject, false, 0, 1, 0)]
    public void A_wired_listener_hears_its_event_as_its_placement_says(ListenerPlacement placement, bool awake, int beforeWaking, int whileAwake, int switchedOff)
    {
        using var h = new TempDataHost();
        var step = ConfigAsset.CreateInstance<KvGameEventBool>("step");
        var on = new GameObject("racer");
        on.SetActive(awake);
        int heard = 0;
        // Resets the counter before raising, so every result is the number of calls from that one
        // raise and not a running total.
        int Raise()
        {
            heard = 0;
            step.Raise(true);
            return heard;
        }

        var listener = EventWiring.Listen(on, step, _ => heard++, placement)!;
        if (!awake)
        {
            Assert.Equal(beforeWaking, Raise());
            on.SetActive(true);
        }
        Assert.Equal(whileAwake, Raise());
        on.SetActive(false);
        Assert.Equal(switchedOff, Raise());

        var child = placement == ListenerPlacement.OwnChild;
        // The child is named after the event asset, so an event called step gives "listens to
        // step".
        Assert.Equal(child ? "listens to step" : "racer", listener.GameObject.Name);
        Assert.Same(on.Transform, child ? listener.Transform.Parent : listener.Transform);
    }

    [Theory]
    [InlineData(ListenerPlacement.OwnChild)]
    [InlineData(ListenerPlacement.OnObject)]
    public void A_missing_event_wires_nothing(ListenerPlacement placement)
    {
        using var h = new TempDataHost();
        var on = new GameObject("racer");

        // The cast picks the overload for events without a value, since a bare null would not say
        // which kind of event is meant.
        Assert.Null(EventWiring.Listen(on, (KvGameEvent?)null, () => { }, placement));
        Assert.Equal(0, on.Transform.ChildCount);
        // The one component left is what a plain game object starts with, so no listener was
        // added.
        Assert.Single(on.Components);
    }

    [Fact]
    public void A_template_listener_answers_for_each_copy()
    {
        using var h = new TempDataHost();
        var finish = ConfigAsset.CreateInstance<KvGameEventBool>("finish");
        var template = h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject("stand");
            var counter = go.AddComponent<Counter>();
            EventWiring.Listen(go, finish, counter.Hear, ListenerPlacement.OnObject);
            return counter;
        });
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);

        finish.Raise(true);

        // The template stays silent, and each copy's callback must point at the copy's own
        // counter. Had the copies kept the template's counter, the counts would be 2, 0 and 0.
        Assert.Equal((0, 1, 1), (template.Heard, a.Heard, b.Heard));
    }

    private sealed class Counter : Component
    {
        public int Heard;
        public void Hear(bool _) => Heard++;
    }
}
