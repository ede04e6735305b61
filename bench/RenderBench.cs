using System.Diagnostics;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Desktop;
using Talvora.Engine.Jitter;
using Talvora.Testing;
using Talvora.Engine.UI;

namespace Talvora.Bench;

/// <summary>
/// Frame time in a real window (run it under Xvfb on a machine without a display): 200 lit meshes,
/// a fifth of them turning every frame, with fog and a gradient background, under an interface
/// canvas of 100 elements (images, radial fills and texts), with the finish stadium behind them: its
/// stands, a crowd of 120 waving people coloured one by one and its confetti, and the airship as the
/// menu shows it: its body, the rooms furnished to level 6 and the pieces of level 7 dissolving in again
/// and again.
/// </summary>
public sealed class RenderBench : IBench
{
    public string Description => "windowed frame time with 200 meshes and 100 canvas elements (needs a display or Xvfb)";

    private sealed class Turner : Component
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    /// <summary>80 images (a fifth of them filled radially) and 20 texts with a size tag, on one canvas.</summary>
    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas", ui: true, typeof(Canvas));
        canvas.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(540f, 960f);
        var sprite = new Sprite(new Texture(8, 8) { Pixels = Enumerable.Repeat(Color.White, 64).ToArray() });
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("e" + i, ui: true);
            var rt = go.RectTransform!;
            rt.SetParent(canvas.RectTransform, false);
            rt.SetAnchors(AnchorPreset.BottomLeft, setPivot: true);
            rt.SizeDelta = new Vector2(48f, 30f);
            rt.AnchoredPosition = new Vector2(10 + i % 10 * 52, 10 + i / 10 * 40);
            if (i % 5 == 4)
            {
                var text = go.AddComponent<Text>();
                text.Value = "Score <size=+4>12</size>";
                text.FontSize = 14f;
            }
            else
            {
                var image = go.AddComponent<Image>();
                image.Sprite = sprite;
                image.Color = new Color(0.2f + i % 3 * 0.3f, 0.5f, 0.8f, 0.8f);
                if (i % 5 == 0)
                {
                    image.Type = ImageType.Filled;
                    image.FillAmount = 0.6f;
                }
            }
        }
    }

    public void Run(string[] args)
    {
        var dir = TempDataHost.NewFolder();
        WindowHost host;
        try
        {
            host = new WindowHost(new HostOptions { DataDirectory = dir, EchoLogToConsole = false }.WithJitterPhysics(), new WindowOptions { Silent = true, Unthrottled = true });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"render: {e.Message} Run it as: xvfb-run -a dotnet run --project bench -c Release -- render");
            return;
        }
        using (host)
        {
            Build();
            BuildStadium();
            BuildAirShip();
            BuildInterface();
            for (int i = 0; i < 120; i++) host.Step(); // warm-up: JIT, uploads, glyph atlas
            host.Timings.Reset();

            const int frames = 600;
            double drawCalls = 0;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                drawCalls += host.LastDrawMilliseconds;
            }
            sw.Stop();
            BenchRegistry.Report("render.meshes", 200, "meshes");
            BenchRegistry.Report("render.triangles", 200 * 12 * 16 * 2, "triangles/frame");
            BenchRegistry.Report("render.canvas-elements", 100, "elements");
            BenchRegistry.Report("render.crowd", 3 * Movrant.Talvora.StadiumBuilder.PeoplePerTier, "people");
            BenchRegistry.Report("render.frame", sw.Elapsed.TotalMilliseconds / frames, "ms");
            BenchRegistry.Report("render.fps", frames / sw.Elapsed.TotalSeconds, "frames/s");
            BenchRegistry.Report("render.stage.layout", host.Timings.Average((int)Stage.Layout), "ms");
            BenchRegistry.Report("render.stage.drawing", host.Timings.Average((int)Stage.Drawing), "ms");
            BenchRegistry.Report("render.draw-calls", drawCalls / frames, "ms");
            BenchRegistry.Report("render.stage.frame-calls", host.Timings.Average(3), "ms");
            BenchRegistry.Report("render.mesh-uploads", host.MeshUploads, "uploads");
            host.Shutdown();
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static void Build()
    {
        var settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogStartDistance = 10f;
        settings.FogEndDistance = 60f;
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 12, -20);
        cam.Transform.LookAt(new Vector3(0, 0, 15));
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(50, -30, 0);

        var mesh = Sphere();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("m" + i, typeof(MeshRenderer));
            go.GetComponent<MeshFilter>()!.SharedMesh = mesh;
            go.GetComponent<MeshRenderer>()!.SharedMaterial = new Material { Color = new Color(i % 7 / 7f, i % 5 / 5f, 0.6f) };
            go.Transform.Position = new Vector3(i % 20 * 2f - 19f, 0.5f, i / 20 * 4f);
            if (i % 5 == 0) go.AddComponent<Turner>();
        }
    }

    /// <summary>The stadium as a won race shows it: in view behind the meshes, its confetti on and the crowd waving.</summary>
    private static void BuildStadium()
    {
        var level = new GameObject("level").AddComponent<Movrant.Talvora.Level>();
        var anchor = new GameObject("stadium anchor").Transform;
        anchor.Position = new Vector3(-30f, 0f, 38f);
        var stadium = EngineObject.Instantiate(Movrant.Talvora.StadiumBuilder.Template());
        stadium.Setup(level, anchor);
        stadium.OnFinishLineReached(true);
    }

    /// <summary>The airship's body and rooms beside the meshes, furnished to level 6; level 7's pieces dissolve in every 1.2 s.</summary>
    private static void BuildAirShip()
    {
        var ship = new GameObject("airship");
        ship.Transform.Position = new Vector3(14f, 2f, 22f);
        Movrant.Talvora.AirShipModel.Body(ship.Transform);
        var rooms = Movrant.Talvora.AirShipRooms.Build(ship.Transform);
        var go = new GameObject("world builder");
        go.SetActive(false);
        var builder = go.AddComponent<WorldBuilderIncrementalManager>();
        builder.m_CurrentWorkShopVisual = rooms;
        builder.m_CardboardTemplate = Movrant.Talvora.AirShipRooms.BoxTemplate(go.Transform);
        builder.m_propsAnimator = Movrant.Talvora.AirShipRooms.PropsAnimator();
        go.SetActive(true);
        builder.DoLoading(6);
        builder.GoToLevel(6, true);
        go.AddComponent<Redissolve>().builder = builder;
    }

    /// <summary>Goes back and forth between levels 6 and 7 of the airship, so level 7's pieces keep dissolving.</summary>
    private sealed class Redissolve : Component
    {
        public WorldBuilderIncrementalManager? builder;
        private float _next = 0.1f;
        private bool _up;

        protected internal override void Update()
        {
            _next -= Time.DeltaTime;
            if (_next > 0f || builder is null) return;
            _next = 1.2f;
            _up = !_up;
            builder.GoToLevel(_up ? 7 : 6, !_up);
        }
    }

    private static Mesh Sphere()
    {
        const int rings = 12, segments = 16;
        var v = new List<Vector3>();
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.PI * r / rings, theta = MathF.Tau * s / segments;
                v.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.6f);
            }
        var tris = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                tris.AddRange([a, a + 1, c, a + 1, c + 1, c]);
            }
        var mesh = new Mesh("sphere");
        mesh.SetVertices(v.ToArray());
        mesh.SetTriangles(tris.ToArray());
        mesh.RecalculateNormals();
        return mesh;
    }
}
