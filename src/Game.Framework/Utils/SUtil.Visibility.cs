using System.Numerics;
using Talvora.Engine;

public static partial class SUtil
{
    /// <summary>
    /// True when the renderer's world bounds meet the camera's view volume: the box is rejected only
    /// when all eight corners lie outside one of the six frustum planes. The test runs in camera
    /// space, before any perspective division, so corners behind the camera cannot flip sides.
    /// </summary>
    public static bool IsVisibleFrom(MeshRenderer renderer, Camera camera) => IsVisibleFrom(renderer.Bounds, camera);

    public static bool IsVisibleFrom(Bounds bounds, Camera camera)
    {
        var toCamera = camera.WorldToCameraMatrix;
        Span<Vector3> corners = stackalloc Vector3[8];
        var min = bounds.Min;
        var max = bounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var world = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector3.Transform(world, toCamera);
        }

        float near = camera.NearClipPlane, far = camera.FarClipPlane, aspect = camera.Aspect;
        float tanY = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * aspect;
        float halfY = camera.OrthographicSize, halfX = halfY * aspect;

        // Each plane as "inside when f(p) <= 0".
        for (int plane = 0; plane < 6; plane++)
        {
            bool allOutside = true;
            foreach (var p in corners)
            {
                float limitX = camera.Orthographic ? halfX : p.Z * tanX;
                float limitY = camera.Orthographic ? halfY : p.Z * tanY;
                float f = plane switch
                {
                    0 => near - p.Z,
                    1 => p.Z - far,
                    2 => p.X - limitX,
                    3 => -p.X - limitX,
                    4 => p.Y - limitY,
                    _ => -p.Y - limitY,
                };
                if (f <= 0f)
                {
                    allOutside = false;
                    break;
                }
            }
            if (allOutside) return false;
        }
        return true;
    }
}
