using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The body the player and the opponents share: a rigidbody kept upright in the plane z = 0, its box,
/// the capsule-like model lying under the hinge, and the holder the limbs grow from.
/// </summary>
public sealed record RacerBody(GameObject Root, Rigidbody Body, Transform Model, MeshRenderer Looks, Transform ArmParent)
{
    public static RacerBody Build(string name, Material material)
    {
        var go = new GameObject(name) { Layer = Layers.Player, Tag = Tags.Player };
        var body = go.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        body.AngularDrag = 10f;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.9f, 0.5f);

        var model = new GameObject("body model") { Layer = Layers.Player };
        model.Transform.SetParent(go.Transform, false);
        var shape = new GameObject("shape") { Layer = Layers.Player };
        shape.Transform.SetParent(model.Transform, false);
        shape.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        shape.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        shape.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 6, sides: 16, length: 0.9f, radius: 0.38f, bulge: 0.35f);
        var looks = shape.AddComponent<MeshRenderer>();
        looks.SharedMaterial = material;

        var armParent = new GameObject("arm parent") { Layer = Layers.Spline };
        armParent.Transform.SetParent(go.Transform, false);
        return new RacerBody(go, body, model.Transform, looks, armParent.Transform);
    }

    /// <summary>Hands the body and the limb templates to the racer on it.</summary>
    public void Wire(PlayerBase racer, Arm arm, GameObject hand, SplineComponent spline)
    {
        racer.rigidBody = Body;
        racer.playerBody = Model;
        racer.armParent = ArmParent;
        racer.armTemplate = arm;
        racer.handTemplate = hand;
        racer.newHandTemplate = hand;
        racer.splineTemplate = spline;
        racer.maxDrawingLineLength = RacerTemplates.DefaultDrawingDiagonal;
        racer.iceCubeTemplate = IceBlockTemplate.Get();
    }
}
