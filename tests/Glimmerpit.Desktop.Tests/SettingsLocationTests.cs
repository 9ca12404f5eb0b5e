/*
 * Checks where SettingsLocation puts the settings file: at a path given by name, in the user's
 * config folder, or in a temporary folder when there is no home. WithEnvironment sets HOME and
 * XDG_CONFIG_HOME around each lookup that depends on them, and the log callback collects what the
 * user would be told.
 */
namespace Glimmerpit.Desktop.Tests;

public sealed class SettingsLocationTests
{
    /// <summary>
    /// A relative XDG_CONFIG_HOME is passed over as if it were unset, and .config under the home is
    /// used.
    /// </summary>
    [SkippableTheory]
    [InlineData("/home/ada", "/srv/config", "/srv/config/glimmerpit/settings.json")]
    [InlineData("/home/ada", "relative/config", "/home/ada/.config/glimmerpit/settings.json")]
    [InlineData("/home/ada", null, "/home/ada/.config/glimmerpit/settings.json")]
    public void TheSettingsFollowTheUsersConfigFolder(string home, string? xdg, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var log = new List<string>();
        string path = WithEnvironment(home, xdg, () => SettingsLocation.Resolve(null, log.Add).Path);

        Assert.Equal(expected, path);
        Assert.Empty(log);
    }

    [SkippableFact]
    public void WithoutAHomeTheSettingsGoToAFreshTemporaryFolderAndSaySo()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var log = new List<string>();
        string path = WithEnvironment(null, null, () => SettingsLocation.Resolve(null, log.Add).Path);

        string folder = Path.GetDirectoryName(path)!;
        Assert.StartsWith(Path.GetTempPath(), path);
        Assert.True(Directory.Exists(folder));
        Assert.Contains(folder, Assert.Single(log));
        // This delete is not recursive and throws on a folder with anything in it, so it also
        // shows that Resolve wrote no file there.
        Directory.Delete(folder);
    }

    [SkippableFact]
    public void WithoutAHomeOrAWritableTemporaryFolderTheRunGoesOnAndSaysSo()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var log = new List<string>();
        // The third argument stands in for making the temporary folder and fails as a read-only
        // disk would. Resolve must catch that and still return a path.
        string path = WithEnvironment(null, null,
            () => SettingsLocation.Resolve(null, log.Add, () => throw new UnauthorizedAccessException("read-only")).Path);

        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.Contains("does not keep them", Assert.Single(log));
    }

    [Fact]
    public void ANamedFileIsTakenAsGivenAndMadeAbsolute()
    {
        Assert.Equal(Path.GetFullPath("mine.json"), SettingsLocation.Resolve("mine.json", _ => { }).Path);
    }

    /// <summary>
    /// The variables belong to the whole process, so the old values are put back even when the
    /// lookup throws. A null value removes the variable. The lookup has to finish inside the
    /// callback, before the restore.
    /// </summary>
    private static string WithEnvironment(string? home, string? xdg, Func<string> read)
    {
        string? oldHome = Environment.GetEnvironmentVariable("HOME");
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            return read();
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", oldXdg);
        }
    }
}
