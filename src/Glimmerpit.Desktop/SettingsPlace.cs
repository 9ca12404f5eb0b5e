namespace Glimmerpit.Desktop;

/// <summary>The settings file, and the folder made for this run alone when there was nowhere else, to be removed at exit.</summary>
public sealed record SettingsPlace(string Path, string? TemporaryFolder);
