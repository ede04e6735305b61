/*
 * Builds a row of bent copies of one template mesh along a spline, with a collider object under
 * each tile. Start waits for the services, then Init starts a routine that waits for a usable
 * curve, measures the template, trims old tiles and calls UpdateMeshes. UpdateMeshTemplate must
 * come before CheckSplineLengthChange, which may replace the tile length with a stretched one, and
 * both before UpdateMeshes, which reads the results. One frame after a build the colliders are
 * given their meshes again. Surviving tiles are reused when the template has not changed.
 */
using System.Collections;
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// The single-template row of tiles the track ground is made of: ceiling((L − length) / length) tiles
/// (at least one) of one template bent along the spline, each with a mesh collider. It builds once the
/// services hub is up, and only once its spline has a first curve.
/// </summary>
public class MeshAlongSpline : Component
{
    public Spline? spline;
    public GameObject? meshTemplate;
    public Material? material;
    /// <summary>
    /// Added to the tile length: a positive value leaves gaps between tiles, a negative one makes
    /// them overlap.
    /// </summary>
    public float meshShift;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public string objectNamePrefix = "mesh_";
    public LayerMask layerForColliders;
    public string tagForCollider = "Untagged";
    public PhysicsMaterial? physicMaterial;
    public bool stretchMeshes;
    public bool convexColliders;
    public bool isTrigger;
    public bool castShadows;
    public bool receiveShadows = true;
    public bool updateSpline = true;

    /// <summary>
    /// Set as soon as Init is called, before any tile exists. It keeps the first OnEnable from
    /// refreshing colliders that are not there yet.
    /// </summary>
    [NonCopied] public bool isInit;
    [NonCopied] public GameObject? savedMeshTemplate;
    [NonCopied] public GameObject? parentSpline;
    [NonCopied] public Transform? transformParent;
    /// <summary>
    /// Distance from the start of one tile to the start of the next, shift included; stretching
    /// overwrites it.
    /// </summary>
    [NonCopied] public float meshLength;
    [NonCopied] public int nbObjects;
    [NonCopied] public float stretchRatio = 1f;
    /// <summary>
    /// This list and the three below run in parallel: one index means one tile in all four, so they
    /// must grow and shrink together.
    /// </summary>
    [NonCopied] public List<GameObject?> objects = new();
    [NonCopied] public List<GameObject?> colliderObjects = new();
    [NonCopied] public List<MeshCollider?> colliders = new();
    [NonCopied] public List<MeshBender?> benders = new();
    [NonCopied] private Mesh? templateMesh;
    [NonCopied] private Quaternion templateRotation = Quaternion.Identity;
    [NonCopied] private Vector3 templateScale = Vector3.One;
    [NonCopied] private PhysicsMaterial? templatePhysicMaterial;
    [NonCopied] private Routine? routine;

    protected override void Start() => StartRoutine(WhenServicesReady());

    private IEnumerator WhenServicesReady()
    {
        while (!KvTamber.isInit) yield return null;
        spline ??= GetComponent<Spline>();
        transformParent = Transform;
        UpdateMeshTemplate();
        CheckSplineLengthChange();
        Init();
    }

    protected override void OnEnable()
    {
        if (isInit) StartRoutine(RefreshCollidersNextFrame());
    }

    public void Init()
    {
        isInit = true;
        // A build still waiting for its curve is stopped, so two builds never work on the same
        // lists.
        routine?.Stop();
        routine = StartRoutine(InitRoutine());
    }

    private IEnumerator InitRoutine()
    {
        // The curve may appear some frames later, so it is looked for at the end of up to 100
        // frames. After that the routine ends without building, and only another Init tries again.
        for (int check = 0; check < 100; check++)
        {
            yield return WaitForEndOfFrame.Instance;
            if (spline is not null && spline.GetCurves().Count > 0 && spline.GetCurves()[0].Length > 0)
            {
                UpdateMeshTemplate();
                CheckSplineLengthChange();
                // A new template makes old tiles useless, so all go; otherwise only the surplus at
                // the end is cut. With stretching, CheckSplineLengthChange has cleared
                // savedMeshTemplate, so the whole row is rebuilt.
                if (savedMeshTemplate != meshTemplate) DestroyObjects(0);
                else DestroyObjects(nbObjects);
                UpdateMeshes();
                StartRoutine(RefreshCollidersNextFrame());
                yield break;
            }
        }
    }

    private IEnumerator RefreshCollidersNextFrame()
    {
        yield return null;
        UpdateColliders();
    }

    public void UpdateMeshTemplate()
    {
        templateMesh = null;
        if (meshTemplate is null || spline is null) return;
        templateMesh = meshTemplate.GetComponentInChildren<MeshFilter>(includeInactive: true)?.SharedMesh;
        // Only an empty field is filled, so after a template swap the material picked up first
        // stays in use.
        material ??= meshTemplate.GetComponentInChildren<Renderer>(includeInactive: true)?.SharedMaterial;
        templatePhysicMaterial = meshTemplate.GetComponentInChildren<Collider>(includeInactive: true)?.Material;
        templateRotation = meshTemplate.Transform.LocalRotation * Rotations.Euler(rotation);
        templateScale = meshTemplate.Transform.LocalScale;
        var orientation = Vector3.Transform(Vector3.UnitX, templateRotation);
        var size = templateMesh?.Bounds.Size ?? Vector3.Zero;
        // Picks the side of the bounds that lies along the spline after rotation. A 2 x 1 x 4 mesh
        // turned 90 degrees about Y counts as 4 long.
        float along = size.X * MathF.Abs(orientation.X) + size.Y * MathF.Abs(orientation.Y) + size.Z * MathF.Abs(orientation.Z);
        // The floor of 0.05 keeps a missing or very thin mesh from giving a zero or negative
        // length, which the tile count divides by.
        meshLength = MathF.Max(0.05f, along * (scale.X * templateScale.X) + meshShift);
        float l = spline.Length + (meshShift < 0 ? meshShift : 0);
        // With a spline of 10, tiles of 3 and no shift, (10 - 3) / 3 = 2.33 rounds up to 3 tiles.
        // A spline shorter than one tile still gets one.
        nbObjects = Math.Max(1, (int)Math.Ceiling(Mathf.SafeDivide(l - meshLength, meshLength)));
    }

    /// <summary>True when a row exists and its tile count no longer fits the spline.</summary>
    public bool CheckSplineLengthChange()
    {
        if (stretchMeshes && spline is not null && nbObjects > 0)
        {
            // Measures again to get the unstretched length back, so repeated calls do not multiply
            // the stretch. Three tiles of 3 on a spline of 10 become 3.33 long, a ratio of 1.11.
            UpdateMeshTemplate();
            savedMeshTemplate = null;
            float old = meshLength;
            meshLength = spline.Length / nbObjects;
            stretchRatio = Mathf.SafeDivide(meshLength, old, 1f);
        }
        else
        {
            stretchRatio = 1f;
        }
        return objects.Count > 0 && objects.Count != nbObjects;
    }

    public void UpdateMeshes()
    {
        if (spline is null || templateMesh is null) return;
        var parent = transformParent ?? Transform;
        for (int i = 0; i < nbObjects; i++)
        {
            float start = meshLength * i;
            // A tile starting at or past the end has no curve to follow; a spline of zero length
            // therefore gets no tiles.
            if (start >= spline.Length) break;
            var tile = i < objects.Count ? objects[i] : null;
            MeshBender bender;
            // A slot can be missing, null or hold a destroyed object. An existing slot is refilled
            // in place so that the other tiles keep their indices.
            if (!tile.IsAlive())
            {
                tile = new GameObject(objectNamePrefix + i);
                tile.Transform.SetParent(parent, false);
                tile.Transform.LocalPosition = Vector3.Zero;
                tile.AddComponent<MeshFilter>();
                var renderer = tile.AddComponent<MeshRenderer>();
                renderer.SharedMaterial = material;
                renderer.ShadowCastingMode = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
                renderer.ReceiveShadows = receiveShadows;
                bender = tile.AddComponent<MeshBender>();
                if (i < objects.Count) { objects[i] = tile; benders[i] = bender; }
                else { objects.Add(tile); benders.Add(bender); }
            }
            else
            {
                // A reused tile keeps the material and shadow settings from its creation; only its
                // mesh and collider settings are renewed.
                bender = tile!.GetComponent<MeshBender>()!;
            }
            bender.Source = SourceMesh.Build(templateMesh).Rotate(templateRotation)
                .Scale(scale.X * stretchRatio * templateScale.X, scale.Y * templateScale.Y, scale.Z * templateScale.Z);
            bender.Mode = MeshBender.FillingMode.Once;
            bender.SetInterval(spline, start, 0);
            // The bend must be computed before Result is read for the collider below.
            bender.ComputeIfNeeded();

            var colliderObject = i < colliderObjects.Count ? colliderObjects[i] : null;
            if (!colliderObject.IsAlive())
            {
                colliderObject = new GameObject("colliderContainer");
                // The holder first takes the tile's pose as its sibling, then moves under it
                // keeping its world pose, so it lies on the tile.
                colliderObject.Transform.SetParent(tile.Transform.Parent, false);
                colliderObject.Transform.SetLocalPositionAndRotation(tile.Transform.LocalPosition, tile.Transform.LocalRotation);
                colliderObject.Transform.SetParent(tile.Transform, worldPositionStays: true);
                var collider = colliderObject.AddComponent<MeshCollider>();
                if (i < colliderObjects.Count) { colliderObjects[i] = colliderObject; colliders[i] = collider; }
                else { colliderObjects.Add(colliderObject); colliders.Add(collider); }
            }
            var mc = colliders[i]!;
            // The template's own physics material wins over the field on this component.
            mc.Material = templatePhysicMaterial ?? physicMaterial;
            mc.Convex = convexColliders;
            mc.IsTrigger = isTrigger;
            colliderObject!.Layer = MeshAlongSplineV2.ToLayer(layerForColliders);
            colliderObject.Tag = tagForCollider;
            if (bender.Result is { } mesh)
            {
                mesh.RecalculateBounds();
                mc.SharedMesh = mesh;
            }
        }
        savedMeshTemplate = meshTemplate;
    }

    /// <summary>The spline sample at the middle of tile <paramref name="i"/>.</summary>
    public CurveSample? GetCurveSample(int i)
    {
        if (spline is null || spline.GetCurves().Count == 0) return null;
        // Taking the shift out again gives the middle of the mesh, not of the spacing. With
        // spacing 3, shift -0.5 and no stretch, tile 2 gives 6 + 3.5 / 2 = 7.75.
        float d = meshLength * i + (meshLength - meshShift * stretchRatio) * 0.5f;
        return spline.GetSampleAtDistance(Math.Clamp(d, 0f, spline.Length));
    }

    public void UpdateColliders()
    {
        for (int i = 0; i < colliders.Count && i < benders.Count; i++)
        {
            var mesh = benders[i]?.Result;
            var mc = colliders[i];
            if (mesh is null || !mc.IsAlive()) continue;
            mesh.RecalculateBounds();
            // The collider usually holds this same mesh object already, so it is cleared first to
            // make the next line a real change.
            mc!.SharedMesh = null;
            mc.SharedMesh = mesh;
        }
    }

    public void DestroyObjects(int index)
    {
        MeshAlongSplineV2.CutBack(objects, index, o => Destroy(o));
        MeshAlongSplineV2.CutBack(colliderObjects, index, o => Destroy(o));
        // Nothing to destroy here: colliders and benders are components that go with the objects
        // cut above.
        MeshAlongSplineV2.CutBack(colliders, index, _ => { });
        MeshAlongSplineV2.CutBack(benders, index, _ => { });
        if (index == 0)
        {
            objects = new List<GameObject?>();
            colliderObjects = new List<GameObject?>();
            colliders = new List<MeshCollider?>();
            benders = new List<MeshBender?>();
        }
    }

    protected override void OnDestroy()
    {
        if (parentSpline is not null) Destroy(parentSpline);
        parentSpline = null;
    }
}
