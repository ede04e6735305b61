using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Talvora.Engine.Desktop;

/// <summary>
/// The one place where the game's conventions meet the native ones: colours to bytes, row-vector
/// matrices to the native column-vector layout, and the left-handed view turned right-handed.
/// </summary>
internal static class RaylibConvert
{
    public static RlColor ToNative(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);

    /// <summary>The native matrix of a row-vector matrix (v * M): the same numbers, transposed.</summary>
    public static Matrix4x4 ToNative(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// The view of a camera for the native side: our left-handed camera space (looking along +z) with z
    /// reflected, so the native pipeline's camera looks along its -z. Screen x and y are unchanged by
    /// the reflection, so front faces still appear clockwise on screen.
    /// </summary>
    public static Matrix4x4 NativeView(Camera camera) => camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The native (clip depth -1..1) projection of a camera, as a row-vector matrix.</summary>
    public static Matrix4x4 NativeProjection(Camera camera)
    {
        float n = camera.NearClipPlane, f = MathF.Max(camera.FarClipPlane, n + 1e-3f);
        float aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float t = 1f / MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    public static void SetMatrices(Matrix4x4 viewRowVector, Matrix4x4 projectionRowVector)
    {
        Rlgl.SetMatrixProjection(ToNative(projectionRowVector));
        Rlgl.SetMatrixModelView(ToNative(viewRowVector));
    }
}
