namespace Glimmerpit.Platform;

/// <summary>
/// One copy of the program at a time writes the settings. The lock is the operating system's own on
/// a file beside them: it ends with the process however the process ends, so a crash never leaves a
/// lock behind that would keep the next start from saving.
/// </summary>
internal sealed class SettingsFileLock : IDisposable
{
    private const string SUFFIX = ".lock";
    private const string DISABLE_LOCKING_SWITCH = "System.IO.DisableFileLocking";
    private const string DISABLE_LOCKING_VARIABLE = "DOTNET_SYSTEM_IO_DISABLEFILELOCKING";

    // What opening a file another process holds exclusively fails with: EWOULDBLOCK on Linux and on
    // macOS, a sharing or lock violation on Windows.
    private static readonly int[] HELD_ELSEWHERE = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _stream;

    private SettingsFileLock(FileStream? stream, StoreCondition condition)
    {
        _stream = stream;
        Condition = condition;
    }

    /// <summary>Saving while the lock is held; otherwise why this copy must not write.</summary>
    public StoreCondition Condition { get; }

    /// <summary>Takes the lock; where it cannot be had, says why, and this copy must not write.</summary>
    public static SettingsFileLock Take(string settingsPath, Action<string> log)
    {
        string path = settingsPath + SUFFIX;
        try
        {
            // A loop of links throws here as well.
            path = SettingsFileLinks.Resolve(settingsPath) + SUFFIX;
            if (IsLockingOff())
            {
                return Unavailable(log, path, "file locking is turned off for this program");
            }

            if (SettingsFileKind.WhatElse(path) is string what)
            {
                return Unavailable(log, path, $"it is {what}");
            }

            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return new SettingsFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), StoreCondition.Saving);
        }
        catch (IOException e) when (Array.IndexOf(HELD_ELSEWHERE, e.HResult) >= 0)
        {
            log($"Settings file {settingsPath} is in use by another copy of the program; this one keeps its changes in memory.");
            return new SettingsFileLock(null, StoreCondition.OpenInAnotherCopy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unavailable(log, path, e.Message);
        }
    }

    public void Dispose() => _stream?.Dispose();

    // Without the lock no write can be told from another copy's, so none is made.
    private static SettingsFileLock Unavailable(Action<string> log, string path, string why)
    {
        log($"Settings lock {path} could not be taken ({why}); this run keeps its settings in memory.");
        return new SettingsFileLock(null, StoreCondition.LockUnavailable);
    }

    // The runtime then opens every file unlocked, and a second copy would never be told apart.
    private static bool IsLockingOff()
    {
        if (AppContext.TryGetSwitch(DISABLE_LOCKING_SWITCH, out bool off))
        {
            return off;
        }

        string? variable = Environment.GetEnvironmentVariable(DISABLE_LOCKING_VARIABLE);
        return variable == "1" || string.Equals(variable, "true", StringComparison.OrdinalIgnoreCase);
    }
}
