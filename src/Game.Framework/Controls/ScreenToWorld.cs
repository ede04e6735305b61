using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

internal static class ScreenToWorld
{
    /// <summary>Screen pixels along x covered by one world unit along x at <paramref name="at"/>; 0 without a camera.</summary>
    public static float PixelsPerWorldUnitX(Camera? cam, Vector3 at)
    {
        if (cam is null) return 0f;
        float px = cam.WorldToScreenPoint(at + Vector3.UnitX).X - cam.WorldToScreenPoint(at).X;
        return float.IsFinite(px) ? px : 0f;
    }
}
