using System.Diagnostics;

namespace Talvora.Engine.Desktop;

/// <summary>Hands an address to the desktop's own opener; the address goes as one argument, never through a shell.</summary>
internal static class SystemBrowser
{
    public static void Open(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could open {url}: {e.Message}");
        }
    }
}
