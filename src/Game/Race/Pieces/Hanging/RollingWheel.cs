using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Dorvik
{
    /// <summary>
    /// A wheel that starts rolling when a racer touches it and, when it stops (at its limit or when its
    /// time runs out), knocks the bent track pieces under it loose.
    /// </summary>
    public class RollingWheel : KvComponent
    {
        public const float FallenPieceMass = 0.25f;

        public Rigidbody? rigidBody;
        public Transform? wheelHorizontalLimit;
        public Transform? wheelDoor;
        public bool rotateDoor;
        public bool _rolling, _stopped;
        [NonCopied] public MeshBender[] _splineObjects = [];
        public float _lifeTime;

        protected override void Awake()
        {
            if (wheelHorizontalLimit is not null) _lifeTime = Vector3.Distance(Transform.Position, wheelHorizontalLimit.Position) / 3f;
            if (rigidBody is not null) rigidBody.Mass *= 0.25f;
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (_rolling || _stopped || other.GameObject.Layer != Layers.Player) return;
            if (rigidBody is not null) rigidBody.IsKinematic = false;
            _rolling = true;
            if (rotateDoor && wheelDoor is not null)
            {
                var d = wheelDoor;
                var axis = Vector3.Transform(Vector3.UnitZ, d.Rotation);
                d.RotateTo(Rotations.AngleAxis(-90f, axis) * d.Rotation, 0.5f).SetEase(Ease.Linear);
            }
            _splineObjects = GetComponentsInChildren<MeshBender>();
        }

        /// <summary>Bound to a per-frame event; the carried flag is not needed.</summary>
        public void OnFrame(bool _) => DoUpdate();

        public void DoUpdate()
        {
            if (!_rolling) return;
            _lifeTime -= Time.DeltaTime;
            bool atLimit = wheelHorizontalLimit is not null && Transform.Position.X >= wheelHorizontalLimit.Position.X;
            if (atLimit || _lifeTime <= 0f) StopWheel();
        }

        public void StopWheel()
        {
            _rolling = false;
            _stopped = true;
            foreach (var bender in _splineObjects)
            {
                if (!bender.IsAlive()) continue;
                // A moving body needs convex shapes: the bent mesh collides as its hull once it falls.
                foreach (var mc in bender.GetComponentsInChildren<MeshCollider>()) mc.Convex = true;
                var body = bender.GetComponent<Rigidbody>() ?? bender.GameObject.AddComponent<Rigidbody>();
                body.Mass = FallenPieceMass;
            }
        }

        protected override void OnDestroy()
        {
            if (wheelDoor is not null) Tween.Kill(wheelDoor);
        }
    }
}
