/*
 * Extends the drawing board with a pointer marker, a folding plane and limb skins. The gesture
 * handlers move or toggle the marker first and then pass the gesture to the base class, which does
 * the actual drawing. Hiding and showing animate only the Z scale of the plane, between zero and
 * the scale stored in Awake, so Awake must run before either is called. UpgradeArm swaps the
 * templates and materials on the limb mesh but does not rebuild it.
 */
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.Spline;

/// <summary>
/// The game's drawing board: adds the thumb marker that follows the pointer, showing and hiding the
/// plane (it folds flat along its height), the limb look of an upgrade level and a rigid-body reset.
/// </summary>
public class KvLineDrawingExtrusion : IKvLineDrawingExtrusion
{
    private const float PlaneTweenSeconds = 0.25f;
    private const float TrackingPointDepth = 4f;

    public Rigidbody? rigidbody;
    public bool resetRigidBody;
    [NonCopied] public Vector3 drawingPlaneScale;
    public Transform? trackingPoint;
    public bool showtrackingPoint;
    [NonCopied] public Material? armMat;
    [NonCopied] public Renderer? armRenderer;

    protected override void Awake()
    {
        // The scale found here counts as the open size; ShowDrawingPlane returns to its X and Z.
        if (drawingPlane is not null) drawingPlaneScale = drawingPlane.LocalScale;
        base.Awake();
    }

    /// <summary>
    /// The base version is not called, as it would only stop drawing again. The kill finds the fold
    /// tween through the target set in TweenPlaneHeight, so no setter runs on a destroyed plane.
    /// </summary>
    protected override void OnDestroy()
    {
        // Disabling came first and has already stopped drawing.
        if (drawingPlane is not null) Tween.Kill(drawingPlane);
    }

    public override void StartDrawing() => base.StartDrawing();
    public override void StopDrawing(bool eraseSpline) => base.StopDrawing(eraseSpline);
    public override void SetParentForSpline(Transform? parent, bool duplicate) => base.SetParentForSpline(parent, duplicate);
    public override void EraseSpline() => base.EraseSpline();
    public override void EraseSplinesInTransform(Transform parent) => base.EraseSplinesInTransform(parent);

    public override void ResetSplineTransform()
    {
        base.ResetSplineTransform();
        if (!resetRigidBody || rigidbody is null) return;
        // The body is left non-kinematic and at rest, so physics moves it from here on without
        // speed kept from earlier.
        rigidbody.IsKinematic = false;
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
    }

    public void ShowThumbTracking(bool show)
    {
        showtrackingPoint = show;
        if (!show) trackingPoint?.GameObject.SetActive(false);
    }

    private void MoveTrackingPoint()
    {
        if (trackingPoint is null || camera is null) return;
        var p = Input.MousePosition;
        // A pointer outside the screen leaves the marker at its last position; the borders
        // themselves count as inside.
        if (p.X < 0 || p.X > global::Talvora.Engine.Screen.Width || p.Y < 0 || p.Y > global::Talvora.Engine.Screen.Height) return;
        trackingPoint.Position = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, TrackingPointDepth));
    }

    public override void OnTouchStartGesture(TouchGesture gesture)
    {
        if (showtrackingPoint && trackingPoint is not null)
        {
            var p = Input.MousePosition;
            // The bounds are tested here as well as in MoveTrackingPoint, because otherwise the
            // marker would be switched on at an old position.
            if (p.X >= 0 && p.X <= global::Talvora.Engine.Screen.Width && p.Y >= 0 && p.Y <= global::Talvora.Engine.Screen.Height)
            {
                trackingPoint.GameObject.SetActive(true);
                MoveTrackingPoint();
            }
        }
        base.OnTouchStartGesture(gesture);
    }

    public override void OnSwipeGesture(TouchGesture gesture)
    {
        // A stroke that began off screen never switched the marker on, so it stays hidden for that
        // stroke even when the finger comes back in.
        if (showtrackingPoint && trackingPoint is not null && trackingPoint.GameObject.ActiveSelf) MoveTrackingPoint();
        base.OnSwipeGesture(gesture);
    }

    public override void OnTouchUpGesture(TouchGesture gesture)
    {
        if (showtrackingPoint) trackingPoint?.GameObject.SetActive(false);
        base.OnTouchUpGesture(gesture);
    }

    /// <summary>Folds the plane flat; animated, the drawing camera switches off when the fold ends.</summary>
    public void HideDrawingPlane(bool animation)
    {
        if (drawingPlane is null) return;
        var plane = drawingPlane;
        var folded = new Vector3(drawingPlaneScale.X, 1f, 0f);
        if (!animation)
        {
            plane.LocalScale = folded;
            return;
        }
        // The final assignment also sets X and Y, which the tween leaves alone. The camera goes
        // off only here, since switching it off earlier would hide the animation; the instant path
        // above leaves it on.
        TweenPlaneHeight(0f).OnComplete(() =>
        {
            camera?.GameObject.SetActive(false);
            plane.LocalScale = folded;
        });
    }

    /// <summary>Unfolds the plane; it does not switch the drawing camera on.</summary>
    public void ShowDrawingPlane(bool animation)
    {
        if (drawingPlane is null) return;
        var plane = drawingPlane;
        var open = new Vector3(drawingPlaneScale.X, 1f, drawingPlaneScale.Z);
        if (!animation)
        {
            plane.LocalScale = open;
            return;
        }
        TweenPlaneHeight(drawingPlaneScale.Z).OnComplete(() => plane.LocalScale = open);
    }

    private Tweener<float> TweenPlaneHeight(float end)
    {
        var plane = drawingPlane!;
        // Start and steps are read from the live scale, so a fold begun halfway continues from the
        // current height.
        return Tween.To(() => plane.LocalScale.Z, z => plane.LocalScale = plane.LocalScale with { Z = z }, end, PlaneTweenSeconds)
            .SetEase(Ease.OutQuad)
            .SetTarget(plane);
    }

    /// <summary>
    /// Dresses the board's own limb with a look: its templates and order, each template's shared
    /// material (and colour) changed in place, and the board's tile scale.
    /// </summary>
    public void UpgradeArm(ElementSkinUpgrade skin)
    {
        if (meshAlongSpline is null) return;
        // The list is copied because UpdateMeshTemplate removes dead entries from it in place,
        // which would otherwise alter the skin's own list.
        meshAlongSpline.meshTemplate = new List<GameObject>(skin.armsObjects);
        meshAlongSpline.templateMode = skin.templateOrder;
        if (skin.armsMaterials.Count > 0)
        {
            for (int i = 0; i < meshAlongSpline.meshTemplate.Count; i++)
            {
                // Materials repeat when there are more templates: five templates with two
                // materials take 0, 1, 0, 1, 0. The colour follows the material index and not the
                // template index, so a shared material gets the same colour each time it comes
                // round.
                int m = i % skin.armsMaterials.Count;
                armMat = skin.armsMaterials[m];
                armRenderer = meshAlongSpline.meshTemplate[i]?.GetComponentInChildren<Renderer>(includeInactive: true);
                if (armRenderer is not null) armRenderer.SharedMaterial = armMat;
                if (skin.armsColors.Count > 0 && armMat is not null) armMat.Color = skin.armsColors[m % skin.armsColors.Count];
            }
        }
        meshScale = skin.armScale;
    }
}
