/*
 * Looks at belts from two sides. The first two classes run a treadmill piece in a stepped
 * PieceFixture and watch what it does to racers and to the allocation counter. The last class
 * needs no race: Path builds a straight curve, Belt puts an inactive treadmill with empty
 * templates on it, and the tests call UpdateMeshTemplate or Build themselves and read the
 * resulting lists, with a TempDataHost opened beforehand.
 */
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Parlock;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pieces;

public class TreadmillTests
{
    [Fact]
    public void A_treadmill_moves_a_resting_racer_in_its_direction()
    {
        using var f = new PieceFixture(new PieceContent { kind = "treadmill", at = [4f, 0f], to = [24f, 0f], speed = 2f });
        var belt = f.Find<Treadmill>();
        Assert.True(belt.treadmillPartsList.Count > 10, $"treadmill: {belt.treadmillPartsList.Count} parts");
        var racer = PieceFixture.Body(PieceFixture.P(8f, 0.9f));
        // Half a second for the racer to settle, so that x0 does not include the landing. More
        // than one unit in the next two seconds is enough: the direction is tested, not the exact
        // speed.
        f.Seconds(0.5);
        float x0 = racer.transform.Position.X;
        f.Seconds(2);
        Assert.True(racer.transform.Position.X > x0 + 1f, $"treadmill: the racer should be carried on, from {x0} to {racer.transform.Position.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_running_belt_moves_its_parts_without_making_garbage(bool wave)
    {
        using var f = new PieceFixture(new PieceContent { kind = "treadmill", at = [4f, 0f], to = [24f, 0f], speed = 2f });
        var belt = f.Find<Treadmill>();
        belt.doWaveAnimation = wave;
        // Past a recycling of the parts, so every path of a step has run once.
        f.Seconds(1);
        var before = belt.treadmillPartsList.Select(p => p.GameObject.Transform.Position).ToArray();
        // The best of three rounds: a first pass through a rarer path (or the runtime's tiering) may
        // allocate once, whereas a step that makes garbage shows in every round.
        long made = long.MaxValue;
        // The counter only grows, so each round takes a difference. Rounds of 4096, 0 and 0 bytes
        // pass with 0; three rounds of 24 fail with 24. DoUpdate is called directly, which keeps
        // the host's own allocations out.
        for (int round = 0; round < 3; round++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) belt.DoUpdate();
            made = Math.Min(made, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        Assert.True(made == 0, $"treadmill: 200 steps of the belt made {made} bytes");
        // Guards against a hollow pass, since a belt that stood still would allocate nothing
        // either. One changed position makes the arrays unequal.
        f.Host.Step(1);
        Assert.NotEqual(before, belt.treadmillPartsList.Select(p => p.GameObject.Transform.Position).ToArray());
    }
}

public class TreadmillPushTests
{
    [Fact]
    public void Each_of_several_opponents_on_a_belt_is_pushed_itself_and_not_the_directors_single_opponent()
    {
        using var f = new PieceFixture(new PieceContent { kind = "treadmill", at = [4f, 0f], to = [24f, 0f], speed = 2f });
        var bystander = PieceFixture.Body(PieceFixture.P(50f, 5f), isPlayer: false);
        // Kinematic, so gravity leaves it at x = 50, well past the belt's end at 24; a push on it
        // would point to the director's opponent field.
        bystander.rigidBody.IsKinematic = true;
        f.Harness.Race.opponent = bystander;
        var a = PieceFixture.Body(PieceFixture.P(8f, 0.6f), isPlayer: false);
        var b = PieceFixture.Body(PieceFixture.P(16f, 0.6f), isPlayer: false);
        var pushed = new HashSet<PlayerBase>();
        // Stops at two distinct racers. Were the bystander one of them, a or b would be missing
        // and an assertion below would fail.
        for (int i = 0; i < 120 && pushed.Count < 2; i++)
        {
            f.Host.Step(1);
            foreach (var r in new[] { a, b, bystander }) if (r.addedVelocity.X > 0f) pushed.Add(r);
        }
        Assert.Contains(a, pushed);
        Assert.Contains(b, pushed);
        Assert.DoesNotContain(bystander, pushed);
    }
}

public class TreadmillLayoutTests
{
    /// <summary>A straight path of <paramref name="length"/> along x, its two nodes <paramref name="spread"/> apart in z too (the seed of the random order).</summary>
    private static BezierCurve Path(float length, float spread = 0f)
    {
        var root = new GameObject("path");
        // Inactive until nodes, handles and curve are in place, so that activation meets the
        // finished tree.
        root.SetActive(false);
        foreach (var x in new[] { 0f, length })
        {
            var n = new GameObject("node");
            n.Transform.SetParent(root.Transform, false);
            n.Transform.Position = new Vector3(x, 0f, x > 0f ? spread : 0f);
            // For length 12 the nodes stand at x = 0 and 12, their handles at 1, -1, 13 and 11.
            // Without a spread they lie on one line, so the curve is straight.
            foreach (var dx in new[] { 1f, -1f })
            {
                var h = new GameObject("handle");
                h.Transform.SetParent(n.Transform, false);
                h.Transform.Position = n.Transform.Position + new Vector3(dx, 0f, 0f);
                h.AddComponent<BezierControlNode>();
            }
            n.AddComponent<BezierNode>();
        }
        var curve = root.AddComponent<BezierCurve>();
        root.SetActive(true);
        return curve;
    }

    /// <summary>
    /// The belt comes back inactive; a test that needs its parts activates it before Build.
    /// </summary>
    private static Treadmill Belt(TEMPLATE_MODE mode, int templates, float length = 12f, string pattern = "1", float spread = 0f)
    {
        var go = new GameObject("treadmill");
        go.SetActive(false);
        var belt = go.AddComponent<Treadmill>();
        belt.templateMode = mode;
        belt.bezierCurve = Path(length, spread);
        belt.spawnDist = 0f;
        belt.hideObjectList = pattern;
        for (int i = 0; i < templates; i++)
        {
            var t = new GameObject($"template {i}");
            t.SetActive(false);
            belt.meshTemplate.Add(t);
        }
        return belt;
    }

    /// <summary>
    /// YOYO turns at both ends without repeating them: 0,1,2,1,0. STARTEND keeps template 0 for the
    /// first place and fills the middle with 1; a third template closes the row, and with only two,
    /// 1 does that as well.
    /// </summary>
    [Theory]
    [InlineData(TEMPLATE_MODE.ORDER, 3, "0,1,2,0,1,2,0")]
    [InlineData(TEMPLATE_MODE.YOYO, 3, "0,1,2,1,0,1,2")]
    [InlineData(TEMPLATE_MODE.YOYO, 1, "0,0,0,0")]
    [InlineData(TEMPLATE_MODE.STARTEND, 1, "0,0,0,0")]
    [InlineData(TEMPLATE_MODE.STARTEND, 2, "0,1,1,1")]
    [InlineData(TEMPLATE_MODE.STARTEND, 3, "0,1,1,2")]
    public void Templates_follow_one_another_in_the_order_of_the_mode(TEMPLATE_MODE mode, int templates, string expected)
    {
        using var h = new TempDataHost();
        var want = expected.Split(',').Select(int.Parse).ToList();
        // Templates one unit long on a path just long enough for the expected count.
        var belt = Belt(mode, templates, length: want.Count + 0.2f);
        belt.UpdateMeshTemplate();
        Assert.Equal(want, belt.templateIndex);
    }

    [Fact]
    public void The_random_order_is_the_same_for_the_same_path_and_draws_every_template()
    {
        using var h = new TempDataHost();
        var a = Belt(TEMPLATE_MODE.RANDOM, 3, length: 40f, spread: 3f);
        a.UpdateMeshTemplate();
        var first = a.templateIndex.ToList();
        // Puts the engine's generator in another state between the two builds, so an equal order
        // cannot come from where the generator happened to stand.
        EngineRandom.InitState(12345);
        var b = Belt(TEMPLATE_MODE.RANDOM, 3, length: 40f, spread: 3f);
        b.UpdateMeshTemplate();
        Assert.Equal(first, b.templateIndex);
        Assert.Equal(3, first.Distinct().Count());
    }

    /// <summary>
    /// Length 5.2 makes five parts. With "1.0.0" the parts 0 to 2 take the three entries and part 3
    /// starts over, hence 1,0,0,1,0.
    /// </summary>
    [Theory]
    [InlineData("1,0", "1,0,1,0,1")]
    [InlineData("1.0.0", "1,0,0,1,0")]
    [InlineData("0", "0,0,0,0,0")]
    [InlineData("", "0,0,0,0,0")]
    [InlineData("1", "1,1,1,1,1")]
    public void The_show_pattern_cycles_over_the_parts_and_a_text_without_commas_splits_at_points(string pattern, string expected)
    {
        using var h = new TempDataHost();
        var belt = Belt(TEMPLATE_MODE.ORDER, 1, length: 5.2f, pattern: pattern);
        belt.GameObject.SetActive(true);
        belt.Build();
        var shown = belt.treadmillPartsList.Select(p => p.GameObject.ActiveSelf ? "1" : "0");
        Assert.Equal(expected, string.Join(",", shown));
    }

    /// <summary>
    /// Masks 0 and 1 both give 0, so the result does not tell an empty mask from layer 0. -1 has
    /// all 32 bits set, hence 31.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1 << 9, 9)]
    [InlineData((1 << 20) | (1 << 3), 20)]
    [InlineData(-1, 31)]
    public void A_layer_mask_names_its_highest_layer(int mask, int layer) => Assert.Equal(layer, Treadmill.ToLayer(mask));
}
