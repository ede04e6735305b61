/*
 * Follows a level from Init to its finished state and checks what the build leaves behind.
 * Portions are placed end to start over several frames, and only then come the length, the bounds
 * and the flag that says the level is built. The tests therefore step frames between Init and
 * their assertions, and a check made too early would see a partial level. Other cases look at
 * checkpoints, at what an opponent's copy drops and at the choice of the mid-level reward.
 */
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class LevelBuildTests
{
    [Fact]
    public void Portions_chain_end_to_start_two_at_once_then_one_per_frame_then_length_bounds_and_dressing()
    {
        using var h = new TempDataHost();
        var portions = new[] { TrackFixture.Portion(h, "A", 10f), TrackFixture.Portion(h, "B", 20f, endY: 3f), TrackFixture.Portion(h, "C", 5f), TrackFixture.Portion(h, "D", 15f) };
        var template = TrackFixture.LevelTemplate(h, "L", portions);
        var level = EngineObject.Instantiate(template);
        var racer = TrackFixture.Racer(true);
        Bounds? reported = null;
        level.Init(racer, new Vector3(100f, 0f, 0f), 1f, 2, false, false, b => reported = b);

        // Init places two portions itself and each of the next two frames adds one. The third
        // frame measures the length, 10 + 20 + 5 + 15 = 50, and the bounds callback comes in the
        // fifth.
        Assert.Equal(2, level.levelPortionsInSceneList.Count);
        Assert.Equal(0f, level.GetPositionRatio(racer.transform)); // no length yet: no division by zero
        h.Step();
        Assert.Equal(3, level.levelPortionsInSceneList.Count);
        h.Step();
        Assert.Equal(4, level.levelPortionsInSceneList.Count);
        h.Step();
        Assert.Equal(50f, level.LevelLength, 3);
        h.Step();
        Assert.Null(reported);
        h.Step();
        Assert.NotNull(reported);
        Assert.True(level.isBuilt);

        var built = level.levelPortionsInSceneList;
        // C starts where B ends: 100 + 10 + 20 = 130 along x, and 3 up because B ends that much
        // higher.
        Assert.Equal(new Vector3(130f, 3f, 0f), built[2].startPosition!.Position);
        Assert.Equal(new Vector3(100f, 0f, 0f), level.startPosition);
        Assert.Same(built[1], built[2].prevPortion);
        Assert.Same(built[2], built[1].nextPortion);
        // The height that loses the race lies 10 below the lowest point of the whole level, so it
        // depends on the bounds and is known only after them.
        Assert.Equal(level.levelBounds.Min.Y - 10f, level.gameOverPositionY, 3);

        racer.transform.Position = new Vector3(125f, 0f, 0f);
        // The ratio is measured from the level's start and not from the world origin: (125 - 100)
        // / 50 = 0.5. Far beyond the end it is held at 1.
        Assert.Equal(0.5f, level.GetPositionRatio(racer.transform), 3);
        racer.transform.Position = new Vector3(900f, 0f, 0f);
        Assert.Equal(1f, level.GetPositionRatio(racer.transform));
        // An x exactly on an end marker belongs to the next portion; past the last, the first's feature answers.
        Assert.Same(built[1], level.GetPortionAt(new Vector3(110f, 0f, 0f)));
        Assert.Null(level.GetPortionAt(new Vector3(150f, 0f, 0f)));
        Assert.Same(built[0].PORTION_FEATURE, level.GetPortionFeatureAt(new Vector3(150f, 0f, 0f)));
    }

    [Fact]
    public void A_level_of_one_portion_is_built_inside_init_and_measured_a_frame_later()
    {
        using var h = new TempDataHost();
        var (level, _) = TrackFixture.Built(h, TrackFixture.LevelTemplate(h, "L", TrackFixture.Portion(h, "ONLY", 12f)));
        Assert.Equal(12f, level.LevelLength, 3);
        // The length is available before the level counts as built, so a known length is no sign
        // that the build is complete.
        Assert.False(level.isBuilt);
        h.Step(2);
        Assert.True(level.isBuilt);
    }

    /// <summary>
    /// Each portion is 20 long. A checkpoint at 5 leaves 15 to the end and passes the limit of 12,
    /// while one at 10 leaves only 10, which costs the second-last portion its checkpoint. Portion
    /// 2 has the same distance but keeps its own, as the limit concerns only the second-last.
    /// </summary>
    [Theory]
    [InlineData(7, 5f, "1,3,5")] // odd count: odd inner indices keep their checkpoint
    [InlineData(6, 5f, "2,4")] // even count: even inner ones
    [InlineData(6, 10f, "2")] // the second-last (4) sits within 12 of its portion's end and loses it
    public void Checkpoints_are_thinned(int count, float checkpointX, string kept)
    {
        using var h = new TempDataHost();
        var portions = Enumerable.Range(0, count).Select(i => TrackFixture.Portion(h, $"P{i}", 20f, checkpointX: checkpointX)).ToArray();
        var (level, _) = TrackFixture.Built(h, TrackFixture.LevelTemplate(h, "L", portions));
        // A build needs count - 2 frames for the remaining portions and three more to finish, so
        // this leaves a frame to spare.
        h.Step(count + 2);
        // The first and last portions are left out, as thinning is stated here for inner ones
        // only.
        var active = level.levelPortionsInSceneList
            .Select((p, i) => (p, i))
            .Where(x => x.i > 0 && x.i < count - 1 && x.p.checkPoint!.GameObject.ActiveSelf)
            .Select(x => x.i);
        Assert.Equal(kept, string.Join(",", active));
    }

    [Fact]
    public void An_opponents_copy_loses_its_signs_and_shows_no_coins_the_players_level_shows_them()
    {
        using var h = new TempDataHost();
        var portion = h.Host.World.BuildTemplate(() =>
        {
            var p = TrackFixture.Portion(h, "SIGNED", 20f);
            new GameObject("SIGN").Transform.SetParent(p.transform, false);
            p.transform.Find("SIGN")!.GameObject.AddComponent<PanneauInGame>();
            var coins = new GameObject("COINS");
            coins.Transform.SetParent(p.transform, false);
            coins.AddComponent<Coin3DSpawnablManager>();
            return p.GameObject;
        }).GetComponent<LevelPortion>()!;
        var template = TrackFixture.LevelTemplate(h, "L", portion);
        var (player, _) = TrackFixture.Built(h, template, isPlayer: true);
        // Both levels come from the same template, so any difference between them is due to
        // isPlayer; the offset in z puts the second on a lane beside the first.
        var (opponent, _) = TrackFixture.Built(h, template, isPlayer: false, at: new Vector3(0f, 0f, 4f));
        h.Step(3);
        Assert.NotNull(player.GetComponentInChildren<PanneauInGame>());
        Assert.Null(opponent.GetComponentInChildren<PanneauInGame>());
        Assert.True(player.GetComponentInChildren<Coin3DSpawnablManager>()!.Enabled);
        // The coin holder is still present on the opponent's side and only disabled, whereas the
        // sign can no longer be found.
        Assert.False(opponent.GetComponentInChildren<Coin3DSpawnablManager>()!.Enabled);
    }

    [Fact]
    public void The_mid_level_reward_goes_to_the_checkpoint_nearest_the_middle_the_first_on_a_tie()
    {
        using var h = new TempDataHost();
        // Middle at 30: checkpoints at 20 (first portion, x = 20) and 40 (second, 20 + 20) tie; the first wins.
        var (level, _) = TrackFixture.Built(h, TrackFixture.LevelTemplate(h, "L",
            TrackFixture.Portion(h, "A", 20f, checkpointX: 20f), TrackFixture.Portion(h, "B", 40f, checkpointX: 20f)));
        h.Step(3);
        // Compares references, so the reward must point at the checkpoint of the portion placed in
        // the scene and not at the template's.
        Assert.Same(level.levelPortionsInSceneList[0].checkPoint, level.midLevelCheckPoint);
    }
}
