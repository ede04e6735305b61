using Talvora.Engine;

namespace Movrant.Internal;

public enum JOYSTICK_MODE
{
    /// <summary>The stick stays where the finger first touched.</summary>
    STATIC = 0,
    /// <summary>The stick follows the finger once it is dragged beyond the drag radius.</summary>
    DRAG = 1,
    /// <summary>The stick trails the finger; the speed is how fast the finger moves.</summary>
    SWIPE = 2,
}

/// <summary>
/// Settings of the on-screen joystick. Radii are fractions of the interface's reference height; the
/// smoothing factors are per move (per second for the drag).
/// </summary>
public sealed class KvJoystickSettings : ConfigAsset
{
    /// <summary>Smallest stick and drag radius; the dead radius stays this far inside the stick.</summary>
    public const float MinRadius = 0.001f;

    public JOYSTICK_MODE joystickMode = JOYSTICK_MODE.DRAG;
    public float canvasGroupAlpha;
    public float joystickRadius = 0.055f;
    public float thumbRadius = 0.5825f;
    public float dragRadius = 0.135f;
    public float deadRadius = 0.02f;
    public float joysticklerp = 1f;
    public float dragLerp = 1f;
    public float swipeLerp = 1f;
    public float swipeCoef = 1f;
    public float swipeMaxSpeed = 10f;

    /// <summary>
    /// Keeps the radii usable: stick and drag radii within 0.001 to 1, and the dead radius strictly inside
    /// the stick, since the speed is measured over the ring between the two. The joystick calls it
    /// whenever it reads the settings, so hand-edited or loaded values are mended before use.
    /// </summary>
    public void ClampRadii()
    {
        joystickRadius = ClampRadius(joystickRadius);
        dragRadius = ClampRadius(dragRadius);
        if (!(deadRadius < joystickRadius)) deadRadius = joystickRadius - MinRadius;
    }

    // Not-a-number counts as too small.
    private static float ClampRadius(float r) => float.IsNaN(r) ? MinRadius : Math.Clamp(r, MinRadius, 1f);
}
