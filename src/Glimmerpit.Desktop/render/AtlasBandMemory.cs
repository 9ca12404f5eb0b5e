using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// Memory for the bands of a decoded atlas, taken from the system and given back to it when freed.
/// glibc's malloc serves blocks of this size from a thread's arena once one as large has been
/// freed anywhere, and a freed block there stays resident while another thread's allocations lie
/// above it; on Linux the bands are therefore mapped one by one.
/// </summary>
internal static class AtlasBandMemory
{
    private const int PROT_READ = 1;
    private const int PROT_WRITE = 2;
    private const int MAP_PRIVATE = 2;
    private const int MAP_ANONYMOUS = 0x20;
    private static readonly IntPtr MAP_FAILED = -1;

    public static IntPtr Allocate(int bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Marshal.AllocHGlobal(bytes);
        }

        NativeLibraries.Install();
        IntPtr block = Map(IntPtr.Zero, (nuint)bytes, PROT_READ | PROT_WRITE, MAP_PRIVATE | MAP_ANONYMOUS, -1, 0);
        return block == MAP_FAILED ? throw new InsufficientMemoryException($"{bytes} bytes could not be mapped.") : block;
    }

    public static void Free(IntPtr block, int bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            Marshal.FreeHGlobal(block);
            return;
        }

        _ = Unmap(block, (nuint)bytes);
    }

    [DllImport(NativeLibraries.LIBC, EntryPoint = "mmap")]
    private static extern IntPtr Map(IntPtr address, nuint length, int protection, int flags, int file, long offset);

    [DllImport(NativeLibraries.LIBC, EntryPoint = "munmap")]
    private static extern int Unmap(IntPtr address, nuint length);
}
