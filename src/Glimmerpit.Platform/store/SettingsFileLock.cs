namespace Glimmerpit.Platform;

/// <summary>
/// One copy of the program at a time writes the settings. The lock is the operating system's own on
/// a file beside them: it ends with the process however the process ends, so a crash never leaves a
/// lock behind that would keep the next start from saving.
/// </summary>
internal sealed class SettingsFileLock : IDisposable
{
    private const string SUFFIX = ".lock";

    // What opening a file another process holds exclusively fails with: EWOULDBLOCK on Linux and on
    // macOS, a sharing or lock violation on Windows.
    private static readonly int[] HELD_ELSEWHERE = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _stream;

    private SettingsFileLock(FileStream? stream, bool isHeldElsewhere)
    {
        _stream = stream;
        IsHeldElsewhere = isHeldElsewhere;
    }

    /// <summary>Another copy holds the lock: this one must not write.</summary>
    public bool IsHeldElsewhere { get; }

    /// <summary>Takes the lock; where no lock file can be made at all, goes on without one.</summary>
    public static SettingsFileLock Take(string settingsPath, Action<string> log)
    {
        string path = settingsPath + SUFFIX;
        try
        {
            // A loop of links throws here as well: the settings then stay in memory like any file that cannot be written.
            path = SettingsFileLinks.Resolve(settingsPath) + SUFFIX;
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return new SettingsFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException e) when (Array.IndexOf(HELD_ELSEWHERE, e.HResult) >= 0)
        {
            log($"Settings file {settingsPath} is in use by another copy of the program; this one keeps its changes in memory.");
            return new SettingsFileLock(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings lock {path} could not be taken ({e.Message}); going on without it.");
            return new SettingsFileLock(null, false);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
