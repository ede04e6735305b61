/*
 * Makes a fixed set of stairs look like an endless escalator. Start collects the stairs,
 * UpdateConnectedStair gives each one a start and a target place, and LaunchAnimation moves them
 * all by one place. When the first stair arrives, Loop puts every stair back at its start and
 * launches again. The places are recorded from the stairs' current positions, so they must be
 * linked while at rest.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace EscalatorPro
{
    /// <summary>An endless escalator: every stair moves to the next one's place, then all jump back, again and again.</summary>
    public class EscalatorPro : KvComponent
    {
        public GameObject? stairTemplate;
        public float stairOffsetX = -0.1f, stairOffsetY = -0.1f;
        public int step = 3, stepBefore = 1, stepAfter = 1;
        public bool stopped, disableCollider, disableMesh;
        public Vector3[] destPoints = new Vector3[8];
        public float stairSpacing;
        /// <summary>
        /// Passed to MoveTo as the duration of one step, so a larger value moves the stairs more
        /// slowly.
        /// </summary>
        public float speed = 0.15f;
        public bool reversed;
        [NonCopied] public Stair[] allStair = [];

        protected override void Start()
        {
            allStair = GetComponentsInChildren<Stair>();
            UpdateConnectedStair();
            LaunchAnimation();
        }

        public void UpdateConnectedStair()
        {
            Log.Info("update connected stairs");
            int n = allStair.Length;
            for (int i = 0; i < n; i++)
            {
                var s = allStair[i];
                // Adding n keeps the index from going negative: with 4 stairs reversed, stair 0
                // links to (0 - 1 + 4) % 4 = 3.
                s.connectedStair = reversed ? allStair[(i - 1 + n) % n] : allStair[(i + 1) % n];
            }
            foreach (var s in allStair)
            {
                s.startPos = s.Transform.Position;
                s.targetPos = s.connectedStair!.Transform.Position;
            }
        }

        public void LaunchAnimation()
        {
            if (allStair.Length == 0) return;
            for (int i = 0; i < allStair.Length; i++)
            {
                var s = allStair[i];
                if (s.body is null) continue;
                s.move = s.body.MoveTo(s.targetPos, speed).SetEase(Ease.Linear);
                // One completion restarts the whole set, so the first stair needs a body for the
                // cycle to go on.
                if (i == 0) s.move.OnComplete(Loop);
            }
        }

        private void Loop()
        {
            foreach (var s in allStair)
            {
                // Stops any move still under way, which would otherwise pull its stair off the
                // start place set next.
                s.move?.Kill();
                if (s.body is not null) s.body.Position = s.startPos;
                else s.Transform.Position = s.startPos;
            }
            LaunchAnimation();
        }

        protected override void OnDestroy()
        {
            // A stair may already be destroyed before its escalator.
            foreach (var s in allStair) if (s.IsAlive()) s.move?.Kill();
        }
    }

    /// <summary>A stair of an escalator, moved with physics to its connected stair's place.</summary>
    public class Stair : KvComponent
    {
        public Rigidbody? body;
        [NonCopied] public Stair? connectedStair;
        [NonCopied] public EscalatorPro? escalator;
        public MeshRenderer? mesh;
        public Collider? col;
        public Vector3 startPos, targetPos;
        [NonCopied] internal Tween? move;

        protected override void Start() => escalator = Transform.Parent?.GetComponent<EscalatorPro>();
    }
}
