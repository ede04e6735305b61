/*
 * Builds a fixed arrangement of objects that together use the renderer's main features: fog,
 * light, meshes, a line, particles, text and sprites. Build first writes the shared render
 * settings, then makes the camera and light, then the objects one by one, and last the interface.
 * After that only the two small components, Spinner and Wave, and the particle system keep the
 * picture moving. TestMeshes supplies the striped ground and the flag texture.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for looking at the renderer (App switch --scene render-test): lit meshes, a line,
/// particles, world text (one with an inline coin) and a sprite, a half-faded gradient panel in the
/// world, receding into fog over a gradient background, under an interface.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "render-test";

    /// <summary>
    /// Scaling by the frame's time keeps the speed independent of frame rate; at 40 degrees per
    /// second the box turns once in 9 s.
    /// </summary>
    private sealed class Spinner : Component
    {
        public Vector3 DegreesPerSecond;
        protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
    }

    /// <summary>Rebuilds its line every frame, so the line follows a moving wave.</summary>
    private sealed class Wave : Component
    {
        protected override void Update()
        {
            // The line renderer must sit on the same object, so Build creates it there before
            // adding this component.
            var line = GetComponent<LineRenderer>()!;
            var points = new Vector3[40];
            for (int i = 0; i < points.Length; i++)
            {
                // Dividing by one less than the count makes both ends exact: point 0 is at -2.6
                // and point 39 at 2.6.
                float x = -2.6f + 5.2f * i / (points.Length - 1);
                // The height swings between 2.05 and 2.55. As time is added to the phase, the
                // crests travel towards negative x, at 3 / 2 = 1.5 units per second.
                points[i] = new Vector3(x, 2.3f + 0.25f * MathF.Sin(x * 2f + Time.ElapsedTime * 3f), 0f);
            }
            line.SetPositions(points);
        }
    }

    public static void Build(Scene _)
    {
        var settings = RenderSettings.Current;
        settings.BackgroundTop = new Color(0.33f, 0.58f, 0.95f);
        settings.BackgroundBottom = new Color(0.98f, 0.86f, 0.72f);
        settings.Fog = true;
        // Fog takes the background's lower colour, so the far ground melts into the backdrop
        // instead of ending in a visible edge. Change the two together.
        settings.FogColor = settings.BackgroundBottom;
        settings.FogStartDistance = 6f;
        settings.FogEndDistance = 30f;
        settings.AmbientSkyColor = new Color(0.5f, 0.55f, 0.66f);
        settings.AmbientEquatorColor = new Color(0.42f, 0.42f, 0.46f);
        settings.AmbientGroundColor = new Color(0.25f, 0.22f, 0.2f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 2.6f, -7f);
        cam.Transform.LookAt(new Vector3(0f, 1.2f, 2f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.7f;
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        // Only the MeshRenderer is named here; the next line counts on a MeshFilter coming with
        // it, as do the ball and the box.
        var ground = new GameObject("Ground", typeof(MeshRenderer));
        ground.GetComponent<MeshFilter>()!.SharedMesh = TestMeshes.Ground(7f, 60f, 30, new Color(0.55f, 0.78f, 0.45f), new Color(0.45f, 0.68f, 0.38f));
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("ground");
        // The strip's mesh starts at its own z = 0, so it now runs from -3 to 57. The camera
        // stands at z = -7, which puts the far end about 64 units away, well past the fog's end at
        // 30.
        ground.Transform.Position = new Vector3(0f, 0f, -3f);

        var ball = new GameObject("Ball", typeof(MeshRenderer));
        ball.GetComponent<MeshFilter>()!.SharedMesh = MeshShapes.Sphere(rings: 16, segments: 24, radius: 0.8f);
        ball.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("ball") { Color = new Color(1f, 0.45f, 0.15f) };
        // The centre is one radius above the ground, so the ball just touches it.
        ball.Transform.Position = new Vector3(-1.3f, 0.8f, 0.5f);

        var box = new GameObject("Box", typeof(MeshRenderer));
        box.GetComponent<MeshFilter>()!.SharedMesh = MeshShapes.Box(new Vector3(1.1f, 1.1f, 1.1f));
        box.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("box") { Color = new Color(0.2f, 0.45f, 1f) };
        box.Transform.Position = new Vector3(1.4f, 0.75f, 1f);
        box.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 40f, 0f);
        box.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);

        var line = new GameObject("Wave", typeof(LineRenderer));
        var lr = line.GetComponent<LineRenderer>()!;
        lr.StartWidth = 0.12f;
        lr.EndWidth = 0.04f;
        // Colour keys come first, then alpha keys: the line stays opaque for 70 % of its length
        // and fades to 0.2 at its end.
        lr.ColorGradient.SetKeys(
            [new(new Color(0.9f, 0.1f, 0.3f), 0f), new(new Color(1f, 0.85f, 0.1f), 1f)],
            [new(1f, 0f), new(1f, 0.7f), new(0.2f, 1f)]);
        line.AddComponent<Wave>();

        var fountain = new GameObject("Fountain", typeof(ParticleSystem));
        var ps = fountain.GetComponent<ParticleSystem>()!;
        // A fixed seed makes the particles' random values repeat, so two runs can be compared.
        ps.SetRandomSeed(7);
        ps.RateOverTime = 80f;
        ps.StartLifetime = new MinMax(1.2f, 1.8f);
        ps.StartSpeed = new MinMax(2.5f, 3.5f);
        ps.StartSize = new MinMax(0.12f, 0.22f);
        ps.ShapeAngle = 18f;
        ps.ShapeRadius = 0.1f;
        ps.GravityModifier = 0.45f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetimeEnd = 0.2f;
        ps.ColorOverLifetime = new Gradient();
        ps.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(new Color(1f, 0.6f, 0.1f), 1f)], [new(1f, 0f), new(0f, 1f)]);
        // The box's top is at 0.75 + 0.55 = 1.3, so the particles leave from just above it.
        fountain.Transform.Position = new Vector3(1.4f, 1.35f, 1f);
        // This pitch turns the object's forward axis straight up.
        fountain.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        // Running the system 1.5 s ahead puts particles in the air from the first frame; Play then
        // carries on from there.
        ps.Simulate(1.5f);
        ps.Play();

        var label = new GameObject("Label", typeof(TextMesh));
        var tm = label.GetComponent<TextMesh>()!;
        // Latin, Hangul, kana and Chinese characters share one line, so a script the font handling
        // can't draw shows up at once.
        tm.Text = "Talvora <color=#ff7020>한글</color> かな 漢字";
        tm.FontSize = 40;
        tm.CharacterSize = 0.12f;
        tm.Color = new Color(0.15f, 0.1f, 0.3f);
        label.Transform.Position = new Vector3(0f, 3.25f, 0f);

        var zone = new GameObject("Zone label", typeof(TextMesh));
        var zt = zone.GetComponent<TextMesh>()!;
        zt.Text = "x5 <sprite=\"CoinUI\" index=0> <color=#ffe070>60</color>";
        zt.FontSize = 40;
        zt.CharacterSize = 0.1f;
        zone.Transform.Position = new Vector3(0.9f, 0.45f, -1.6f);
        zone.Transform.Rotation = Rotations.Euler(20f, 0f, 0f);

        // A world backdrop, faded to 70 % by the group it sits in, as a race background fades.
        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent<global::Talvora.Engine.UI.CanvasGroup>().Alpha = 0.7f;
        backdrop.Transform.Position = new Vector3(-3.6f, 0f, 5f);
        var panel = new GameObject("Gradient", typeof(GradientQuad));
        panel.Transform.SetParent(backdrop.Transform, false);
        var gradient = panel.GetComponent<GradientQuad>()!;
        gradient.Size = new Vector2(3f, 4.5f);
        // With the pivot at the bottom centre and the backdrop at y = 0, the panel stands on the
        // ground and reaches up to 4.5.
        gradient.Pivot = new Vector2(0.5f, 0f);
        gradient.SetColors(new Color(0.55f, 0.1f, 0.75f), new Color(1f, 0.55f, 0.2f));

        var flag = new GameObject("Flag", typeof(SpriteRenderer));
        var sr = flag.GetComponent<SpriteRenderer>()!;
        // At 40 pixels per unit the 32-pixel flag is 0.8 units wide.
        sr.Sprite = new Sprite(TestMeshes.Flag(32)) { PixelsPerUnit = 40f };
        flag.Transform.Position = new Vector3(-2.1f, 1.9f, 1.5f);

        RenderTestInterface.Build();
    }
}
