using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// Memory for the bands of a decoded atlas, outside the managed heap. glibc's malloc serves blocks
/// of a band's size from a thread's arena once one as large has been freed anywhere, and there a
/// freed block stays resident while another thread's allocations lie above it; so once the bands
/// are uploaded and freed, the free pages of every arena are handed back to the system.
/// </summary>
internal static class AtlasBandMemory
{
    public static IntPtr Allocate(int bytes) => Marshal.AllocHGlobal(bytes);

    public static void Free(IntPtr block) => Marshal.FreeHGlobal(block);

    /// <summary>Gives the system back the pages that freed bands left in malloc's arenas, where that can be done.</summary>
    public static void ReturnFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        NativeLibraries.Install();
        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc: its malloc keeps what it keeps.
        }
    }

    [DllImport(NativeLibraries.LIBC, EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint pad);
}
