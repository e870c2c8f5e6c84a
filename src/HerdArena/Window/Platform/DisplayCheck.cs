using System.Runtime.InteropServices;

namespace HerdArena.Window.Platform;

/// <summary>
/// Whether a window can be opened at all, asked before the windowing library tries (which, without a display,
/// gives up with a crash rather than an error). The library draws through X11 on Linux and the BSDs (a Wayland
/// session provides an X server for it), so there the X server named by DISPLAY must accept a connection. Other
/// systems always have their desktop.
/// </summary>
internal static class DisplayCheck
{
    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        // The window needs the X library as well; without it there is no window either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
            {
                return false;
            }

            return CanConnect(open, close);
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    private static unsafe bool CanConnect(IntPtr open, IntPtr close)
    {
        var openDisplay = (delegate* unmanaged<IntPtr, IntPtr>)open;
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        var display = openDisplay(IntPtr.Zero); // the display DISPLAY names
        if (display == IntPtr.Zero)
        {
            return false;
        }

        closeDisplay(display);
        return true;
    }
}
