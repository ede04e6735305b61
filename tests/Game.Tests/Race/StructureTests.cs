/*
 * Tests the trigger volumes and lines of a track one at a time, on small hand-made scenes. Glider
 * makes a racer that moves by its velocity alone and Volume a trigger box carrying the component
 * under test; the host is then stepped until the one has met the other. Whose racer it is matters
 * in several tests, and it is told by the isPlayer flag or by the level the racer is parented to.
 * The finishing line is updated by hand, and the bottom destroyer is only placed and measured.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class StructureTests
{
    /// <summary>A racer driven by its velocity alone, no gravity: it glides into volumes.</summary>
    private static PlayerBase Glider(bool isPlayer, Vector3 at, Vector3 velocity, Transform? parent = null)
    {
        var racer = TrackFixture.Racer(isPlayer);
        if (parent is not null) racer.transform.SetParent(parent, false);
        // A world position set after parenting, so the racer starts at this point whatever the
        // parent's own place.
        racer.transform.Position = at;
        racer.rigidBody.IsKinematic = false;
        racer.rigidBody.UseGravity = false;
        racer.rigidBody.Velocity = velocity;
        // Each racer gets its own checkpoint value, so a test can tell which of them was served.
        racer.lastCheckPoint = ConfigAsset.CreateInstance<GlobalVector3>();
        return racer;
    }

    /// <summary>
    /// Builds a trigger box 1 long and 6 high and wide, so racers sent in at heights 0, 1 and 2 all
    /// pass through it. The collider is added before the component, which can then find it on the
    /// object.
    /// </summary>
    private static GameObject Volume<T>(string name, Vector3 at, Transform? parent, out T component, int layer = Layers.Default) where T : Component, new()
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 6f, 6f);
        component = go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void A_checkpoint_serves_its_own_side_once()
    {
        using var h = new TempDataHost();
        var level = new GameObject("LEVEL").AddComponent<Level>();
        var own = TrackFixture.Racer(true);
        own.transform.SetParent(level.transform, false);
        // The level's own racer is parked far from the checkpoint, so it cannot set it off.
        own.transform.Position = new Vector3(-50f, 0f, 0f);
        Volume<CheckPoint>("CHECKPOINT", new Vector3(5f, 0f, 0f), level.transform, out var cp);
        var flagGo = new GameObject("FLAG");
        flagGo.SetActive(false);
        cp.flag = flagGo.AddComponent<Flag>();

        // The volume spans X 4.5 to 5.5, so a racer starting at 2 with speed 3 is inside it well
        // before the steps end. This one is of the other side and must leave the checkpoint
        // unused.
        var stranger = Glider(false, new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        h.Step(60);
        Assert.False(cp.isActive);

        var racer = Glider(true, new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        racer.isPlayer = cp.isPlayer; // the checkpoint's side
        h.Step(60);
        Assert.True(cp.isActive);
        Assert.True(cp.flag.isShowned && flagGo.ActiveSelf);
        Assert.Equal(5f, racer.lastCheckPoint!.value.X, 3);
        // The stranger went through the same volume, yet its checkpoint value is unchanged.
        Assert.Equal(Vector3.Zero, stranger.lastCheckPoint!.value);
    }

    [Fact]
    public void The_player_finishes_first_only_when_no_opponent_crossed_whatever_their_number()
    {
        using var h = new TempDataHost();
        var lines = new List<(FinishingLine Line, PlayerBase Racer)>();
        var crossed = new List<bool>();
        var e = ConfigAsset.CreateInstance<KvGameEventBool>("enteringFinishLine");
        var l = new GameObject("l").AddComponent<KvGameEventListenerBool>();
        l.gameEvent = e;
        e.RegisterListener(l);
        l.Action.AddListener(crossed.Add);
        foreach (bool isPlayer in new[] { true, false, false })
        {
            var level = new GameObject("LEVEL").AddComponent<Level>();
            // The level is off while racer, line and event are put together, so the line first
            // becomes active with all of them in place.
            level.GameObject.SetActive(false);
            var racer = TrackFixture.Racer(isPlayer);
            racer.transform.SetParent(level.transform, false);
            var lineGo = new GameObject("FINISHING LINE");
            lineGo.Transform.SetParent(level.transform, false);
            lineGo.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
            var line = lineGo.AddComponent<FinishingLine>();
            line.enteringFinishLine = e;
            level.GameObject.SetActive(true);
            lines.Add((line, racer));
        }
        var (playerLine, player) = lines[0];
        // The second opponent is used on purpose: a check that looks only at the first one would
        // wrongly let the player finish first.
        var (secondLine, second) = lines[2];
        Assert.Same(player, playerLine.player);

        second.transform.Position = new Vector3(100f, 0f, 0f); // exactly on the line: not yet
        secondLine.DoUpdate();
        Assert.False(second.hasEnteredFinishingLine);
        second.transform.Position = new Vector3(100.1f, 0f, 0f);
        // The comparison is strict: X 100 on a line at 100 does not count, 100.1 does.
        secondLine.DoUpdate();
        Assert.True(second.finishedFirst);

        player.transform.Position = new Vector3(101f, 0f, 0f);
        playerLine.DoUpdate();
        // The second update must not raise the event again; the list below would then hold three
        // values. It holds false for the opponent, then true for the player.
        playerLine.DoUpdate();
        Assert.True(player.hasEnteredFinishingLine);
        Assert.False(player.finishedFirst); // the second opponent crossed, though it is not the first one
        Assert.Equal([false, true], crossed);
    }

    [Fact]
    public void Destroyers_switch_off_boxes_but_respawn_racers()
    {
        using var h = new TempDataHost();
        Volume<Destroyer>("DESTROYER", Vector3.Zero, null, out _, Layers.DESTROYER);
        var box = new GameObject("BOX") { Layer = Layers.BoxBall };
        box.Transform.Position = new Vector3(-2f, 0f, 0f);
        box.AddComponent<BoxCollider>();
        var rb = box.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(4f, 0f, 0f);
        // Box and racer come from opposite sides at the same speed, so both meet the volume at the
        // origin within the same run.
        var racer = Glider(true, new Vector3(2f, 0f, 0f), new Vector3(-4f, 0f, 0f));
        racer.lastCheckPoint!.value = new Vector3(-30f, 5f, 0f);
        h.Step(60);
        Assert.False(box.ActiveSelf);
        Assert.True(racer.GameObject.ActiveSelf);
        // The racer is back at its checkpoint and stays there: one that kept its speed of -4 would
        // have drifted off -30.
        Assert.Equal(-30f, racer.transform.Position.X, 1);
    }

    [Fact]
    public void A_portion_end_retires_its_portion_only_when_its_own_racer_leaves()
    {
        using var h = new TempDataHost();
        var queued = new List<GameObject>();
        var e = ConfigAsset.CreateInstance<KvGameEventSceneObject>("queue");
        var listener = new GameObject("l").AddComponent<KvGameEventListenerSceneObject>();
        listener.gameEvent = e;
        e.RegisterListener(listener);
        listener.Action.AddListener(queued.Add);

        var level = new GameObject("LEVEL").AddComponent<Level>();
        var portion = new GameObject("PORTION").AddComponent<LevelPortion>();
        portion.transform.SetParent(level.transform, false);
        portion.level = level;
        var endGo = Volume<PortionEnd>("PORTION END", Vector3.Zero, portion.transform, out var end, Layers.PORTION_END_POSITION);
        end.addPortionToDestroyQueue = e;
        end.collider = endGo.GetComponent<BoxCollider>();
        // Comes after the event and the collider are assigned, so the end is complete when it is
        // tied to its portion.
        end.SetMyPortion(portion);

        // Ball and racers start inside the volume, at X 0, and leave it past 0.5, so what is
        // tested is the exit. Neither the ball nor a racer outside this level may retire the
        // portion.
        var ball = new GameObject("BALL") { Layer = Layers.BoxBall };
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var brb = ball.AddComponent<Rigidbody>();
        brb.UseGravity = false;
        brb.Velocity = new Vector3(4f, 0f, 0f);
        Glider(true, new Vector3(0f, 1f, 0f), new Vector3(4f, 0f, 0f)); // another copy's racer
        h.Step(60);
        Assert.Empty(queued);

        // The same glide, but parented to the level that holds the portion: this racer's exit
        // counts, queues the portion once and switches the end off.
        Glider(true, new Vector3(0f, 2f, 0f), new Vector3(4f, 0f, 0f), level.transform);
        h.Step(60);
        Assert.Equal([portion.GameObject], queued);
        Assert.False(endGo.ActiveSelf);
    }

    [Fact]
    public void The_bottom_destroyer_is_placed_below_the_fall_limit()
    {
        using var h = new TempDataHost();
        var (level, _) = TrackFixture.Built(h, TrackFixture.LevelTemplate(h, "L", TrackFixture.Portion(h, "A", 30f), TrackFixture.Portion(h, "B", 30f, endY: -8f)));
        // Lets the level settle before its fall limit and length are read.
        h.Step(4);
        var destroyer = new GameObject("DESTROYER").AddComponent<Destroyer>();
        destroyer.PlaceBelow(level);
        // Position is the centre and the scale the full height, so the top is half a height above:
        // centre -50 with height 20 gives -40.
        float top = destroyer.transform.Position.Y + destroyer.transform.LocalScale.Y * 0.5f;
        Assert.True(top < level.gameOverPositionY, $"top {top} should lie under the fall limit {level.gameOverPositionY}");
        Assert.True(destroyer.transform.LocalScale.X > level.LevelLength);
    }

    /// <summary>
    /// For the player the sign halves the time scale and switches itself off when the drawing
    /// stops. For an opponent time keeps running at 1 and the sign stays enabled, still ready for
    /// the player.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void A_sign_slows_the_game_for_the_player_until_the_next_drawing_ends(bool isPlayer, float scaleInside)
    {
        using var h = new TempDataHost();
        var go = Volume<PanneauInGame>("SIGN", Vector3.Zero, null, out var sign, Layers.PANNEAU);
        sign.collider = go.GetComponent<BoxCollider>();
        Glider(isPlayer, new Vector3(-2f, 0f, 0f), new Vector3(4f, 0f, 0f));
        // From X -2 at speed 4 the racer needs 1.5 to reach the volume's near face at -0.5.
        h.Step(40);
        Assert.Equal(scaleInside, Time.TimeScale);
        sign.OnStopDrawing();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(!isPlayer, sign.Enabled);
    }
}
