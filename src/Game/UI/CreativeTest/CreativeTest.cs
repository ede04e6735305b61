/*
 * Turns the panel's slider values and switches into changes on the race scene's objects. Most
 * entry points first call INIT, which records the starting position and scales once, and then work
 * from that record rather than from the present state, so repeated calls never add up. Changes to
 * the plane end with the board's bounds being updated, because the board has to follow the plane.
 * The snapshot frame's size is the product of two factors that arrive separately, so each is
 * remembered for when the other changes.
 */
using System.Numerics;
using Movrant.Internal.Spline;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The race scene's side of the creative-test panel: it resizes and moves the drawing board's plane,
/// recolours the backgrounds, hides the fog, shows the tracking points and scales the snapshot frame
/// with the camera zoom. The race director switches it off as it is created; the panel switches it on.
/// </summary>
public class CreativeTest : Component
{
    /// <summary>The plane's scale at a slider value of 0.5 on each axis (x, y, z).</summary>
    public static readonly Vector3 SavedPlaneScale = new(0.6f, 1f, 0.35f);
    /// <summary>Units the plane moves from its place over the slider's whole range.</summary>
    public const float PositionRange = 20f;

    public List<CanvasBackground> canvasBackground = new();
    public KvLineDrawingExtrusion? lindeDrawingExtrusion;
    public RectTransform? playerTrackingPoint;
    public RectTransform? playerWebCamSnapShot;
    public Camera? cam;
    [NonCopied] public bool isInit;
    [NonCopied] public Vector3 newDrawingPlanePos;
    [NonCopied] public Vector3 savedDrawingPlanePos;
    [NonCopied] public Vector3 newDrawingPlaneScale = Vector3.One;
    [NonCopied] public Vector3 savedDrawingPlaneScale;
    public bool updatePlayerTracking;
    [NonCopied] public float snapshotScale = 1f;
    [NonCopied] public Vector3 savedSnapShotScale = Vector3.One;
    [NonCopied] public float newSnapShotScale = 1f;
    [NonCopied] public float cameraScale = 1f;

    /// <summary>
    /// Null when there is no board or the board has no plane; the plane methods then leave the
    /// scene as it is.
    /// </summary>
    private Transform? Plane => lindeDrawingExtrusion?.drawingPlane;

    protected override void Start() => INIT();

    /// <summary>
    /// Runs once, from Start or from whichever setter comes first: the panel can call in while this
    /// object is inactive and Start has not yet run. It has to come before any move, or a shifted
    /// position would be recorded as the centre of the slider.
    /// </summary>
    public void INIT()
    {
        if (isInit) return;
        isInit = true;
        // The board gets the plane's full scale, so that a later change of one axis writes back
        // the right values for the other two.
        if (Plane is { } plane && lindeDrawingExtrusion is { } board) board.drawingPlaneScale = plane.LocalScale;
        savedDrawingPlaneScale = SavedPlaneScale;
        savedDrawingPlanePos = Plane?.LocalPosition ?? Vector3.Zero;
        newDrawingPlanePos = savedDrawingPlanePos;
        savedSnapShotScale = playerWebCamSnapShot?.LocalScale ?? Vector3.One;
    }

    public void ChangePlaneScaleX(float s) => ChangePlaneScale(s, axis: 0);

    public void ChangePlaneScaleZ(float s) => ChangePlaneScale(s, axis: 2);

    /// <summary>
    /// The slider value is doubled so that 0.5 means the saved scale: on x, 0.5 gives 2 * 0.5 * 0.6
    /// = 0.6, 1 gives 1.2 and 0 flattens the plane.
    /// </summary>
    private void ChangePlaneScale(float s, int axis)
    {
        INIT();
        if (lindeDrawingExtrusion is not { } board || Plane is not { } plane) return;
        var stored = board.drawingPlaneScale;
        if (axis == 0)
        {
            newDrawingPlaneScale.X = 2f * s;
            stored.X = 2f * s * savedDrawingPlaneScale.X;
        }
        else
        {
            newDrawingPlaneScale.Z = 2f * s;
            stored.Z = 2f * s * savedDrawingPlaneScale.Z;
        }
        // The vector above is a local copy, so it goes back to the board as well as to the plane;
        // the next change of the other axis starts from it.
        board.drawingPlaneScale = stored;
        plane.LocalScale = stored;
        board.UpdateBounds();
    }

    public void ChangePlanePosX(float p)
    {
        INIT();
        if (Plane is not { } plane) return;
        // The offset runs from -10 at 0 to +10 at 1, and 0.5 puts the plane back at its recorded
        // place.
        newDrawingPlanePos.X = (p - 0.5f) * PositionRange + savedDrawingPlanePos.X;
        plane.LocalPosition = new Vector3(newDrawingPlanePos.X, plane.LocalPosition.Y, newDrawingPlanePos.Z);
        PlaneMoved(plane);
    }

    public void ChangePlanePosY(float p)
    {
        INIT();
        if (Plane is not { } plane) return;
        newDrawingPlanePos.Y = (p - 0.5f) * PositionRange + savedDrawingPlanePos.Y;
        // Only y changes here: x is read from the plane itself, so an earlier move along x is
        // kept.
        plane.LocalPosition = new Vector3(plane.LocalPosition.X, newDrawingPlanePos.Y, newDrawingPlanePos.Z);
        PlaneMoved(plane);
    }

    /// <summary>
    /// The tutorial hint, if the scene has one, is moved to the plane's world position so that it
    /// stays on the board.
    /// </summary>
    private void PlaneMoved(Transform plane)
    {
        lindeDrawingExtrusion?.UpdateBounds();
        if (FindObjectOfType<TutoAnimation>() is { } hint) hint.Transform.Position = plane.Position;
    }

    public void ShowThumbTracking(bool show)
    {
        INIT();
        // The object is switched on whichever way the switch goes, as the race director may have
        // left it off.
        GameObject.SetActive(true);
        lindeDrawingExtrusion?.ShowThumbTracking(show);
    }

    public void ShowPlayerTracking(bool show) => INIT();

    public void ChangeBackGroundGradient(Color top, Color bottom)
    {
        INIT();
        foreach (var background in canvasBackground)
            if (background.IsAlive()) background.SetColor(top, bottom);
    }

    public void ChangeBackGroundColor(Color c) => ChangeBackGroundGradient(c, c);

    /// <summary>
    /// Index 0 is the top colour and 1 the bottom; black stands in when no background is alive.
    /// </summary>
    public Color GetTopGradientColor() => FirstBackground()?.GetColor(0) ?? Color.Black;

    public Color GetBottomGradientColor() => FirstBackground()?.GetColor(1) ?? Color.Black;

    private CanvasBackground? FirstBackground() => canvasBackground.FirstOrDefault(b => b.IsAlive());

    /// <summary>The gradient under every background that fades (the fog plane) goes off while hidden.</summary>
    public void HideFog(bool hide)
    {
        INIT();
        // A CanvasGroup is what marks a background as one that fades; the others keep their
        // gradient.
        foreach (var background in canvasBackground)
            if (background.IsAlive() && background.GetComponent<CanvasGroup>() is not null && background.gradientEffect is { } gradient)
                gradient.GameObject.SetActive(!hide);
    }

    /// <summary>
    /// Runs after the frame's updates, so the point is placed from where the player ended up in
    /// this frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!updatePlayerTracking || playerTrackingPoint is null || cam is null || GameManager.instance?.player is not { } player) return;
        var s = cam.WorldToScreenPoint(player.Transform.Position);
        // The screen point's z is a depth, not a place on the canvas, so the point keeps its own
        // z.
        playerTrackingPoint.Position = new Vector3(s.X, s.Y, playerTrackingPoint.Position.Z);
    }

    /// <summary>
    /// With a snapshot scale of 1, a camera factor of 0.4 (the zoom slider at 1) shrinks the frame
    /// to 0.4 of its recorded size.
    /// </summary>
    public void OnCameraScaleChange(float s)
    {
        cameraScale = s;
        if (playerWebCamSnapShot is not null) playerWebCamSnapShot.LocalScale = savedSnapShotScale * (snapshotScale * s);
    }

    /// <summary>
    /// A slider value of 0.5 gives a factor of 1. The product is the same as in
    /// OnCameraScaleChange, so the order in which zoom and snapshot size are set makes no
    /// difference.
    /// </summary>
    public void ChangeSnapShotScale(float s)
    {
        snapshotScale = 2f * s;
        newSnapShotScale = s;
        if (playerWebCamSnapShot is not null) playerWebCamSnapShot.LocalScale = savedSnapShotScale * (cameraScale * 2f * s);
    }
}
