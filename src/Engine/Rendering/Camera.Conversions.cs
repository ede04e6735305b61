using System.Numerics;

namespace Talvora.Engine;

public sealed partial class Camera
{
    /// <summary>World to camera space (row vectors): camera at the origin looking along +z, y up.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(cameraToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 CameraToWorldMatrix
        => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Half the view size at unit depth (perspective) or overall (orthographic).</summary>
    private Vector2 HalfExtent(float depth)
    {
        float aspect = Aspect;
        if (Orthographic) return new Vector2(OrthographicSize * aspect, OrthographicSize);
        float h = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * depth;
        return new Vector2(h * aspect, h);
    }

    /// <summary>Viewport point (0..1 across the camera's rect) with z the depth along the camera's forward axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        var half = HalfExtent(1f);
        float x, y;
        if (Orthographic)
        {
            x = c.X / half.X;
            y = c.Y / half.Y;
        }
        else
        {
            // Behind the camera the division flips the point, as a projection does.
            float z = MathF.Abs(c.Z) < 1e-7f ? 1e-7f : c.Z;
            x = c.X / (half.X * z);
            y = c.Y / (half.Y * z);
        }
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float depth = viewport.Z;
        var half = HalfExtent(depth);
        var c = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, depth);
        return Vector3.Transform(c, CameraToWorldMatrix);
    }

    /// <summary>Screen pixel (origin bottom left) with z the depth along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            Mathf.SafeDivide(screen.X - r.X, r.Width),
            Mathf.SafeDivide(screen.Y - r.Y, r.Height),
            screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0f)).XY());

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane + 1f));
        return new Ray(near, (far - near).SafeNormalize());
    }
}
