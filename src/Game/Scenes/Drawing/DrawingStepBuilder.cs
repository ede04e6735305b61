using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Movrant.Parlock;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The drawing step of a race scene: the drawing controller on a board, listening to the board's stroke
/// events (and, when given, to the race's game-over and level-completed events), the board camera framed
/// for the screen, and the three drawing hints. Each hint is a hand picture over a designed path in the
/// board's plane: a loop, a short flat stroke for tunnels, a long hooked one when the racer is blocked.
/// </summary>
public static class DrawingStepBuilder
{
    public const string DrawingTimeScaleAsset = "drawingTimeScale";
    public const string ScreenRatioAsset = "screenRatioWidthHeight";
    public const string HandPicture = "hints/hand";
    public static readonly Color HintLineColor = new(0.36f, 0.5f, 0.9f, 0.85f);

    /// <summary>The picture's fingertip, as a share of its width and height from the top-left corner.</summary>
    public static readonly Vector2 Fingertip = new(62f / 160f, 8f / 160f);
    public const float HandPixelsPerUnit = 120f;

    /// <summary>Hints sit this far in front of the plane, so the camera sees them over the ink.</summary>
    public const float HintDepth = -0.08f;

    /// <summary>The controller for <paramref name="board"/>, its listeners hung and the hints set.</summary>
    public static DrawingManager Build(KvLineDrawingExtrusion board, KvGameEventString? gameOver = null, KvGameEventIntBoolInt? levelCompleted = null)
    {
        var go = new GameObject("Drawing Manager");
        var dm = go.AddComponent<DrawingManager>();
        dm.lineDrawingExtrusion = board;
        dm.drawingTimeScale = SceneData.Find<GlobalFloat>(DrawingTimeScaleAsset, required: true);
        var (normal, tunnel, blocked) = Hints();
        dm.tutoAnimationTemplate = normal;
        dm.tutoAnimationTunnelTemplate = tunnel;
        dm.tutoAnimationBlockedTemplate = blocked;

        // Each listener registers itself as it wakes: in a scene still being built that is when the scene
        // starts, so a registration by hand as well would answer every event twice and outlive the scene.
        EventWiring.Listen(go, board.startDrawingEvent, dm.OnStartDrawing);
        EventWiring.Listen(go, board.drawingEvent, dm.OnDrawing);
        EventWiring.Listen(go, board.stopDrawingEvent, dm.OnStopDrawing);
        EventWiring.Listen(go, gameOver, dm.StopDrawing);
        EventWiring.Listen(go, levelCompleted, dm.StopDrawing);

        if (board.camera is not null)
        {
            var framing = board.camera.GameObject.GetComponent<DrawingCamera>() ?? board.camera.GameObject.AddComponent<DrawingCamera>();
            framing.camera = board.camera;
            framing.screenRatioWidthHeight = SceneData.Find<GlobalFloat>(ScreenRatioAsset, required: true);
            framing.mountDrop = LineDrawingBuilder.CameraMountDrop;
            framing.bannerMountDrop = LineDrawingBuilder.BannerCameraMountDrop;
            framing.Apply();
        }
        return dm;
    }

    /// <summary>The three hint templates, built once per run.</summary>
    public static (TutoAnimation Normal, TutoAnimation Tunnel, TutoAnimation Blocked) Hints()
        => (Hint("Tuto Hint NORMAL", LoopPath, loop: true), Hint("Tuto Hint TUNNEL", FlatPath, loop: false), Hint("Tuto Hint BLOCKED", HookPath, loop: false));

    private static TutoAnimation Hint(string name, Func<(Vector3 Point, Vector3 In, Vector3 Out)[]> path, bool loop)
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(name)) templates.Register(name, () => BuildHint(name, path(), loop));
        return templates.Get(name)!.GetComponent<TutoAnimation>()!;
    }

    private static GameObject BuildHint(string name, (Vector3 Point, Vector3 In, Vector3 Out)[] nodes, bool loop)
    {
        var go = new GameObject(name) { Layer = Layers.DrawingPlane };
        var hint = go.AddComponent<TutoAnimation>();

        var pathGo = new GameObject("path") { Layer = Layers.DrawingPlane };
        pathGo.Transform.SetParent(go.Transform, false);
        var line = pathGo.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.12f;
        line.ShadowCastingMode = ShadowCastingMode.Off;
        var curve = pathGo.AddComponent<BezierCurve>();
        curve.lineRenderer = line;
        curve.outlineColor = HintLineColor;
        curve.loop = loop;
        curve.curvePrecision = 0.05f;
        for (int i = 0; i < nodes.Length; i++)
        {
            var (p, into, outOf) = nodes[i];
            var nodeGo = new GameObject("node " + i);
            nodeGo.Transform.SetParent(pathGo.Transform, false);
            nodeGo.Transform.LocalPosition = p with { Z = HintDepth };
            var node = nodeGo.AddComponent<BezierNode>();
            node.controlPointStart = Handle(nodeGo.Transform, "leaving", outOf);
            node.controlPointEnd = Handle(nodeGo.Transform, "arriving", into);
        }

        var handGo = new GameObject("hand") { Layer = Layers.DrawingPlane };
        handGo.Transform.SetParent(go.Transform, false);
        var pictureGo = new GameObject("picture") { Layer = Layers.DrawingPlane };
        pictureGo.Transform.SetParent(handGo.Transform, false);
        var sprite = EngineHost.Current.Assets.LoadSprite(HandPicture)
            ?? throw new InvalidOperationException($"The drawing hint's hand picture '{HandPicture}' is missing from the assets.");
        var picture = pictureGo.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.ShadowCastingMode = ShadowCastingMode.Off;
        // The picture hangs below and right of the hand's point, so the fingertip is what traces the line.
        var size = picture.Size;
        var w = sprite.Rect.Width / HandPixelsPerUnit / size.X;
        pictureGo.Transform.LocalScale = new Vector3(w, w, 1f);
        var shown = size * w;
        pictureGo.Transform.LocalPosition = new Vector3((0.5f - Fingertip.X) * shown.X, -(0.5f - Fingertip.Y) * shown.Y, 2f * HintDepth);

        hint.bezierCurve = curve;
        hint.handParent = handGo.Transform;
        return go;
    }

    private static BezierControlNode Handle(Transform node, string name, Vector3 offset)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(node, false);
        go.Transform.LocalPosition = offset;
        return go.AddComponent<BezierControlNode>();
    }

    // Paths in the plane's space (x right, y up, about 6 by 5 units), each node with the offsets of its
    // arriving and leaving handles. Each stays under the board's stroke cap of 4 units, so it can be drawn as shown.
    private const float Circle = 0.5523f;

    private static (Vector3, Vector3, Vector3)[] LoopPath()
    {
        const float r = 0.6f;
        float k = Circle * r;
        // Starts at the bottom and turns like a wheel rolling to the right.
        return
        [
            (new(0f, -r, 0f), new(k, 0f, 0f), new(-k, 0f, 0f)),
            (new(-r, 0f, 0f), new(0f, -k, 0f), new(0f, k, 0f)),
            (new(0f, r, 0f), new(-k, 0f, 0f), new(k, 0f, 0f)),
            (new(r, 0f, 0f), new(0f, k, 0f), new(0f, -k, 0f)),
        ];
    }

    private static (Vector3, Vector3, Vector3)[] FlatPath() =>
    [
        (new(-1.3f, -0.2f, 0f), new(-0.4f, 0f, 0f), new(0.5f, 0.05f, 0f)),
        (new(1.3f, -0.2f, 0f), new(-0.5f, 0.05f, 0f), new(0.4f, 0f, 0f)),
    ];

    private static (Vector3, Vector3, Vector3)[] HookPath() =>
    [
        (new(-1.4f, -0.8f, 0f), new(-0.4f, 0f, 0f), new(0.6f, 0f, 0f)),
        (new(0.5f, -0.8f, 0f), new(-0.6f, 0f, 0f), new(0.35f, 0f, 0f)),
        (new(1.1f, 0.1f, 0f), new(0.1f, -0.4f, 0f), new(-0.05f, 0.3f, 0f)),
        (new(0.6f, 0.55f, 0f), new(0.3f, 0.1f, 0f), new(-0.2f, -0.05f, 0f)),
    ];
}
