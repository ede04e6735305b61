/*
 * Checks the states a location service goes through with no provider, a working one and a failing
 * one. Phone plays the provider, and since nothing else runs between the reads, reading Status has
 * to move the start-up along by polling it.
 */
namespace Talvora.Engine.Tests.Input;

public class LocationServiceTests
{
    /// <summary>A phone that needs <see cref="Polls"/> polls to find itself, or refuses to start.</summary>
    private sealed class Phone(bool starts, int polls, bool finds) : ILocationProvider
    {
        public int Polls = polls;
        public int Stops;

        public bool TryStart() => starts;

        public LocationServiceStatus Poll(out LocationInfo info)
        {
            info = new LocationInfo(48.85, 2.35, 35, 5, 1_700_000_000);
            // With polls at 2, the values 2 and 1 give Initializing, and from 0 down the final
            // status is returned.
            if (Polls-- > 0) return LocationServiceStatus.Initializing;
            return finds ? LocationServiceStatus.Running : LocationServiceStatus.Failed;
        }

        public void Stop() => Stops++;
    }

    [Fact]
    public void Without_a_position_source_a_start_fails_at_once()
    {
        var service = new LocationService();
        Assert.False(service.IsEnabledByUser);
        service.Start();
        Assert.Equal(LocationServiceStatus.Failed, service.Status);
    }

    [Theory]
    [InlineData(true, true, LocationServiceStatus.Running)]
    [InlineData(true, false, LocationServiceStatus.Failed)]
    [InlineData(false, true, LocationServiceStatus.Failed)]
    public void A_source_initialises_then_runs_with_its_reading_or_fails(bool starts, bool finds, LocationServiceStatus end)
    {
        var phone = new Phone(starts, 2, finds);
        var service = new LocationService { Provider = phone };
        service.Start();
        var seen = new List<LocationServiceStatus>();
        // For a phone that starts, the four reads give Initializing twice and then the final
        // status, which has to hold on the fourth.
        for (int i = 0; i < 4; i++) seen.Add(service.Status);
        Assert.Equal(end, seen[^1]);
        if (starts) Assert.Equal([LocationServiceStatus.Initializing, LocationServiceStatus.Initializing], seen.Take(2));
        if (end == LocationServiceStatus.Running) Assert.Equal(48.85, service.LastData.Latitude);
        service.Stop();
        Assert.Equal(LocationServiceStatus.Stopped, service.Status);
        // The provider is told to stop if it had reached Running; a failed start leaves Stops at
        // 0.
        Assert.Equal(end == LocationServiceStatus.Running ? 1 : 0, phone.Stops);
    }
}
