using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

// The finger pan over the airship: the view drifts toward a finger held a tenth of the screen or more
// from the smoothed point, and never leaves the bounds.
public partial class AirShipCameraHandler
{
    public const float DeadZone = 0.1f;

    protected override void Update()
    {
        if (!_canScroll) return;
        var pointer = Input.MousePosition;
        if (!_isScrolling)
        {
            if (!Input.GetMouseButtonDown(0) && !Input.GetMouseButton(0)) return;
            StartScroll(pointer);
        }
        if (Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0))
        {
            _isScrolling = false;
            return;
        }
        Drag(pointer, Time.DeltaTime);
    }

    /// <summary>A finger went down at <paramref name="finger"/> (screen pixels): the pan follows it from there.</summary>
    public void StartScroll(Vector2 finger)
    {
        _lastScrollPosition = finger;
        _isScrolling = true;
    }

    /// <summary>One frame of the pan toward <paramref name="finger"/> (screen pixels).</summary>
    public void Drag(Vector2 finger, float deltaTime)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var s = _lastScrollPosition;
        if (MathF.Abs(s.X - finger.X) < w * DeadZone && MathF.Abs(s.Y - finger.Y) < h * DeadZone) return;
        float t = Math.Clamp(DragSpeed * deltaTime, 0f, 1f);
        var next = s + (finger - s) * t;
        var p = transform.Position;
        float x = Clamp(p.X + DragMovementRatio * (next.X - s.X) / w, _minCamScrollPos.X, _maxCamScrollPos.X);
        float y = Clamp(p.Y + DragMovementRatio * (next.Y - s.Y) / h, _minCamScrollPos.Y, _maxCamScrollPos.Y);
        transform.Position = new Vector3(x, y, p.Z);
        _lastScrollPosition = next;
    }

    private static float Clamp(float v, float a, float b) => Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));
}
