/*
 * Checks ray casts, sphere casts and overlap queries against small sets of static boxes and balls.
 * The first tests cover masks, distances, triggers and moved colliders. The later ones repeat the
 * same queries over differently built broad-phase trees, where results must come back in the order
 * the colliders were made. RowMadeBy and TwinsMadeBy create those trees by varying creation order
 * and by moving boxes away and back with a sync after each move.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class QueryTests
{
    // Along +x from the origin: a box on Ignore Raycast at 2, Default at 4, Body at 6, Floor at 8.
    private static void Row()
    {
        PhysicsScene.StaticBox(new Vector3(2f, 0f, 0f), new Vector3(0.5f, 1f, 1f), LayerNames.IgnoreRaycast, name: "ignored");
        PhysicsScene.StaticBox(new Vector3(4f, 0f, 0f), new Vector3(0.5f, 1f, 1f), LayerNames.Default, name: "default");
        PhysicsScene.StaticBox(new Vector3(6f, 0f, 0f), new Vector3(0.5f, 1f, 1f), TestLayers.Body, name: "player");
        PhysicsScene.StaticBox(new Vector3(8f, 0f, 0f), new Vector3(0.5f, 1f, 1f), TestLayers.Floor, name: "ground");
    }

    /// <summary>
    /// Each row pairs a mask with the nearest box it lets through, or null when no box in the row
    /// is on the mask.
    /// </summary>
    public static TheoryData<int, string?> Masks => new()
    {
        { Physics.AllLayers, "ignored" },
        { Physics.DefaultRaycastLayers, "default" },
        { (1 << TestLayers.Body) | (1 << TestLayers.Floor), "player" },
        { LayerMask.GetMask("Floor"), "ground" },
        { 1 << LayerNames.Water, null },
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Layer_masks_filter_ray_casts(int mask, string? expected)
    {
        using var scene = new PhysicsScene();
        Row();

        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 100f, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        // The boxes are 0.5 thick along x, so the near face lies 0.25 before the centre: the box
        // at 4 is hit at 3.75.
        Assert.Equal(h.Collider.Transform.Position.X - 0.25f, h.Distance, 3);
        Assert.True(h.Normal.Approximately(-Vector3.UnitX, 1e-3f));
    }

    [Fact]
    public void Ray_casts_stop_at_their_maximum_distance_and_RaycastAll_lists_each_collider_nearest_first()
    {
        using var scene = new PhysicsScene();
        Row();

        // The default box's face is at 3.75, just past the limit of 3.7, and the nearer box at 2
        // is on a layer the default mask leaves out.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 3.7f));
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers);
        Assert.Equal(["ignored", "default", "player", "ground"], all.Select(h => h.Collider.Name));
        // A limit of 7 reaches the Body box's face at 5.75 but not the Floor box's at 7.75.
        Assert.Equal(["default", "player"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 7f).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Queries_see_triggers_but_not_colliders_the_ray_starts_inside()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox(new Vector3(3f, 0f, 0f), Vector3.One, trigger: true, name: "trigger");
        PhysicsScene.StaticBox(Vector3.Zero, Vector3.One, name: "around the origin");

        // The ray starts at the centre of the second box, which is skipped, so the first hit is
        // the trigger's face at 2.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("trigger", hit.Collider.Name);
    }

    [Fact]
    public void A_sphere_cast_from_high_above_finds_the_ground_below()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground(top: 2f, layer: TestLayers.Floor);
        PhysicsScene.StaticBox(new Vector3(0f, 50f, 0f), Vector3.One, LayerNames.Default, name: "not on the mask");

        bool hit = Physics.SphereCast(new Vector3(3f, 10000f, 0f), 1.5f, -Vector3.UnitY, out var h, float.PositiveInfinity, LayerMask.GetMask("Floor"));

        Assert.True(hit);
        Assert.Equal("ground", h.Collider.Name);
        // Distance is how far the sphere's centre travels, not the gap to the contact point: 10000
        // - 2 - 1.5 = 9996.5.
        Assert.Equal(10000f - 2f - 1.5f, h.Distance, 1);
        Assert.Equal(2f, h.Point.Y, 2);
        Assert.True(h.Normal.Approximately(Vector3.UnitY, 1e-3f), $"normal {h.Normal}");
        // From y = 10 the centre would have to travel 6.5 to touch the ground at 2, so a limit of
        // 5 finds nothing.
        Assert.False(Physics.SphereCast(new Vector3(3f, 10f, 0f), 1.5f, -Vector3.UnitY, out _, 5f, LayerMask.GetMask("Floor")));
    }

    /// <summary>
    /// The ground spans -1 to 1 in x and z, and 0 to 1 in y. The rows try its centre, the wrong
    /// mask, a point above it, and a point just inside a corner.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 1 << TestLayers.Floor, true)]
    [InlineData(0f, 0.5f, 0f, 1 << TestLayers.Body, false)]
    [InlineData(0f, 1.5f, 0f, 1 << TestLayers.Floor, false)]
    [InlineData(0.99f, 0.01f, 0.99f, Physics.AllLayers, true)]
    public void A_box_overlap_of_size_zero_finds_the_colliders_containing_its_centre(float x, float y, float z, int mask, bool found)
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.StaticBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), TestLayers.Floor);

        // With zero extents the box shrinks to a point, so only a collider that contains the point
        // can be found.
        var hits = Physics.OverlapBox(new Vector3(x, y, z), Vector3.Zero, mask);

        Assert.Equal(found ? [ground.GetComponent<BoxCollider>()!] : Array.Empty<Collider>(), hits);
    }

    [Fact]
    public void Overlaps_of_a_size_find_every_collider_touching_them_once()
    {
        using var scene = new PhysicsScene();
        var a = PhysicsScene.StaticBox(new Vector3(0f, 0f, 0f), Vector3.One, name: "a");
        var b = PhysicsScene.Ball(new Vector3(1.4f, 0f, 0f), 0.5f, name: "b");
        PhysicsScene.StaticBox(new Vector3(5f, 0f, 0f), Vector3.One, name: "far");

        // Box a ends at x = 0.5 and ball b begins at 0.9; the sphere covers 0.4 to 1.0 and so
        // reaches both.
        var sphere = Physics.OverlapSphere(new Vector3(0.7f, 0f, 0f), 0.3f);
        // The vector holds half extents. Turned by 45 degrees, the box reaches (0.25 + 0.1) *
        // 0.707 = 0.247 along x, from about 0.453 to 0.947, enough to touch both neighbours.
        var box = Physics.OverlapBox(new Vector3(0.7f, 0f, 0f), new Vector3(0.25f, 0.1f, 0.1f), Rotations.Euler(0f, 0f, 45f));

        // The names are sorted before comparing, so this checks only that each collider is listed
        // once, not the order.
        Assert.Equal(["a", "b"], sphere.Select(c => c.Name).Order());
        Assert.Equal(["a", "b"], box.Select(c => c.Name).Order());
        Assert.Same(b, sphere.Single(c => c.Name == "b").AttachedRigidbody);
    }

    [Fact]
    public void A_moved_collider_is_found_where_it_went_once_transforms_are_synchronised()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.StaticBox(new Vector3(3f, 0f, 0f), Vector3.One);
        // A new collider is found without a step or a sync; only later transform changes wait for
        // one.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f));

        box.Transform.Position = new Vector3(0f, 3f, 0f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f), "without synchronisation queries see the last step");
        // With this on, the next query picks up the pending move by itself.
        Physics.AutoSyncTransforms = true;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitY, out var hit, 10f));
        // The box is now centred at y = 3, so its near face is at 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);

        box.GetComponent<BoxCollider>()!.Enabled = false;
        // Automatic syncing goes off before the query, so the miss below comes from disabling the
        // collider and not from a sync.
        Physics.AutoSyncTransforms = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _, 10f), "a collider switched off is gone at once");
    }

    // How the broad phase's tree came to be laid out: the order colliders were made in, and moves after.
    public enum TreeHistory { MadeLeftToRight, MadeRightToLeft, MadeFromTheMiddleOut, MovedAwayAndBackInTurn, MovedAwayAndBackInReverse }

    public static TheoryData<TreeHistory> Histories => new(Enum.GetValues<TreeHistory>());

    /// <summary>
    /// Centres are 1 apart and the boxes 0.8 wide, which leaves gaps of 0.2 between neighbours.
    /// </summary>
    private static readonly float[] RowX = [-2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f];

    /// <summary>Boxes named 0.. in the order they are made, all within 3 of the origin, laid into the tree by <paramref name="history"/>.</summary>
    private static List<GameObject> RowMadeBy(TreeHistory history)
    {
        // Entry i is the slot of the box made i-th, so under MadeRightToLeft box "0" stands at x =
        // 2.5. The two move histories start from left to right.
        int[] slots = history switch
        {
            TreeHistory.MadeRightToLeft => [5, 4, 3, 2, 1, 0],
            TreeHistory.MadeFromTheMiddleOut => [2, 3, 1, 4, 0, 5],
            _ => [0, 1, 2, 3, 4, 5],
        };
        var boxes = slots.Select((slot, i) => PhysicsScene.StaticBox(new Vector3(RowX[slot], 0f, 0f), new Vector3(0.8f, 1f, 1f), name: i.ToString())).ToList();
        Physics.SyncTransforms();
        if (history is TreeHistory.MovedAwayAndBackInTurn or TreeHistory.MovedAwayAndBackInReverse)
        {
            // The static Enumerable.Reverse yields a new sequence, while List's own Reverse would
            // reorder boxes in place and spoil the creation order that is returned.
            var order = history == TreeHistory.MovedAwayAndBackInTurn ? boxes : Enumerable.Reverse(boxes).ToList();
            foreach (var box in order)
            {
                var home = box.Transform.Position;
                box.Transform.Position = home + new Vector3(0f, 40f, 0f);
                // The sync between the two moves is needed: without it the box would be home again
                // before physics had seen it leave, and the tree would not change.
                Physics.SyncTransforms();
                box.Transform.Position = home;
                Physics.SyncTransforms();
            }
        }
        return boxes;
    }

    [Theory]
    [MemberData(nameof(Histories))]
    public void Overlaps_list_colliders_in_the_order_they_were_made_whatever_the_trees_layout(TreeHistory history)
    {
        using var scene = new PhysicsScene();
        RowMadeBy(history);
        string[] made = ["0", "1", "2", "3", "4", "5"];

        // Names are creation numbers, so the expected list is the same for each history even
        // though the positions behind the names differ.
        Assert.Equal(made, Physics.OverlapSphere(Vector3.Zero, 3f).Select(c => c.Name));
        Assert.Equal(made, Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 0.5f, 0.5f), Quaternion.Identity).Select(c => c.Name));
    }

    /// <summary>Two boxes in the same place, the second made last, and a third beside them: every cast meets the pair at once.</summary>
    private static void TwinsMadeBy(TreeHistory history)
    {
        var row = RowMadeBy(history);
        // The row moves 10 along z, out of the casts' way, but its boxes stay in the scene and so
        // still shape the tree.
        foreach (var box in row) box.Transform.Position += new Vector3(0f, 0f, 10f);
        var first = PhysicsScene.StaticBox(new Vector3(4f, 0f, 0f), Vector3.One, name: "first");
        // Made between the twins, this box keeps their creation numbers apart; at x = -3 it lies
        // behind the ray and away from the sweep.
        PhysicsScene.StaticBox(new Vector3(-3f, 0f, 0f), Vector3.One, name: "beside");
        var second = PhysicsScene.StaticBox(new Vector3(4f, 0f, 0f), Vector3.One, name: "second");
        Physics.SyncTransforms();
        if (history is TreeHistory.MovedAwayAndBackInTurn or TreeHistory.MovedAwayAndBackInReverse)
        {
            // The twins leave and return one at a time, in either order, so the one made second
            // may be the last or the first to be put back.
            foreach (var box in history == TreeHistory.MovedAwayAndBackInTurn ? new[] { first, second } : [second, first])
            {
                box.Transform.Position = new Vector3(4f, 40f, 0f);
                Physics.SyncTransforms();
                box.Transform.Position = new Vector3(4f, 0f, 0f);
                Physics.SyncTransforms();
            }
        }
    }

    [Theory]
    [MemberData(nameof(Histories))]
    public void Casts_that_meet_two_colliders_at_once_take_the_one_made_first_whatever_the_trees_layout(TreeHistory history)
    {
        using var scene = new PhysicsScene();
        TwinsMadeBy(history);

        // Both twins have their near face at 3.5, so distance cannot decide and the earlier
        // collider must win.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var ray, 100f));
        Assert.Equal("first", ray.Collider.Name);
        // The sweep ties as well: both tops are at 0.5, met after 20 - 0.5 - 0.3 = 19.2.
        Assert.True(Physics.SphereCast(new Vector3(4f, 20f, 0f), 0.3f, -Vector3.UnitY, out var sweep, 100f));
        Assert.Equal("first", sweep.Collider.Name);
        Assert.Equal(["first", "second"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f).Select(h => h.Collider.Name));
        Assert.Equal(["first", "second"], Physics.OverlapSphere(new Vector3(4f, 0f, 0f), 0.2f).Select(c => c.Name));
    }
}
