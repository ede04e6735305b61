using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// One slot of the feature preview: the portion's title and a still copy of the portion turning
/// slowly on its own layer, seen by the preview's camera.
/// </summary>
public class UIFeatureElement : Component
{
    public const float ModelScale = 600f;
    /// <summary>Five degrees every tenth of a second.</summary>
    public const float TurnStep = 5f, TurnStepSeconds = 0.1f;

    /// <summary>Where the preview is built.</summary>
    public Transform? objectToShowParent;
    public Text? title;

    public static string Title(string feature, bool isNext)
        => "NEW\n\"" + feature.ToUpperInvariant() + (isNext ? "\" PORTION\nUNLOCKED" : "\" PORTION");

    public void Show(LevelPortion toSpawn, bool isNext)
    {
        GameObject.SetActive(true);
        objectToShowParent?.GameObject.SetActive(true);
        if (title is not null) title.Value = Title(toSpawn.PORTION_FEATURE?.value ?? "", isNext);
        if (objectToShowParent is null) return;

        var copy = StillCopy(toSpawn);
        var container = new GameObject("rotationContainer");
        container.Layer = Layers.UI_FEATURE_3D_REVIEW;
        container.Transform.SetParent(objectToShowParent, false);
        container.Transform.LocalPosition = Vector3.Zero;
        container.Transform.LocalRotation = Quaternion.Identity;
        container.Transform.LocalScale = Vector3.One;
        copy.Transform.SetParent(container.Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale *= ModelScale;
        Centre(copy, container.Transform);
        container.Transform.LocalRotateTo(new Vector3(0f, TurnStep, 0f), TurnStepSeconds).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>
    /// A copy of the portion that only shows: made under an inactive holder and built there, then its
    /// joints and bodies taken out, its colliders off and every piece behaviour (cannons, belts,
    /// launchers) switched off, all before it wakes, so nothing of it fires, moves or falls.
    /// </summary>
    public static GameObject StillCopy(LevelPortion template)
    {
        var holder = new GameObject("feature preview holder");
        holder.SetActive(false);
        var portion = Instantiate(template, holder.Transform, worldPositionStays: false);
        portion.InitPortion();
        var copy = portion.GameObject;
        foreach (var joint in copy.GetComponentsInChildren<Joint>(includeInactive: true)) DestroyImmediate(joint);
        foreach (var body in copy.GetComponentsInChildren<Rigidbody>(includeInactive: true)) DestroyImmediate(body);
        foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        foreach (var behaviour in copy.GetComponentsInChildren<KvComponent>(includeInactive: true)) behaviour.Enabled = false;
        foreach (var t in copy.GetComponentsInChildren<Transform>(includeInactive: true)) t.GameObject.Layer = Layers.UI_FEATURE_3D_REVIEW;
        foreach (var renderer in copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.Material = new Material(renderer.SharedMaterial?.Name ?? "feature preview") { Color = renderer.SharedMaterial?.Color ?? Color.White };
        copy.Transform.SetParent(null, worldPositionStays: false);
        copy.SetActive(true);
        Destroy(holder);
        return copy;
    }

    /// <summary>The centre of what the copy draws lands on the container's pivot; a copy that draws nothing stays where it is.</summary>
    private static void Centre(GameObject copy, Transform container)
    {
        Bounds? all = null;
        int count = 0;
        foreach (var renderer in copy.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled) continue;
            count++;
            var b = renderer.Bounds;
            if (all is { } a)
            {
                a.Encapsulate(b.Min);
                a.Encapsulate(b.Max);
                all = a;
            }
            else all = b;
        }
        Log.Info("Renderer " + count);
        if (all is not { } bounds) return;
        copy.Transform.Position += container.Position - bounds.Center;
    }
}
