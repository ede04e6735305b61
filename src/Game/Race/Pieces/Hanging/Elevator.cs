using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Dorvik
{
    /// <summary>A platform that carries a racer to an end point, waits, and comes back to where it started.</summary>
    public class Elevator : KvComponent
    {
        public Transform? endPos;
        public Transform? platform;
        public float elevatorSpeed = 1f;
        public float waitBeforeMovingBack = 1f;
        public bool _elevatorActive;
        public Vector3 _beginPos;
        [NonCopied] public Tween? _elevatorTween;
        [NonCopied] public Transform? _player;

        protected override void OnTriggerEnter(Collider other)
        {
            if (_elevatorActive || other.GameObject.Layer != Layers.Player) return;
            var racer = other.GetComponentInParent<Movrant.Talvora.PlayerBase>();
            if (racer is null || platform is null) return;
            _elevatorActive = true;
            _player = racer.transform;
            // The way back leads to the platform's own start, wherever the elevator's root stands.
            _beginPos = platform.Position;
            DoMove();
        }

        public void DoMove()
        {
            _elevatorTween?.Kill();
            if (platform is null || endPos is null) return;
            var p = platform;
            var from = p.Position;
            var to = endPos.Position;
            float duration = elevatorSpeed > 0f ? Vector3.Distance(from, to) / elevatorSpeed : 0f;
            var body = p.GetComponent<Rigidbody>();
            Tweener<Vector3> move = body is not null ? body.MoveTo(to, duration) : p.MoveTo(to, duration);
            float started = Time.ElapsedTime;
            _elevatorTween = move.SetEase(Ease.Linear).OnUpdate(() => Carry(duration, started)).OnComplete(MoveBack);
        }

        /// <summary>Pulls the racer onto the platform: on it from half-way on.</summary>
        private void Carry(float duration, float started)
        {
            if (_player is null || !_player.IsAlive() || platform is null) return;
            float elapsed = _elevatorTween?.Elapsed is { } e ? (float)e : Time.ElapsedTime - started;
            float k = duration > 0f ? MathF.Min(2f * elapsed / duration, 1f) : 1f;
            var here = _player.Position;
            var target = platform.Position + new Vector3(0f, 0.3f, 0f);
            // Never down: a racer standing on its limb rides higher than 0.3, and pressed that low its limb
            // would sink into the platform and jam it there, so it could not drive off at the top.
            target.Y = MathF.Max(target.Y, here.Y);
            var next = here + (target - here) * k;
            if (_player.GetComponent<Rigidbody>() is { } rb) rb.Position = next;
            else _player.Position = next;
        }

        private void MoveBack()
        {
            if (platform is null) return;
            var p = platform;
            float duration = elevatorSpeed > 0f ? Vector3.Distance(p.Position, _beginPos) / elevatorSpeed : 0f;
            var body = p.GetComponent<Rigidbody>();
            Tweener<Vector3> back = body is not null ? body.MoveTo(_beginPos, duration) : p.MoveTo(_beginPos, duration);
            _elevatorTween = back.SetEase(Ease.Linear).SetDelay(waitBeforeMovingBack).OnComplete(() => _elevatorActive = false);
        }

        protected override void OnDestroy() => _elevatorTween?.Kill();
    }

    /// <summary>The activator of a falling-objects trap: the first touch by one of its layers drops the doors.</summary>
    public class FallingObjectsActivator : KvComponent
    {
        public FallingObjectsTrap? trap;
        public LayerMask triggerLayer;
        public bool _activated;

        protected override void Awake() => trap ??= GetComponentInParent<FallingObjectsTrap>();

        protected override void OnCollisionEnter(Collision collision)
        {
            if (_activated || !triggerLayer.Contains(collision.GameObject.Layer)) return;
            _activated = true;
            trap?.Activate();
        }
    }

    /// <summary>A trap whose door bodies fall when it is activated.</summary>
    public class FallingObjectsTrap : KvComponent
    {
        public Rigidbody[] doorRigidBodies = [];

        public void Activate()
        {
            foreach (var door in doorRigidBodies) if (door.IsAlive()) door.IsKinematic = false;
        }
    }

    /// <summary>Settings of a spring-hung drawbridge; its physics values follow from them when they are edited.</summary>
    public class DrawBridge : KvComponent
    {
        public float resistance = 1f;
        public float bounce = 1f;
        public Rigidbody? rigidBody;
        public SpringJoint? springJnt;

        /// <summary>Applies the settings to the body and the spring (an editing step; nothing calls it during a race).</summary>
        public void OnValidate()
        {
            if (rigidBody is not null) rigidBody.Mass = resistance;
            if (springJnt is not null)
            {
                springJnt.Spring = bounce != 0f ? resistance * 100f / bounce : springJnt.Spring;
                springJnt.Damper = resistance * 0.5f;
            }
        }
    }
}
