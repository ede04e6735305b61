namespace Talvora.Engine;

public sealed partial class ApplicationState
{
    private readonly List<string> _openedUrls = new();

    /// <summary>Every address the game asked the browser to open, in order (headless runs open none).</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>The window's way to the system browser; none without a window.</summary>
    public Action<string>? Browser { get; set; }

    /// <summary>
    /// Opens an https address in the system browser. Anything else (another scheme, a relative or
    /// malformed address) is refused with a warning: the game only ever links to web pages.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Not an https address, not opened: '{url}'");
            return false;
        }
        string address = uri.AbsoluteUri;
        _openedUrls.Add(address);
        if (!IsHeadless) Guard(() => Browser?.Invoke(address));
        return true;
    }
}
