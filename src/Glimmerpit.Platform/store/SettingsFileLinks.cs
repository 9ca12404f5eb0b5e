namespace Glimmerpit.Platform;

/// <summary>Where the settings really live: a settings file that is a link is read and written through it.</summary>
internal static class SettingsFileLinks
{
    /// <summary>The final target of a link, or the path itself; a link loop throws an IOException.</summary>
    public static string Resolve(string path)
    {
        var file = new FileInfo(path);
        return file.LinkTarget is null ? path : file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }
}
