namespace Glimmerpit.Desktop;

/// <summary>Where the settings file lives: the user's configuration folder unless the command line names a file.</summary>
public static class SettingsLocation
{
    public const string FOLDER = "glimmerpit";
    public const string FILE = "settings.json";

    public static string Resolve(string? overridePath) =>
        string.IsNullOrWhiteSpace(overridePath) ? Path.Combine(ConfigFolder(), FOLDER, FILE) : Path.GetFullPath(overridePath);

    private static string ConfigFolder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        // Only an absolute XDG_CONFIG_HOME counts; a relative one is to be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
    }
}
