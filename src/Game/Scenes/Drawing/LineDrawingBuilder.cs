using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The player's drawing board (<see cref="KvLineDrawingExtrusion"/>; the doors' panels are the other kind,
/// <see cref="DrawingBoard"/>) as a template: a plane on "DrawingPlane" with its box collider, its own
/// orthographic camera, the ink line, the thumb marker and the board spline with the default limb tiles.
/// The board stands far from the track so that nothing comes between its camera and its plane (any hit
/// in front of the plane blocks drawing).
/// </summary>
public static class LineDrawingBuilder
{
    public const string TemplateName = "Drawing Board";
    public const string MeshCreatedEvent = "OnDrawingMeshCreated";
    public const string StartDrawingEvent = "OnStartDrawing";
    public const string StopDrawingEvent = "OnStopDrawing";
    public const string DrawingEvent = "OnDrawing";
    public const string PointWithoutInkEvent = "OnDrawingPointWithoutInk";
    public const string InkValue = "INK_VALUE_TO_USE";

    /// <summary>Where boards are placed: below the world, out of sight of the race camera.</summary>
    public static readonly Vector3 FarFromTrack = new(0f, -500f, 0f);

    // The plane fills the lower part of the portrait view: the camera looks along +z from in front
    // of it, raised so the plane sits under the middle of the screen.
    public const float CameraSize = 6f;
    public const float CameraHeight = 3.15f;
    public const float CameraDistance = 10f;
    /// <summary>
    /// How far the camera's mount stands below the plane's centre: the framing raises the camera by its
    /// own height over the mount, and the mount puts the plane's lower edge as far above the bottom of the
    /// screen as its sides stand in from the edges. While the kit shows its banner strip along the bottom,
    /// the mount drops further (<see cref="BannerCameraMountDrop"/>) so the plane's lower edge clears it and
    /// all of it can be seen and drawn on. The plane and the strokes keep the board's own frame, so a stroke
    /// makes the same limb and meets the same targets.
    /// </summary>
    public const float CameraMountDrop = 0.125f;
    public const float BannerCameraMountDrop = 0.95f;
    public static readonly Vector3 PlaneScale = new(6.2f, 1f, 5.4f);

    public static readonly Color InkColor = new(0.12f, 0.16f, 0.32f);
    public static readonly Color PlaneColor = new(0.97f, 0.96f, 0.92f);

    /// <summary>The board template, built once per run.</summary>
    public static KvLineDrawingExtrusion Template()
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(TemplateName)) templates.Register(TemplateName, BuildBoard);
        return templates.Get(TemplateName)!.GetComponent<KvLineDrawingExtrusion>()!;
    }

    /// <summary>A board from the template at <paramref name="position"/>, reporting its drawings at each level's end.</summary>
    public static KvLineDrawingExtrusion Spawn(Vector3 position, Transform? parent = null)
    {
        var board = EngineObject.Instantiate(Template(), parent);
        board.Transform.Position = position;
        EventWiring.Listen(board.GameObject, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent), board.OnLevelCompleted);
        return board;
    }

    private static GameObject BuildBoard()
    {
        var go = new GameObject(TemplateName);
        var board = go.AddComponent<KvLineDrawingExtrusion>();

        var mount = new GameObject("Drawing Camera Mount");
        mount.Transform.SetParent(go.Transform, false);
        mount.Transform.LocalPosition = new Vector3(0f, -CameraMountDrop, 0f);
        var cameraGo = new GameObject("Drawing Camera");
        cameraGo.Transform.SetParent(mount.Transform, false);
        cameraGo.Transform.LocalPosition = new Vector3(0f, CameraHeight, -CameraDistance);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CameraSize;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 30f;
        camera.Depth = 10f;
        camera.ClearFlags = CameraClearFlags.Depth;
        board.camera = camera;

        var plane = new GameObject("Drawing Plane") { Layer = Layers.DrawingPlane };
        plane.Transform.SetParent(go.Transform, false);
        // The plane's own up faces the camera; its z scale is its height on screen.
        plane.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        plane.Transform.LocalScale = PlaneScale;
        plane.AddComponent<MeshFilter>().SharedMesh = Quad();
        var planeRenderer = plane.AddComponent<MeshRenderer>();
        planeRenderer.SharedMaterial = new Material("Drawing Plane") { Color = PlaneColor, Lit = false };
        planeRenderer.ShadowCastingMode = ShadowCastingMode.Off;
        var box = plane.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.02f, 1f);
        board.drawingPlane = plane.Transform;
        board.planeCollider = box;

        var lineGo = new GameObject("Ink Line") { Layer = Layers.DrawingPlane };
        lineGo.Transform.SetParent(go.Transform, false);
        var line = lineGo.AddComponent<LineRenderer>();
        line.StartWidth = 0.16f;
        line.EndWidth = 0.16f;
        line.StartColor = InkColor;
        line.EndColor = InkColor;
        line.ShadowCastingMode = ShadowCastingMode.Off;
        board.lineRenderer = line;

        var thumb = new GameObject("Thumb Marker") { Layer = Layers.DrawingPlane };
        thumb.Transform.SetParent(go.Transform, false);
        var disc = new GameObject("Ring");
        disc.Transform.SetParent(thumb.Transform, false);
        disc.AddComponent<MeshFilter>().SharedMesh = Ring(0.16f, 0.24f, 28);
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.SharedMaterial = new Material("Thumb Marker") { Color = new Color(0.3f, 0.55f, 1f), Lit = false };
        discRenderer.ShadowCastingMode = ShadowCastingMode.Off;
        thumb.SetActive(false);
        board.trackingPoint = thumb.Transform;
        board.showtrackingPoint = true;

        var splineGo = new GameObject("Board Spline");
        splineGo.Transform.SetParent(go.Transform, false);
        board.spline = splineGo.AddComponent<Movrant.Internal.Spline.Spline>();
        splineGo.AddComponent<SplineSmoother>();
        board.meshAlongSpline = splineGo.AddComponent<MeshAlongSplineV2>();
        LimbTemplates.DressAsLimb(board.meshAlongSpline);
        board.splineTemplate = LimbTemplates.Spline();

        board.maxLineLength = 4f;
        board.minLineLength = 0.1f;
        board.updateMeshEveryNFrame = 0;
        board.resetDrawingOutsideBounds = true;
        board.tipShiftExtrusion = 0.15f;
        // The mouse draws where it points; a finger would hide the line under it.
        board.fingerShiftScreenRatio = Vector2.Zero;
        board.duplicateSpline = true;
        board.armUpgradePack = ArmUpgradePack.instance ?? SceneData.Find<ArmUpgradePack>("ArmUpgradePack");
        board.ink_value_to_use = SceneData.Find<GlobalFloat>(InkValue, required: true);
        board.meshCreatedEvent = SceneData.Find<KvGameEvent>(MeshCreatedEvent, required: true);
        board.startDrawingEvent = SceneData.Find<KvGameEvent>(StartDrawingEvent, required: true);
        board.stopDrawingEvent = SceneData.Find<KvGameEvent>(StopDrawingEvent, required: true);
        board.drawingEvent = SceneData.Find<KvGameEvent>(DrawingEvent, required: true);
        board.drawingPointWithoutInkEvent = SceneData.Find<KvGameEventVector3>(PointWithoutInkEvent, required: true);
        return go;
    }

    /// <summary>A flat ring in its local x-y plane, seen from both sides.</summary>
    private static Mesh Ring(float inner, float outer, int sides)
    {
        var v = new Vector3[sides * 2];
        var n = new Vector3[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            v[2 * i] = dir * inner;
            v[2 * i + 1] = dir * outer;
            n[2 * i] = n[2 * i + 1] = -Vector3.UnitZ;
        }
        var t = new List<int>(sides * 12);
        for (int i = 0; i < sides; i++)
        {
            int a = 2 * i, b = a + 1, c = (a + 2) % (2 * sides), d = c + 1;
            t.AddRange([a, b, c, b, d, c, a, c, b, b, c, d]);
        }
        var mesh = new Mesh("thumb ring");
        mesh.SetVertices(v);
        mesh.SetNormals(n);
        mesh.SetTriangles(t.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A unit square in its local x-z plane, seen from both sides.</summary>
    private static Mesh Quad()
    {
        var mesh = new Mesh("drawing plane");
        mesh.SetVertices([new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)]);
        mesh.SetNormals([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        mesh.SetUvs([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        mesh.SetTriangles([0, 2, 1, 0, 3, 2, 0, 1, 2, 0, 2, 3]);
        mesh.RecalculateBounds();
        return mesh;
    }
}
