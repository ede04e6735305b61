/*
 * Checks that FingerListener hears each touch event once however often it is started, and lets go
 * when stopped, with a simulated pointer feeding the host.
 */
namespace Talvora.Engine.Tests.Input;

public class FingerListenerTests
{
    [Fact]
    public void Listens_once_however_often_asked_and_goes_quiet_when_stopped()
    {
        using var t = new TempDataHost();
        var pointer = t.Host.AddModule(new SimulatedPointer());
        var heard = new List<string>();
        var finger = new FingerListener(_ => heard.Add("start"), _ => heard.Add("move"), _ => heard.Add("end"));

        finger.Listen();
        finger.Listen();
        pointer.Press(new Vector2(10, 10)).MoveTo(new Vector2(20, 10)).Release();
        t.Step(3);
        // A second subscription would have given six entries.
        Assert.Equal(new[] { "start", "move", "end" }, heard);

        finger.Stop();
        finger.Stop();
        Assert.False(finger.IsListening);
        pointer.Press(new Vector2(10, 10)).Release();
        t.Step(2);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Stopping_after_the_host_is_gone_is_harmless()
    {
        var finger = new FingerListener(_ => { }, _ => { }, _ => { });
        // The using disposes the host here, so the Stop below runs after the host has gone.
        using (var t = new TempDataHost()) finger.Listen();
        finger.Stop();
        Assert.False(finger.IsListening);
    }
}
