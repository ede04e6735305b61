/*
 * Runs the location test scene for four simulated seconds, once as the host comes and once with a
 * provider that needs two polls before it is running. The outcome is read from the scene's
 * scrolling text area, and the service must be stopped at the end.
 */
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Popups;

public class LocationTestSceneTests
{
    private sealed class Phone : ILocationProvider
    {
        public int Polls = 2;
        public bool TryStart() => true;

        public LocationServiceStatus Poll(out LocationInfo info)
        {
            info = new LocationInfo(1.5, -2.25, 10, 3, 42);
            // The comparison uses the count before the decrement: 2 and 1 answer Initializing, 0
            // answers Running, hence the two waits of the second row.
            return Polls-- > 0 ? LocationServiceStatus.Initializing : LocationServiceStatus.Running;
        }

        public void Stop() { }
    }

    [Theory]
    [InlineData(false, "Unable to determine device location", 0)]
    [InlineData(true, "Location: 1.5 -2.25 10 3 42", 2)]
    public void The_location_test_writes_its_steps_and_the_outcome_to_its_console(bool phone, string last, int waits)
    {
        using var h = new TempDataHost();
        if (phone) h.Host.Input.Location.Provider = new Phone();
        h.Host.Scenes.Register(9, "location", LocationTestScene.Build);
        h.Host.Scenes.LoadNow(9);
        h.Host.StepSeconds(4);
        // Cuts each line after its first "] ", so only the message is compared.
        var lines = EngineObject.FindObjectOfType<ScrollingTextArea>()!.text.Split('\n').Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();
        Assert.Equal("Starting location service", lines[0]);
        Assert.Equal(waits, lines.Count(l => l == "still initializing location"));
        Assert.Equal(last, lines[^1]);
        Assert.Equal(LocationServiceStatus.Stopped, h.Host.Input.Location.Status);
    }
}
