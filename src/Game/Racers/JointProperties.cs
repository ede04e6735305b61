/*
 * Fastens childObject to parentRigidbody with one joint whose kind JointType picks. Start does all
 * the building: it prepares the child's body, adds or reuses the joint, then places the anchor.
 * What it creates is kept in objectRb, springJoint and hingeJoint, and OnDestroy works from those
 * fields alone, so they stay null and nothing is removed when Start stopped early.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

public enum JOINT_TYPE
{
    SPRING = 0,
    HINGE = 1,
}

/// <summary>
/// On a template: joins a child object to a kinematic parent body at scene start, by a motorised hinge
/// about z or by a spring along y, and takes the joint and the child's body away again when destroyed.
/// </summary>
public class JointProperties : KvComponent
{
    public Transform? jointPosition;
    public Rigidbody? parentRigidbody;
    public GameObject? childObject;
    public JOINT_TYPE JointType;
    [NonCopied] public SpringJoint? springJoint;
    [NonCopied] public HingeJoint? hingeJoint;
    public JointMotor jointMotor;
    [NonCopied] public Rigidbody? objectRb;
    public float objectsMass = 0.2f;
    public float objectsSpring = 100f;
    public float objectsDamper = 8f;
    public float motorForce = 8f;
    public float motorVelocity = 8f;

    public bool isSpring => JointType == JOINT_TYPE.SPRING;
    public bool isHinge => JointType == JOINT_TYPE.HINGE;

    protected override void Start()
    {
        if (parentRigidbody is null || childObject is null) return;
        // Kinematic, the parent is not pushed by the joint's forces, so only the child moves.
        parentRigidbody.IsKinematic = true;
        objectRb = childObject.GetComponent<Rigidbody>() ?? childObject.AddComponent<Rigidbody>();
        // Zero, negative or NaN masses fail the test and fall back to the minimum.
        objectRb.Mass = objectsMass > 0f ? objectsMass : PlayerBase.MinimumMass;
        objectRb.UseGravity = false;
        Joint joint;
        if (isHinge)
        {
            // Only rotation about z stays free, matching the hinge axis set below.
            objectRb.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            hingeJoint = childObject.GetComponent<HingeJoint>() ?? childObject.AddComponent<HingeJoint>();
            hingeJoint.ConnectedBody = parentRigidbody;
            hingeJoint.Axis = System.Numerics.Vector3.UnitZ;
            hingeJoint.EnableCollision = false;
            // A zero force means no motor: jointMotor then keeps its earlier value and the hinge
            // swings freely.
            if (motorForce != 0f)
            {
                jointMotor = hingeJoint.Motor with { Force = motorForce, TargetVelocity = motorVelocity };
                hingeJoint.Motor = jointMotor;
                hingeJoint.UseMotor = true;
            }
            else hingeJoint.UseMotor = false;
            joint = hingeJoint;
        }
        else
        {
            // Only movement along y stays free, so the spring can bob but neither drift nor turn.
            objectRb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            springJoint = childObject.GetComponent<SpringJoint>() ?? childObject.AddComponent<SpringJoint>();
            springJoint.ConnectedBody = parentRigidbody;
            springJoint.Spring = objectsSpring;
            springJoint.Damper = objectsDamper;
            springJoint.EnableCollision = false;
            joint = springJoint;
        }
        if (jointPosition is not null)
        {
            joint.AutoConfigureConnectedAnchor = false;
            // The anchor is given in the child's own space, hence the conversion from
            // jointPosition's world position.
            joint.Anchor = childObject.Transform.InverseTransformPoint(jointPosition.Position);
        }
    }

    protected override void OnDestroy()
    {
        // Start fills at most one of the two, and the liveness test skips the other. Joints go
        // before the body they act on, which is destroyed even if the child had it before Start.
        foreach (Joint? j in new Joint?[] { springJoint, hingeJoint })
        {
            if (!j.IsAlive()) continue;
            j!.ConnectedBody = null;
            Destroy(j);
        }
        if (objectRb.IsAlive()) Destroy(objectRb);
    }
}
