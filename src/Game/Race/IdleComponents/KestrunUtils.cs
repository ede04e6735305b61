/*
 * Stateless helpers for vectors, item prices, facing tests and showing or hiding a CanvasGroup,
 * plus a shortcut to the night-mode switch that ButtonNightMode stores.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

// Utilities of another of the studio's games, kept so that scenes and templates naming them still load;
// nothing calls them.

public static class KestrunUtils
{
    public const int Price_start = 150;
    public const int Price_evolved = 50;
    public const int Price_evolved2 = 150;
    public const int Price_step = 1;
    public const int Price_step2 = 1;

    /// <summary>
    /// Divides component by component; a zero in b gives infinity or NaN rather than an exception.
    /// </summary>
    public static Vector3 Divide(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    /// <summary>
    /// Linear from 150 at item 1: item 2 costs 200, item 5 costs 350.
    /// </summary>
    public static int GetItemPrice(int i) => (i - 1) * 50 + 150;

    public static bool IsBehind(Transform self, Transform target) => IsBehind(self.Position, self.Forward, target.Position);

    /// <summary>
    /// Only the dot product's sign counts, so forward need not be unit length; a target level with
    /// position counts as behind.
    /// </summary>
    public static bool IsBehind(Vector3 position, Vector3 forward, Vector3 target) => Vector3.Dot(target - position, forward) <= 0f;

    public static void Enable(CanvasGroup group)
    {
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    public static void Disable(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public static bool isNightMode
    {
        get => Movrant.Kestrun.ButtonNightMode.isNightMode;
        set => Movrant.Kestrun.ButtonNightMode.isNightMode = value;
    }
}
