using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// What a window manager would do to a window on the player's behalf; the test display has none,
/// so the test does it itself.
/// </summary>
public static class X11Window
{
    private const string X11 = "libX11.so.6";
    private const int CLIENT_MESSAGE = 33;
    private const int EVENT_SIZE = 192;

    /// <summary>The close button: the WM_DELETE_WINDOW message.</summary>
    public static void Close(string displayName, string window) => OnDisplay(displayName, display =>
        {
            nuint target = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            // XClientMessageEvent on a 64-bit system: type, serial, send_event, display, window, message_type, format, data.
            var message = new byte[EVENT_SIZE];
            BitConverter.TryWriteBytes(message.AsSpan(0), CLIENT_MESSAGE);
            BitConverter.TryWriteBytes(message.AsSpan(16), 1);
            BitConverter.TryWriteBytes(message.AsSpan(32), (ulong)target);
            BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)XInternAtom(display, "WM_PROTOCOLS", 0));
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), (ulong)XInternAtom(display, "WM_DELETE_WINDOW", 0));
            Assert.NotEqual(0, XSendEvent(display, target, 0, 0, message));
        });

    /// <summary>Another application takes the keyboard: no window has the focus.</summary>
    public static void TakeFocusAway(string displayName) => OnDisplay(displayName, display => _ = XSetInputFocus(display, 0, 0, 0));

    /// <summary>Minimises the window as a window manager would hide it, at once rather than through another program.</summary>
    public static void Unmap(string displayName, string window) =>
        OnDisplay(displayName, display => _ = XUnmapWindow(display, nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The sizes of the icons the window offers panels and switchers (_NET_WM_ICON), in order.</summary>
    public static List<(int Width, int Height)> IconSizes(string displayName, string window)
    {
        var sizes = new List<(int, int)>();
        OnDisplay(displayName, display =>
        {
            nuint target = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            int status = XGetWindowProperty(display, target, XInternAtom(display, "_NET_WM_ICON", 0), 0, int.MaxValue / 4, 0, 0,
                out _, out _, out nuint items, out _, out IntPtr data);
            if (status != 0 || data == IntPtr.Zero)
            {
                return;
            }

            // Format 32 comes back as C longs: a width, a height, then that many pixels, image after image.
            for (long at = 0; at + 2 <= (long)items;)
            {
                int width = (int)Marshal.ReadIntPtr(data, (int)(at * IntPtr.Size));
                int height = (int)Marshal.ReadIntPtr(data, (int)((at + 1) * IntPtr.Size));
                sizes.Add((width, height));
                at += 2 + (long)width * height;
            }

            _ = XFree(data);
        });
        return sizes;
    }

    private static void OnDisplay(string displayName, Action<IntPtr> act)
    {
        IntPtr display = XOpenDisplay(displayName);
        Assert.True(display != IntPtr.Zero, $"display {displayName} cannot be opened");
        try
        {
            act(display);
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport(X11)]
    private static extern int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);

    [DllImport(X11)]
    private static extern int XUnmapWindow(IntPtr display, nuint window);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, byte[] message);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

}
