/*
 * Supplies the world map's scenery as code-built object trees handed to the engine's template
 * registry under two names. Registering stores only a factory; Build later makes a root, gives its
 * WorldMapTheme the state and path materials, lays the ground and scenery, then adds the markers.
 * Each marker's WorldMapLevel receives references to its renderers, path piece, number and
 * particles, so other code can set their state without searching the tree. Register must run
 * before either template is requested, which the map scene's builder does first.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora.WorldMap;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The map's two theme decors, registered as templates: a meadow and a desert, each a ground with its
/// scenery and eight markers along a winding path up the screen, in the three marker materials.
/// </summary>
public static class WorldMapThemes
{
    public const string Meadow = "WorldMapTheme_Meadow";
    public const string Desert = "WorldMapTheme_Desert";
    /// <summary>
    /// Also sets the ground's length and the stretch of scenery, so changing it resizes both.
    /// </summary>
    public const int Markers = 8;
    /// <summary>The top of the ground: the path pieces and markers sit just above it.</summary>
    public const float GroundTop = 1.1f;
    public const float MarkerSpacing = 2.9f;

    public static readonly Color Completed = new(0.3f, 0.8f, 0.35f);
    public static readonly Color Current = new(1f, 0.72f, 0.12f);
    public static readonly Color Locked = new(0.55f, 0.57f, 0.63f);

    /// <summary>
    /// Trees picks trees or cacti; Accent then colours the trunks or the dunes.
    /// </summary>
    private sealed record Look(Color Ground, Color Path, Color Scenery, Color Accent, bool Trees);

    private static readonly Look MeadowLook = new(new(0.46f, 0.74f, 0.38f), new(0.86f, 0.78f, 0.58f), new(0.2f, 0.52f, 0.26f), new(0.5f, 0.33f, 0.2f), Trees: true);
    private static readonly Look DesertLook = new(new(0.93f, 0.8f, 0.52f), new(0.78f, 0.6f, 0.4f), new(0.36f, 0.62f, 0.32f), new(0.85f, 0.68f, 0.42f), Trees: false);

    /// <summary>Where marker <paramref name="i"/> stands: a zigzag up the map.</summary>
    public static Vector3 MarkerPosition(int i) => new(MathF.Sin(i * 1.25f) * 2.3f, 0f, i * MarkerSpacing);

    /// <summary>
    /// The checks let the scene be built repeatedly without registering a name twice.
    /// </summary>
    public static void Register()
    {
        var registry = EngineHost.Current.Templates;
        if (!registry.Contains(Meadow)) registry.Register(Meadow, () => Build(Meadow, MeadowLook));
        if (!registry.Contains(Desert)) registry.Register(Desert, () => Build(Desert, DesertLook));
    }

    private static GameObject Build(string name, Look look)
    {
        var go = new GameObject(name);
        var theme = go.AddComponent<WorldMapTheme>();
        theme.matCompleted = Lit("Completed", Completed);
        theme.matCurrent = Lit("Current", Current);
        theme.matLocked = Lit("Locked", Locked);
        // Takes the path's colour; the ground slab below gets its own material, which the theme
        // does not hold.
        theme.matGround = Lit("Ground Path", look.Path);

        // Distance from first to last marker: 7 gaps of 2.9 make 20.3.
        float length = (Markers - 1) * MarkerSpacing;
        // Centred at half its height, so the slab runs from 0 up to GroundTop. In depth it covers
        // -10 to 50.3, well past the last marker at 20.3.
        Block(go.Transform, "Ground", new Vector3(0f, GroundTop / 2f, length / 2f + 10f), new Vector3(44f, GroundTop, length + 40f), Lit("Ground", look.Ground));
        // A fixed seed repeats the same scenery on every build. Both names have 20 characters, so
        // the two themes draw the same positions and sizes.
        var rng = new Random(name.Length * 7919);
        var scenery = Lit("Scenery", look.Scenery);
        var accent = Lit("Accent", look.Accent);
        for (int k = 0; k < 14; k++)
        {
            // Sides alternate, and the 4.6 to 7.1 offset keeps trunks and cactus stems outside the
            // path, whose markers swing at most 2.3 from the middle.
            float side = k % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * (4.6f + rng.NextSingle() * 2.5f), GroundTop, -3f + k * (length + 6f) / 14f);
            if (look.Trees) Tree(go.Transform, at, scenery, accent, 0.8f + rng.NextSingle() * 0.5f);
            else Cactus(go.Transform, at, scenery, accent, 0.8f + rng.NextSingle() * 0.5f);
        }
        for (int i = 0; i < Markers; i++) Marker(go.Transform, i);
        return go;
    }

    private static void Marker(Transform parent, int i)
    {
        // Names count from 1 while the index counts from 0.
        var go = new GameObject("Level " + (i + 1));
        go.Transform.SetParent(parent, false);
        // The marker's root stays at height 0; the IWorldMapTheme offsets place its visible
        // pieces.
        go.Transform.LocalPosition = MarkerPosition(i);
        var marker = go.AddComponent<WorldMapLevel>();

        // No material is given here: it depends on the level's state, for which the theme carries
        // three.
        var puck = Block(go.Transform, "Marker", IWorldMapTheme.MarkerRendererPosition, new Vector3(1.3f, 0.9f, 1.3f), null, MeshShapes.Sphere(10, 20));
        marker.cylinderRenderer = puck;

        var between = new GameObject("Path");
        between.Transform.SetParent(go.Transform, false);
        marker.betweenLevel = between.Transform;
        // The layout sets the piece's own scale to one: its slab shape is in the mesh.
        marker.rendererBetweenObstacle = Block(between.Transform, "Path Piece", IWorldMapTheme.PathRendererPosition, Vector3.One, null,
            MeshShapes.Box(new Vector3(1f, 0.14f, 0.7f)));

        var text = new GameObject("Number");
        text.Transform.SetParent(go.Transform, false);
        text.Transform.LocalPosition = IWorldMapTheme.MarkerRendererPosition + new Vector3(0f, 0.5f, 0f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.FontSize = 96;
        mesh.CharacterSize = 0.08f;
        mesh.Color = Color.White;
        mesh.Outline = new TextEffect(new Color(0.08f, 0.1f, 0.25f), new Vector2(5f, 5f));
        marker.textLevel = mesh;

        var sparkle = new GameObject("Current Sparkle");
        sparkle.Transform.SetParent(go.Transform, false);
        sparkle.Transform.LocalPosition = IWorldMapTheme.MarkerRendererPosition;
        // Pitches the cone's forward axis straight up, so the sparkles rise from the marker.
        sparkle.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var fx = sparkle.AddComponent<ParticleSystem>();
        fx.StartLifetime = new MinMax(0.6f, 1.1f);
        fx.StartSpeed = new MinMax(1.2f, 2.2f);
        fx.StartSize = new MinMax(0.12f, 0.22f);
        fx.RateOverTime = 14f;
        fx.Shape = ParticleShape.Cone;
        fx.ShapeAngle = 20f;
        fx.ShapeRadius = 0.5f;
        fx.SizeOverLifetimeEnd = 0f;
        // Starts hidden, so a marker shows no sparkle until its particle object is switched on.
        sparkle.SetActive(false);
        marker.particleCurrentLevel = fx;
    }

    private static void Tree(Transform parent, Vector3 at, Material leaves, Material trunk, float size)
    {
        Block(parent, "Trunk", at + new Vector3(0f, 0.5f * size, 0f), new Vector3(0.3f, size, 0.3f) * size, trunk);
        Block(parent, "Leaves", at + new Vector3(0f, 1.4f * size, 0f), new Vector3(1.4f, 1.4f, 1.4f) * size, leaves, MeshShapes.Sphere());
    }

    private static void Cactus(Transform parent, Vector3 at, Material body, Material dune, float size)
    {
        // Centred at ground height, so the lower half of the mound is buried.
        Block(parent, "Dune", at + new Vector3(0.6f, 0f, 0.4f), new Vector3(2.6f, 0.7f, 1.8f) * size, dune, MeshShapes.Sphere());
        // The centre is half the 1.6 height, both scaled by size, so the foot rests on the ground.
        Block(parent, "Cactus", at + new Vector3(0f, 0.8f * size, 0f), new Vector3(0.4f, 1.6f, 0.4f) * size, body);
        Block(parent, "Arm", at + new Vector3(0.3f * size, 1f * size, 0f), new Vector3(0.5f, 0.25f, 0.25f) * size, body);
    }

    private static Material Lit(string name, Color colour) => new(name) { Color = colour, Lit = true };

    /// <summary>
    /// Position and size are local to the parent. Without a mesh it uses a unit box, making size
    /// the block's real dimensions.
    /// </summary>
    private static MeshRenderer Block(Transform parent, string name, Vector3 at, Vector3 size, Material? material, Mesh? mesh = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = mesh ?? MeshShapes.Box(Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
