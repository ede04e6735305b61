/*
 * Plans and builds a row of bent tiles along a spline from several templates. UpdateMeshTemplate
 * measures the templates and fills templateIndex with one template number per tile;
 * CheckSplineLengthChange derives the stretch from that plan; UpdateMeshes then turns it into
 * benders, colliders and optional overlay objects, so the three must run in this order. Lists such
 * as meshes and lengths are indexed by template, while meshBender, meshCollider, sharedMeshes and
 * templatesOverMesh are indexed by tile. DestroyObjects trims the tile lists, and dead slots are
 * refilled by the next build.
 */
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

public partial class MeshAlongSplineV2
{
    /// <summary>Reads every template's mesh, tile length and materials, then plans the row of tile indices.</summary>
    public void UpdateMeshTemplate()
    {
        // The plan is emptied before the early returns below, so a missing spline or template
        // leaves zero tiles to build instead of an outdated row.
        templateIndex = new List<int>();
        meshes = new List<Mesh?>();
        lengths = new List<float>();
        materials = new List<Material?>();
        PhysicMaterials = new List<PhysicsMaterial?>();
        templatePhysicMaterial = new List<PhysicsMaterial?>();
        splineLength = 0;
        meshTemplate ??= new List<GameObject>();
        // Written as a negation so that a NaN length is refused too.
        if (spline is null || !(spline.Length > 0)) return;
        splineLength = spline.Length;
        // Dead templates go before measuring, because the lists filled below must line up with
        // meshTemplate index by index.
        meshTemplate.RemoveAll(t => t is null || t.IsDestroyed);
        if (meshTemplate.Count == 0) return;

        var extraRotation = Rotations.Euler(rotation);
        foreach (var template in meshTemplate)
        {
            var mesh = template.GetComponentInChildren<MeshFilter>(includeInactive: true)?.SharedMesh;
            meshes.Add(mesh);
            orientation = Vector3.Transform(Vector3.UnitX, template.Transform.LocalRotation * extraRotation);
            var size = mesh?.Bounds.Size ?? Vector3.Zero;
            // Weights the bounds by where the mesh's X axis points after rotation: a 2 x 1 x 4
            // mesh turned 90 degrees about Y counts as 4 long.
            float along = size.X * MathF.Abs(orientation.X) + size.Y * MathF.Abs(orientation.Y) + size.Z * MathF.Abs(orientation.Z);
            // This is the spacing to the next tile, not the mesh length. The floor of 0.05 keeps
            // it positive, without which the planning loop below might never end.
            lengths.Add(MathF.Max(0.05f, along * (scale.X * template.Transform.LocalScale.X) + meshShift));
            materials.Add(template.GetComponentInChildren<Renderer>(includeInactive: true)?.SharedMaterial);
            var collider = template.GetComponentInChildren<Collider>(includeInactive: true);
            templatePhysicMaterial.Add(collider?.Material);
            // Unlike the list above, which keeps null for a template without a collider, this one
            // falls back to the component's material.
            PhysicMaterials.Add(collider is not null ? collider.Material : physicMaterial);
        }

        int count = meshTemplate.Count;
        int b = templateMode == TEMPLATE_MODE.RANDOM ? EngineRandom.Range(0, count) : 0;
        yoyoDirect = true;
        // With a negative shift the last mesh reaches past its spacing by that amount, so the room
        // is set aside first. Spline 10, spacing 3, shift -1: the sum runs 1, 4, 7 and stops at
        // 10, giving two tiles.
        float c = meshShift < 0 ? MathF.Abs(meshShift) : 0;
        if (c >= splineLength) return;
        while (c + lengths[b] < splineLength)
        {
            templateIndex.Add(b);
            c += lengths[b];
            b = NextTemplate(b, count);
        }
        // The last planned tile becomes the end piece: three templates and four tiles give 0, 1,
        // 1, 2. A row of one tile shows only the end piece. Room was measured with the template
        // being replaced, so the real row can be longer or shorter.
        if (templateMode == TEMPLATE_MODE.STARTEND && templateIndex.Count > 0) templateIndex[^1] = count - 1;
    }

    private int NextTemplate(int b, int count)
    {
        switch (templateMode)
        {
            case TEMPLATE_MODE.ORDER:
                return (b + 1) % count;
            case TEMPLATE_MODE.YOYO:
                // One template has no neighbour to swing to; without this return the step below
                // would give -1.
                if (count == 1) return 0;
                // The direction flips before the step, so end templates are not doubled: three
                // templates run 0, 1, 2, 1, 0, 1.
                if (yoyoDirect && b + 1 >= count) yoyoDirect = false;
                else if (!yoyoDirect && b - 1 < 0) yoyoDirect = true;
                return yoyoDirect ? b + 1 : b - 1;
            case TEMPLATE_MODE.RANDOM:
                return EngineRandom.Range(0, count);
            default: // STARTEND: the first tile, then the middle template
                // With a single template it repeats. Beyond three templates, those between the
                // second and the last are not used in this mode.
                return count > 1 ? 1 : 0;
        }
    }

    /// <summary>With stretching, the planned row is stretched to end exactly at the spline's end.</summary>
    public void CheckSplineLengthChange()
    {
        if (!stretchMeshes || spline is null)
        {
            stretchRatio = 1f;
            return;
        }
        totalLength = 0;
        foreach (int t in templateIndex) totalLength += lengths[t];
        // Adds the overhang of the last mesh. Two tiles of spacing 3 with shift -1 make 7; on a
        // spline of 10 the ratio is 1.43, so the last tile starts at 4.29 and its mesh of 5.71
        // ends at 10.
        if (meshShift < 0) totalLength += MathF.Abs(meshShift);
        stretchRatio = totalLength > 0 ? spline.Length / totalLength : 1f;
    }

    /// <summary>Creates or reuses each tile's bender and collider holder and sets them on their stretch.</summary>
    public void UpdateMeshes()
    {
        if (spline is null) return;
        var parent = transformParent ?? Transform;
        var extraRotation = Rotations.Euler(rotation);
        float start = 0;
        for (int i = 0; i < templateIndex.Count; i++)
        {
            int t = templateIndex[i];
            var sample = GetCurveSample(i);
            if (sample is null) break;
            // Summed tile lengths can overshoot the spline by an ulp: such a tile has no stretch left.
            if (start >= spline.Length) break;
            var template = meshTemplate[t];

            GameObject? over = null;
            if (templateToAddOverMesh is not null)
            {
                while (templatesOverMesh.Count <= i) templatesOverMesh.Add(null);
                over = templatesOverMesh[i];
                // Overlays share the tile index, so a dead one is replaced in its own slot.
                if (!over.IsAlive())
                {
                    over = Instantiate(templateToAddOverMesh, parent);
                    templatesOverMesh[i] = over;
                }
                var worldRotation = Transform.Rotation;
                over!.Transform.LocalPosition = sample.location;
                // Cancels this component's rotation, so an overlay whose parent shares that
                // rotation stays aligned to the world axes.
                over.Transform.LocalRotation = Quaternion.Inverse(worldRotation);
                var s = Vector3.Transform(new Vector3(scale.X * stretchRatio, scale.Y, scale.Z), worldRotation);
                // The scale is turned to match; a quarter turn about Y swaps X and Z and may make
                // one negative, hence the absolute value.
                over.Transform.LocalScale = Vector3.Abs(s);
            }

            var bender = i < meshBender.Count ? meshBender[i] : null;
            if (!bender.IsAlive())
            {
                bender = NewBender();
                if (i < meshBender.Count) meshBender[i] = bender;
                else meshBender.Add(bender);
            }
            // A reused bender may still hang under an overlay from the last build, so it returns
            // to the common parent before it is placed.
            bender!.Transform.SetParent(parent, false);
            bender.Transform.LocalPosition = Vector3.Zero;
            if (copyLayerFromTemplate) bender.GameObject.Layer = template.Layer;

            var renderer = bender.GetComponent<MeshRenderer>();
            if (renderer is not null)
            {
                renderer.SharedMaterial = material ?? materials[t];
                renderer.ShadowCastingMode = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
                renderer.ReceiveShadows = receiveShadows;
            }

            var tls = template.Transform.LocalScale;
            var mesh = meshes[t];
            if (mesh is not null)
            {
                // Rotation comes before scaling, so scale.X and the stretch act along the spline,
                // as the measured lengths assume.
                bender.Source = SourceMesh.Build(mesh)
                    .Rotate(template.Transform.LocalRotation * extraRotation)
                    .Scale(scale.X * stretchRatio * tls.X, scale.Y * tls.Y, scale.Z * tls.Z);
            }
            bender.Mode = MeshBender.FillingMode.Once;
            bender.SetInterval(spline, start, 0);
            // Advances by the stretched spacing, which already contains the shift: positive leaves
            // a gap, negative an overlap.
            start += lengths[t] * stretchRatio;

            // Only an empty slot is filled; a reused tile keeps the mesh recorded earlier, while
            // one emptied by DestroySharedMeshAndCollider gets a new entry.
            if (i < sharedMeshes.Count) sharedMeshes[i] ??= bender.Result;
            else sharedMeshes.Add(bender.Result);

            var container = i < meshCollider.Count ? meshCollider[i] : null;
            if (!container.IsAlive())
            {
                container = NewCollider(bender.Transform.Parent ?? parent);
                if (i < meshCollider.Count) meshCollider[i] = container;
                else meshCollider.Add(container);
            }
            container!.convex = convexColliders;
            container.isTrigger = isTrigger;
            // DestroySharedMeshAndCollider finds the tile's slots through this number, so it must
            // equal the list index.
            container.id = i;
            container.sharedMaterial = PhysicMaterials.Count > t && PhysicMaterials[t] is not null ? PhysicMaterials[t] : physicMaterial;
            // The container copies the bender's pose as its sibling and only then moves under it,
            // so a reused one does not add its old offset.
            container.Transform.SetParent(bender.Transform.Parent, false);
            container.Transform.SetLocalPositionAndRotation(bender.Transform.LocalPosition, bender.Transform.LocalRotation);
            container.Transform.LocalScale = bender.Transform.LocalScale;
            container.Transform.SetParent(bender.Transform, worldPositionStays: true);
            container.GameObject.Layer = ToLayer(layerForColliders);
            container.GameObject.Tag = meshShift > 0 ? tagIfMeshShiftPositive : tagForCollider;

            if (over is not null)
            {
                // Comes last because the steps above place the bender and container relative to
                // the common parent; the world pose is kept.
                bender.Transform.SetParent(over.Transform, worldPositionStays: true);
                over.Tag = template.Tag;
            }
        }
    }

    // Without a pool manager (a test, a tool scene) plain objects stand in for its templates.
    private MeshBender NewBender()
    {
        if (KvPoolManager.instance is { meshBenderTemplate: not null } pm) return pm.GetNewMeshBender(Transform);
        if (meshBenderTemplate is not null) return Instantiate(meshBenderTemplate, Transform);
        var go = new GameObject("meshBender");
        go.Transform.SetParent(Transform, false);
        return go.AddComponent<MeshBender>();
    }

    private SplineMeshColliderContainer NewCollider(Transform parent)
    {
        if (KvPoolManager.instance is { SplineMeshColliderContainer: not null } pm) return pm.GetNewMeshCollider(parent);
        if (meshColliderTemplate is not null) return Instantiate(meshColliderTemplate, parent);
        var go = new GameObject("colliderContainer");
        go.Transform.SetParent(parent, false);
        return go.AddComponent<SplineMeshColliderContainer>();
    }

    /// <summary>Drops one tile's mesh and collider; the lists keep their length so the other tiles keep their indices.</summary>
    public void DestroySharedMeshAndCollider(GameObject colliderObject)
    {
        var container = colliderObject.GetComponent<SplineMeshColliderContainer>();
        if (container is null) return;
        int i = container.id;
        // The id is checked against the list because the row may have been cut or replaced since
        // it was set.
        if (i >= 0 && i < sharedMeshes.Count) sharedMeshes[i] = null;
        container.sharedMesh = null;
        Destroy(container.GameObject);
        if (i >= 0 && i < meshCollider.Count) meshCollider[i] = null;
    }

    /// <summary>Removes tiles from <paramref name="index"/> on (from the end); 0 removes every tile.</summary>
    public void DestroyObjects(int index)
    {
        // The index is the number of tiles to keep: 5 on a row of 7 removes tiles 6 and 5.
        if (index > 0)
        {
            CutBack(sharedMeshes, index, _ => { });
            CutBack(templatesOverMesh, index, o => Destroy(o));
            CutBack(meshCollider, index, c => { if (c is not null) Destroy(c.GameObject); });
            CutBack(meshBender, index, b => { if (b is not null) Destroy(b.GameObject); });
            return;
        }
        // Slots may be null or already destroyed, so only live objects are destroyed before the
        // lists are replaced.
        foreach (var c in meshCollider) if (c.IsAlive()) Destroy(c!.GameObject);
        foreach (var b in meshBender) if (b.IsAlive()) Destroy(b!.GameObject);
        foreach (var o in templatesOverMesh) if (o.IsAlive()) Destroy(o);
        sharedMeshes = new List<Mesh?>();
        templatesOverMesh = new List<GameObject?>();
        meshCollider = new List<SplineMeshColliderContainer?>();
        meshBender = new List<MeshBender?>();
    }

    /// <summary>Cuts a tile list back to <paramref name="index"/> entries, from its end.</summary>
    internal static void CutBack<T>(List<T> list, int index, Action<T> destroy)
    {
        // Expects an index of 0 or more; a negative one would run past the empty list and throw.
        // Lists already short enough are left alone.
        while (list.Count > index)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            destroy(last);
        }
    }
}
