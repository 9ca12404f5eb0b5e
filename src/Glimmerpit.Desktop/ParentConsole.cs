using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// The Windows program is built without a console of its own, so --help, --version and usage errors
/// would go nowhere when it is started from one: it writes to the console it was started from.
/// </summary>
internal static class ParentConsole
{
    private const int ATTACH_PARENT_PROCESS = -1;
    private const int STD_OUTPUT_HANDLE = -11;

    public static void Attach()
    {
        // Output already redirected to a file or a pipe keeps going there.
        if (OperatingSystem.IsWindows() && GetStdHandle(STD_OUTPUT_HANDLE) == IntPtr.Zero)
        {
            _ = AttachConsole(ATTACH_PARENT_PROCESS);
        }
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);
}
