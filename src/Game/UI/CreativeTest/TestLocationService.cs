/*
 * Runs one location request as a routine from Start: it starts the service, checks it once a
 * second while it initializes, writes the outcome and stops the service. The wait is limited by a
 * countdown, which also tells a timeout from the other outcomes.
 */
using System.Collections;
using System.Globalization;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>A test script: starts the device's location service and writes what comes of it to its console.</summary>
public class TestLocationService : Component
{
    public const int MaxWaits = 20;

    public ScrollingTextArea? console;

    protected override void Start() => StartRoutine(Locate());

    private IEnumerator Locate()
    {
        Log.Info("location service start");
        Write("Starting location service");
        var location = EngineHost.Current.Input.Location;
        location.Start();
        int waits = MaxWaits;
        // Yielding lets the game run on between checks; 20 waits of one second make about 20
        // seconds at normal time scale.
        while (location.Status == LocationServiceStatus.Initializing && waits > 0)
        {
            Write("still initializing location");
            yield return new WaitForSeconds(1f);
            waits--;
        }
        if (waits < 1) Write("Location Timed out");
        else if (location.Status == LocationServiceStatus.Failed) Write("Unable to determine device location");
        else
        {
            var d = location.LastData;
            // The invariant culture keeps a point as the decimal mark on any device.
            Write(string.Join(" ", new[] { d.Latitude, d.Longitude, d.Altitude, d.HorizontalAccuracy, d.Timestamp }
                .Select(v => v.ToString(CultureInfo.InvariantCulture))).Insert(0, "Location: "));
        }
        // Reached after a timeout or a failure too, so the service is not left running.
        location.Stop();
    }

    private void Write(string line) => console?.Append(line, true);
}
