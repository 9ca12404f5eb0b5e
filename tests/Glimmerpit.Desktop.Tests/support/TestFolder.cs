namespace Glimmerpit.Desktop.Tests;

/// <summary>A temporary folder for one test, removed afterwards; screenshots worth keeping go to the artifacts folder.</summary>
public sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        Path = Directory.CreateTempSubdirectory("glimmerpit-window-").FullName;
    }

    public string Path { get; }

    /// <summary>Where the artifacts go (<see cref="TestArtifacts"/>).</summary>
    public static string ArtifactsFolder => TestArtifacts.Folder;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Copies a file of this folder to the artifacts under the given name, kept if the test fails.</summary>
    public void KeepArtifact(string name, string artifactName) => TestArtifacts.Keep(File(name), artifactName);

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
