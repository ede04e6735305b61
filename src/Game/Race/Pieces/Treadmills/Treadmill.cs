using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Parlock;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A row of template copies laid along a path: it can stand still, run like a conveyor belt (each part
/// on its own curve segment, recycled from one end to the other) and wave sideways. Moving parts push
/// the racers that touch them along their own right axis.
/// </summary>
public partial class Treadmill : KvComponent
{
    public const int MaxPlanned = 500;
    public const int MaxParts = 252;

    public TEMPLATE_MODE templateMode = TEMPLATE_MODE.ORDER;
    public List<GameObject?> meshTemplate = new();
    public List<Vector3> templateScaleList = new();
    public GameObject? UseThisRendererBounds;
    public BezierCurve? bezierCurve;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public float spawnDist = 1f;
    public bool doStretch;
    public bool doRotate;
    public bool doAnimation;
    public float AnimationSpeed = 1f;
    public Vector3 scaleAtStartEnd = Vector3.One;
    public float scaleTimeRatio = 1f;
    public float velocityRatio;
    public float velocityDuration = 0.5f;
    public bool showUnusedPartAtStart, showUnusedPartAtEnd;
    public string hideObjectList = "1,1,1,1";
    public LayerMask layerForColliders;
    public PhysicsMaterial? physicMaterialForColliders;
    public bool castShadows;
    public bool receiveShadows = true;
    public bool onPlayerLevelOnly;
    public bool isPlayer;
    public bool doWaveAnimation;
    public float waveAmplitude = 1f, waveLength = 1f, waveSpeed = 1f, wavePos, waveSmoothRatio, waveSmoothLength;

    [NonCopied] public List<Vector3> newWavePos = new();
    public float waveTimer = -1f;
    [NonCopied] public bool[] hideObjectArray = [];
    public int hideObjectIndex;
    [NonCopied] public List<TreadmillPart> treadmillPartsList = new();
    [NonCopied] public List<int> templateIndex = new();
    [NonCopied] public List<float> lengths = new();
    [NonCopied] public List<float> spawnLengths = new();
    [NonCopied] public MeshRenderer? renderer;
    public float splineLength;
    public float currentLength;
    public bool yoyoDirect = true;
    public bool built;
    [NonCopied] public GameObject? templateInstance;
    [NonCopied] public TreadmillPart? treadmillPartTMP1;
    [NonCopied] public TreadmillPart? treadmillPartTMP2;
    public float catmullPos;
    public bool isStarted;
    public Vector3 tangent;
    [NonCopied] public Vector3[] tangents = [];
    public Vector3 perpendicular;
    public int partID;
    public float waveLengthRatio = 1f;
    public float spawnLength;

    protected override void Start()
    {
        if (onPlayerLevelOnly)
        {
            if (GetComponentInParent<Level>() is { } level)
                isPlayer = level.GetComponentInChildren<Player>() is { } p && p.GameObject.ActiveInHierarchy;
            if (!isPlayer) return;
        }
        Build();
        catmullPos = AnimationSpeed > 0f ? 0f : 1f;
        isStarted = doAnimation || doWaveAnimation;
    }

    /// <summary>Bound to the physics-step event: the belt moves only while the race runs.</summary>
    public void OnPhysicsStep(bool raceRuns)
    {
        if (raceRuns) DoUpdate();
    }

    protected override void OnDestroy()
    {
        isStarted = false;
        Clear();
    }

    public void Clear()
    {
        foreach (var part in treadmillPartsList) if (part.IsAlive()) Destroy(part.GameObject.Transform.Root == transform.Root ? RootOf(part) : part.GameObject);
        if (treadmillPartTMP1.IsAlive()) Destroy(RootOf(treadmillPartTMP1!));
        treadmillPartsList.Clear();
        treadmillPartTMP1 = null;
        built = false;
    }

    /// <summary>The copy a part belongs to: the treadmill's direct child above it.</summary>
    private GameObject RootOf(TreadmillPart part)
    {
        var t = part.GameObject.Transform;
        while (t.Parent is { } p && !ReferenceEquals(p, transform)) t = p;
        return t.GameObject;
    }

    /// <summary>The layer of a mask: its highest set bit (0 for 0 or 1, 31 for a negative mask).</summary>
    public static int ToLayer(int bitmask)
    {
        if (bitmask < 0) return 31;
        int layer = 0;
        while (bitmask > 1)
        {
            bitmask >>= 1;
            layer++;
        }
        return layer;
    }

    public static float Map(float x, float x1, float x2, float y1, float y2) => (x - x1) / (x2 - x1) * (y2 - y1) + y1;
    public static float Map01(float x, float y1, float y2) => y1 + (y2 - y1) * x;
    public static Vector3 Vector3Map01(Vector3 x, Vector3 y1, Vector3 y2) => y1 + (y2 - y1) * x;
    public static Vector3 GetTemplateRotation() => Vector3.Zero;

    /// <summary>The visibility pattern: entries between commas (or points when there is no comma), "1" shown.</summary>
    public static bool[] ParsePattern(string? text)
    {
        var pieces = (text ?? "").Split(',');
        if (pieces.Length == 1) pieces = pieces[0].Split('.');
        return pieces.Select(p => p == "1").ToArray();
    }

    private void ApplyPattern(TreadmillPart part)
    {
        if (hideObjectArray.Length == 0)
        {
            part.GameObject.SetActive(false);
            return;
        }
        part.GameObject.SetActive(hideObjectArray[hideObjectIndex]);
        hideObjectIndex = (hideObjectIndex + 1) % hideObjectArray.Length;
    }

    private static Vector3 Normalized(Vector3 v) => v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;

    private float WorldScaleX => transform.LossyScale.X;
}
