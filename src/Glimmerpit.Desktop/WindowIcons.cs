using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// MonoGame gives the window its icon at one size, which panels and window switchers scale; on X11
/// the window gets it at every size it is drawn at, from the resource "Icon.argb".
/// </summary>
internal static class WindowIcons
{
    public const string RESOURCE = "Icon.argb";

    private const int SYSWM_X11 = 2;
    private const int WM_INFO_SIZE = 128;
    private const int INFO_OFFSET = 8;
    private const nuint XA_CARDINAL = 6;
    private const int PROP_MODE_REPLACE = 0;

    public static void Set(IntPtr sdlWindow, Action<string> log)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || Read() is not nint[] icons)
        {
            return;
        }

        IntPtr info = Marshal.AllocHGlobal(WM_INFO_SIZE);
        try
        {
            Marshal.Copy(new byte[WM_INFO_SIZE], 0, info, WM_INFO_SIZE);
            // The SDL version the struct is laid out for: 2.0.0 and later share it.
            Marshal.WriteByte(info, 0, 2);
            if (Sdl.GetWindowWMInfo(sdlWindow, info) != 1 || Marshal.ReadInt32(info, 4) != SYSWM_X11)
            {
                return;
            }

            IntPtr display = Marshal.ReadIntPtr(info, INFO_OFFSET);
            nuint window = (nuint)(nint)Marshal.ReadIntPtr(info, INFO_OFFSET + IntPtr.Size);
            nuint property = Xlib.XInternAtom(display, "_NET_WM_ICON", 0);
            _ = Xlib.XChangeProperty(display, window, property, XA_CARDINAL, 32, PROP_MODE_REPLACE, icons, icons.Length);
            _ = Xlib.XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"The window icon's sizes cannot be set: {e.Message}");
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    // X11 takes a property of format 32 as C longs, so each number is widened to the pointer's size.
    private static nint[]? Read()
    {
        using Stream? stream = typeof(WindowIcons).Assembly.GetManifestResourceStream(RESOURCE);
        if (stream is null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var numbers = new nint[bytes.Length / 4];
        for (int i = 0; i < numbers.Length; i++)
        {
            numbers[i] = (nint)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        }

        return numbers;
    }
}
