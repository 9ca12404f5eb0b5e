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
}
