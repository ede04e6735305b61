/*
 * Tests how ArmShape chooses a limb shape for an opponent and turns it into spline nodes. Two
 * tables pin the kinds allowed per feature text. The picking tests then pass a bag, a list of
 * shape indexes that PickRandomArm uses up as it draws, and the laying tests read node positions
 * and the mirror factor after DrawSpline; Init joins both halves. Maker gives each test its own
 * host and ArmShape. Picks and mirroring are random, so several tests repeat them to cover
 * different draws.
 */
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>The opponents' limb maker: which kinds suit a portion, the pick through a bag, laying a shape on the spline.</summary>
public class ArmShapeTests
{
    private const ARM_TYPE N = ARM_TYPE.NORMAL, CL = ARM_TYPE.CLIMB, CR = ARM_TYPE.CRAWL, F = ARM_TYPE.FAST;

    /// <summary>
    /// Slowing down outranks going fast: TUNNEL with both flags leaves just CR. Without slowing it
    /// allows CR, CL and N, and CL drops out when fast is off. An unknown text such as LAVA gets
    /// the same list as NONE.
    /// </summary>
    public static TheoryData<string, bool, bool, ARM_TYPE[]> PortionListCases => new()
    {
        // feature, slowing down, can go fast, allowed kinds in order
        { "TUNNEL", true, true, [CR] },
        { "TUNNEL", false, true, [CR, CL, N] },
        { "TUNNEL", false, false, [CR, N] },
        { "WALL", false, true, [F] },
        { "STAIR", false, false, [CL, N, CR] },
        { "MOUNTAIN", true, false, [CR] },
        { "SLOPE", false, true, [F] },
        { "NONE", false, false, [N, CL, CR] },
        { "wall", false, false, [N, CL, CR] },   // texts are matched exactly
        { "LAVA", false, false, [N, CL, CR] },
    };

    [Theory]
    [MemberData(nameof(PortionListCases))]
    public void Kinds_allowed_from_the_portions_shapes(string feature, bool slowing, bool fast, ARM_TYPE[] expected)
        => Assert.Equal(expected, ArmShape.PortionListKinds(feature, slowing, fast));

    /// <summary>
    /// TUNNEL and WALL keep their single kind even when fast is allowed. Texts without a rule of
    /// their own, the empty one included, get N and CL plus F when fast is allowed, or CR when it
    /// is not.
    /// </summary>
    public static TheoryData<string, bool, ARM_TYPE[]> ShapeSetCases => new()
    {
        { "TUNNEL", true, [CR] },
        { "WALL", true, [CL] },
        { "STAIR", false, [CL] },
        { "OBSTACLE", false, [N, CL] },
        { "WATER", true, [N, CL, F] },
        { "DOWNHILL", false, [N, CL, CR] },
        { "_END", true, [N, CL, F] },
        { "", false, [N, CL, CR] },
        { "SOMETHING NEW", true, [N, CL, F] },
    };

    [Theory]
    [MemberData(nameof(ShapeSetCases))]
    public void Kinds_allowed_from_the_shape_set(string feature, bool fast, ARM_TYPE[] expected)
        => Assert.Equal(expected, ArmShape.ShapeSetKinds(feature, fast));

    private sealed class Maker : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host already exists when the
        /// template is built and instantiated.
        /// </summary>
        public readonly TempDataHost H = new();
        public readonly ArmShape Shape;

        public Maker(SOArmList? set = null)
        {
            Shape = EngineObject.Instantiate(OpponentTemplates.ArmShapeTemplate("test shape", set ?? ConfigAsset.CreateInstance<SOArmList>()));
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Shape i starts at x = i, so a laid spline shows which shape was used: index 1 runs from x =
    /// 1 to x = 2.
    /// </summary>
    private static List<ArmShapeList> Shapes(params ARM_TYPE[] kinds)
        => kinds.Select((k, i) => new ArmShapeList { armType = k, vector3List = [new(i, 0f, 0f), new(i + 1f, 0f, 0f)] }).ToList();

    [Fact]
    public void A_bag_of_disallowed_shapes_empties_then_a_fresh_bag_finds_the_allowed_one()
    {
        using var m = new Maker();
        var list = Shapes(N, N, CR, N);
        // Index 2, the only CR, is missing, so all three draws are refused before the refill. The
        // fresh bag is not written back, which is why the caller's list ends empty.
        var bag = new List<int> { 0, 1, 3 };
        var picked = m.Shape.PickRandomArm(list, [CR], bag, false);
        Assert.Same(list[2], picked);
        Assert.Empty(bag);
    }

    [Fact]
    public void With_no_allowed_shape_the_last_one_tried_is_taken()
    {
        using var m = new Maker();
        var list = Shapes(N, CL, N);
        // The draw order is random and no shape is F, so any of the three may be the last one
        // tried; the rounds cover different orders.
        for (int round = 0; round < 20; round++)
        {
            var bag = ArmShape.FullBag(3);
            var picked = m.Shape.PickRandomArm(list, [F], bag, false);
            Assert.NotNull(picked);
            Assert.Contains(picked, list);
        }
    }

    [Fact]
    public void Successive_picks_go_through_the_whole_bag_before_a_shape_repeats()
    {
        using var m = new Maker();
        var list = Shapes(N, N, N, N, N);
        // All five picks share this bag. Each takes one index out, so no shape can return until
        // the bag is empty.
        var bag = ArmShape.FullBag(5);
        var seen = Enumerable.Range(0, 5).Select(_ => m.Shape.PickRandomArm(list, [N], bag, false)).ToList();
        Assert.Equal(5, seen.Distinct().Count());
        Assert.Empty(bag);
    }

    [Theory]
    [InlineData(new[] { 7, 8, 9 })]        // every entry past the list
    [InlineData(new[] { 0, 6, 7, 8 })]     // made for a longer list: the first draw fits, later ones land past it
    [InlineData(new int[0])]
    public void A_bag_made_for_another_list_still_picks_a_shape_of_this_one(int[] entries)
    {
        using var m = new Maker();
        var list = Shapes(N, CR, N);
        for (int round = 0; round < 30; round++)
        {
            // Drawing uses the bag up, so every round needs its own copy of the entries.
            var bag = entries.ToList();
            var picked = m.Shape.PickRandomArm(list, [CR], bag, false);
            Assert.Same(list[1], picked);
        }
        // With no shapes to choose from, an empty or a null list gives null, and a null bag is
        // accepted.
        Assert.Null(m.Shape.PickRandomArm(new List<ArmShapeList>(), [N], null, false));
        Assert.Null(m.Shape.PickRandomArm(null, [N], null, false));
    }

    [Fact]
    public void The_size_check_rewrites_a_portion_shapes_kind_for_good()
    {
        using var m = new Maker();
        // From 3 upwards a shape counts as big and up to 1 as small, so 3.5 becomes F, 0.5 becomes
        // CR and 2, in between, becomes N.
        m.Shape.bigArmSizeMinFloat!.value = 3f;
        m.Shape.smallArmSizeMaxFloat!.value = 1f;
        var list = Shapes(CR, CL, N);
        list[0].armSize = 3.5f;
        list[1].armSize = 0.5f;
        list[2].armSize = 2f;
        var bag = ArmShape.FullBag(3);
        // The allowed kinds include all three outcomes, so each pick accepts the first shape it
        // draws and three picks visit every shape once.
        for (int i = 0; i < 3; i++) m.Shape.PickRandomArm(list, [F, CR, N], bag, true);
        Assert.Equal([F, CR, N], list.Select(s => s.armType));
        // Later picks see the kind the size gave: the big crawler is now the only fast one.
        Assert.Same(list[0], m.Shape.PickRandomArm(list, [F], null, false));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(1, 2)]
    [InlineData(13, 13)]
    public void Laying_a_shape_cuts_or_grows_the_spline_to_one_node_per_point_keeping_two(int points, int nodes)
    {
        using var m = new Maker();
        var spline = m.Shape.spline!;
        // Twelve extra nodes make the short ways cut the spline. Their y and z of 5 tell an
        // untouched node from a laid one.
        for (int i = 0; i < 12; i++) spline.AddNode(new Movrant.Internal.Spline.SplineNode(new Vector3(i, 5f, 5f), new Vector3(i + 1, 5f, 5f)));
        var way = Enumerable.Range(0, points).Select(i => new Vector3(0.3f * i, 0.2f * i, 0f)).ToList();
        // No deformation, so the node positions can be compared exactly.
        m.Shape.splineDeformRatio = 0f;
        m.Shape.DrawSpline(way, spline, m.Shape.meshAlongSpline!, false, raceIsStarted: false);
        Assert.Equal(nodes, spline.nodes.Count);
        // The board's layout: plane x and y become the spline's x and z, lifted by the normal shift.
        for (int k = 0; k < points; k++) Assert.Equal(new Vector3(0.3f * k, 0.1f, 0.2f * k), spline.nodes[k].Position);
        // A single point rewrites node 0 only; node 1 is kept to hold the minimum of two and still
        // has its place from the loop above.
        if (points == 1) Assert.Equal(new Vector3(1f, 5f, 5f), spline.nodes[1].Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Shapes_are_never_mirrored_before_the_race_or_without_random_orientation(bool raceIsStarted, bool randomOrientation)
    {
        using var m = new Maker();
        m.Shape.randomOrientation = randomOrientation;
        var way = new List<Vector3> { new(0.5f, 1f, 0f), new(1f, 2f, 0f) };
        for (int i = 0; i < 20; i++)
        {
            m.Shape.DrawSpline(way, m.Shape.spline!, m.Shape.meshAlongSpline!, false, raceIsStarted);
            Assert.Equal(Vector3.One, m.Shape.randomRot);
            // The second point (1, 2) should land near x = 1 and z = 2. A mirrored shape would be
            // negative there, and the margin of 0.1 leaves room for deformation.
            Assert.True(m.Shape.spline!.nodes[1].Position.X > 0.9f && m.Shape.spline.nodes[1].Position.Z > 1.9f);
        }
    }

    [Fact]
    public void Once_the_race_runs_a_climbing_shape_is_mirrored_in_x_and_z_together_or_not_at_all()
    {
        using var m = new Maker();
        var way = new List<Vector3> { new(0.5f, 1f, 0f), new(1f, 2f, 0f) };
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            m.Shape.DrawSpline(way, m.Shape.spline!, m.Shape.meshAlongSpline!, dontRevert: true, raceIsStarted: true);
            Assert.Equal(m.Shape.randomRot.X, m.Shape.randomRot.Z);
            seen.Add(m.Shape.randomRot);
        }
        // Forty draws make it practically certain that both outcomes turn up. A single value would
        // mean that mirroring never happens.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Init_lays_a_shape_of_the_set_that_suits_the_portion_and_leaves_the_spline_alone_without_one()
    {
        var set = ConfigAsset.CreateInstance<SOArmList>();
        set.armShapeList = Shapes(N, CR, CL);
        using var m = new Maker(set);
        m.Shape.Init("TUNNEL", ArmShape.FullBag(3), false, false, false);
        Assert.Same(set.armShapeList[1], m.Shape.pickedShape);
        // The shape at index 1 starts at x = 1. Deformation is left on here, hence the tolerance.
        Assert.Equal(new Vector3(1f, 0.1f, 0f), m.Shape.spline!.nodes[0].Position, new ApproxVector(0.05f));

        // An empty set clears the picked shape, while the two nodes laid by the first Init stay.
        set.armShapeList.Clear();
        m.Shape.Init("WALL", null, false, false, false);
        Assert.Null(m.Shape.pickedShape);
        Assert.Equal(2, m.Shape.spline.nodes.Count);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
