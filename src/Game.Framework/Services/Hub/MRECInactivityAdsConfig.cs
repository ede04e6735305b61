using System.Globalization;

namespace RemoteConfig;

/// <summary>
/// The remote setting of the square ad shown on an inactivity screen: whether it is on and after how
/// many seconds it shows. Kept so the remote record reads back whole; nothing acts on it yet.
/// </summary>
[Serializable]
public sealed class MRECInactivityAdsConfig
{
    public bool IsEnabled;
    public float InactityScreenMrecDuration = 12f;

    public override string ToString()
        => "IsEnabled = " + IsEnabled + ", ShowDelay = " + InactityScreenMrecDuration.ToString(CultureInfo.InvariantCulture);
}
