using Talvora.Engine;

namespace Movrant.Talvora.Tests.AirShip;

public class WorldBuilderTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_piece_is_announced_by_boxes_the_level_before_comes_at_its_level_and_stays(bool instant, bool inBox)
    {
        using var h = new TempDataHost();
        var w = new WorldFixture(6, (3, -1, inBox, 2));
        w.Load(1);
        w.Builder.GoToLevel(2, instant);
        var piece = w.Piece(0)!;
        Assert.False(piece.GameObject.ActiveSelf);
        if (!instant)
        {
            Assert.All(w.Holders, x => Assert.Null(x.HeldBox)); // the boxes come after the dissolve time
            h.Host.StepSeconds(1.05);
        }
        // Only a piece that comes out of boxes is announced by them.
        Assert.All(w.Holders, x => Assert.Equal(inBox, x.HeldBox is not null));
        w.AssertPoolWhole();

        w.Builder.GoToLevel(3, instant);
        Assert.True(piece.GameObject.ActiveSelf);
        if (!instant && !inBox) Assert.Equal(1f, w.Dissolve(0), 3);  // dissolving in from gone
        h.Host.StepSeconds(1.05);
        Assert.All(w.Holders, x => Assert.Null(x.HeldBox));       // opened (or put away at once) and back in the pool
        Assert.Equal(w.Builder.AllBoxes.Count, w.Builder.FreeBoxes);
        if (!inBox || instant) Assert.Equal(0f, w.Dissolve(0), 3);

        w.Builder.GoToLevel(5, instant);
        h.Host.StepSeconds(1.05);
        Assert.True(piece.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_piece_that_goes_dissolves_out_over_a_second_and_is_dropped_at_the_next_load()
    {
        using var h = new TempDataHost();
        var w = new WorldFixture(8, (1, 4, false, 0), (1, -1, false, 0));
        w.Load(3);
        var going = w.Piece(0)!;
        Assert.True(going.GameObject.ActiveSelf);
        w.Builder.GoToLevel(4, false);
        h.Host.StepSeconds(0.5);
        Assert.InRange(w.Dissolve(0), 0.3f, 0.7f);
        Assert.Equal(0f, w.Dissolve(1));          // its own copy of the material: the neighbour stays whole
        Assert.Equal(0f, w.Shared.GetFloat(WorldBuilderElement.DissolveProperty));
        h.Host.StepSeconds(0.6);
        Assert.False(going.GameObject.ActiveSelf);

        w.Load(5);
        h.Step(1);
        Assert.True(going.IsDestroyed);
        Assert.DoesNotContain(w.Visual.Pieces, p => ReferenceEquals(p, going));
        Assert.True(w.Piece(1)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_first_new_piece_of_a_level_change_is_announced_and_the_rank_follows_the_entries()
    {
        using var h = new TempDataHost();
        var w = new WorldFixture(4, (1, -1, false, 0), (2, -1, true, 1), (2, -1, false, 0));
        var announced = new List<string>();
        Action<Transform> hear = t => announced.Add(t.GameObject.Name);
        WorldBuilderVisual.OnItemUpgrade += hear;
        w.Load(1);
        Assert.Empty(announced);                  // an instant level change announces nothing
        w.Builder.GoToLevel(2, false);
        Assert.Equal(["piece 1"], announced.Select(n => n[..7]));
        Assert.Equal("Mate", w.Builder.RankName);
        // Past the last entry: no rank to take, nothing thrown.
        w.Builder.GoToLevel(9, false);
        Assert.Equal("Mate", w.Builder.RankName);
        WorldBuilderVisual.OnItemUpgrade -= hear;
    }

    [Fact]
    public void Loading_twice_or_arriving_at_once_never_leaves_a_second_box_or_one_box_in_two_places()
    {
        using var h = new TempDataHost();
        var w = new WorldFixture(6, (3, -1, true, 3), (3, -1, true, 2));
        w.Load(2);
        w.Load(2);
        Assert.All(w.Holders, x => Assert.NotNull(x.HeldBox));
        w.AssertPoolWhole();
        Assert.Equal(5, w.Builder.AllBoxes.Count); // two to start with, grown to one per place

        // An animated change leaves the boxes to come later; a second change before then must not add more.
        w.Builder.GoToLevel(1, true);
        w.Builder.GoToLevel(2, false);
        w.Builder.GoToLevel(2, false);
        h.Host.StepSeconds(1.1);
        w.AssertPoolWhole();
        Assert.Equal(5, w.Builder.AllBoxes.Count);

        w.Builder.GoToLevel(3, true);              // instant arrival: every box straight back
        Assert.All(w.Holders, x => Assert.Null(x.HeldBox));
        Assert.Equal(5, w.Builder.FreeBoxes);
        h.Host.StepSeconds(1.1);
        w.AssertPoolWhole();
    }

    [Fact]
    public void After_a_reload_only_the_living_room_sets_follow_whatever_order_the_old_ones_go_in()
    {
        using var h = new TempDataHost();
        var old = new WorldFixture(4, (1, -1, false, 0));
        var next = new WorldFixture(4, (1, -1, false, 0));
        // The new scene's room set is up before the old world builder and room set are gone.
        EngineObject.Destroy(old.Builder.GameObject);
        EngineObject.Destroy(old.Visual.GameObject);
        h.Step(1);
        next.Load(1);
        Assert.True(next.Piece(0)!.GameObject.ActiveSelf);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Without_a_room_set_the_world_builder_answers_empty()
    {
        using var h = new TempDataHost();
        var w = new WorldFixture(4, (1, -1, false, 0));
        EngineObject.Destroy(w.Visual.GameObject);
        h.Step(1);
        w.Builder.GoToLevel(2, false);
        Assert.Equal(0, w.Builder.MaxLevel);
        Assert.Equal("", w.Builder.RankName);
    }
}
