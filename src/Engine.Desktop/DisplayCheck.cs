using System.Runtime.InteropServices;

namespace Talvora.Engine.Desktop;

/// <summary>Refused start: a window was asked for where no display can be opened.</summary>
public sealed class NoDisplayException()
    : InvalidOperationException("no display: run with --headless, or under xvfb-run");

/// <summary>
/// Asks the X server for a connection before the window library is asked for a window: the window
/// library's set-up crashes the process when there is no display, so the failure could not be reported.
/// </summary>
internal static partial class DisplayCheck
{
    // The window library draws through X11 on Linux and the BSDs; other systems always have a desktop.
    public static void EnsureDisplay()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return;
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) || !CanOpenX11Display())
            throw new NoDisplayException();
    }

    private static bool CanOpenX11Display()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: the window library could not open a window either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
