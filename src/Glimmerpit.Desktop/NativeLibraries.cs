using System.Reflection;
using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// Finds the native libraries the host calls itself: SDL2 is the copy MonoGame ships (beside the
/// program or under runtimes/), so both talk to one library; the C library sets variables that
/// native code reads with getenv, which .NET's own environment does not reach on Unix.
/// </summary>
internal static class NativeLibraries
{
    public const string LIBC = "libc";
    private const string ASOUND = "libasound.so.2";

    private static int _isInstalled;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // Kept for the life of the process: ALSA holds only the native pointer.
    private static readonly AlsaErrorHandler SILENT_ALSA = (_, _, _, _, _) => { };

    public static void Install()
    {
        if (Interlocked.Exchange(ref _isInstalled, 1) == 0)
        {
            NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Resolve);
        }
    }

    /// <summary>Sets a variable for the whole process, native code included.</summary>
    public static void SetNativeEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            Install();
            _ = SetEnv(name, value, 1);
        }
    }

    /// <summary>
    /// ALSA prints its own complaints straight to standard error when there is no sound card; the
    /// game says "No sound" once instead.
    /// </summary>
    public static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(ASOUND, out IntPtr alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return;
        }

        var set = Marshal.GetDelegateForFunctionPointer<SetAlsaErrorHandler>(setHandler);
        _ = set(Marshal.GetFunctionPointerForDelegate(SILENT_ALSA));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetAlsaErrorHandler(IntPtr handler);

    [DllImport(LIBC, EntryPoint = "setenv", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string[] candidates = name switch
        {
            Sdl.LIBRARY when OperatingSystem.IsWindows() => ["SDL2.dll"],
            Sdl.LIBRARY when OperatingSystem.IsMacOS() => ["libSDL2-2.0.0.dylib", "libSDL2.dylib"],
            Sdl.LIBRARY => ["libSDL2-2.0.so.0", "libSDL2.so"],
            LIBC when OperatingSystem.IsMacOS() => ["libSystem.dylib"],
            LIBC => ["libc.so.6", "libc.so"],
            _ => [],
        };
        foreach (string candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, searchPath, out IntPtr handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
