/*
 * Checks the cannon and the path launcher: how tempo text is parsed, how shots are spaced and
 * stopped, how a ball cuts a limb, and how a launch carries a racer over a gap. Apart from the
 * parsing test, which needs no scene, the tests build a PieceFixture, find the component in its
 * portion and step frames until an expected state shows. Shots are counted as CannonBall children
 * of the cannon. The static PathLauncher.pathLauncherPlayer is shared state, which the launch test
 * sees set in flight and cleared afterwards.
 */
using System.Globalization;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pieces;

public class LauncherTests
{
    /// <summary>
    /// Pieces are split at commas only, so "1;x" counts as one piece, fails to parse and is
    /// dropped, leaving 2.
    /// </summary>
    [Theory]
    [InlineData("1,1,3", "1,1,3")]
    [InlineData("1;x,2", "2")]
    [InlineData("1,,2", "1,2")]
    [InlineData(" 0.5 , 2.25", "0.5,2.25")]
    [InlineData("", "")]
    [InlineData("nope", "")]
    public void Cannon_tempos_are_read_invariantly_and_bad_pieces_are_left_out(string text, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A device language with a decimal comma must not change the rhythm.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // Under this culture a plain float.Parse would take the point as a group separator and
            // read 0.5 as 5 and 2.25 as 225.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            var want = expected.Length == 0 ? [] : expected.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(want, Cannon.ParseTempos(text));
        }
        finally
        {
            // Restored even when the assert fails, so the odd culture does not leak into whatever
            // runs next on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    private static PieceContent CannonPiece(string tempos = "1,1,3") => new() { kind = "cannon", at = [26f, 0f], to = [10f, 0.5f], height = 3f, speed = 1f, text = tempos };

    /// <summary>
    /// Each gap is a tempo plus 0.2 s, and the list starts over after its last entry: 1, 1, 3, then
    /// 1 again gives 1.2, 1.2, 3.2, 1.2.
    /// </summary>
    [Fact]
    public void A_racer_staying_in_the_cannon_zone_sees_balls_leave_1_2_1_2_and_3_2_seconds_apart()
    {
        using var f = new PieceFixture(CannonPiece());
        var cannon = f.Find<Cannon>();
        // Past the half-delay guard of the level's start, the racer walks in and stays.
        f.Seconds(2);
        var racer = PieceFixture.Body(PieceFixture.P(16f, 0.5f));
        // Kinematic, so no hit can knock the racer out of the zone and break the rhythm.
        racer.rigidBody.IsKinematic = true;
        var leaves = new List<double>();
        int seen = 0;
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            f.Host.Step(1);
            int n = cannon.GetComponentsInChildren<CannonBall>().Length;
            if (n > seen) leaves.Add(Time.ElapsedTimeAsDouble);
            // Follows the count down as well as up, so a ball that goes away does not hide the
            // next one.
            seen = n;
        }
        Assert.True(leaves.Count >= 5, $"cannon: {leaves.Count} balls");
        // Pairs each shot with the next, so four gaps need five shots. Rounding to a tenth absorbs
        // the error of seeing a shot only at the end of a frame.
        var gaps = leaves.Zip(leaves.Skip(1), (a, b) => Math.Round(b - a, 1)).Take(4).ToArray();
        Assert.Equal([1.2, 1.2, 3.2, 1.2], gaps);
    }

    [Fact]
    public void The_level_end_stops_a_firing_cannon_and_puts_its_barrel_back_at_rest()
    {
        using var f = new PieceFixture(CannonPiece());
        var cannon = f.Find<Cannon>();
        var barrel = cannon.cannonTransform!;
        f.Seconds(2);
        var racer = PieceFixture.Body(PieceFixture.P(16f, 0.5f));
        racer.rigidBody.IsKinematic = true;
        Assert.True(f.Host.Host.StepUntil(() => cannon.GetComponentsInChildren<CannonBall>().Length >= 2, 60 * 4), "cannon: it should fire at the racer");
        // Mid-squash: the next shot is still to come.
        Assert.True(f.Host.Host.StepUntil(() => barrel.LocalScale != cannon.savedScale, 60 * 4), "cannon: the barrel should squash as it fires");

        Assets.Load<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent).Raise(5, true, 0);
        // No frame is stepped after the event, so the barrel must be reset by the event itself and
        // not by a later update.
        Assert.Equal(cannon.savedScale, barrel.LocalScale);
        int balls = cannon.GetComponentsInChildren<CannonBall>().Length;
        // Longer than the longest gap of 3.2 s, so a cannon still firing would have shot again.
        f.Seconds(5);
        Assert.Equal(balls, cannon.GetComponentsInChildren<CannonBall>().Length);
        Assert.Equal(cannon.savedScale, barrel.LocalScale);
    }

    [Fact]
    public void A_cannon_ball_hitting_a_limb_cuts_the_segments_around_the_impact()
    {
        using var f = new PieceFixture(CannonPiece());
        var cannon = f.Find<Cannon>();
        var start = PieceFixture.P(5f, 1.5f);
        f.Player.transform.Position = start;
        f.Player.rigidBody.Position = start;
        f.Player.CreateNewArms(f.Harness.DrawnLimb(RacerHarness.Stick(1.8f)));
        // The limb must have finished growing before its segments are counted, or later growth
        // could mask the cut.
        Assert.True(f.Host.Host.StepUntil(() => f.Player.arm.IsAlive() && !f.Player.isArmGrowing && f.Player.GetArmsLength() > 0, 600), "the limb should grow");
        int before = f.Player.GetArmsLength();
        // Holds the racer still, so the limb stays where the ball's path is about to be aimed.
        f.Player.rigidBody.IsKinematic = true;

        // A ball dropped straight through the limb's middle.
        var segment = f.Player.arm!.rightArmColliders[f.Player.arm.rightArmColliders.Count / 2]!;
        var at = segment.Bounds.Center;
        var arm = f.Player.arm!;
        var ball = EngineObject.Instantiate(cannon.cannonBallTemplate!, cannon.transform);
        ball.transform.Position = at + new Vector3(0f, 3f, 0f);
        ball.rigidbody!.Position = ball.transform.Position;
        ball.Launch([at + new Vector3(0f, 3f, 0f), at, at - new Vector3(0f, 3f, 0f)], 0.6f, true);
        f.Seconds(0.8);

        Assert.True(ball.activated, "cannon: the ball became a free body after the hit");
        Assert.True(f.Player.GetArmsLength() < before, $"cannon: the limb kept all its {before} segments");
    }

    [Fact]
    public void A_launcher_carries_a_racer_that_hits_its_spring_along_its_path_and_lands_it_near_the_end()
    {
        // The ground is open from x 13 to 23, between the spring at 8 and the path's end at 28, so
        // the racer has to fly across.
        using var f = new PieceFixture(new PieceContent { kind = "launcher", at = [8f, 0f], to = [28f, 0f], height = 6f, speed = 0.7f }, length: 40f, gaps: [(13f, 23f)]);
        var launcher = f.Find<PathLauncher>();
        var racer = PieceFixture.Body(PieceFixture.P(6f, 0.5f), velocity: new Vector3(4f, 0f, 0f));
        Assert.True(f.Host.Host.StepUntil(() => launcher.launched, 240), "launcher: the spring should start the flight");
        Assert.Same(launcher, PathLauncher.pathLauncherPlayer);
        float top = 0f;
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            top = MathF.Max(top, racer.transform.Position.Y - PieceFixture.Origin.Y);
            return !launcher.launched;
        }, 60 * 5), "launcher: the flight should end");
        f.Seconds(0.5);
        var p = racer.transform.Position - PieceFixture.Origin;
        Assert.True(top > 4f, $"launcher: the racer flew only {top} high");
        // Within 4 units of the path's end at 28. The lower bound of 24 is already past the gap,
        // which ends at 23.
        Assert.InRange(p.X, 24f, 32f);
        Assert.True(p.Y > -0.5f, $"launcher: landed on the far side, at {p}");
        f.Seconds(0.3);
        // The static reference is checked only 0.8 s after the flight ends, so it need not be
        // cleared at the moment of landing.
        Assert.Null(PathLauncher.pathLauncherPlayer);
    }
}
