namespace Talvora.Engine;

public enum LocationServiceStatus { Stopped, Initializing, Running, Failed }

/// <summary>One reading of the device's position: degrees, metres, seconds since 1970 (UTC).</summary>
public readonly record struct LocationInfo(double Latitude, double Longitude, double Altitude, double HorizontalAccuracy, double Timestamp);

/// <summary>A device's position source.</summary>
public interface ILocationProvider
{
    /// <summary>False when the device refuses to start (no receiver, no permission).</summary>
    bool TryStart();

    /// <summary>Where the start stands; with <see cref="LocationServiceStatus.Running"/>, <paramref name="info"/> is the last reading.</summary>
    LocationServiceStatus Poll(out LocationInfo info);

    void Stop();
}

/// <summary>
/// The device's location: started on demand, initialising for a while, then running or failed. A
/// desktop has no position source, so there a start fails at once; tests stand in for a phone.
/// </summary>
public sealed class LocationService
{
    private LocationServiceStatus _status;

    public ILocationProvider? Provider { get; set; }

    public bool IsEnabledByUser => Provider is not null;

    public LocationInfo LastData { get; private set; }

    public LocationServiceStatus Status
    {
        get
        {
            if (_status is LocationServiceStatus.Initializing or LocationServiceStatus.Running && Provider is { } p)
            {
                _status = p.Poll(out var info);
                if (_status == LocationServiceStatus.Running) LastData = info;
            }
            return _status;
        }
    }

    public void Start()
    {
        if (_status is LocationServiceStatus.Initializing or LocationServiceStatus.Running) return;
        _status = Provider?.TryStart() == true ? LocationServiceStatus.Initializing : LocationServiceStatus.Failed;
    }

    public void Stop()
    {
        if (_status is LocationServiceStatus.Initializing or LocationServiceStatus.Running) Provider?.Stop();
        _status = LocationServiceStatus.Stopped;
    }
}
