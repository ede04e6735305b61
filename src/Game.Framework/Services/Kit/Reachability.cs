using Talvora.Engine;

namespace BrenwickPackages.Tech;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// The platform's reachability test. The game never talks to a network, so on a desktop this is a
/// local answer: the kit setting (or KIT_NETWORK) says whether a network is there.
/// </summary>
public static class Reachability
{
    public static NetworkReachability InternetReachability
        => BrenwickTamber.Setting("KIT_NETWORK", BrenwickTamber.Settings.networkReachable)
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable;
}

/// <summary>
/// Whether the network is really usable. The desktop verifier sends no traffic: it answers at once
/// and always the same from the kit setting (or KIT_NETWORK_VERIFIED), so the hub's polling ends
/// on the first check instead of running for the whole game.
/// </summary>
public sealed class ReachabilityVerifier : Component
{
    public enum Status { Offline, PendingVerification, NetVerified, Error, Mismatch }

    public Status status { get; private set; } = Status.PendingVerification;

    public event Action<Status>? statusChangedDelegate;

    protected override void Awake() => Verify();

    /// <summary>Looks at the setting again; raises the change notification when the answer moved.</summary>
    public void Verify()
    {
        var now = BrenwickTamber.Setting("KIT_NETWORK_VERIFIED", BrenwickTamber.Settings.networkVerified)
            ? Status.NetVerified
            : Status.Offline;
        if (now == status) return;
        status = now;
        statusChangedDelegate?.Invoke(now);
    }
}
