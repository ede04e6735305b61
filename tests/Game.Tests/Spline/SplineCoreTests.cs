/*
 * Checks the spline itself: its length, sampling by time and by distance, editing of nodes,
 * looping, copying and the bending of a single vertex. NewSpline builds a spline from pairs of
 * position and direction, and Straight and QuarterCircle give shapes whose length is known in
 * advance. The editing tests change a node or the node list and then read curves, samples or
 * length at once, without stepping a frame, so the spline has to keep its curves and total length
 * up to date on every change.
 */
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Spline;

public class SplineCoreTests
{
    /// <summary>
    /// Each dir is an absolute point in the same space as pos, not an offset from it.
    /// </summary>
    private static SplineComponent NewSpline(params (Vector3 pos, Vector3 dir)[] nodes)
    {
        var s = new GameObject("spline").AddComponent<SplineComponent>();
        foreach (var (pos, dir) in nodes) s.AddNode(new SplineNode(pos, dir));
        return s;
    }

    /// <summary>
    /// The handles are 1 long and the nodes 3 apart, so the control points fall at x = 0, 1, 2 and
    /// 3. The length of 3 also appears in the messages of the misuse table.
    /// </summary>
    private static SplineComponent Straight() => NewSpline(
        (Vector3.Zero, new Vector3(1, 0, 0)),
        (new Vector3(3, 0, 0), new Vector3(4, 0, 0)));

    /// <summary>
    /// The second node's direction points onward past it, to (-k * r, r). Its mirror image, (k * r,
    /// r), is the handle that shapes the end of the arc.
    /// </summary>
    private static SplineComponent QuarterCircle(float r)
    {
        const float k = 0.5522847f; // handle length of the cubic circle approximation
        return NewSpline(
            (new Vector3(r, 0, 0), new Vector3(r, k * r, 0)),
            (new Vector3(0, r, 0), new Vector3(-k * r, r, 0)));
    }

    [Fact]
    public void A_straight_spline_is_as_long_as_its_nodes_are_apart()
    {
        using var h = new TempDataHost();
        Assert.Equal(3f, Straight().Length, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(7.5f)]
    public void A_quarter_circle_is_close_to_half_pi_r(float r)
    {
        using var h = new TempDataHost();
        float expected = MathF.PI / 2f * r;
        // The margin of 0.5 percent allows for the approximated circle and for a length measured
        // from samples. For r = 1 the range is about 1.563 to 1.579. The second radius shows that
        // the error grows no faster than the size.
        Assert.InRange(QuarterCircle(r).Length, expected * 0.995f, expected * 1.005f);
    }

    [Fact]
    public void Sampling_by_distance_is_monotonic_and_hits_both_ends_exactly()
    {
        using var h = new TempDataHost();
        var s = NewSpline(
            (Vector3.Zero, new Vector3(0, 2, 0)),
            (new Vector3(4, 1, 0), new Vector3(5, 3, 0)),
            (new Vector3(8, 0, 0), new Vector3(9, -1, 0)));
        var first = s.GetSampleAtDistance(0)!;
        var last = s.GetSampleAtDistance(s.Length)!;
        // The ends are compared without a tolerance: distance 0 and the full length must return
        // the nodes' own positions, and the full length must resolve to the last curve at time 1.
        Assert.Equal(Vector3.Zero, first.location);
        Assert.Equal(new Vector3(8, 0, 0), last.location);
        Assert.Equal(1f, last.timeInCurve);

        // Both curves advance in x, so walking the distance must never step back in x, and the
        // chord between two samples can never exceed the distance walked between them.
        float step = s.Length / 200f;
        var previous = first;
        for (int i = 1; i <= 200; i++)
        {
            // Rounding can put step * 200 slightly above the length, and a distance past the end
            // throws, so the value is capped.
            var sample = s.GetSampleAtDistance(MathF.Min(step * i, s.Length))!;
            Assert.True(sample.location.X >= previous.location.X - 1e-5f, $"stepped back at sample {i}");
            Assert.True(Vector3.Distance(sample.location, previous.location) <= step + 1e-4f, $"jumped at sample {i}");
            previous = sample;
        }
    }

    [Fact]
    public void A_distance_just_past_a_curve_end_stays_on_that_curve()
    {
        using var h = new TempDataHost();
        var s = NewSpline(
            (Vector3.Zero, new Vector3(1, 0, 0)),
            (new Vector3(3, 0, 0), new Vector3(4, 0, 0)),
            (new Vector3(6, 0, 0), new Vector3(7, 0, 0)));
        var firstLength = s.GetCurves()[0].Length;
        // The distance is 3.00005 on curves that are each 3 long. It must be treated as the end of
        // the first curve, with time 1 and x exactly 3; on the second curve the time would be
        // close to 0.
        var sample = s.GetSampleAtDistance(firstLength + 0.00005f)!;
        Assert.Equal(1f, sample.timeInCurve);
        Assert.Equal(new Vector3(3, 0, 0), sample.location);
    }

    /// <summary>
    /// Each row holds a label, a call to make on the two-node spline from Straight and the start of
    /// the expected message. Time on the whole spline runs up to the last node index, here 1, while
    /// time on one curve runs from 0 to 1.
    /// </summary>
    public static TheoryData<string, Action<SplineComponent>, string> Misuse => new()
    {
        { "distance below 0", s => s.GetSampleAtDistance(-1f), "Distance must be between 0 and spline length (3). Given distance was -1." },
        { "distance past the end", s => s.GetSampleAtDistance(4f), "Distance must be between 0 and spline length (3). Given distance was 4." },
        { "spline time past the last node", s => s.GetSample(1.5f), "Time must be between 0 and last node index (1). Given time was 1.5." },
        { "curve time outside 0..1", s => s.GetCurves()[0].GetSample(1.25f), "Time must be between 0 and 1 (was 1.25)." },
        { "curve distance past its length", s => s.GetCurves()[0].GetSampleAtDistance(5f), "Distance must be positive and less than curve length. Length = 3, given distance was 5" },
        { "insert at index 0", s => s.InsertNode(0, new SplineNode(Vector3.One, Vector3.One)), "Can't insert a node at index 0" },
        { "remove from two nodes", s => s.RemoveNode(s.nodes[0]), "Can't remove the node because a spline needs at least 2 nodes." },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Misuse_throws_the_exact_message_and_changes_nothing(string scenario, Action<SplineComponent> misuse, string message)
    {
        using var h = new TempDataHost();
        var s = Straight();
        var ex = Record.Exception(() => misuse(s));
        Assert.NotNull(ex);
        // .NET can add the parameter name after the message of an argument exception, so only the
        // beginning is compared.
        Assert.StartsWith(message, ex!.Message);
        // The node count and the length must be as before, so a call has to be checked before it
        // touches the nodes or curves.
        Assert.Equal(2, s.nodes.Count);
        Assert.Equal(3f, s.Length, 4);
        Assert.True(scenario.Length > 0);
    }

    [Fact]
    public void Removing_a_node_of_another_spline_is_refused_and_changes_nothing()
    {
        using var h = new TempDataHost();
        var s = NewSpline(
            (Vector3.Zero, new Vector3(1, 0, 0)),
            (new Vector3(3, 0, 0), new Vector3(4, 0, 0)),
            (new Vector3(6, 0, 0), new Vector3(7, 0, 0)));
        float length = s.Length;
        // The node is new and was never added to this spline. The refusal must leave three nodes,
        // two curves and exactly the same length.
        Assert.Throws<ArgumentException>(() => s.RemoveNode(new SplineNode(Vector3.Zero, Vector3.One)));
        Assert.Equal(3, s.nodes.Count);
        Assert.Equal(2, s.GetCurves().Count);
        Assert.Equal(length, s.Length);
    }

    [Fact]
    public void An_unchanged_value_raises_nothing_and_a_changed_one_resamples_both_neighbours()
    {
        using var h = new TempDataHost();
        var s = NewSpline(
            (Vector3.Zero, new Vector3(1, 0, 0)),
            (new Vector3(3, 0, 0), new Vector3(4, 0, 0)),
            (new Vector3(6, 0, 0), new Vector3(7, 0, 0)));
        int curveChanges = 0;
        s.CurveChanged += () => curveChanges++;
        var middle = s.nodes[1];
        // Writing back the same value must raise no event, so the setter has to compare first.
        // Without that, code that reacts to a change by setting nodes again might never settle.
        middle.Position = middle.Position;
        Assert.Equal(0, curveChanges);
        middle.Position = new Vector3(3, 1, 0);
        // The middle node ends one curve and starts the next, so a single move raises one change
        // for each of the two.
        Assert.Equal(2, curveChanges);
        // Time 1 on the first curve and time 0 on the second are the same node, so both must show
        // the new position or the spline would have a gap.
        Assert.Equal(new Vector3(3, 1, 0), s.GetCurves()[0].GetSample(1).location);
        Assert.Equal(new Vector3(3, 1, 0), s.GetCurves()[1].GetSample(0).location);
    }

    [Theory]
    [InlineData(0, 0f, 6f)]   // first node dropped with the first curve
    [InlineData(2, 0f, 3f)]   // last node dropped with the last curve
    [InlineData(1, 0f, 6f)]   // inner node: its neighbours joined by one curve
    public void Removing_a_node_keeps_one_curve_per_pair(int index, float startX, float endX)
    {
        using var h = new TempDataHost();
        var s = NewSpline(
            (Vector3.Zero, new Vector3(1, 0, 0)),
            (new Vector3(3, 0, 0), new Vector3(4, 0, 0)),
            (new Vector3(6, 0, 0), new Vector3(7, 0, 0)));
        // With the first node gone, the remaining curve runs from the old second node at x = 3 to
        // x = 6, so this replaces the start given in the row.
        if (index == 0) startX = 3f;
        s.RemoveNode(s.nodes[index]);
        var curve = Assert.Single(s.GetCurves());
        Assert.Equal(startX, curve.GetSample(0).location.X, 4);
        Assert.Equal(endX, curve.GetSample(1).location.X, 4);
        // The total must equal the one remaining curve exactly, which shows that the dropped curve
        // no longer counts towards it.
        Assert.Equal(curve.Length, s.Length);
    }

    [Fact]
    public void A_loop_keeps_its_last_node_on_its_first()
    {
        using var h = new TempDataHost();
        var s = NewSpline(
            (Vector3.Zero, new Vector3(1, 1, 0)),
            (new Vector3(3, 3, 0), new Vector3(4, 3, 0)),
            (new Vector3(6, 0, 0), new Vector3(7, 0, 0)));
        // The end nodes start 6 apart, so turning the loop on must itself bring them together.
        s.IsLoop = true;
        Assert.Equal(s.nodes[0].Position, s.nodes[2].Position);
        s.nodes[0].Position = new Vector3(-1, -1, 0);
        Assert.Equal(new Vector3(-1, -1, 0), s.nodes[2].Position);
        // The link works both ways: above, the last node follows the first, and here the first
        // follows the last. It covers the direction as well as the position.
        s.nodes[2].Direction = new Vector3(5, 5, 5);
        Assert.Equal(new Vector3(5, 5, 5), s.nodes[0].Direction);
    }

    [Fact]
    public void Copying_a_spline_keeps_positions_and_handles_only()
    {
        using var h = new TempDataHost();
        var source = Straight();
        // Roll and scale are moved away from their defaults on the source, so finding defaults on
        // the copy proves that they were not carried over.
        source.nodes[0].Roll = 30;
        source.nodes[1].Scale = new Vector2(2, 3);
        var copy = new GameObject("copy").AddComponent<SplineComponent>();
        copy.CopySpline(source);
        Assert.Equal(source.Length, copy.Length);
        Assert.All(copy.nodes, n =>
        {
            Assert.Equal(0f, n.Roll);
            Assert.Equal(Vector2.One, n.Scale);
            Assert.Equal(Vector3.UnitY, n.Up);
        });
    }

    [Fact]
    public void A_copied_template_owns_its_nodes()
    {
        using var h = new TempDataHost();
        var template = h.Host.World.BuildTemplate(() =>
        {
            var s = new GameObject("t").AddComponent<SplineComponent>();
            // The nodes go straight into the list instead of through AddNode, so the copy's length
            // of 3 depends on curves being built from that list when the template is instantiated.
            s.nodes.Add(new SplineNode(Vector3.Zero, Vector3.UnitX));
            s.nodes.Add(new SplineNode(new Vector3(3, 0, 0), new Vector3(4, 0, 0)));
            return s.GameObject;
        });
        var copy = EngineObject.Instantiate(template).GetComponent<SplineComponent>()!;
        Assert.Equal(3f, copy.Length, 4);
        // Moving a node of the copy to x = 5 must leave the template's node at 3. If both shared
        // the node objects, one copy's edit would change the template and whatever is made from it
        // later.
        copy.nodes[1].Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), template.GetComponent<SplineComponent>()!.nodes[1].Position);
    }

    [Fact]
    public void Bending_onto_a_straight_sample_carries_height_up_and_width_across()
    {
        using var h = new TempDataHost();
        var sample = Straight().GetSampleAtDistance(1.5f)!;
        // The vertex's own x of 9 plays no part, because the sample already fixes the place along
        // the spline at 1.5. Height goes to y and width to z, giving (1.5, 0.5, 0.25), and a
        // normal that points up stays up.
        var bent = sample.GetBent(new MeshVertex(new Vector3(9, 0.5f, 0.25f), Vector3.UnitY));
        Assert.True(bent.position.Approximately(new Vector3(1.5f, 0.5f, 0.25f), 1e-4f), bent.position.ToString());
        Assert.True(bent.normal.Approximately(Vector3.UnitY, 1e-4f));
    }
}
