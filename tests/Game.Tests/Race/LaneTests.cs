/*
 * Tests two separate parts of the lanes: the object that trails behind both racers, and the ground
 * material that takes its stripe colour and size from the lane settings.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class LaneTests
{
    [Fact]
    public void The_trailing_destroyer_follows_the_rearmost_side_and_never_moves_back()
    {
        using var h = new TempDataHost();
        var player = new GameObject("player");
        var opponent = new GameObject("opponent");
        var trailing = new GameObject("DESTROYER").AddComponent<DestroyerFollowPlayer>();
        trailing.Init(player.Transform, opponent.Transform);
        Assert.Equal(-100f, trailing.transform.Position.X, 3);

        trailing.OnCheckPointTriggeredPLAYER(new Vector3(50f, 0f, 0f));
        trailing.OnCheckPointTriggeredOPPONENT(new Vector3(30f, 0f, 0f));
        // The trailing object travels to its target over time, so four seconds let it arrive
        // before it is measured.
        h.Host.StepSeconds(4);
        Assert.Equal(20f, trailing.transform.Position.X, 2); // 10 behind the opponent, the rearmost

        trailing.OnCheckPointTriggeredOPPONENT(new Vector3(10f, 0f, 0f)); // behind its last: ignored
        // The opponent's last point becomes 80, which leaves the player's 50 as the smaller: 50 -
        // 10 = 40.
        trailing.OnCheckPointTriggeredOPPONENT(new Vector3(80f, 0f, 0f));
        h.Host.StepSeconds(4);
        Assert.Equal(40f, trailing.transform.Position.X, 2); // now the player is the rearmost
    }

    /// <summary>
    /// Blending runs from black to white, so the red channel equals the clamped tint: 2 becomes 1
    /// and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_stripe_colour_blends_towards_the_stripe_colour_by_the_clamped_tint(float tint, float blended)
    {
        using var h = new TempDataHost();
        var lanes = ConfigAsset.CreateInstance<MultiOpponentsParams>();
        lanes.oldGroundMaterial1 = new Material("old") { Color = Color.Black };
        lanes.newGroundMaterial1 = new Material("new");
        lanes.stripeColor1 = Color.White;
        lanes.stripeColorTint = tint;
        lanes.UpdateMaterials(0f, 1f);
        var stripe = lanes.newGroundMaterial1.GetColor("_StripeColor");
        Assert.Equal(blended, stripe.R, 4);
        // The base colour is taken over from the old material without any tint.
        Assert.Equal(Color.Black, lanes.newGroundMaterial1.Color);
        Assert.Equal(0.5f, lanes.newGroundMaterial1.GetFloat("_StripeSize"), 4); // 2 / (4 x 1)
    }
}
