namespace Glimmerpit.Desktop.Tests;

/// <summary>A temporary folder for one test, removed afterwards; screenshots worth keeping go to the artifacts folder.</summary>
public sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        Path = Directory.CreateTempSubdirectory("glimmerpit-window-").FullName;
    }

    public string Path { get; }

    /// <summary>$TEST_ARTIFACTS, or "artifacts" beside the tests.</summary>
    public static string ArtifactsFolder =>
        Environment.GetEnvironmentVariable("TEST_ARTIFACTS") is { Length: > 0 } folder
            ? folder
            : System.IO.Path.Combine(AppContext.BaseDirectory, "artifacts");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Copies a file of this folder to the artifacts under the given name.</summary>
    public void KeepArtifact(string name, string artifactName)
    {
        Directory.CreateDirectory(ArtifactsFolder);
        System.IO.File.Copy(File(name), System.IO.Path.Combine(ArtifactsFolder, artifactName), overwrite: true);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child still closing its files; the temporary folder is cleaned by the system.
        }
    }
}
