/*
 * Checks the legs that push a racer's body while its feet touch the ground, and the selector that
 * hands them out after a start video. Contacts are reported to the Robot by hand through its foot
 * callbacks, then DoUpdate turns them into addedVelocity on the player. Tests clear addedVelocity
 * just before that call, so what they read is the legs' share alone.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

public class RobotLegsTests
{
    /// <summary>
    /// Wraps the three numbers in assets for Setup. The default g of 10 is the same 10 that the
    /// contact test multiplies by, so the two must change together.
    /// </summary>
    private static Robot Legs(RacerFixture f, float g = 10f, float minForward = 0f)
    {
        var robot = f.Player.GameObject.AddComponent<Robot>();
        robot.m_IsSkinGameplay = true; // the switches are all off in the shipped flag table
        var asFloat = (float v) => { var a = ConfigAsset.CreateInstance<GlobalFloat>(); a.value = v; return a; };
        robot.Setup(asFloat(1f), asFloat(minForward), asFloat(g));
        return robot;
    }

    private static RaycastHit Ground(Vector3 normal, Collider c) => new(Vector3.Zero, Vector3.Normalize(normal), 0f, c);

    /// <summary>
    /// The expected vectors are in units of one leg's push. On flat ground each foot gives (1, 0),
    /// so two give 2. On a 30 degree climb one unit follows the slope, (0.87, 0.5), and the other
    /// stays level, making (1.87, 0.5). Going down 60 degrees the slope would point the push
    /// downwards, so y is raised to MinUpThrust while x is 0.5 + 1.
    /// </summary>
    public static TheoryData<string, Vector3, bool, Vector3> Contacts()
    {
        float s60 = MathF.Sin(MathF.PI / 3f), c60 = MathF.Cos(MathF.PI / 3f);
        float s30 = MathF.Sin(MathF.PI / 6f), c30 = MathF.Cos(MathF.PI / 6f);
        return new()
        {
            { "flat, both feet", Vector3.UnitY, true, new(2f, 0f, 0f) },
            { "flat, one foot", Vector3.UnitY, false, new(1f, 0f, 0f) },
            { "uphill 30, both feet", new(-s30, c30, 0f), true, new(c30 + 1f, s30, 0f) },
            { "steep downhill 60, both feet", new(s60, c60, 0f), true, new(c60 + 1f, Robot.MinUpThrust, 0f) },
        };
    }

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Touching_feet_push_the_body_along_the_ground(string _, Vector3 normal, bool bothFeet, Vector3 legs)
    {
        using var f = new RacerFixture();
        var robot = Legs(f);
        var hit = Ground(normal, f.Harness.Ground.GetComponent<Collider>()!);
        robot.OnRightFootCollision(hit);
        if (bothFeet) robot.OnLeftFootCollision(hit);
        f.Player.addedVelocity = Vector3.Zero;
        robot.DoUpdate();
        var expected = 10f * Time.DeltaTime * legs;
        Assert.Equal(expected.X, f.Player.addedVelocity.X, 4);
        Assert.Equal(expected.Y, f.Player.addedVelocity.Y, 4);
        Assert.False(robot.AnyLegInContact); // contacts count for one step only
    }

    [Fact]
    public void The_push_fades_after_the_last_contact_and_stops_after_two_tenths_of_a_second()
    {
        using var f = new RacerFixture();
        var robot = Legs(f);
        robot.OnRightFootCollision(Ground(Vector3.UnitY, f.Harness.Ground.GetComponent<Collider>()!));
        robot.DoUpdate();
        float contactAt = Time.ElapsedTime;
        var pushes = new List<(float Since, float X)>();
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step(1);
            // Cleared on each pass, so an entry holds that step's push and not a running sum.
            f.Player.addedVelocity = Vector3.Zero;
            robot.DoUpdate();
            pushes.Add((Time.ElapsedTime - contactAt, f.Player.addedVelocity.X));
        }
        Assert.All(pushes.Where(p => p.Since <= 0.2f), p => Assert.True(p.X > 0f, $"a push {p.Since:0.000} s after the contact"));
        // The small margin leaves a reading right at 0.2 s unchecked, where rounding could tip it
        // either way.
        Assert.All(pushes.Where(p => p.Since > 0.2f + 1e-4f), p => Assert.Equal(0f, p.X));
        Assert.True(pushes[0].X > pushes[5].X, "the momentum fades");
    }

    [Fact]
    public void Dormant_legs_leave_the_body_alone_and_new_hands_bring_feet_that_report_to_the_robot()
    {
        using var f = new RacerFixture();
        var robot = f.Player.GameObject.AddComponent<Robot>();
        Assert.False(robot.m_IsSkinGameplay);
        robot.OnRightFootCollision(Ground(Vector3.UnitY, f.Harness.Ground.GetComponent<Collider>()!));
        f.Player.addedVelocity = Vector3.Zero;
        robot.DoUpdate();
        Assert.Equal(Vector3.Zero, f.Player.addedVelocity);

        // Must come before the limb is drawn, because the hands that carry the feet are created
        // along with it.
        f.Player.ForceShoesTemplate(RobotLegsBuilder.ShoeTemplate());
        f.DrawGrown(RacerHarness.Circle(0.6f));
        robot.OnHandsCreated(f.Player);
        Assert.NotNull(robot.m_RightFoot);
        Assert.NotNull(robot.m_LeftFoot);
        Assert.False(robot.m_RightFoot!.m_SphereCollider!.Enabled);
        // Kept in a local, since the robot drops its own reference and the object's death is
        // checked after a step.
        var left = robot.m_LeftFoot!.GameObject;
        robot.OnLeftFootDestroyed(true);
        f.Host.Step(1);
        Assert.False(left.IsAlive());
        Assert.Null(robot.m_LeftFoot);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_start_video_the_selector_gives_the_player_boots_and_robot_legs(bool videoTaken)
    {
        using var f = new RacerFixture();
        var selector = RobotLegsBuilder.AddPhysicSelector(f.Player);
        selector.StartRVTaken!.value = videoTaken;
        var before = f.Player.newHandTemplate;
        var skin = new GameObject("skin body");
        skin.Transform.SetParent(f.Player.transform, false);
        var skinCollider = skin.AddComponent<BoxCollider>();
        // A skin update that is not for the player must be ignored, leaving _skinPhysic null; the
        // next call, for the player, is the one that counts.
        selector.OnSkinUpdated(skin, isPlayer: false);
        Assert.Null(selector._skinPhysic);
        selector.OnSkinUpdated(skin, isPlayer: true);
        selector.OnRVTaken();
        Assert.True(selector.AnimationOnRVTaken is null || selector.AnimationOnRVTaken.ActiveSelf);
        // The boots and legs are checked only after the game start. With no video taken, the hand
        // template must still be the one saved above.
        selector.OnGameStarted();
        Assert.Equal(videoTaken ? RobotLegsBuilder.ShoeTemplate() : before, f.Player.newHandTemplate);
        // The Robot is expected on the skin's collider object, not on the player's own.
        Assert.Equal(videoTaken, skinCollider.GetComponent<Robot>() is not null);
        Assert.Equal(videoTaken, selector._robot is not null);
    }
}
