/*
 * Checks that both spinners turn about their axis at a speed in degrees per second, and that only
 * RotateObject obeys Time.TimeScale. Each row runs one spinner for a second and compares its
 * rotation before and after.
 */
using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopMotionTests
{
    [Theory]
    [InlineData(false, 1f, 90f)]
    [InlineData(false, 0f, 0f)]   // a paused game stops the game-time spinner
    [InlineData(true, 0f, 90f)]   // but not the real-time one
    public void Spinners_turn_about_their_axis_at_their_speed(bool unscaled, float timeScale, float degrees)
    {
        using var h = new TempDataHost();
        var go = new GameObject("Spinner");
        if (unscaled)
        {
            var spin = go.AddComponent<RotateObjectUnscaled>();
            (spin.speed, spin.rotateAxis) = (90f, Vector3.UnitY);
        }
        else
        {
            var spin = go.AddComponent<RotateObject>();
            (spin.speed, spin.rotateAxis) = (90f, Vector3.UnitY);
        }
        h.Step();
        var start = go.Transform.LocalRotation;
        Time.TimeScale = timeScale;
        h.Host.StepSeconds(1);
        // The angle between two unit quaternions is twice the arccosine of their dot product:
        // 0.7071 gives 45, hence 90 degrees. Without the clamp, rounding past 1 would give NaN.
        float turned = MathF.Acos(Math.Clamp(Quaternion.Dot(start, go.Transform.LocalRotation), -1f, 1f)) * 2f * 180f / MathF.PI;
        Assert.InRange(turned, degrees - 2f, degrees + 2f);
        var axis = Vector3.Transform(Vector3.UnitY, go.Transform.LocalRotation);
        Assert.True(Vector3.Distance(axis, Vector3.UnitY) < 1e-3f, "the spin left its axis");
    }
}
