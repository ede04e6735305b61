using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The drawing door portion (a stretch of ground with a gate of the second door version) and the
/// scene pieces that make doors work: the shape analyser with its comparer, and the drawing plane's
/// flashes. A portion copy wires its own listeners as it wakes; the race start reaches each copy's
/// door through <see cref="DrawingBoardV2.OnRaceStarted"/>.
/// </summary>
public static class DrawingDoorBuilder
{
    /// <summary>The portion's template name, as the level catalogue asks for it.</summary>
    public const string PortionName = "ABT_160_drawingDoorV2Portion";
    public const string ReachedEvent = "OnPlayerReachedDrawingBoard";
    public const string ComparisonEvent = "OnComparisonDone";
    public const string LimbReadyEvent = "onPlayerSplineReady";

    /// <summary>Where the gate stands along the portion (its ground and checkpoint are authored in the portion asset of the same name).</summary>
    public const float DoorX = 10f;
    public const float TriggerDistance = 1.4f;
    public const float LaneHalfWidth = 2.5f;
    /// <summary>How high and how deep the shut door blocks the way: beyond anything a racer's limbs reach.</summary>
    public const float BlockHeight = 12f;
    public const float BlockDepth = 1f;

    public static readonly string[] AnimationStates = ["Idle", DrawingDoorParts.StartTrigger, DrawingDoorParts.DrawTrigger,
        DrawingDoorParts.DoneTrigger, DrawingDoorParts.FailTrigger, DrawingDoorParts.CompleteState];

    private static readonly PhysicsMaterial Slippery = new("DRAWING DOOR") { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicsMaterialCombine.Minimum };
    private static readonly Color TargetInk = new(0.1f, 0.15f, 0.45f);
    private static readonly Color FrameColor = new(0.45f, 0.3f, 0.2f);
    private static readonly Color LeafColor = new(0.78f, 0.55f, 0.32f);
    private static readonly Color PanelColor = new(0.98f, 0.97f, 0.9f);
    private static readonly Color OutlineColor = new(0.2f, 0.2f, 0.25f);

    /// <summary>Names the portion's builder with the host, for the level catalogue; built on first use.</summary>
    public static void Register()
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(PortionName)) templates.Register(PortionName, BuildPortion);
    }

    public static GameObject Template()
    {
        Register();
        return Templates.Get(PortionName)!;
    }

    /// <summary>A portion from the template, its start at <paramref name="position"/>.</summary>
    public static DrawingBoardV2 Spawn(Vector3 position, Transform? parent = null)
    {
        var portion = EngineObject.Instantiate(Template(), parent);
        portion.Transform.Position = position;
        return portion.GetComponentInChildren<DrawingBoardV2>(includeInactive: true)!;
    }

    private static GameObject BuildPortion()
    {
        var root = PortionTemplateBuilder.Build(Assets.Load<PortionContent>(PortionName));

        var doorGo = new GameObject("Drawing Door");
        doorGo.Transform.SetParent(root.Transform, false);
        doorGo.Transform.LocalPosition = new Vector3(DoorX, 0f, 0f);
        var door = doorGo.AddComponent<DrawingBoardV2>();
        door.OnPlayerReachedDrawingBoard = SceneData.Find<KvGameEventSplineBool>(ReachedEvent, required: true);

        var holder = new GameObject("Door Holder");
        holder.Transform.SetParent(doorGo.Transform, false);
        door.DoorParent = holder.Transform;
        float h = 3.4f, z = LaneHalfWidth + 0.2f;
        Box(holder.Transform, "post near", new Vector3(0f, h / 2f, -z), new Vector3(0.45f, h, 0.4f), FrameColor);
        Box(holder.Transform, "post far", new Vector3(0f, h / 2f, z), new Vector3(0.45f, h, 0.4f), FrameColor);
        Box(holder.Transform, "lintel", new Vector3(0f, h + 0.2f, 0f), new Vector3(0.5f, 0.4f, 2f * z + 0.4f), FrameColor);

        // The leaf hangs on the far post and swings open about it; its collider blocks the lane only while the
        // player must draw. It stops the racer's body and lets its limbs through (the layer that meets bodies
        // but not limbs): limbs climb walls, and a limb drawn into a wall it touches is thrown out through it.
        // It reaches far above the leaf and gives no grip, so nothing carries the body over it.
        var hinge = new GameObject("Door Hinge");
        hinge.Transform.SetParent(holder.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(0f, 0f, LaneHalfWidth);
        var blocker = new GameObject("Door Blocker") { Layer = Layers.ROPE };
        blocker.Transform.SetParent(hinge.Transform, false);
        var leafCollider = blocker.AddComponent<BoxCollider>();
        leafCollider.Center = new Vector3(BlockDepth / 2f - 0.15f, (BlockHeight - BlockDepth) / 2f, -LaneHalfWidth);
        leafCollider.Size = new Vector3(BlockDepth, BlockHeight + BlockDepth, LaneHalfWidth * 2f);
        leafCollider.Material = Slippery;
        leafCollider.Enabled = false;
        // The leaf swings with its collider, about the hinge.
        Box(blocker.Transform, "leaf", new Vector3(0f, (h - 0.1f) / 2f, -LaneHalfWidth), new Vector3(0.3f, h - 0.1f, LaneHalfWidth * 2f), LeafColor);
        door.DoorPivot = leafCollider;

        // The plaque over the gate shows the target when the camera stands farther back; it shows with its line.
        door.BoardLineRenderer = TargetLine(holder.Transform, new Vector3(-0.35f, h + 1.3f, 0f), 0.32f);
        door.BoardLineRenderer.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Box(door.BoardLineRenderer.Transform, "plaque", new Vector3(0f, 0f, 0.2f), new Vector3(2.2f, 1.6f, 0.05f) / 0.32f, PanelColor);
        door.BoardLineRenderer.GameObject.SetActive(false);

        var trigger = new GameObject("Trigger Position");
        trigger.Transform.SetParent(doorGo.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(-TriggerDistance, 0f, 0f);
        door.TriggerPosition = trigger.Transform;

        // The information panel stands at the near edge of the lane just past the gate, facing the race
        // camera, with the pulsing target: a player held at the gate sees it beside the door, not over itself.
        var panel = new GameObject("Information Panel");
        panel.Transform.SetParent(doorGo.Transform, false);
        panel.Transform.LocalPosition = new Vector3(1.3f, 2.9f, -LaneHalfWidth - 0.3f);
        Box(panel.Transform, "pole", new Vector3(0f, -1.9f, 0.1f), new Vector3(0.15f, 2.2f, 0.15f), FrameColor);
        var outline = Box(panel.Transform, "outline", new Vector3(0f, 0f, 0.06f), new Vector3(2.3f, 1.95f, 0.05f), OutlineColor);
        Box(panel.Transform, "face", Vector3.Zero, new Vector3(2.1f, 1.75f, 0.06f), PanelColor);
        door.InformationPanel = panel;
        door.InformationPanelOutline = outline.GetComponent<MeshRenderer>();
        door.WarningLineRenderer = TargetLine(panel.Transform, new Vector3(0f, 0f, -0.08f), 0.34f);

        var anim = doorGo.AddComponent<UIAnimator>();
        foreach (var state in AnimationStates)
        {
            var clip = anim.AddClip(new AnimatorClip(state, state == DrawingDoorParts.FailTrigger ? 0.5f : 0.3f));
            if (state == DrawingDoorParts.FailTrigger) clip.Next = DrawingDoorParts.DrawTrigger;
        }
        anim.DefaultClip = "Idle";
        door.DoorAnim = anim;
        var look = doorGo.AddComponent<DrawingDoorLook>();
        look.door = door;

        var wiring = doorGo.AddComponent<DrawingDoorListeners>();
        wiring.comparisonDone = SceneData.Find<KvGameEventSplineBool>(ComparisonEvent, required: true);
        wiring.strokeStarted = SceneData.Find<KvGameEvent>(LineDrawingBuilder.StartDrawingEvent, required: true);
        wiring.raceStarted = SceneData.Find<KvGameEvent>(RaceSceneBuilder.RaceStartedEvent, required: true);
        return root;
    }

    /// <summary>
    /// The scene's shape analyser for the player's drawings on <paramref name="board"/>: the comparer framed on
    /// the board's plane, a line on the board that shows the target again after a miss, and the plane's flashes.
    /// </summary>
    public static PlayerSplineAnalyser Analyser(KvLineDrawingExtrusion board)
    {
        var go = new GameObject("Shape Analyser");
        go.SetActive(false);
        var comparer = go.AddComponent<SplineComparer>();
        comparer.OnComparisonDone = SceneData.Find<KvGameEventSplineBool>(ComparisonEvent, required: true);
        comparer._fixeGridMinX = -TargetShapes.BoardHalfSize.X;
        comparer._fixeGridMaxX = TargetShapes.BoardHalfSize.X;
        comparer._fixeGridMinY = -TargetShapes.BoardHalfSize.Y;
        comparer._fixeGridMaxY = TargetShapes.BoardHalfSize.Y;

        var analyser = go.AddComponent<PlayerSplineAnalyser>();
        analyser.Comparer = comparer;
        analyser.SplinesToAnalysis = TargetShapes.FirstVersion();
        analyser.SplinesToAnalysisV2 = TargetShapes.SecondVersion();
        // Drawn faintly on the board, just in front of its plane, where the player draws over it.
        analyser.RendererFromSpline = TargetLine(board.Transform, new Vector3(0f, 0f, -0.05f), 1f, 0.22f);
        EventWiring.Listen(go, SceneData.Find<KvGameEventSplineBool>(ReachedEvent, required: true), analyser.OnReachedDrawingBoard);
        EventWiring.Listen(go, SceneData.Find<KvGameEventSplineBool>(LimbReadyEvent, required: true), analyser.CompareDrawings);
        go.SetActive(true);

        if (board.drawingPlane is { } plane && plane.GetComponent<DrawingPlaneAnimationsHandler>() is null)
        {
            bool wasActive = plane.GameObject.ActiveSelf;
            plane.GameObject.SetActive(false);
            var flashes = plane.GameObject.AddComponent<DrawingPlaneAnimationsHandler>();
            flashes.PlaneMat = plane.GetComponent<MeshRenderer>()?.SharedMaterial;
            EventWiring.Listen(plane.GameObject, comparer.OnComparisonDone, flashes.OnDrawingDone);
            plane.GameObject.SetActive(wasActive);
        }
        return analyser;
    }

    /// <summary>
    /// The race scene's analyser, only where doors can stand (<c>DRAWING_DOOR_2</c>): between the start
    /// button and the race start it tries the player's drawings against shapes of its own, and the race
    /// start clears them before the doors hand over theirs. Null when doors are off.
    /// </summary>
    public static PlayerSplineAnalyser? RaceAnalyser(KvLineDrawingExtrusion board)
    {
        if (!ABTestHandler.Peek(static h => h.DRAWING_DOOR_2)) return null;
        var analyser = Analyser(board);
        EventWiring.Listen(analyser.GameObject, SceneData.Find<KvGameEvent>(RaceSceneBuilder.StartButtonEvent, required: true), analyser.OnStartClicked);
        EventWiring.Listen(analyser.GameObject, SceneData.Find<KvGameEvent>(RaceSceneBuilder.RaceStartedEvent, required: true), analyser.OnRaceStarted);
        return analyser;
    }

    private static LineRendererFromSpline TargetLine(Transform parent, Vector3 localPosition, float scale, float width = 0.3f)
    {
        var go = new GameObject("Target Line");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = new Vector3(scale);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.StartWidth = line.EndWidth = width * scale;
        line.StartColor = line.EndColor = TargetInk;
        line.ShadowCastingMode = ShadowCastingMode.Off;
        var target = go.AddComponent<LineRendererFromSpline>();
        target.LineRenderer = line;
        target.Animated = true;
        return target;
    }

    private static GameObject Box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(name) { Color = color };
        return go;
    }
}
