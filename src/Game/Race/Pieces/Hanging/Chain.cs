/*
 * Builds a row of blocks, each held by its own spring and free to move only up and down. Start
 * calls Build, which clears the old row, measures the templates and gives each block a holder with
 * a template copy and a kinematic anchor; ChainObject then ties the copy to that anchor. Start
 * scales masses and springs last, because the parts it looks for are made by Build. Measure leaves
 * the renderers in _meshRenderers, from which Build takes the block widths.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>A block of a chain, hung on a vertical spring at its anchor.</summary>
public class ChainObject : KvComponent
{
    public void BuildObject(Rigidbody connected, float mass, float spring, float damper)
    {
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        // Only Y stays free, so a load pushes the block straight down and the row keeps its
        // spacing.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        body.Mass = mass;
        // Without gravity the block rests at its anchor rather than below it by its own weight.
        body.UseGravity = false;
        var joint = GetComponent<SpringJoint>() ?? GameObject.AddComponent<SpringJoint>();
        joint.ConnectedBody = connected;
        joint.Anchor = Vector3.Zero;
        joint.Spring = spring;
        joint.Damper = damper;
    }
}

namespace Dorvik
{
    /// <summary>A row of spring-hung blocks that sink under a racer and rise again.</summary>
    public class Chain : KvComponent
    {
        public int length;
        public float objectsMass = 0.2f, objectsSpring = 100f, objectsDamper = 8f;
        public List<GameObject?> templates = new();
        [NonCopied] public List<MeshRenderer> _meshRenderers = new();
        public Transform? objectsParent;
        public float spaceX;

        // Built when the scene starts it, not at its creation: the level places and widens its portions after creating them.
        protected override void Start()
        {
            Build();
            foreach (var rb in GetComponentsInChildren<Rigidbody>(includeInactive: true)) if (rb.GameObject.Layer == Layers.BoxBall) rb.Mass *= 0.25f;
            // With the defaults a spring goes from 100 to 50, and a BoxBall body from 0.2 to 0.05.
            // The factors multiply the present values, so a second pass over the same parts would
            // compound them.
            foreach (var j in GetComponentsInChildren<SpringJoint>(includeInactive: true)) j.Spring *= 0.5f;
        }

        public void Clear()
        {
            if (objectsParent is null) return;
            for (int i = objectsParent.ChildCount - 1; i >= 0; i--)
            {
                var child = objectsParent.GetChild(i).GameObject;
                // Switched off first, so the old block is out of play even if its destruction
                // comes later.
                child.SetActive(false);
                Destroy(child);
            }
        }

        /// <summary>The sum of the block widths, or -1 when a template is empty or has no renderer.</summary>
        public float Measure()
        {
            if (templates.Count > 0 && _meshRenderers.Count == templates.Count) return _meshRenderers.Sum(r => r.Bounds.Size.X);
            _meshRenderers = new List<MeshRenderer>();
            float total = 0f;
            for (int i = 0; i < length; i++)
            {
                // Templates repeat in order: 2 templates and a length of 5 give 0, 1, 0, 1, 0,
                // with one renderer stored per block. The list must not be empty here; Build
                // checks that first.
                var t = templates[i % templates.Count];
                if (t is null) return -1f;
                var r = t.GetComponentInChildren<MeshRenderer>(includeInactive: true);
                if (r is null)
                {
                    Log.Error("Chain : Missing Renderer");
                    return -1f;
                }
                _meshRenderers.Add(r);
                total += r.Bounds.Size.X;
            }
            return total;
        }

        public void Build()
        {
            Clear();
            if (templates.Count == 0 || objectsParent is null) return;
            float a = -Measure() / 2f;
            var right = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
            for (int i = 0; i < length; i++)
            {
                var t = templates[i % templates.Count];
                if (t is null || _meshRenderers.Count == 0)
                {
                    Log.Error($"Chain '{GameObject.Name}': block {i} has no template; the chain stops there.");
                    return;
                }
                float w = _meshRenderers[i % _meshRenderers.Count].Bounds.Size.X;
                var holder = new GameObject("SpringObject");
                holder.Transform.SetParent(objectsParent, false);
                holder.Transform.LocalScale = Vector3.One;
                var copy = Instantiate(t, holder.Transform);
                var anchor = new GameObject("ConnectedRigidBody");
                anchor.Transform.SetParent(holder.Transform, false);
                // The offset moves to the block's centre here and to its far edge at the end of
                // the pass. Two blocks of width 2 with spaceX 0.5 start at -2, so their centres
                // land at -0.5 and 2.
                a += spaceX + w / 2f;
                holder.Transform.LocalPosition = a * right;
                copy.Transform.LocalPosition = Vector3.Zero;
                anchor.Transform.LocalPosition = Vector3.Zero;
                var anchorBody = anchor.AddComponent<Rigidbody>();
                anchorBody.IsKinematic = true;
                var block = copy.GetComponent<ChainObject>() ?? copy.AddComponent<ChainObject>();
                block.BuildObject(anchorBody, objectsMass, objectsSpring, objectsDamper);
                a += w / 2f;
            }
        }
    }
}
