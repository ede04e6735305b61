using System.Collections;
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// Covers its spline with a row of tiles: straight template meshes laid end to end, each bent onto
/// its stretch by its own <see cref="MeshBender"/> and carrying its own mesh collider. The tile index
/// is the limb segment index that limb damage works with. Only tiles that end strictly before the
/// spline's end are placed; the rest is covered by stretching or stays bare.
/// </summary>
public partial class MeshAlongSplineV2 : Component
{
    public float posPrecision = 0.5f;
    public float dirPrecision = 0.05f;
    public Spline? spline;
    public List<GameObject> meshTemplate = new();
    public TEMPLATE_MODE templateMode;
    public Material? material;
    public float meshShift;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public string objectNamePrefix = "mesh_";
    public LayerMask layerForColliders;
    public string tagForCollider = "Untagged";
    public string tagIfMeshShiftPositive = "Untagged";
    public GameObject? templateToAddOverMesh;
    public Vector3 moveTemplateFromCenter;
    public PhysicsMaterial? physicMaterial;
    public bool stretchMeshes;
    public bool convexColliders;
    public bool isTrigger;
    public bool castShadows;
    public bool receiveShadows = true;
    public bool copyLayerFromTemplate;
    public bool updateSpline;
    public MeshBender? meshBenderTemplate;
    public SplineMeshColliderContainer? meshColliderTemplate;

    [NonCopied] public bool isInit;
    [NonCopied] public Transform? transformParent;
    [NonCopied] public GameObject? parentSpline;
    [NonCopied] public List<MeshBender?> meshBender = new();
    [NonCopied] public List<SplineMeshColliderContainer?> meshCollider = new();
    [NonCopied] public List<Mesh?> sharedMeshes = new();
    [NonCopied] public List<GameObject?> templatesOverMesh = new();
    [NonCopied] public List<int> templateIndex = new();
    [NonCopied] public List<Mesh?> meshes = new();
    [NonCopied] public List<float> lengths = new();
    [NonCopied] public List<Material?> materials = new();
    [NonCopied] public List<PhysicsMaterial?> templatePhysicMaterial = new();
    [NonCopied] public List<PhysicsMaterial?> PhysicMaterials = new();
    [NonCopied] public float splineLength, totalLength, currentLength;
    [NonCopied] public float stretchRatio = 1f;
    [NonCopied] public Vector3 orientation;
    [NonCopied] public bool yoyoDirect;
    [NonCopied] private Routine? collidersRoutine;

    /// <summary>The build every caller uses: read the templates, plan the row, rebuild the tiles, then the colliders a frame later.</summary>
    public void FastInit(bool updateColliders, MeshBender? meshBender, SplineMeshColliderContainer? meshCollider)
    {
        if (!GameObject.ActiveInHierarchy) return;
        updateSpline = true;
        if (meshBender is not null) meshBenderTemplate = meshBender;
        if (meshCollider is not null) meshColliderTemplate = meshCollider;
        transformParent = Transform;
        spline ??= GetComponent<Spline>();
        UpdateMeshTemplate();
        CheckSplineLengthChange();
        DestroyObjects(0);
        UpdateMeshes();
        collidersRoutine?.Stop();
        collidersRoutine = null;
        if (GameObject.ActiveInHierarchy && updateColliders) collidersRoutine = StartRoutine(UpdateCollidersRoutine());
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        FastInit(true, null, null);
    }

    /// <summary>Takes the other row's spline nodes and every setting, then builds; the mirrored limb is made so.</summary>
    public void CopyTiledMesh(MeshAlongSplineV2 other, bool colliderUpdate)
    {
        spline ??= GetComponent<Spline>();
        if (spline is not null && other.spline is not null) spline.CopySpline(other.spline);
        meshTemplate = new List<GameObject>(other.meshTemplate);
        templateMode = other.templateMode;
        material = other.material;
        meshShift = other.meshShift;
        rotation = other.rotation;
        scale = other.scale;
        objectNamePrefix = other.objectNamePrefix;
        layerForColliders = other.layerForColliders;
        tagForCollider = other.tagForCollider;
        tagIfMeshShiftPositive = other.tagIfMeshShiftPositive;
        templateToAddOverMesh = other.templateToAddOverMesh;
        moveTemplateFromCenter = other.moveTemplateFromCenter;
        physicMaterial = other.physicMaterial;
        stretchMeshes = other.stretchMeshes;
        convexColliders = other.convexColliders;
        isTrigger = other.isTrigger;
        copyLayerFromTemplate = other.copyLayerFromTemplate;
        updateSpline = other.updateSpline;
        castShadows = other.castShadows;
        receiveShadows = other.receiveShadows;
        FastInit(colliderUpdate, null, null);
    }

    /// <summary>Dresses the row with an upgrade level's templates, materials, colours and scale; does not rebuild.</summary>
    public void UpdateSkin(ElementSkinUpgrade skin)
    {
        meshTemplate = new List<GameObject>(skin.armsObjects);
        templateMode = skin.templateOrder;
        if (skin.armsMaterials.Count > 0)
        {
            for (int i = 0; i < meshTemplate.Count; i++)
            {
                int m = i % skin.armsMaterials.Count;
                var mat = skin.armsMaterials[m];
                var renderer = meshTemplate[i]?.GetComponentInChildren<Renderer>(includeInactive: true);
                if (renderer is null) continue;
                renderer.SharedMaterial = mat;
                // The colour goes on the renderer's own copy: the look's material is shared by every
                // limb and level that uses it.
                if (skin.armsColors.Count > 0 && mat is not null) renderer.Material.Color = skin.armsColors[m % skin.armsColors.Count];
            }
        }
        scale = skin.armScale;
    }

    /// <summary>The index of the highest set bit of the mask; 31 for an empty or negative mask.</summary>
    public static int ToLayer(int mask)
    {
        if (mask <= 0) return 31;
        return 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)mask);
    }

    /// <summary>Snaps the nodes onto a grid in the ground plane (y forced to 0), truncating towards zero.</summary>
    public void ApplyGrid()
    {
        if (spline is null) return;
        static float Snap(float v, float step) => step > 0 ? step * MathF.Truncate(v / step) : v;
        foreach (var n in spline.nodes)
        {
            n.Position = new Vector3(Snap(n.Position.X, posPrecision), 0, Snap(n.Position.Z, posPrecision));
            n.Direction = new Vector3(Snap(n.Direction.X, dirPrecision), 0, Snap(n.Direction.Z, dirPrecision));
        }
    }

    /// <summary>The spline sample at the middle of tile <paramref name="i"/>.</summary>
    public CurveSample? GetCurveSample(int i)
    {
        if (spline is null || spline.GetCurves().Count == 0 || i < 0 || i >= templateIndex.Count) return null;
        float before = 0;
        for (int k = 0; k < i; k++) before += lengths[templateIndex[k]];
        float d = before * stretchRatio + (lengths[templateIndex[i]] - meshShift) * stretchRatio * 0.5f;
        return spline.GetSampleAtDistance(Math.Clamp(d, 0f, spline.Length));
    }

    private IEnumerator UpdateCollidersRoutine()
    {
        yield return null;
        UpdateColliders();
    }

    /// <summary>Gives every tile collider its tile's bent mesh, so the physics shape is the visible shape.</summary>
    public void UpdateColliders()
    {
        if (meshCollider.Count != meshBender.Count || meshCollider.Count == 0) return;
        for (int i = 0; i < meshCollider.Count && i < sharedMeshes.Count; i++)
        {
            var mesh = sharedMeshes[i];
            var container = meshCollider[i];
            if (mesh is null || !container.IsAlive()) continue;
            mesh.RecalculateBounds();
            container!.sharedMesh = null;
            container.sharedMesh = mesh;
            container.convex = convexColliders;
            container.isTrigger = isTrigger;
        }
    }

    protected override void OnEnable()
    {
        if (isInit && meshCollider.Count > 0) collidersRoutine = StartRoutine(UpdateCollidersRoutine());
    }

    protected override void OnDisable()
    {
        isInit = false;
        collidersRoutine?.Stop();
        collidersRoutine = null;
        DestroyObjects(0);
    }

    protected override void OnDestroy()
    {
        DestroyObjects(0);
        DestroyParentSpline();
    }

    public void DestroyParentSpline()
    {
        if (parentSpline is not null) Destroy(parentSpline);
        parentSpline = null;
    }
}
