using Talvora.Engine;

namespace Movrant.Internal.Settings;

/// <summary>Base of every settings singleton; the boot step calls <see cref="INIT"/> on each.</summary>
public abstract class SOSSingletonBase : ConfigAsset
{
    public virtual void INIT() { }
}

/// <summary>
/// A settings asset reached through its class's static instance once its INIT ran. The instance
/// belongs to the running host, so every run (and every test) starts without one.
/// </summary>
public abstract class SOSingleton<T> : SOSSingletonBase where T : SOSingleton<T>
{
    private static readonly HostStatic<T?> s_instance = new();

    public static T? instance
    {
        get => s_instance.Value;
        protected set => s_instance.Value = value;
    }

    /// <summary>Registers this asset as the instance; overrides do their own preparation after.</summary>
    public override void INIT() => instance = (T)this;

    /// <summary>Lets the boot step assign an instance from its own reference.</summary>
    public static void SetInstance(T? value) => s_instance.Value = value;
}
