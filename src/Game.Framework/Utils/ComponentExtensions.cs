using Talvora.Engine;

/// <summary>Small shortcuts on components.</summary>
public static class ComponentExtensions
{
    /// <summary>The component's transform as an interface rectangle, or none for a scene object.</summary>
    public static RectTransform? rectTransform(this Component cp) => cp.Transform as RectTransform;

    /// <summary>value mapped linearly from from1..to1 onto from2..to2.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
        => Mathf.SafeDivide(value - from1, to1 - from1) * (to2 - from2) + from2;
}

/// <summary>Two shared real-time waits the services hub prepares when it is created.</summary>
public static class RealTimeWaitUtil
{
    private static readonly HostStatic<WaitForSecondsRealtime?> s_half = new();
    private static readonly HostStatic<WaitForSecondsRealtime?> s_one = new();

    public static WaitForSecondsRealtime? waitRealTimeHalfSec => s_half.Value;
    public static WaitForSecondsRealtime? waitRealTimeOneSec => s_one.Value;

    public static void INIT()
    {
        s_half.Value = new WaitForSecondsRealtime(0.5f);
        s_one.Value = new WaitForSecondsRealtime(1f);
    }
}
