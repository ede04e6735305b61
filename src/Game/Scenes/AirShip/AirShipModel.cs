/*
 * Builds the airship from code as a tree of simple pieces under a transform the caller supplies.
 * Body creates its materials, then places the pieces through Part, which takes positions local to
 * the parent; the box, ball and cylinder helpers get their meshes from Shared, which caches them
 * by name. Body and the two effect methods hand back objects that are switched off, and the caller
 * decides when to show them.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The airship's body, of plain shapes: a wooden gondola with rails under a striped envelope held by
/// ropes, tail fins and a propeller; a see-through shell shown while the unlock tutorial presents it;
/// and the two upgrade effects (speed streaks, offline coins). Its meshes are made once per run.
/// </summary>
public static class AirShipModel
{
    /// <summary>
    /// Body sizes only the deck box from this. Rails, posts, keel and ropes carry their own
    /// numbers, so a new deck size means moving them by hand.
    /// </summary>
    public static readonly Vector3 DeckSize = new(6.4f, 0.5f, 3f);
    public static readonly Color Wood = new(0.62f, 0.4f, 0.22f);
    public static readonly Color DarkWood = new(0.42f, 0.26f, 0.14f);
    public static readonly Color Cloth = new(0.96f, 0.9f, 0.78f);
    public static readonly Color Stripe = new(0.86f, 0.3f, 0.26f);
    public static readonly Color Brass = new(0.93f, 0.72f, 0.3f);
    public static readonly Color Glass = new(0.6f, 0.85f, 1f, 0.35f);

    private static readonly HostStatic<Dictionary<string, Mesh>?> s_meshes = new();

    /// <summary>One mesh per name for the run: every race scene's airship draws the same ones.</summary>
    public static Mesh Shared(string name, Func<Mesh> make)
    {
        // The table is made on first use, so no setup call is needed.
        var meshes = s_meshes.Value ??= new Dictionary<string, Mesh>(StringComparer.Ordinal);
        // The name alone is the key: make runs only on a miss, and a second shape under a used
        // name would get the first one's mesh. Callers therefore put every dimension into the
        // name.
        if (!meshes.TryGetValue(name, out var mesh)) meshes[name] = mesh = make();
        return mesh;
    }

    /// <summary>
    /// Equal sizes give equal keys, so the fourteen rail posts of a body draw a single mesh.
    /// </summary>
    public static Mesh Box(Vector3 size) => Shared($"box {size.X} {size.Y} {size.Z}", () => MeshShapes.Box(size));
    public static Mesh Ball() => Shared("ball", () => MeshShapes.Sphere(16, 24, 0.5f));
    public static Mesh Cylinder(float radius, float height) => Shared($"cylinder {radius} {height}", () => FinishShapes.Cylinder(radius, height));

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null, Vector3? euler = null)
    {
        var go = FinishShapes.Piece(parent, name, mesh, material, at);
        // Scale and rotation are written only when given; otherwise the piece keeps what it was
        // created with.
        if (scale is { } s) go.Transform.LocalScale = s;
        if (euler is { } e) go.Transform.LocalRotation = Rotations.Euler(e);
        return go;
    }

    /// <summary>The body under <paramref name="root"/>; returns the see-through shell (inactive).</summary>
    public static GameObject Body(Transform root)
    {
        // Unlike the meshes, materials are new for each call, so recolouring one airship leaves
        // another alone.
        var wood = new Material("airship wood") { Color = Wood };
        var dark = new Material("airship dark wood") { Color = DarkWood };
        var cloth = new Material("airship cloth") { Color = Cloth };
        var stripe = new Material("airship stripe") { Color = Stripe };
        var brass = new Material("airship brass") { Color = Brass };

        var body = new GameObject("Body");
        body.Transform.SetParent(root, false);
        var b = body.Transform;
        Part(b, "Deck", Box(DeckSize), wood, Vector3.Zero);
        Part(b, "Keel", Box(new Vector3(5.2f, 0.5f, 2.2f)), dark, new Vector3(0f, -0.45f, 0f));
        Part(b, "Bow", Box(new Vector3(0.8f, 0.7f, 2.4f)), dark, new Vector3(3.4f, -0.1f, 0f), euler: new Vector3(0f, 0f, 20f));
        foreach (float z in new[] { -1.42f, 1.42f })
        {
            Part(b, "Rail " + z, Box(new Vector3(6.2f, 0.1f, 0.1f)), dark, new Vector3(0f, 0.75f, z));
            // Seven posts stand one unit apart from x -3 to 3, within the 6.2 long rail. Centred
            // at 0.5 and 0.5 high, they reach from 0.25, the deck's top, to 0.75, the rail's
            // height.
            for (int i = 0; i < 7; i++)
                Part(b, $"Post {z} {i}", Box(new Vector3(0.1f, 0.5f, 0.1f)), dark, new Vector3(-3f + i, 0.5f, z));
        }
        Part(b, "Rail back", Box(new Vector3(0.1f, 0.1f, 2.9f)), dark, new Vector3(-3.1f, 0.75f, 0f));

        var envelope = Part(b, "Envelope", Ball(), cloth, new Vector3(0f, 4.4f, 0.3f), new Vector3(7.4f, 2.8f, 2.9f));
        // Stripes are children of the envelope, so its scale multiplies theirs: 0.06 becomes 0.444
        // in x and 1.015 becomes 2.842 in y. That slight excess over 1 keeps the middle stripe
        // outside the cloth instead of hidden in it.
        for (int i = -1; i <= 1; i++)
            Part(envelope.Transform, "Stripe " + i, Ball(), stripe, new Vector3(i * 0.28f, 0f, 0f), new Vector3(0.06f, 1.015f, 1.015f));
        Part(b, "Fin top", Box(new Vector3(1.2f, 1.2f, 0.1f)), stripe, new Vector3(-3.7f, 5.3f, 0.3f), euler: new Vector3(0f, 0f, 35f));
        Part(b, "Fin side", Box(new Vector3(1.2f, 0.1f, 1.8f)), stripe, new Vector3(-3.8f, 4.4f, 0.3f));
        // Position and tilt both come from the corner's signs, so the four ropes mirror each
        // other. Corner (2.6, 1.3) gives a rope at x 2.34, z 1.04, tilted 7.8 degrees about x and
        // -10.4 about z.
        foreach (var (x, z) in new[] { (-2.6f, -1.3f), (2.6f, -1.3f), (-2.6f, 1.3f), (2.6f, 1.3f) })
            Part(b, $"Rope {x} {z}", Box(new Vector3(0.05f, 3.4f, 0.05f)), dark, new Vector3(x * 0.9f, 2.2f, z * 0.8f), euler: new Vector3(z * 6f, 0f, x * -4f));

        // An empty pivot carries hub and blades, so turning it about x spins them together; the
        // blades are thin in x and cross in the plane of that spin.
        var prop = new GameObject("Propeller");
        prop.Transform.SetParent(b, false);
        prop.Transform.LocalPosition = new Vector3(-3.5f, 0.2f, 0f);
        Part(prop.Transform, "Hub", Cylinder(0.18f, 0.3f), brass, Vector3.Zero, euler: new Vector3(0f, 0f, 90f));
        Part(prop.Transform, "Blade 1", Box(new Vector3(0.08f, 1.4f, 0.25f)), dark, Vector3.Zero);
        Part(prop.Transform, "Blade 2", Box(new Vector3(0.08f, 0.25f, 1.4f)), dark, Vector3.Zero);
        var spin = prop.AddComponent<UIAnimator>();
        // The angle is set from t rather than added up, so it cannot drift: t 0.25 gives 90
        // degrees, and t 0 and 1 give the same pose.
        spin.AddClip(new AnimatorClip("Spin", 1.2f) { Loop = true, Sample = t => prop.Transform.LocalRotation = Rotations.Euler(360f * t, 0f, 0f) });
        spin.DefaultClip = "Spin";

        // The shell hangs on the root beside the body, not inside it, so either can be shown or
        // hidden without the other.
        var shell = new GameObject("Transparent Part");
        shell.Transform.SetParent(root, false);
        var glass = new Material("airship glass") { Color = Glass, Lit = false };
        Part(shell.Transform, "Shell", Ball(), glass, new Vector3(0f, 2.2f, 0.2f), new Vector3(9f, 7.6f, 4.6f));
        shell.SetActive(false);
        return shell;
    }

    /// <summary>Streaks blowing past the deck, replayed by a speed upgrade bought aboard.</summary>
    public static GameObject SpeedEffect(Transform parent) => Effect(parent, "Speed Particle", new Color(0.85f, 0.95f, 1f), 0.5f, 7f, ParticleShape.Cone);

    /// <summary>Gold sparks over the deck, replayed by an offline-earnings upgrade bought aboard.</summary>
    public static GameObject OfflineEffect(Transform parent) => Effect(parent, "Offline Particle", Brass, 0.2f, 3f, ParticleShape.Sphere);

    private static GameObject Effect(Transform parent, string name, Color colour, float size, float speed, ParticleShape shape)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1f;
        // With no steady rate and no looping, a play consists of the single burst of 40 particles
        // at time 0.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Shape = shape;
        ps.ShapeRadius = 2f;
        // Speed and size range from half the given value up to all of it: speed 7 gives 3.5 to 7.
        ps.StartSpeed = new MinMax(speed * 0.5f, speed);
        ps.StartSize = new MinMax(size * 0.5f, size);
        ps.StartLifetime = new MinMax(0.5f, 1f);
        ps.StartColor = colour;
        ps.SizeOverLifetimeEnd = 0f;
        go.SetActive(false);
        return go;
    }
}
