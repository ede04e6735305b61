/*
 * Checks which addresses Application.OpenURL accepts, by comparing its return value with the
 * host's list of opened addresses, while a stub browser shows whether a real opening was
 * attempted.
 */
namespace Talvora.Engine.Tests.Core;

public class OpenUrlTests
{
    [Theory]
    [InlineData("https://example.org/studio?a=1", true)]
    [InlineData("HTTPS://Example.org/", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org/studio", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_https_addresses_go_to_the_browser_and_a_headless_run_records_them_without_opening(string? url, bool opened)
    {
        using var t = new TempDataHost();
        var asked = new List<string>();
        t.Host.App.Browser = asked.Add;

        Assert.Equal(opened, Application.OpenURL(url));

        Assert.Equal(opened ? 1 : 0, t.Host.App.OpenedUrls.Count);
        // The stored form is the normalised one, with scheme and host in lower case.
        if (opened) Assert.Equal(new Uri(url!).AbsoluteUri, t.Host.App.OpenedUrls[0]);
        Assert.Empty(asked);
    }
}
