using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

// Ground hazards: spikes, collapsing tiles, a pile of props, and the stepping blocks started by a trigger.
public static partial class PieceBuilder
{
    public const string SpikeMaterial = "TRACK_SPIKES";
    public const string TileMaterial = "TRACK_TILES";
    public const string CrateMaterial = "TRACK_CRATES";

    /// <summary>A row of spikes <c>size[0]</c> wide, standing on the ground at <c>at</c>.</summary>
    private static GameObject Spikes(Transform parent, string name, PieceContent p)
    {
        float width = Size(p, 0, 2f);
        var root = TrackShapes.Empty(name, parent, At(p), Layers.SPIKE);
        root.AddComponent<SpikeScript>();
        TrackShapes.Trigger(root, new Vector3(width, 0.9f, 6f), new Vector3(0f, 0.45f, 0f));
        var mat = Mat(SpikeMaterial, new Color(0.62f, 0.64f, 0.7f));
        int n = Math.Max(1, (int)MathF.Round(width / 0.5f));
        for (int k = 0; k < n; k++)
        {
            float x = -width * 0.5f + (k + 0.5f) * width / n;
            for (int row = 0; row < 3; row++)
                TrackShapes.Box($"SPIKE {k}.{row}", root.Transform, new Vector3(x, 0.05f, -1.2f + row * 1.2f), new Vector3(0.36f, 0.36f, 0.36f), 45f, mat, Layers.SPIKE, collider: false);
        }
        return root;
    }

    /// <summary><c>count</c> tiles of <c>size</c> in a row from <c>at</c> (their tops on its height), falling <c>delay</c> after a touch.</summary>
    private static GameObject Collapse(Transform parent, string name, PieceContent p)
    {
        float w = Size(p, 0, 2f), h = Size(p, 1, 0.6f);
        var root = TrackShapes.Empty(name, parent, At(p), Layers.Ground);
        var mat = Mat(TileMaterial, new Color(0.86f, 0.62f, 0.36f));
        for (int k = 0; k < Math.Max(1, p.count); k++)
        {
            var tile = TrackShapes.Empty($"TILE {k}", root.Transform, new Vector3(w * (k + 0.5f), -h * 0.5f, 0f), Layers.Ground);
            var body = tile.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 1f;
            // Narrower than its place: the tops of the ground beside the gap reach a little into it.
            tile.AddComponent<BoxCollider>().Size = new Vector3(w - 0.3f, h, 6f);
            // A volume over the tile: a racer body leaving it drops the tile.
            TrackShapes.Trigger(tile, new Vector3(w, h + 1.6f, 6f), new Vector3(0f, 0.8f, 0f));
            TrackShapes.Box("TILE MODEL", tile.Transform, Vector3.Zero, new Vector3(w - 0.3f, h, 6f), 0f, mat, Layers.Ground, collider: false);
            var collapse = tile.AddComponent<GroundCollapse>();
            collapse.rigidBody = body;
            collapse.timeToFall = p.delay;
            collapse.randomAngleRotationAtStart = new Vector3(0f, 0f, 1.5f);
        }
        return root;
    }

    /// <summary>A stack of crates at <c>at</c>, <c>count</c> crates on its bottom row, standing still until something reaches it.</summary>
    private static GameObject Props(Transform parent, string name, PieceContent p)
    {
        float s = Size(p, 0, 0.8f);
        var root = TrackShapes.Empty(name, parent, At(p), Layers.BoxBall);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var mat = Mat(CrateMaterial, new Color(0.75f, 0.5f, 0.28f));
        int rows = Math.Max(1, p.count);
        for (int row = 0; row < rows; row++)
            for (int k = 0; k < rows - row; k++)
            {
                float x = (k - (rows - row - 1) * 0.5f) * s * 1.02f;
                var crate = TrackShapes.Box($"CRATE {row}.{k}", root.Transform, new Vector3(x, s * (row + 0.5f), 0f), new Vector3(s, s, s), 0f, mat, Layers.BoxBall);
                crate.AddComponent<Rigidbody>().Mass = 0.3f;
            }
        var pile = root.AddComponent<RigidbodyActivation>();
        pile.rigidbody = body;
        pile.hapticStrength = HAPTIC_STRENGTH.LIGHT;
        return root;
    }

    /// <summary>
    /// <c>count</c> blocks from <c>at</c> that rise and sink in turn once a racer enters the zone before
    /// them: a trigger plays the blocks' tween animations through its step group.
    /// </summary>
    private static GameObject Steps(Transform parent, string name, PieceContent p)
    {
        float w = Size(p, 0, 1.6f), h = Size(p, 1, 1f);
        var root = TrackShapes.Empty(name, parent, At(p), Layers.Ground);
        var steps = root.AddComponent<StepInside>();
        var mat = Mat(TileMaterial, new Color(0.86f, 0.62f, 0.36f));
        for (int k = 0; k < Math.Max(1, p.count); k++)
        {
            var block = TrackShapes.Box($"STEP {k}", root.Transform, new Vector3(w * (k + 0.5f) * 1.6f, -h * 0.5f, 0f), new Vector3(w, h, Depth), 0f, mat, Layers.Ground);
            var body = block.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var anim = block.AddComponent<TweenAnimation>();
            anim.Kind = TweenAnimationKind.LocalMove;
            anim.Relative = true;
            anim.EndValue = new Vector3(0f, p.height > 0f ? p.height : 1.2f, 0f);
            anim.Duration = 0.8f;
            anim.Delay = 0.25f * k;
            anim.Loops = -1;
            anim.LoopType = LoopType.Yoyo;
            anim.Ease = Ease.InOutSine;
            anim.AutoPlay = false;
            steps.tweenAnimations.Add(anim);
        }
        steps.defaultTimeScale = 1f;
        var zone = TrackShapes.Empty("STEP ZONE", root.Transform, new Vector3(-2f, 0f, 0f));
        TrackShapes.Trigger(zone, new Vector3(1f, 8f, 6f), new Vector3(0f, 4f, 0f));
        var trigger = zone.AddComponent<Trigger>();
        trigger.TriggerTags = [Tags.Player];
        trigger.OnEnter = new KvResponse();
        trigger.OnEnter.AddListener(steps.DOPlay);
        return root;
    }
}

public static partial class PieceBuilder
{
    public const string DeathEffectTemplate = "DEATH FX";

    /// <summary>The burst shown where a racer meets the spikes; the pool manager hands it out and takes it back.</summary>
    public static TimedFXPoolObject DeathEffect() => Template(DeathEffectTemplate, () =>
    {
        var go = new GameObject(DeathEffectTemplate);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = true;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartLifetime = 0.7f;
        ps.StartSpeed = 5f;
        ps.StartSize = 0.25f;
        ps.GravityModifier = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30f));
        ps.StartColor = new Color(0.95f, 0.25f, 0.2f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        go.AddComponent<TimedFXPoolObject>();
        return go;
    }).GetComponent<TimedFXPoolObject>()!;
}
