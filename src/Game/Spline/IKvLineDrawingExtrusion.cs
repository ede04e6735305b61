using System.Numerics;
using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// The drawing board: a plane with a box collider, seen by its own camera, on which one finger draws
/// a stroke. Finger positions become points on the plane, at least <see cref="minLineLength"/> apart
/// and at most <see cref="maxLineLength"/> long in all; the stroke shows as a line while it is drawn
/// and becomes a spline with a limb mesh when it ends (finger lifted, length cap reached, finger
/// leaving the plane). The drawing controller starts and stops it and receives every new spline.
/// States: idle (touch off), listening (touch on, no stroke), drawing (<see cref="swipeDown"/>).
/// </summary>
public partial class IKvLineDrawingExtrusion : Component
{
    [NonCopied] public int drawCountForLevel;
    public Camera? camera;
    public Spline? splineTemplate;
    public Spline? spline;
    public MeshAlongSplineV2? meshAlongSpline;
    public Vector3 meshScale = Vector3.One;
    public float meshNormalShift = 0.25f;
    public float lineNormalShift = 0.1f;
    public LineRenderer? lineRenderer;
    public float maxLineLength = 4f;
    public float minLineLength = 0.1f;
    public float levelOneLineLength = 1f;
    public float levelMaxLineLength = 100f;
    public Vector2 fingerShiftScreenRatio;
    /// <summary>Pixels, whole numbers, both from the screen height.</summary>
    [NonCopied] public Vector2 fingerShift;
    public Transform? drawingPlane;
    public BoxCollider? planeCollider;
    public float tipShiftExtrusion;
    public bool activateOnAwake;
    public Transform? parentForSpline;
    public bool duplicateSpline;
    public bool stopDrawingOnOtherLayer = true;
    public int updateMeshEveryNFrame;
    public bool makeExtrusion = true;
    public bool duplicateLineRenderer;
    [NonCopied] public List<LineRenderer> lineRenderers = new();
    public bool castShadows = true;
    public bool receiveShadows;
    public ArmUpgradePack? armUpgradePack;
    public GlobalFloat? ink_value_to_use;
    public KvGameEvent? meshCreatedEvent;
    public KvGameEvent? startDrawingEvent;
    public KvGameEvent? stopDrawingEvent;
    public KvGameEvent? drawingEvent;
    public KvGameEventVector3? drawingPointWithoutInkEvent;
    [NonCopied] public Action<Spline>? MeshCreatedCallback;

    [NonCopied] public List<Vector3> pointList = new();
    [NonCopied] public List<Vector3> normalList = new();
    /// <summary>The layer number (not a mask) of the plane's object.</summary>
    [NonCopied] public int planeLayerMask;
    [NonCopied] public float maxFullLineLength;
    [NonCopied] public Bounds drawingBounds;
    public bool resetDrawingOutsideBounds;
    [NonCopied] public Plane3 virtualPlane;
    [NonCopied] public bool swipeDown;
    [NonCopied] public int fingerIndex;
    [NonCopied] public Vector3? raycastPoint;
    [NonCopied] public Vector3 currentNormalPoint;
    [NonCopied] public float segmentLength, totalSegmentLength;
    [NonCopied] public Vector3 diffPoints, lastPoint, mousePos, targetPos;
    [NonCopied] public float enter;

    [NonCopied] private FingerListener? finger;

    protected override void Awake()
    {
        drawCountForLevel = 0;
        if (meshAlongSpline is not null) meshAlongSpline.scale = meshScale;
        spline?.GameObject.SetActive(false);
        lineRenderer?.GameObject.SetActive(false);
        var planeObject = drawingPlane?.GameObject ?? planeCollider?.GameObject;
        if (planeObject is not null) planeLayerMask = planeObject.Layer;
        camera ??= Camera.Main;
        ComputeFingerShift();
        pointList = new List<Vector3>();
        normalList = new List<Vector3>();
        UpdateBounds();
        if (activateOnAwake) StartDrawing();
    }

    protected override void OnDisable() => StopDrawing(true);

    protected override void OnDestroy() => StopDrawing(true);

    private void ComputeFingerShift()
    {
        float h = global::Talvora.Engine.Screen.Height;
        fingerShift = new Vector2((int)(fingerShiftScreenRatio.X * h), (int)(fingerShiftScreenRatio.Y * h));
    }

    /// <summary>Reads the plane collider's world bounds and plane again (after the plane moved or was rescaled).</summary>
    public void UpdateBounds()
    {
        if (planeCollider is null) return;
        drawingBounds = planeCollider.Bounds;
        virtualPlane = new Plane3(planeCollider.Transform.Up, planeCollider.Transform.Position);
    }

    public virtual void SetMeshCreatedCallback(Action<Spline>? callback) => MeshCreatedCallback = callback;

    public virtual void SetParentForSpline(Transform? parent, bool duplicate)
    {
        parentForSpline = parent;
        duplicateSpline = duplicate;
    }

    /// <summary>Pays the stroke length from the ink, then listens to the finger.</summary>
    public virtual void StartDrawing()
    {
        float ink = Math.Clamp(ink_value_to_use?.value ?? 0f, 0f, 1f);
        maxFullLineLength = levelOneLineLength + (levelMaxLineLength - levelOneLineLength) * ink;
        EnableTouch();
    }

    public virtual void StopDrawing(bool eraseSpline)
    {
        DisableTouch();
        if (eraseSpline) EraseSpline();
    }

    public void EnableTouch()
    {
        DisableTouch();
        // Bound once: the delegates call the most derived handlers.
        finger ??= new FingerListener(g => OnTouchStartGesture(g), g => OnSwipeGesture(g), g => OnTouchUpGesture(g));
        finger.Listen();
    }

    public void DisableTouch()
    {
        finger?.Stop();
    }

    /// <summary>True while the board listens to the finger.</summary>
    public bool IsListening => finger?.IsListening == true;

    /// <summary>Shows the stroke, each point lifted along its plane normal.</summary>
    public void UpdateLineRenderer(List<Vector3> points)
    {
        if (lineRenderer is null) return;
        lineRenderer.GameObject.SetActive(true);
        lineRenderer.PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++) lineRenderer.SetPosition(i, points[i] + normalList[i] * lineNormalShift);
    }
}
