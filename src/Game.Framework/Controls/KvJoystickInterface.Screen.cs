using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

public partial class KvJoystickInterface
{
    private const float ReferenceScreenInches = 2.3f;

    /// <summary>Measures moves in world units at <paramref name="zDistance"/> from the camera instead of pixels.</summary>
    public virtual void Init(float zDistance)
    {
        zDist = zDistance;
        if (cam is null || Screen.Width <= 0) return;
        screenWidthToWorldX = cam.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, zDist)).X - cam.ScreenToWorldPoint(new Vector3(0f, 0f, zDist)).X;
        ratioScreenToWorldX = screenWidthToWorldX / Screen.Width;
    }

    /// <summary>The screen's size in inches, and how many reference phone widths it spans (2 to 4).</summary>
    public virtual void ScreenInch()
    {
        float dpi = Screen.Dpi;
        if (!(dpi > 0f)) return;
        height = Screen.Height / dpi;
        width = Screen.Width / dpi;
        ratioWidth = Math.Clamp(width / ReferenceScreenInches, 2f, 4f);
    }

    /// <summary>
    /// Follows a moving target without lag building up: exact for a target moving at constant speed.
    /// With no time passing (a pause, a speed of 0) it gives the target itself.
    /// </summary>
    public virtual Vector2 SmoothApproach(Vector2 pastPosition, Vector2 pastTargetPosition, Vector2 targetPosition, float speed)
    {
        float t = Time.DeltaTime * speed;
        if (!(t > 0f) || !float.IsFinite(t)) return targetPosition;
        var v = (targetPosition - pastTargetPosition) / t;
        return targetPosition - v + (pastPosition - pastTargetPosition + v) * MathF.Exp(-t);
    }
}
