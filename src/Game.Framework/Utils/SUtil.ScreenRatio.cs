using Talvora.Engine;

public static partial class SUtil
{
    private static readonly HostStatic<bool> s_enableAspectRatioUtility = new();

    /// <summary>Set by the hidden debug restart; nothing reads it.</summary>
    public static bool enableAspectRatioUtility
    {
        get => s_enableAspectRatioUtility.Value;
        set => s_enableAspectRatioUtility.Value = value;
    }
}
