/*
 * Builds a small figure with two arms made of box pieces, sets a skin on it and checks where the
 * shoes end up. Setup creates the body and the shoes, a short wait lets the shoes land on the limb
 * tips, and Reset must remove them and undo the pose that HandsUp started.
 */
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers.Visuals;

public class FakePlayerVisualTests
{
    /// <summary>
    /// Makes a limb from pieces in the given order; the last one is the tip, and the step from the
    /// piece before it gives the direction.
    /// </summary>
    private static Transform Limb(GameObject figure, string name, params Vector3[] pieces)
    {
        var limb = new GameObject(name);
        limb.Transform.SetParent(figure.Transform, false);
        foreach (var at in pieces)
        {
            var piece = new GameObject("piece");
            piece.Transform.SetParent(limb.Transform, false);
            piece.Transform.LocalPosition = at;
            piece.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(new Vector3(0.1f));
            piece.AddComponent<MeshRenderer>();
        }
        return limb.Transform;
    }

    /// <summary>
    /// The first case has no scale component on the skin and expects the default; the second adds
    /// one holding 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, FakePlayerVisual.DefaultShoeScale)]
    [InlineData(true, 2.5f)]
    public void Shoes_take_the_bodys_scale_and_land_on_the_limb_tips_turned_along_the_limb(bool ownScale, float expected)
    {
        using var host = new TempDataHost();
        var go = new GameObject("figure") { Layer = Layers.UIObject3D };
        var figure = go.AddComponent<FakePlayerVisual>();
        figure.SkinParent = new GameObject("skin").Transform;
        figure.SkinParent.SetParent(go.Transform, false);
        figure.ArmParent = new GameObject("arms").Transform;
        figure.ArmParent.SetParent(go.Transform, false);
        figure.RightArm = Limb(go, "right", Vector3.Zero, Vector3.UnitY);
        figure.LeftArm = Limb(go, "left", Vector3.Zero);
        var skin = Assets.Load<Skin>("Skin_Acorn");
        // Must happen before Setup, which reads the scale from the skin's template.
        if (ownScale) skin.previewTemplate!.AddComponent<SkinScale>().scale = expected;

        figure.Setup(skin);
        Assert.Equal(Layers.UIObject3D, figure._playerBody!.Layer);
        Assert.Equal(new Vector3(expected), figure._rightHand!.Transform.LocalScale);
        // The shoes are not attached to the arms until some time has passed, so parent and
        // position are checked only after this wait.
        host.Host.StepSeconds(0.2);
        Assert.Same(figure.RightArm, figure._rightHand.Transform.Parent);
        // The right limb's pieces sit at Y 0 and 1, so its tip is at 1.
        Assert.Equal(1f, figure._rightHand.Transform.Position.Y, 3);
        // The last step of the right limb points up (90 degrees): the shoe turns a further quarter.
        Assert.Equal(180f, figure._rightHand.Transform.EulerAngles.Z, 1);
        // The left limb has a single piece and so no step to take a direction from; the expected
        // angle is then 270.
        Assert.Same(figure.LeftArm, figure._leftHand!.Transform.Parent);
        Assert.Equal(270f, figure._leftHand.Transform.EulerAngles.Z, 1);

        // Starts moving the figure, so that the identity rotation and zero height checked after
        // Reset prove something was undone.
        figure.HandsUp();
        host.Host.StepSeconds(1.0);
        figure.Reset();
        Assert.False(figure._rightHand.IsAlive());
        Assert.Null(figure._playerBody);
        Assert.Equal(Quaternion.Identity, go.Transform.LocalRotation);
        Assert.Equal(0f, go.Transform.LocalPosition.Y);
    }
}
