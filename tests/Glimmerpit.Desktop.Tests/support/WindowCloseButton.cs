using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// What a window manager sends when the player clicks a window's close button: the
/// WM_DELETE_WINDOW message. The test display has no window manager, so the test sends it itself.
/// </summary>
public static class WindowCloseButton
{
    private const string X11 = "libX11.so.6";
    private const int CLIENT_MESSAGE = 33;
    private const int EVENT_SIZE = 192;

    public static void Click(string displayName, string window)
    {
        IntPtr display = XOpenDisplay(displayName);
        Assert.True(display != IntPtr.Zero, $"display {displayName} cannot be opened");
        try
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
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, byte[] message);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);
}
