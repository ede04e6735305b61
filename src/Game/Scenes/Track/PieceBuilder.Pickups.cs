using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

// What racers pick up on the way: boost pads, floor buttons paying a coin, and diamonds that fly off.
public static partial class PieceBuilder
{
    public const string PadMaterial = "TRACK_BOOST_PAD";
    public const string ArrowMaterial = "TRACK_BOOST_ARROW";
    public const string ButtonBaseMaterial = "TRACK_BUTTON_BASE";
    public const string ButtonCapMaterial = "TRACK_BUTTON_CAP";
    public const string DiamondMaterial = "TRACK_DIAMOND";
    public const string BoostEffectTemplate = "BOOST FX";
    public const string CoinCollectedEffectTemplate = "COIN COLLECTED FX";
    /// <summary>How far a pressed button sinks: its cap ends flush with the floor's top.</summary>
    public const float ButtonSink = -0.3f;
    /// <summary>The diamond's trigger, a cube this wide around its middle.</summary>
    public const float DiamondReach = 0.8f;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// A boost pad lying on the ground at <c>at</c>: a dark plate with three glowing arrows over a tall
    /// trigger, so the racer's body passes through it whatever its limbs are. The arrows go out with the trigger once used.
    /// </summary>
    private static GameObject BoostPad(Transform parent, string name, PieceContent p)
    {
        var root = TrackShapes.Empty(name, parent, At(p));
        TrackShapes.Box("PAD", root.Transform, new Vector3(0f, 0.04f, 0f), new Vector3(2.6f, 0.08f, 3f), 0f,
            Mat(PadMaterial, new Color(0.2f, 0.22f, 0.28f)), Layers.Default, collider: false);
        var live = TrackShapes.Empty("BOOST TRIGGER", root.Transform, Vector3.Zero);
        TrackShapes.Trigger(live, new Vector3(2.4f, 3f, Depth), new Vector3(0f, 1.5f, 0f));
        var arrow = Mat(ArrowMaterial, new Color(1f, 0.62f, 0.1f));
        for (int i = 0; i < 3; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Two bars meeting at the tip make a chevron pointing along the race.
                var bar = TrackShapes.Box($"ARROW {i} {(side < 0 ? "L" : "R")}", live.Transform,
                    new Vector3(-0.7f + 0.7f * i, 0.1f, side * 0.42f), new Vector3(0.9f, 0.04f, 0.16f), 0f, arrow, Layers.Default, collider: false);
                bar.Transform.LocalRotation = Rotations.Euler(0f, side * 45f, 0f);
            }
        live.AddComponent<BoosterScript>();
        return root;
    }

    /// <summary>A round floor button standing on the ground at <c>at</c>: its cap, a moving solid, sinks when pressed.</summary>
    private static GameObject CoinButton(Transform parent, string name, PieceContent p)
    {
        var root = TrackShapes.Empty(name, parent, At(p));
        FinishShapes.Piece(root.Transform, "BASE", FinishShapes.Cylinder(0.95f, 0.06f, 24), Mat(ButtonBaseMaterial, new Color(0.86f, 0.86f, 0.9f)), new Vector3(0f, 0.03f, 0f));
        var cap = TrackShapes.Empty("CAP", root.Transform, new Vector3(0f, 0.17f, 0f), Layers.Ground);
        FinishShapes.Piece(cap.Transform, "CAP MODEL", FinishShapes.Cylinder(0.7f, 0.34f, 24), Mat(ButtonCapMaterial, new Color(0.92f, 0.2f, 0.22f)), Vector3.Zero, Layers.Ground);
        cap.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 0.34f, 1.3f);
        var body = cap.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        cap.AddComponent<CoinButtonScript>().yShift = ButtonSink;
        return root;
    }

    /// <summary>
    /// A diamond floating at <c>at</c>, clear of the ground: its rest place stays while its container flies
    /// off; the gem is drawn squat, as its container stretches it three times in height.
    /// </summary>
    private static GameObject Diamond(Transform parent, string name, PieceContent p)
    {
        var root = TrackShapes.Empty(name, parent, At(p));
        var rest = TrackShapes.Empty("REST", root.Transform, Vector3.Zero);
        var container = TrackShapes.Empty("CONTAINER", root.Transform, Vector3.Zero);
        var gem = TrackShapes.Empty("GEM", container.Transform, Vector3.Zero);
        gem.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var look = FinishShapes.Piece(gem.Transform, "GEM MODEL", MeshShapes.Sphere(2, 6, 0.5f), Mat(DiamondMaterial, new Color(0.35f, 0.9f, 1f)), Vector3.Zero);
        look.Transform.LocalScale = new Vector3(0.7f, 0.35f, 0.7f);
        var trigger = TrackShapes.Trigger(gem, new Vector3(DiamondReach, DiamondReach / 3f, DiamondReach), Vector3.Zero);
        gem.AddComponent<Movrant.Internal.Diamond>();
        var diamond = container.AddComponent<DiamondContainer>();
        diamond.col = trigger;
        diamond.t = gem.Transform;
        diamond.parent = rest.Transform;
        gem.AddComponent<DiamondCollisionListener>().diamondContainer = diamond;
        return root;
    }

    /// <summary>The streaming sparks behind a boosted racer; the pool manager hands it out for the boost's length.</summary>
    public static TimedFXPoolObject BoostEffect() => Template(BoostEffectTemplate, () =>
    {
        var go = new GameObject(BoostEffectTemplate);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.PlayOnAwake = true;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartLifetime = new MinMax(0.25f, 0.5f);
        ps.StartSpeed = new MinMax(0.5f, 1.5f);
        ps.StartSize = new MinMax(0.15f, 0.3f);
        ps.SizeOverLifetimeEnd = 0f;
        ps.RateOverTime = 60f;
        ps.Bursts.Add(new ParticleBurst(0f, 24f));
        ps.StartColor = new Color(1f, 0.7f, 0.15f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.4f;
        go.AddComponent<TimedFXPoolObject>();
        return go;
    }).GetComponent<TimedFXPoolObject>()!;

    /// <summary>The small coin that jumps out of a pressed button, spinning, with a glint as it pops.</summary>
    public static TimedFXPoolObject CoinCollectedEffect() => Template(CoinCollectedEffectTemplate, () =>
    {
        var go = new GameObject(CoinCollectedEffectTemplate);
        var coin = FinishShapes.Piece(go.Transform, "COIN", FinishShapes.Cylinder(0.45f, 0.1f, 20), Mat(CoinCollectedEffectTemplate, Gold), Vector3.Zero);
        // Standing on its edge, its face to the race camera; the effect spins it about the vertical.
        coin.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var glint = new GameObject("GLINT");
        glint.Transform.SetParent(go.Transform, false);
        var ps = glint.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = true;
        ps.StartDelay = 0.5f;
        ps.StartLifetime = new MinMax(0.3f, 0.5f);
        ps.StartSpeed = new MinMax(2f, 4f);
        ps.StartSize = new MinMax(0.08f, 0.16f);
        ps.SizeOverLifetimeEnd = 0f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 16f));
        ps.StartColor = Gold;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        go.AddComponent<CoinCollectedPoolObject>();
        return go;
    }).GetComponent<TimedFXPoolObject>()!;
}
