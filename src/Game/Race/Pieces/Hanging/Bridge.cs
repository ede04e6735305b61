using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

/// <summary>A plank of a bridge: its hinge to the previous plank, its look and its body.</summary>
public class BridgePlank : KvComponent
{
    public HingeJoint? joint;
    public MeshRenderer? meshRenderer;
    public Rigidbody? rigidBody;
}

namespace Dorvik
{
    /// <summary>
    /// A plank bridge hung between two anchors on hinges, centred on its parent. A watchdog on the physics
    /// steps calms planks that move wildly and rebuilds the bridge when its joints keep blowing up.
    /// </summary>
    public class Bridge : KvComponent
    {
        public const float OverloadForce = 1000f;
        public const float VelocityBound = 150f;
        public const int RebuildAfter = 25;

        /// <summary>The planks turn about the axis across the track, so the bridge sags and swings in the racers' plane.</summary>
        public static readonly Vector3 HingeAxis = Vector3.UnitZ;

        public int length;
        public float spaceBetweenPlanks = 1.125f;
        public float plankMass = 0.2f;
        public BridgePlank? plankTemplate;
        public Transform? objectsParent;
        public Transform? bridgeBegin, bridgeEnd;
        public List<Material> materials = new();
        [NonCopied] public List<Joint> joints = new();
        public int jointsCount;
        public int countCata;
        public bool firstCheckInForLoop = true;

        // Built when the scene starts it, not at its creation: the level places and widens its portions after creating them.
        protected override void Start() => Build();

        public void Clear()
        {
            if (objectsParent is null) return;
            for (int i = objectsParent.ChildCount - 1; i >= 0; i--)
            {
                // At once: a rebuild during the race must not leave the old planks in the new ones' places.
                DestroyImmediate(objectsParent.GetChild(i).GameObject);
            }
        }

        public void Build()
        {
            Clear();
            joints = new List<Joint>();
            if (plankTemplate is null || objectsParent is null) return;
            float w = plankTemplate.Transform.LocalScale.X;
            float p = spaceBetweenPlanks;
            BridgePlank? previous = null;
            for (int i = 0; i < length; i++)
            {
                var plank = Instantiate(plankTemplate, objectsParent);
                plank.Transform.LocalPosition = new Vector3(w * p * i - w * p * (length - 1) / 2f, 0f, 0f);
                var body = plank.rigidBody ?? plank.GetComponent<Rigidbody>() ?? plank.GameObject.AddComponent<Rigidbody>();
                body.Mass = plankMass;
                var hinge = plank.joint ?? plank.GetComponent<HingeJoint>() ?? plank.GameObject.AddComponent<HingeJoint>();
                hinge.Axis = HingeAxis;
                hinge.Anchor = Vector3.Zero;
                hinge.ConnectedBody = previous?.rigidBody ?? previous?.GetComponent<Rigidbody>();
                if (i == 0 && bridgeBegin is not null)
                {
                    bridgeBegin.Position = plank.Transform.Position;
                    hinge.ConnectedBody = bridgeBegin.GetComponent<Rigidbody>();
                }
                if (i == length - 1 && bridgeEnd is not null)
                {
                    bridgeEnd.Position = plank.Transform.Position;
                    var end = plank.GameObject.AddComponent<HingeJoint>();
                    end.Axis = HingeAxis;
                    end.Anchor = Vector3.Zero;
                    end.ConnectedBody = bridgeEnd.GetComponent<Rigidbody>();
                }
                if (materials.Count > 0)
                {
                    var renderer = plank.meshRenderer ?? plank.GetComponentInChildren<MeshRenderer>();
                    if (renderer is not null) renderer.SharedMaterial = materials[i % materials.Count];
                }
                plank.rigidBody = body;
                previous = plank;
            }
            joints = GetComponentsInChildren<Joint>(includeInactive: true).ToList();
            jointsCount = joints.Count;
        }

        /// <summary>The joint watchdog, one physics step in ten while the race runs.</summary>
        public void OnFixedUpdate(bool _isStarted)
        {
            if (!_isStarted || Time.FrameCount % 10 != 0) return;
            firstCheckInForLoop = true;
            foreach (var joint in joints)
            {
                if (!joint.IsAlive() || joint.ConnectedBody is not { } body) break;
                // Written back only when the bound cuts it: writing a velocity wakes the body, and a bridge at rest should sleep.
                var v = body.Velocity;
                var bounded = SUtil.born(v, VelocityBound);
                if (bounded != v) body.Velocity = bounded;
                var w = body.AngularVelocity;
                bounded = SUtil.born(w, VelocityBound);
                if (bounded != w) body.AngularVelocity = bounded;
            }
            foreach (var joint in joints)
            {
                if (!joint.IsAlive() || joint.ConnectedBody is not { } body) return;
                if (MathF.Abs(joint.CurrentForce.X) <= OverloadForce) continue;
                if (countCata > RebuildAfter)
                {
                    countCata = 0;
                    Build();
                    return;
                }
                if (firstCheckInForLoop)
                {
                    countCata++;
                    firstCheckInForLoop = false;
                }
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }
}
