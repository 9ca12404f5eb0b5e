/*
 * Declares the libX11 functions behind two jobs: WindowManager opens its own display, reads one
 * property and closes it, while WindowIcons writes a property through SDL's display. The library
 * loads on first call, so its absence surfaces there as DllNotFoundException, which both callers
 * catch.
 */
using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>The few calls into libX11 the program makes itself, beside SDL's own connection.</summary>
internal static class Xlib
{
    private const string LIBRARY = "libX11.so.6";

    /// <summary>Opens the named display, or DISPLAY's when the name is null.</summary>
    [DllImport(LIBRARY)]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport(LIBRARY)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(LIBRARY)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// With onlyIfExists 1 a name nobody has interned gives 0; with 0 the atom is created.
    /// </summary>
    [DllImport(LIBRARY)]
    public static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, and returned data must be freed with XFree.
    /// </summary>
    [DllImport(LIBRARY)]
    public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport(LIBRARY)]
    public static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, nint[] data, int elements);

    [DllImport(LIBRARY)]
    public static extern int XFlush(IntPtr display);

    [DllImport(LIBRARY)]
    public static extern int XFree(IntPtr data);
}
