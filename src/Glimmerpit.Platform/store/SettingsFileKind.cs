using System.Runtime.InteropServices;

namespace Glimmerpit.Platform;

/// <summary>
/// What stands at a path, asked of the system without opening it: opening a pipe waits for a writer
/// for ever, and a device is no place for settings.
/// </summary>
internal static class SettingsFileKind
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 1;
    private const int STATX_MODE_OFFSET = 28;
    private const int STATX_SIZE = 256;
    private const int MAC_STAT_MODE_OFFSET = 4;
    private const int MAC_STAT_SIZE = 144;

    private const int TYPE_BITS = 0xF000;
    private const int TYPE_PIPE = 0x1000;
    private const int TYPE_CHARACTER_DEVICE = 0x2000;
    private const int TYPE_FOLDER = 0x4000;
    private const int TYPE_BLOCK_DEVICE = 0x6000;
    private const int TYPE_REGULAR = 0x8000;
    private const int TYPE_SOCKET = 0xC000;
    // ELOOP's number on Linux and on macOS.
    private const int LINUX_ELOOP = 40;
    private const int MAC_ELOOP = 62;
    private const int LINK_LOOP = -1;

    /// <summary>Null for a regular file, a link to one or nothing at all; otherwise what is there, as "a folder".</summary>
    public static string? WhatElse(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        int? type = FileType(path);
        return type switch
        {
            null or TYPE_REGULAR => null,
            TYPE_PIPE => "a named pipe",
            TYPE_CHARACTER_DEVICE or TYPE_BLOCK_DEVICE => "a device",
            TYPE_SOCKET => "a socket",
            TYPE_FOLDER => "a folder",
            LINK_LOOP => "a loop of links",
            _ => "not a regular file",
        };
    }

    // The TYPE_BITS bits of the file a path leads to, or null where it leads nowhere or the system cannot be asked.
    private static int? FileType(string path)
    {
        try
        {
            Span<byte> buffer = stackalloc byte[STATX_SIZE];
            if (OperatingSystem.IsLinux())
            {
                return statx(AT_FDCWD, path, 0, STATX_TYPE, ref MemoryMarshal.GetReference(buffer)) == 0
                    ? BitConverter.ToUInt16(buffer[STATX_MODE_OFFSET..]) & TYPE_BITS
                    : Failure(LINUX_ELOOP);
            }

            if (OperatingSystem.IsMacOS())
            {
                Span<byte> stat = buffer[..MAC_STAT_SIZE];
                int result = RuntimeInformation.ProcessArchitecture == Architecture.X64
                    ? mac_stat_x64(path, ref MemoryMarshal.GetReference(stat))
                    : mac_stat(path, ref MemoryMarshal.GetReference(stat));
                return result == 0 ? BitConverter.ToUInt16(stat[MAC_STAT_MODE_OFFSET..]) & TYPE_BITS : Failure(MAC_ELOOP);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An old C library: the folder check above is all there is.
        }

        return null;
    }

    // Nothing there is no trouble, it is made on the first save; a loop can never be.
    private static int? Failure(int loopError) => Marshal.GetLastPInvokeError() == loopError ? LINK_LOOP : null;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int mac_stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int mac_stat_x64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte buffer);
}
