/*
 * Gives static access to one finger marker, in the editor only. Awake registers the component as
 * the shared instance and hides the finger, or destroys the object outside the editor; the static
 * calls forward to that instance and do nothing when there is none.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>A finger marker for recording the game in the development editor; anywhere else it removes itself.</summary>
public class CanvasHandTuto : Component
{
    private static readonly HostStatic<CanvasHandTuto?> s_instance = new();

    public static CanvasHandTuto? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    public GameObject? fingerTuto;

    protected override void Awake()
    {
        if (!Application.IsEditor)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Value = this;
        Hide();
    }

    public static void ShowAtPosition(Vector3 worldPosition)
    {
        // Needs the main camera to turn the world position into a screen position; the gesture
        // overload passes its position on unchanged.
        if (instance is not { } i || Camera.Main is not { } cam) return;
        var p = cam.WorldToScreenPoint(worldPosition);
        i.ShowAt(new Vector2(p.X, p.Y));
    }

    public static void ShowAtPosition(TouchGesture gesture) => instance?.ShowAt(gesture.Position);

    public static void HIDE() => instance?.Hide();

    public void Hide() => fingerTuto?.SetActive(false);

    private void ShowAt(Vector2 screen)
    {
        if (fingerTuto is null) return;
        fingerTuto.SetActive(true);
        if (fingerTuto.RectTransform is { } rt) rt.Position = new Vector3(screen, 0f);
    }

    protected override void OnDestroy()
    {
        // Clears only its own registration, so a marker destroyed late does not wipe out a newer
        // one.
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
