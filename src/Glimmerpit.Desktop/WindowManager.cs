namespace Glimmerpit.Desktop;

/// <summary>
/// Whether a window manager runs on the X display. Without one (a bare X server, as in the tests)
/// a borderless full-screen window loses its drawing surface, so full screen switches the mode.
/// </summary>
internal static class WindowManager
{

    /// <summary>True off X11 (Wayland, Windows, macOS always have one), and on X11 when an EWMH window manager says it runs.</summary>
    public static bool IsPresent()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }

        try
        {
            return HasSupportingWindowManager();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool HasSupportingWindowManager()
    {
        IntPtr display = Xlib.XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            nuint check = Xlib.XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1);
            if (check == 0)
            {
                return false;
            }

            int status = Xlib.XGetWindowProperty(display, Xlib.XDefaultRootWindow(display), check, 0, 1, 0, 0,
                out _, out _, out nuint items, out _, out IntPtr data);
            if (data != IntPtr.Zero)
            {
                _ = Xlib.XFree(data);
            }

            return status == 0 && items > 0;
        }
        finally
        {
            _ = Xlib.XCloseDisplay(display);
        }
    }
}
