namespace Glimmerpit.Desktop;

/// <summary>
/// Where the settings file lives: the user's application-data folder ($XDG_CONFIG_HOME or
/// ~/.config on Linux, %APPDATA% on Windows) unless the command line names a file; never the
/// working directory.
/// </summary>
public static class SettingsLocation
{
    public const string FOLDER = "glimmerpit";
    public const string FILE = "settings.json";

    public static SettingsPlace Resolve(string? overridePath, Action<string> log) =>
        Resolve(overridePath, log, () => Directory.CreateTempSubdirectory(FOLDER + "-").FullName);

    internal static SettingsPlace Resolve(string? overridePath, Action<string> log, Func<string> makeTemporaryFolder)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return new SettingsPlace(Path.GetFullPath(overridePath), null);
        }

        string? folder = ConfigFolder();
        if (folder is not null)
        {
            return new SettingsPlace(Path.Combine(folder, FOLDER, FILE), null);
        }

        // A folder of its own, made fresh and private: a shared temporary path could be prepared by someone else.
        try
        {
            string temporary = makeTemporaryFolder();
            log($"No home folder to keep the settings in; this run keeps them in {temporary}, which is removed at exit.");
            return new SettingsPlace(Path.Combine(temporary, FILE), temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder nobody made: the store finds it missing, keeps the settings in memory and says so when it saves.
            string nowhere = Path.Combine(Path.GetTempPath(), FOLDER + "-" + Guid.NewGuid().ToString("N"));
            log($"No home folder and no temporary folder to keep the settings in ({e.Message}); this run does not keep them.");
            return new SettingsPlace(Path.Combine(nowhere, FILE), nowhere);
        }
    }

    private static string? ConfigFolder()
    {
        bool hasHome = OperatingSystem.IsWindows()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HOME"))
            || Path.IsPathRooted(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));
        string folder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return hasHome && Path.IsPathRooted(folder) ? folder : null;
    }
}
