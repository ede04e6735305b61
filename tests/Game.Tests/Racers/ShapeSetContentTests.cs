/*
 * Tests the shipped shape data in two ways. The first test reads every set and checks counts,
 * stored sizes and outlines against the size bounds, without running a race. The second gives an
 * opponent a single shape and lets it drive through the portion its kind is meant for, walls for
 * climbing and tunnels for crawling. It picks shapes by position within their kind, so it relies
 * on the two per kind that the first test demands.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>The shipped shape sets: every kind twice in each, and each shape doing what its kind says on our portions.</summary>
public class ShapeSetContentTests
{
    /// <summary>
    /// Sorted by ordinal name so failures come in a stable order. The count check keeps the loops
    /// over the sets from passing on an empty list.
    /// </summary>
    private static List<SOArmList> Sets()
    {
        var sets = Assets.LoadAll<SOArmList>().OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        Assert.True(sets.Count >= 3, $"three shape sets at least, found {sets.Count}");
        return sets;
    }

    [Fact]
    public void Every_set_has_two_shapes_of_every_kind_sized_for_the_size_check()
    {
        using var h = new TempDataHost();
        float big = Assets.Load<GlobalFloat>("bigArmSizeMinFloat").value;
        float small = Assets.Load<GlobalFloat>("smallArmSizeMaxFloat").value;
        foreach (var set in Sets())
        {
            // Goes over the enum itself, so a newly added kind fails here until every set has two
            // shapes of it.
            foreach (var kind in Enum.GetValues<ARM_TYPE>())
                Assert.True(set.armShapeList.Count(s => s.armType == kind) >= 2, $"{set.Name}: two {kind} shapes at least");
            foreach (var (shape, i) in set.armShapeList.Select((s, i) => (s, i)))
            {
                string name = $"{set.Name} shape {i} ({shape.armType})";
                Assert.True(shape.vector3List.Count >= 8, $"{name}: {shape.vector3List.Count} points");
                Assert.Equal(Vector3.Zero, shape.vector3List[0]);
                // Reach is the farthest point from the origin, where each shape must start. The
                // stored armSize has to agree: a farthest point of (3, 4, 0) needs a size within
                // 0.01 of 5.
                float reach = shape.vector3List.Max(p => p.Length());
                Assert.True(MathF.Abs(shape.armSize - reach) < 0.01f, $"{name}: size {shape.armSize}, reach {reach}");
                if (shape.armType == ARM_TYPE.FAST)
                {
                    // Long and straight: past the big bound, and never far off the line to its tip.
                    Assert.True(reach > big, $"{name}: reach {reach}");
                    var tip = Vector3.Normalize(shape.vector3List[^1]);
                    // Takes away the part of each point along the tip direction and keeps what is
                    // left sideways. With the tip along x, (2, 0.3, 0) is 0.3 off, within the 0.4
                    // allowed for a reach of 2.
                    float off = shape.vector3List.Max(p => (p - Vector3.Dot(p, tip) * tip).Length());
                    Assert.True(off < 0.2f * reach, $"{name}: {off} off its line");
                }
                if (shape.armType == ARM_TYPE.CRAWL) Assert.True(reach < small, $"{name}: reach {reach}");
            }
        }
    }

    /// <summary>
    /// Three sets, two shapes and two kinds give twelve races. The set names are written out, so a
    /// new set is not raced until it is added here.
    /// </summary>
    public static TheoryData<string, int, ARM_TYPE, string> KindOnItsPortion()
    {
        var data = new TheoryData<string, int, ARM_TYPE, string>();
        foreach (var set in new[] { "SHAPES_HOOKED", "SHAPES_LANKY", "SHAPES_ROUND" })
            for (int i = 0; i < 2; i++)
            {
                data.Add(set, i, ARM_TYPE.CLIMB, "WALL_01");
                data.Add(set, i, ARM_TYPE.CRAWL, "TUNNEL_01");
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindOnItsPortion))]
    public void Each_climbing_shape_gets_over_a_wall_and_each_crawling_one_through_a_tunnel(string setName, int nth, ARM_TYPE kind, string portionName)
    {
        using var race = new OpponentTests.Race(["START_01", portionName, "END_01"]);
        var set = Assets.Load<SOArmList>(setName);
        var only = ConfigAsset.CreateInstance<SOArmList>($"{setName} {kind} {nth}");
        // A list of one shape with index 0 leaves the opponent nothing else to draw, so the result
        // belongs to this shape.
        only.armShapeList = [set.armShapeList.Where(s => s.armType == kind).ElementAt(nth)];
        var o = race.Opponent;
        o.armShape = OpponentTemplates.ArmShapeTemplate("ArmShape " + only.Name, only);
        o.armIndexList = [0];
        OpponentTests.AtFullMotor(o);

        // Index 1 is the portion under test, between the start and end pieces; passing its end
        // position is what counts as success.
        float endX = race.R.OpponentLevel.levelPortionsInSceneList[1].endPosition!.Position.X;
        race.Player.rigidBody.IsKinematic = true;
        race.R.StartRace();
        const float limit = 25f;
        float start = Time.TimeSinceLevelLoad;
        while (o.transform.Position.X < endX && Time.TimeSinceLevelLoad - start < limit)
        {
            var p = o.transform.Position;
            // The kinematic player is carried along 3 units behind at the opponent's height, so
            // the distance between them stays the same however slow the shape is.
            race.Player.transform.Position = new Vector3(p.X - 3f, p.Y, 0f);
            race.H.Step(1);
        }
        Assert.True(o.transform.Position.X >= endX, $"{only.Name} on {portionName}: reached x {o.transform.Position.X:0.0} of {endX} in {limit} s");
    }
}
