using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// An opponent's limb maker, used as a template: it picks a recorded shape that suits the ground under
/// the opponent, from its own shape set or from the shapes of the portion being crossed, and lays the
/// shape onto its spline (a little jitter, and once the race runs, a random mirroring) and its tiles.
/// The opponent copies it, takes the spline as its new limbs and destroys the copy.
/// Partial files by concern: the choice of kinds and the pick, laying the spline.
/// </summary>
public partial class ArmShape : KvComponent
{
    public SOArmList? ArmList;

    /// <summary>Half-range of the jitter added to every point (its size is used).</summary>
    public float splineDeformRatio;

    /// <summary>Once the race runs, shapes may be mirrored at random.</summary>
    public bool randomOrientation;

    public SplineComponent? spline;
    public MeshAlongSplineV2? meshAlongSpline;
    public SplineSmoother? splineSmoother;
    public bool castShadows = true;
    public bool receiveShadows;

    /// <summary>The portion features this template suits.</summary>
    public GlobalString[] portionFeatures = [];

    /// <summary>Bounds of the size check: bigger than the first is fast, smaller than the second crawls.</summary>
    public GlobalFloat? bigArmSizeMinFloat;
    public GlobalFloat? smallArmSizeMaxFloat;

    /// <summary>Added to the height of every node.</summary>
    public float meshNormalShift = 0.1f;

    [NonCopied] public SplineNode? node;
    [NonCopied] public int nodeCount;

    /// <summary>The mirroring of x and z: each component 1 or -1.</summary>
    [NonCopied] public Vector3 randomRot = Vector3.One;

    /// <summary>The shapes of the portion being crossed, given by the opponent.</summary>
    [NonCopied] public List<ArmShapeList> armShapeListFromPortion = new();

    /// <summary>The shape laid by the last <see cref="Init"/>, or none.</summary>
    [NonCopied] public ArmShapeList? pickedShape;

    /// <summary>
    /// Picks a shape for <paramref name="portionFeature"/> and lays it on the spline and tiles; with no
    /// shape found they stay as they are. <paramref name="indexList"/> is the caller's shuffle bag.
    /// </summary>
    public void Init(string? portionFeature, List<int>? indexList, bool canGoFast, bool raceIsStarted, bool isSlowingDown)
    {
        string feature = portionFeature ?? "";
        bool fromPortions = Flag(h => h.ARMS_FROM_PORTIONS);
        bool onboarding = Flag(h => h.BETTER_ONBARDING2) && (CurrentLevel.instance?.currentLevel ?? 1) <= 2;
        pickedShape = null;

        List<ArmShapeList> list;
        List<ARM_TYPE> kinds;
        bool checkSize;
        bool fromPortionList;
        if (fromPortions && armShapeListFromPortion.Count > 0
            && (armShapeListFromPortion.Count > 5 || KvRandom.RandomRange(0, 2) == 0)
            && KvRandom.RandomRange(0, 10) != 0)
        {
            list = armShapeListFromPortion;
            kinds = PortionListKinds(feature, isSlowingDown, canGoFast);
            checkSize = true;
            fromPortionList = true;
        }
        else if (ArmList is null)
        {
            RebuildMesh();
            return;
        }
        else
        {
            list = ArmList.armShapeList;
            kinds = ShapeSetKinds(feature, canGoFast);
            checkSize = false;
            fromPortionList = false;
        }

        var shape = onboarding
            ? PickRandomArm(list, [ARM_TYPE.CRAWL, ARM_TYPE.NORMAL], indexList, true)
            : PickRandomArm(list, kinds, indexList, checkSize);
        if (shape is null || spline is null || meshAlongSpline is null) return;
        // A climbing shape of the set keeps its turn: it is mirrored in x and z together or not at all.
        bool dontRevert = fromPortionList || shape.armType == ARM_TYPE.CLIMB;

        pickedShape = shape;
        CopyShadows();
        if (splineSmoother is not null) splineSmoother.curvature = shape.smoothing;
        DrawSpline(shape.vector3List, spline, meshAlongSpline, dontRevert, raceIsStarted);
    }

    /// <summary>The portion's shapes for the opponent to pick from; none empties the list.</summary>
    public void SetNewArmShapeList(List<ArmShapeList>? armShapeList)
        => armShapeListFromPortion = armShapeList is null ? new List<ArmShapeList>() : new List<ArmShapeList>(armShapeList);

    public bool IsArmListNull() => ArmList is null;

    /// <summary>Removes what the tiled rows and scatterers under this shape generated, and the splines they lie on.</summary>
    public void Clear()
    {
        var splines = new HashSet<SplineComponent>();
        foreach (var row in GetComponentsInChildren<MeshAlongSplineV2>(includeInactive: true))
        {
            row.DestroyObjects(0);
            if (row.GetComponent<SplineComponent>() is { } s) splines.Add(s);
        }
        foreach (var row in GetComponentsInChildren<MeshAlongSpline>(includeInactive: true))
        {
            row.DestroyObjects(0);
            if (row.spline is { } s) splines.Add(s);
        }
        foreach (var scatter in GetComponentsInChildren<TemplateAlongSpline>(includeInactive: true))
        {
            scatter.DestroyAll();
            if (scatter.spline is { } s) splines.Add(s);
        }
        foreach (var s in splines) Destroy(s.GameObject);
    }

    private void CopyShadows()
    {
        if (meshAlongSpline is null) return;
        meshAlongSpline.castShadows = castShadows;
        meshAlongSpline.receiveShadows = receiveShadows;
    }

    private void RebuildMesh()
    {
        CopyShadows();
        meshAlongSpline?.FastInit(false, null, null);
    }

    private static bool Flag(Func<ABTestHandler, bool> read) => ABTestHandler.Peek(read);
}
