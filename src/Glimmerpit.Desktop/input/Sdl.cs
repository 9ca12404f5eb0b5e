using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>The few calls into SDL2 that MonoGame does not offer; <see cref="NativeLibraries"/> finds its copy.</summary>
internal static class Sdl
{
    public const string LIBRARY = "SDL2";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(LIBRARY, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void AddEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(LIBRARY, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void DelEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(LIBRARY, EntryPoint = "SDL_GetNumVideoDisplays", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetNumVideoDisplays();

    [DllImport(LIBRARY, EntryPoint = "SDL_GetDisplayBounds", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetDisplayBounds(int displayIndex, out Rect bounds);

    /// <summary>The display's area less the task bars and docks.</summary>
    [DllImport(LIBRARY, EntryPoint = "SDL_GetDisplayUsableBounds", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetDisplayUsableBounds(int displayIndex, out Rect bounds);

    [DllImport(LIBRARY, EntryPoint = "SDL_SetWindowMinimumSize", CallingConvention = CallingConvention.Cdecl)]
    public static extern void SetWindowMinimumSize(IntPtr window, int width, int height);

    /// <summary>Fills an SDL_SysWMinfo whose version the caller has set: the windowing system and its handles.</summary>
    [DllImport(LIBRARY, EntryPoint = "SDL_GetWindowWMInfo", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetWindowWMInfo(IntPtr window, IntPtr info);

    /// <summary>0 when the text, UTF-8 and ending in a zero byte, is on the clipboard.</summary>
    [DllImport(LIBRARY, EntryPoint = "SDL_SetClipboardText", CallingConvention = CallingConvention.Cdecl)]
    public static extern int SetClipboardText(byte[] utf8Text);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int x;
        public int y;
        public int w;
        public int h;
    }
}
