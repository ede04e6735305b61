/*
 * Builds a rope as a chain of hinged segments below ropeBase, with an optional weight hinged to
 * the last one. Build clears the old segments, then makes new ones from the top down, each joined
 * to the body before it. Start runs Build first and then gives the physics material to the
 * colliders, so that the new segments and the tip get it too. RopeGroup rebuilds or clears the
 * ropes beneath it in one call.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>A segment of a rope: its hinge to the segment above and its body.</summary>
public class RopePart : KvComponent
{
    public HingeJoint? joint;
    public Rigidbody? rigidBody;
}

namespace Dorvik
{
    /// <summary>A hanging rope of hinged segments, with an optional weight at its tip.</summary>
    public class Rope : KvComponent
    {
        public int length = 12;
        public Transform? ropeBase;
        public RopePart? partTemplate;
        public GameObject? ropeTip;
        public float ropeTipMass = 1f;
        public PhysicsMaterial? physicMaterial;
        public float _ropePartSizeY;

        /// <summary>
        /// A segment's mass as a share of the tip's. Segments of a 200th of the tip shake a hanging rope apart
        /// within two seconds, untouched; the solver holds a chain whose tip weighs twice a segment.
        /// </summary>
        public const float SegmentMassRatio = 0.5f;

        protected override void Start()
        {
            Build();
            foreach (var c in GetComponentsInChildren<Collider>()) c.Material = physicMaterial;
        }

        public void Clear()
        {
            if (ropeBase is null) return;
            for (int i = ropeBase.ChildCount - 1; i >= 0; i--)
            {
                var child = ropeBase.GetChild(i).GameObject;
                // Deactivated before Destroy, so old segments cannot collide with the ones Build
                // makes right after.
                child.SetActive(false);
                Destroy(child);
            }
        }

        public void Build()
        {
            Clear();
            if (ropeBase is null || partTemplate is null) return;
            var renderer = partTemplate.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            // The segment height sets the spacing; without a renderer the template's own Y scale
            // stands in for it.
            _ropePartSizeY = renderer?.Bounds.Size.Y ?? partTemplate.Transform.LocalScale.Y;
            Rigidbody? previous = null;
            RopePart? last = null;
            for (int i = 0; i < length; i++)
            {
                var part = Instantiate(partTemplate, ropeBase);
                // With the base at local zero, a base scale of 1 and segments 0.5 high, the first
                // three sit at -1.5, -2 and -2.5.
                part.Transform.LocalPosition = ropeBase.LocalPosition - new Vector3(0f, ropeBase.LocalScale.Y * 1.5f + _ropePartSizeY * i, 0f);
                var body = part.rigidBody ?? part.GetComponent<Rigidbody>() ?? part.GameObject.AddComponent<Rigidbody>();
                // The tip mass sets this even when no tip is assigned: 1 gives segments of 0.5.
                body.Mass = ropeTipMass * SegmentMassRatio;
                var hinge = part.joint ?? part.GetComponent<HingeJoint>() ?? part.GameObject.AddComponent<HingeJoint>();
                // Null for the first segment; each later one hangs from the segment made just
                // before it.
                hinge.ConnectedBody = previous;
                hinge.Axis = Vector3.UnitZ;
                hinge.Anchor = new Vector3(0f, partTemplate.Transform.LocalScale.Y / 2f, 0f);
                part.rigidBody = body;
                previous = body;
                last = part;
            }
            // With a length of zero there is no last segment to carry a tip.
            if (ropeTip is null || last is null) return;
            var tip = Instantiate(ropeTip, ropeBase);
            var tipBody = tip.GetComponent<Rigidbody>() ?? tip.AddComponent<Rigidbody>();
            tipBody.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            tipBody.Mass = ropeTipMass;
            // Half the tip plus half a segment below the last centre, so the two meet end to end:
            // a tip of 1 and a segment of 0.5 give 0.75.
            tip.Transform.LocalPosition = last.Transform.LocalPosition - new Vector3(0f, tip.Transform.LocalScale.Y / 2f + _ropePartSizeY / 2f, 0f);
            tip.Layer = Layers.ROPE;
            for (int i = 0; i < tip.Transform.ChildCount; i++) tip.Transform.GetChild(i).GameObject.Layer = Layers.ROPE;
            // A second hinge on the last segment, since its first one already holds it to the
            // segment above.
            var tipHinge = last.GameObject.AddComponent<HingeJoint>();
            tipHinge.Axis = Vector3.UnitX;
            tipHinge.ConnectedBody = tipBody;
            tipHinge.EnablePreprocessing = false;
        }
    }

    /// <summary>A group of ropes built or cleared together.</summary>
    public class RopeGroup : KvComponent
    {
        public void BuildRopes()
        {
            // Build clears first, so repeated calls replace the segments instead of adding more.
            foreach (var r in GetComponentsInChildren<Rope>()) r.Build();
        }

        public void ClearRopes()
        {
            foreach (var r in GetComponentsInChildren<Rope>()) r.Clear();
        }
    }
}
