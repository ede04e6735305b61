using System.Numerics;
using Movrant.Talvora;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

public partial class IKvLineDrawingExtrusion
{
    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.X < global::Talvora.Engine.Screen.Width && p.Y >= 0 && p.Y < global::Talvora.Engine.Screen.Height;

    private bool InsideBounds(Vector3 p)
        => p.X >= drawingBounds.Min.X && p.X <= drawingBounds.Max.X && p.Y >= drawingBounds.Min.Y && p.Y <= drawingBounds.Max.Y;

    /// <summary>
    /// Where the finger's screen ray meets the board's plane. A ray parallel to the plane (or one that
    /// meets it behind the camera) has no point: the finger then counts as off the board.
    /// </summary>
    private bool TryVirtualPlanePoint(Vector2 screen, out Vector3 point)
    {
        point = default;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(screen);
        if (!virtualPlane.Raycast(ray, out enter)) return false;
        point = ray.GetPoint(enter);
        return true;
    }

    /// <summary>
    /// The physics hit on the plane's layer under the pointer (shifted by <see cref="fingerShift"/>),
    /// or along the camera's line towards <paramref name="point"/>. With
    /// <see cref="stopDrawingOnOtherLayer"/> the first hit must be the plane, so anything in front
    /// of it blocks drawing.
    /// </summary>
    public Vector3? GetRaycastPoint(int layer, Vector3? point = null)
    {
        if (camera is null) return null;
        var pointer = Input.MousePosition;
        if (!OnScreen(pointer)) return null;
        var ray = point is { } p
            ? new Ray(camera.Transform.Position, (p - camera.Transform.Position).SafeNormalize())
            : camera.ScreenPointToRay(pointer + fingerShift);
        RaycastHit hit;
        if (stopDrawingOnOtherLayer)
        {
            if (!Physics.Raycast(ray, out hit) || hit.Collider.GameObject.Layer != layer) return null;
        }
        else if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, 1 << layer)) return null;
        currentNormalPoint = hit.Normal;
        return hit.Point;
    }

    public virtual void OnTouchStartGesture(TouchGesture gesture)
    {
        if (swipeDown || !OnScreen(gesture.Position)) return;
        // A touch that lands on the interface (a button over the board) is the interface's.
        if (Input.IsPointerOverUI) return;
        UpdateBounds();
        if (!TryVirtualPlanePoint(gesture.Position, out var p) || !InsideBounds(p)) return;

        lineRenderer?.GameObject.SetActive(false);
        meshAlongSpline?.DestroyObjects(0);
        swipeDown = true;
        ComputeFingerShift();
        totalSegmentLength = 0;
        pointList = new List<Vector3>();
        normalList = new List<Vector3>();
        if (GetRaycastPoint(planeLayerMask) is { } hit)
        {
            pointList.Add(hit);
            normalList.Add(currentNormalPoint);
            lastPoint = hit;
        }
        spline?.GameObject.SetActive(false);
        fingerIndex = gesture.FingerIndex;
    }

    public virtual void OnSwipeGesture(TouchGesture gesture)
    {
        if (!swipeDown) return;
        if (gesture.FingerIndex != fingerIndex && gesture.TouchCount > 1) return;
        if (!OnScreen(gesture.Position)) return;

        raycastPoint = GetRaycastPoint(planeLayerMask);
        if (raycastPoint is null && resetDrawingOutsideBounds) swipeDown = false;
        else
        {
            UpdateBounds();
            if (!TryVirtualPlanePoint(gesture.Position, out mousePos))
            {
                if (!resetDrawingOutsideBounds) return;
                swipeDown = false;
            }
            else AddStrokePoint();
        }

        if (swipeDown && pointList.Count >= 2) UpdateLineRenderer(pointList);

        bool ended = !swipeDown && pointList.Count >= 2;
        bool liveRebuild = swipeDown && pointList.Count >= 2 && updateMeshEveryNFrame > 0 && Time.FrameCount % updateMeshEveryNFrame == 0;
        if (ended || liveRebuild)
        {
            stopDrawingEvent?.Raise();
            UpdateSpline(pointList, normalList);
        }
    }

    /// <summary>Stores the point under the finger, clamped onto the board, when it is far enough from the last one.</summary>
    private void AddStrokePoint()
    {
        targetPos = new Vector3(
            Math.Clamp(mousePos.X, drawingBounds.Min.X, drawingBounds.Max.X),
            Math.Clamp(mousePos.Y, drawingBounds.Min.Y, drawingBounds.Max.Y),
            mousePos.Z);
        if (pointList.Count == 0)
        {
            totalSegmentLength = 0;
            pointList.Add(targetPos);
            normalList.Add(currentNormalPoint);
            lastPoint = targetPos;
            return;
        }

        diffPoints = targetPos - lastPoint;
        segmentLength = diffPoints.Length();
        if (segmentLength < minLineLength) return;
        totalSegmentLength += segmentLength;
        if (totalSegmentLength > maxLineLength)
        {
            // The last point lands exactly on the cap, and the stroke ends there.
            totalSegmentLength -= segmentLength;
            var last = pointList[^1] + Vector3.Normalize(diffPoints) * (maxLineLength - totalSegmentLength);
            totalSegmentLength = maxLineLength;
            pointList.Add(last);
            normalList.Add(currentNormalPoint);
            lastPoint = last;
            swipeDown = false;
        }
        else if (ABTestHandler.Peek(h => h.INCREMENTALINK) && totalSegmentLength > maxFullLineLength)
        {
            lastPoint = targetPos;
            drawingPointWithoutInkEvent?.Raise(targetPos);
        }
        else
        {
            pointList.Add(targetPos);
            normalList.Add(currentNormalPoint);
            lastPoint = targetPos;
        }
        if (pointList.Count == 2) startDrawingEvent?.Raise();
        drawingEvent?.Raise();
    }

    public virtual void OnTouchUpGesture(TouchGesture gesture)
    {
        if (gesture.FingerIndex != fingerIndex && gesture.TouchCount > 1) return;
        if (swipeDown && pointList.Count > 1)
        {
            UpdateSpline(pointList, normalList);
            stopDrawingEvent?.Raise();
            IMenuManager.DOCongrats(PerfectMessages.GetPerfectMessage());
        }
        swipeDown = false;
        drawCountForLevel++;
    }
}
